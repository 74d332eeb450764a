/*
 * Start runs a routine's first step at once, then gives an unfinished one a slot in three parallel
 * arrays, or queues it while a pass is running. Step walks the slots in order, closes the gaps
 * left by stopped routines, then adds the queued ones. Routines report back through Stopped and
 * WaitChanged, which only change flags, so slot numbers hold still during a pass.
 */
using System.Collections;
using System.Runtime.CompilerServices;

namespace Floxen.Engine;

/// <summary>
/// Steps every running routine once per frame, after the frame steps. Bodies waiting one frame, the common case,
/// are kept in dense arrays and moved on directly, so a frame of many routines stays cheap.
/// </summary>
public sealed class RoutineRunner
{
    private readonly EngineHost _host;
    private readonly List<Routine> _startedDuringStep = [];
    private Routine?[] _items = new Routine?[64];
    private IEnumerator?[] _bodies = new IEnumerator?[64];
    private bool[] _oneFrame = new bool[64];
    private int _count;
    /// <summary>
    /// Slot being stepped; it lives in a field so that Step knows which routine threw and where to
    /// resume.
    /// </summary>
    private int _cursor;
    private bool _stepping;
    private bool _removed;

    internal RoutineRunner(EngineHost host) => _host = host;

    /// <summary>
    /// Stopped routines still count until the next Step compacts them away.
    /// </summary>
    public int Count => _count + _startedDuringStep.Count;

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
        // False means the body finished or threw in its first step and is already stopped, so it
        // needs no slot.
        if (!routine.Advance(_host.Time)) return routine;
        // The arrays must not move under a pass; routines started by one join when it ends (they already took their first step).
        if (_stepping) _startedDuringStep.Add(routine);
        else Add(routine);
        return routine;
    }

    internal void Step()
    {
        var count = _count;
        _cursor = 0;
        _stepping = true;
        try
        {
            // The guard sits outside the loop so the loop itself stays plain calls; a throwing body is reported and ended.
            while (_cursor < count)
            {
                try
                {
                    StepFrom(count, _host.Time);
                }
                catch (Exception e)
                {
                    // If slot 2 of 5 throws, its routine is failed and the pass resumes at slot 3
                    // in the same frame.
                    _items[_cursor]?.Fail(e);
                    _cursor++;
                }
            }
        }
        finally
        {
            _stepping = false;
        }
        if (_removed) Compact();
        for (var i = 0; i < _startedDuringStep.Count; i++)
        {
            var r = _startedDuringStep[i];
            // A queued routine has slot -1, so stopping it leaves no mark here; IsDone is the only
            // sign.
            if (!r.IsDone) Add(r);
        }
        _startedDuringStep.Clear();
    }

    internal void Stopped(Routine r)
    {
        var slot = r.Slot;
        if (slot < 0 || slot >= _count || _items[slot] != r) return;
        // Keeps the fast path, which doesn't check IsDone, from moving a stopped body on.
        _oneFrame[slot] = false;
        _removed = true;
    }

    internal void WaitChanged(Routine r)
    {
        var slot = r.Slot;
        if (slot < 0 || slot >= _count || _items[slot] != r) return;
        _oneFrame[slot] = !r.IsDone && r.WaitsOneFrame;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void StepFrom(int count, GameTime time)
    {
        var items = _items;
        var bodies = _bodies;
        var oneFrame = _oneFrame;
        for (var i = _cursor; i < count; i++)
        {
            _cursor = i;
            if (oneFrame[i])
            {
                var body = bodies[i]!;
                if (!body.MoveNext())
                {
                    items[i]!.Stop();
                    continue;
                }
                var current = body.Current;
                // Null means one more frame, which the flag already says, so nothing is updated.
                if (current is not null) items[i]!.Yielded(current, time);
                continue;
            }
            var r = items[i];
            if (r is not null && !r.Step(time)) r.Stop();
        }
        _cursor = count;
    }

    private void Add(Routine r)
    {
        if (_count == _items.Length)
        {
            var size = _items.Length * 2;
            Array.Resize(ref _items, size);
            Array.Resize(ref _bodies, size);
            Array.Resize(ref _oneFrame, size);
        }
        _items[_count] = r;
        _bodies[_count] = r.Body;
        // The first step set its wait before the routine knew its runner, so the flag is copied
        // here.
        _oneFrame[_count] = r.WaitsOneFrame;
        r.Join(this, _count);
        _count++;
    }

    /// <summary>
    /// Slides live routines down in order: with A, stopped B and C, C moves to slot 1 and slot 2 is
    /// cleared, releasing its references.
    /// </summary>
    private void Compact()
    {
        var w = 0;
        for (var i = 0; i < _count; i++)
        {
            var r = _items[i]!;
            if (r.IsDone)
            {
                r.Slot = -1;
                continue;
            }
            _items[w] = r;
            _bodies[w] = _bodies[i];
            _oneFrame[w] = _oneFrame[i];
            r.Slot = w++;
        }
        Array.Clear(_items, w, _count - w);
        Array.Clear(_bodies, w, _count - w);
        Array.Clear(_oneFrame, w, _count - w);
        _count = w;
        _removed = false;
    }
}
