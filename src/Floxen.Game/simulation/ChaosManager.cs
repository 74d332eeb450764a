using System.Collections;
using Floxen.Engine;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>
/// Puts the plant under stress in the rush: at random intervals it breaks one of the units water has reached,
/// weighted by fragility, or one time in five starts an environmental event. At most
/// <see cref="Maximum_Chaos_Events"/> units are broken at once; a repair past its grace time brings the unit back.
/// </summary>
public sealed class ChaosManager : Component, IResetable
{
    /// <summary>Draws before a choice among units that almost never accept a breakdown is given up for this event.</summary>
    public const int MaxDraws = 10_000;


    private Routine? _routine;

    /// <summary>Environmental event templates (paths); only the first is used.</summary>
    public List<string> Events = [];

    public float timer_Min = 5f;

    public float timer_Max = 10f;

    public int Maximum_Chaos_Events = 2;

    public int Current_Events;

    public readonly List<UnitProcess> Fixed_Processes = [];

    public readonly List<UnitProcess> Active_Processes = [];

    public readonly List<UnitProcess> Broken_Processes = [];

    public readonly List<IBreakable> breakables = [];

    // How often each unit stands in the active and broken lists: every treated block asks, and a scan of a long
    // plant's list for each would make one pump grow with the square of the plant.
    private readonly Dictionary<UnitProcess, int> _pooled = [];

    public bool running;

    /// <summary>Raised when the rush starts; the camera frames the play area.</summary>
    public static event Action? onStartChaos
    {
        add => Notifications.Running.onStartChaos += value;
        remove => Notifications.Running.onStartChaos -= value;
    }

    public static ChaosManager GetInstance(EngineHost host) => SceneSingleton.Get<ChaosManager>(host, "Chaos_Manager");

    /// <summary>The running host's ChaosManager (see <see cref="GetInstance"/>).</summary>
    public static ChaosManager Instance => GetInstance(SceneSingleton.CurrentHost);

    public static ChaosManager? Peek(EngineHost host) => SceneSingleton.Peek<ChaosManager>(host);

    public void StartChaos()
    {
        var gm = GameManager_Floxen.For(Host);
        if (gm is { Testing: true }) return;
        if (gm is not null) gm.GameState = GameState.RUSH;
        var networked = gm is { IsMultiplayer: true };
        if (!networked || Network.IsMasterClientOn(Host)) StartRoutineOnce();
        if (networked && GetComponent<NetworkView>() is { } view) Network.SendToOthers(view, "StartChaos_RPC");
        Notifications.Of(Host).onStartChaos?.Invoke();
    }

    /// <summary>
    /// This client became the room's master: during a rush the breakdowns are its to decide now, or the rest of the
    /// rush would pass without any once the old master left.
    /// </summary>
    public void TakeOverAsMaster()
    {
        if (GameManager_Floxen.For(Host) is not { IsMultiplayer: true, GameState: GameState.RUSH } || !Network.IsMasterClientOn(Host)) return;
        if (_routine is null && Broken_Processes.Count < Maximum_Chaos_Events) StartRoutineOnce();
    }

    /// <summary>Another player's rush began: follow it, but leave the breakdown decisions to the master client.</summary>
    public void StartChaos_RPC()
    {
        if (GameManager_Floxen.For(Host) is { } gm) gm.GameState = GameState.RUSH;
        running = true;
        GatherBreakables();
    }

    public IEnumerator InitiateChaos()
    {
        running = true;
        GatherBreakables();
        while (true)
        {
            yield return new WaitSeconds(Host.Random.Range(timer_Min, MathF.Max(timer_Min, timer_Max)));
            for (var i = 0; i < Fixed_Processes.Count; i++) AddToPool(Active_Processes, Fixed_Processes[i]);
            Fixed_Processes.Clear();
            if (Broken_Processes.Count < Maximum_Chaos_Events && Active_Processes.Count > 0) StartOneEvent();
            if (Broken_Processes.Count >= Maximum_Chaos_Events)
            {
                running = false;
                _routine = null;
                yield break;
            }
        }
    }

    public void AddActiveProcess(UnitProcess process)
    {
        if (process is TerminalPipe) return;
        if (_pooled.ContainsKey(process)) return;
        AddToPool(Active_Processes, process);
    }

