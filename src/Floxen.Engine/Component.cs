using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Floxen.Engine.Logging;

namespace Floxen.Engine;

/// <summary>
/// A behaviour attached to a scene object. Override the steps you need; steps left alone cost nothing per frame.
/// Order: created, enabled, started (once, before the first frame step), frame/fixed/late steps, disabled, destroyed.
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, StepKinds> StepsByType = new();

    private bool _enabled = true;
    private List<Routine>? _routines;

    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LateSlot = -1;
    internal bool PendingStart;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public EngineHost Host => GameObject.Host;

    public GameTime Time => GameObject.Host.Time;

    public Log Log => GameObject.Host.Log;

    public string Name => GameObject.Name;

    public bool IsCreated { get; private set; }

    public bool IsStarted { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Enabled now: the enable step has run and the disable step has not.</summary>
    public bool IsLive { get; private set; }

    public bool IsActiveAndEnabled => IsLive;

    internal StepKinds Steps { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (GameObject is null || !GameObject.ActiveInHierarchy || IsDestroyed) return;
            if (value)
            {
                RunCreate();
                if (!IsLive) RunEnable();
            }
            else if (IsLive)
            {
                RunDisable();
            }
        }
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts a routine now; it runs to its first wait before this call returns.</summary>
    public Routine StartRoutine(IEnumerator body) => Host.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (_routines is null) return;
        // Stop removes a routine from this list (and a nested one its child), so take them from the end.
        while (_routines.Count > 0)
        {
            var last = _routines.Count - 1;
            var r = _routines[last];
            _routines.RemoveAt(last);
            r.Stop();
        }
    }

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Host.Destroy(this);

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal void Attach(GameObject go)
    {
        GameObject = go;
        Steps = StepsByType.GetOrAdd(GetType(), FindSteps);
    }

    internal void AddRoutine(Routine r) => (_routines ??= []).Add(r);

    internal void RemoveRoutine(Routine r) => _routines?.Remove(r);

    internal void RunCreate()
    {
        if (IsCreated) return;
        IsCreated = true;
        Guard(OnCreate, "OnCreate");
    }

    internal void RunEnable()
    {
        if (IsLive || IsDestroyed) return;
        IsLive = true;
        Host.ComponentEnabled(this);
        Guard(OnEnable, "OnEnable");
    }

    internal void RunStart()
    {
        if (IsStarted) return;
        IsStarted = true;
        Guard(OnStart, "OnStart");
    }

    internal void RunDisable()
    {
        if (!IsLive) return;
        IsLive = false;
        Host.ComponentDisabled(this);
        Guard(OnDisable, "OnDisable");
    }

    internal void RunDestroy()
    {
        if (IsDestroyed) return;
        StopAllRoutines();
        if (IsLive) RunDisable();
        IsDestroyed = true;
        if (IsCreated) Guard(OnDestroy, "OnDestroy");
    }

    // Unguarded: the engine's step passes catch and report around the whole loop.
    internal void CallUpdate() => OnUpdate();

    internal void CallFixedUpdate() => OnFixedUpdate();

    internal void CallLateUpdate() => OnLateUpdate();

    /// <summary>Runs a callback of this component, logging instead of crashing when it throws.</summary>
    protected internal void Guard(Action step, string what)
    {
        using var scope = Host.Enter();
        try { step(); }
        catch (Exception e) { Report(e, what); }
    }

    internal void Report(Exception e, string what) =>
        Host.Log.Error($"{GetType().Name}.{what} on '{GameObject?.Name}' failed: {e}");

    private static StepKinds FindSteps(Type t)
    {
        var kinds = StepKinds.None;
        if (Overrides(t, nameof(OnUpdate))) kinds |= StepKinds.Update;
        if (Overrides(t, nameof(OnFixedUpdate))) kinds |= StepKinds.Fixed;
        if (Overrides(t, nameof(OnLateUpdate))) kinds |= StepKinds.Late;
        return kinds;
    }

    private static bool Overrides(Type t, string method) =>
        t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
