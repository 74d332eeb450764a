using System.Collections;

namespace Floxen.Engine;

/// <summary>Steps every running routine once per frame, after the frame steps.</summary>
public sealed class RoutineRunner
{
    private readonly EngineHost _host;
    private readonly List<Routine> _running = [];

    internal RoutineRunner(EngineHost host) => _host = host;

    public int Count => _running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.GameObject is null || !owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _host.Log.Warning($"Routine not started: '{owner.GameObject?.Name}' is inactive.");
            routine.Stop();
            return routine;
        }
        owner.AddRoutine(routine);
        if (routine.Advance(_host.Time)) _running.Add(routine);
        return routine;
    }

    internal void Step()
    {
        // Routines started during this pass wait for the next frame, as their first step already ran.
        var count = _running.Count;
        var removed = false;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.Step(_host.Time)) removed = true;
        }
        if (removed) _running.RemoveAll(static r => r.IsDone);
    }
}