    /// <summary>A unit is past its repair grace time; the chaos wakes again if it had stopped at the limit.</summary>
    public void AddFixedProcess(UnitProcess process)
    {
        RemoveFromPool(Broken_Processes, process);
        Fixed_Processes.Add(process);
        var gm = GameManager_Floxen.For(Host);
        if (gm is { IsMultiplayer: true } && !Network.IsMasterClientOn(Host)) return;
        if (!running && SimulationManager.Peek(Host) is { simulating: true } && gm is not { Testing: true }) StartRoutineOnce();
    }

    public void Reset()
    {
        running = false;
        Active_Processes.Clear();
        Broken_Processes.Clear();
        _pooled.Clear();
        Current_Events = 0;
        StopRoutine(_routine);
        _routine = null;
    }

    protected override void OnCreate() => SceneSingleton.Register(this);

    protected override void OnEnable()
    {
        // Units that treat water may break; mended ones come back once their grace time is over.
        var units = UnitProcess.UnitNotifications.Of(Host);
        units.onTreated += AddActiveProcess;
        units.onBackInService += AddFixedProcess;
    }

    protected override void OnDisable()
    {
        var units = UnitProcess.UnitNotifications.Of(Host);
        units.onTreated -= AddActiveProcess;
        units.onBackInService -= AddFixedProcess;
    }

    protected override void OnDestroy() => SceneSingleton.Unregister(this);

    private void AddToPool(List<UnitProcess> list, UnitProcess unit)
    {
        list.Add(unit);
        _pooled[unit] = _pooled.GetValueOrDefault(unit) + 1;
    }

    private void RemoveFromPool(List<UnitProcess> list, UnitProcess unit)
    {
        if (!list.Remove(unit)) return;
        var left = _pooled[unit] - 1;
        if (left > 0) _pooled[unit] = left;
        else _pooled.Remove(unit);
    }

    private void StartRoutineOnce()
    {
        if (_routine is { IsDone: false }) return;
        _routine = StartRoutine(InitiateChaos());
    }

    private void GatherBreakables()
    {
        breakables.Clear();
        breakables.AddRange(Host.FindObjectsOfType<IBreakable>());
    }

    private void StartOneEvent()
    {
        // One event at a time: two storms on the lake at once would be more than any plant is built for.
        if (Host.Random.Range(0, 5) == 4 && !EventRunning())
        {
            if (Events.Count == 0) return;
            if (Host.Templates.Instantiate(Events[0], GameObject) is null) Log.Warning($"No template '{Events[0]}' for a chaos event");
            else Current_Events++;
            return;
        }
        var unit = ChooseUnit();
        if (unit is null) return;
        unit.Break();
        Current_Events++;
        AddToPool(Broken_Processes, unit);
        RemoveFromPool(Active_Processes, unit);
        Log.Info("BORKED");
    }

    private bool EventRunning() => GetComponentInChildren<ChaosEventTimed>() is { } e && !e.GameObject.IsDestroying;

    /// <summary>A unit of the pool, each as likely as its fragility; none when no unit can ever accept.</summary>
    private UnitProcess? ChooseUnit()
    {
        var any = false;
        for (var i = 0; i < Active_Processes.Count && !any; i++)
        {
            var u = Active_Processes[i];
            any = Breakable(u);
        }
        if (!any) return null;
        for (var draw = 0; draw < MaxDraws; draw++)
        {
            var u = Active_Processes[Host.Random.Range(0, Active_Processes.Count)];
            if (!Breakable(u)) continue;
            if (Host.Random.Value() < u.data.fragility) return u;
        }
        return null;
    }

    // Without a sign a breakdown could never be repaired and would hold a broken slot for good (plain pipes).
    private static bool Breakable(UnitProcess u) => !u.broken && !u.IsDestroyed && u.brokenWidget is not null && u.data.fragility > 0;

    /// <summary>These notifications on one host; the static events resolve through the running host.</summary>
    public sealed class Notifications
    {
        public Action? onStartChaos;

        public static Notifications Of(EngineHost host) => host.Services.GetOrAdd<Notifications>();

        internal static Notifications Running => Of(SceneSingleton.CurrentHost);
    }
}
