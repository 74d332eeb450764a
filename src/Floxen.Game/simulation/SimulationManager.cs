using System.Collections;
using Floxen.Engine;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>
/// Pumps one copy of the lake water per second of game time into the start terminal while a test or play runs,
/// and answers whether water can reach the outlet at all.
/// </summary>
public sealed class SimulationManager : Component, IResetable, ILakeRecord
{

    private readonly Queue<FlowNode> _search = new();
    private readonly HashSet<FlowNode> _seen = [];
    private Routine? _pump;
    private WaterNetwork? _water;

    public TerminalPipe? startPipe;

    public TerminalPipe? endPipe;

    public bool simulating;

    /// <summary>The lake's quality, the one record of it: the start terminal and the lake's events use this one.</summary>
    public WaterBlock lakeWater = new() { dissolvedParticles = 10, floccedParticles = 0, macroSolids = 20, bacteria = 5, flowRate = 1 };

    WaterBlock ILakeRecord.lakeWater => lakeWater;

    /// <summary>The run's first block, reported while it travels.</summary>
    public WaterBlock? First;

    /// <summary>Raised on every pump after the first, with the run's first block.</summary>
    public static event Action<WaterBlock>? WaterProcesssed
    {
        add => Notifications.Running.WaterProcesssed += value;
        remove => Notifications.Running.WaterProcesssed -= value;
    }

    /// <summary>The scene's simulation if it is alive; null while the scene is torn down.</summary>
    public static SimulationManager? Peek(EngineHost host) => SceneSingleton.Peek<SimulationManager>(host);

    public static SimulationManager GetInstance(EngineHost host) => SceneSingleton.Get<SimulationManager>(host, "Simulation Manager");

    /// <summary>The running host's SimulationManager (see <see cref="GetInstance"/>).</summary>
    public static SimulationManager Instance => GetInstance(SceneSingleton.CurrentHost);

    /// <summary>The plant's water: the unit queues as a pump moves them, and the outlet's news.</summary>
    public WaterNetwork Water => _water ??= new WaterNetwork(Host.Log);

    /// <summary>The lake's colour is its dirt, so a block as dirty as the lake has colour 1.</summary>
    public void InitializeLakeColour() =>
        lakeWater.colour = lakeWater.dissolvedParticles + lakeWater.macroSolids + lakeWater.floccedParticles + lakeWater.bacteria;

    public void StartSimulation()
    {
        simulating = true;
        TileManager.GetInstance(Host).HideAllNodeArrows();
        // A second start must not run two pumps side by side.
        StopRoutine(_pump);
        _pump = StartRoutine(PumpOutLakeWater());
    }

    public void StopSimulation()
    {
        TileManager.GetInstance(Host).ClearWater();
        simulating = false;
    }

    public void Reset() => StopSimulation();

    public IEnumerator PumpOutLakeWater()
    {
        var timer = 0f;
        First = new WaterBlock(lakeWater);
        Pump(First);
        while (true)
        {
            yield return null;
            if (!simulating)
            {
                yield return null;
                yield break;
            }
            timer += Time.DeltaTime;
            if (timer < 1f) continue;
            PumpOnce();
            timer -= 1f;
            if (First is null) Log.Info("First Null");
            else Notifications.Of(Host).WaterProcesssed?.Invoke(First);
        }
    }

    /// <summary>Hands one fresh copy of the lake water to the start terminal; the only allocation of a pump.</summary>
    public void PumpOnce() => Pump(new WaterBlock(lakeWater));

    /// <summary>Whether water pumped in at the start terminal can reach the end terminal along the links.</summary>
    public bool IsFullyConnected()
    {
        return startPipe is not null && endPipe is not null && Reaches(startPipe, endPipe, null);
    }

    /// <summary>Whether the end terminal lies downstream of <paramref name="unit"/>, not going back through <paramref name="parent"/>.</summary>
    public bool EndPipeIsInBranch(FlowNode unit, FlowNode? parent) => endPipe is not null && Reaches(unit, endPipe, parent);

    protected override void OnCreate()
    {
        SceneSingleton.Register(this);
        // Units measure colour against this manager's lake while it lives.
        Host.Services.Set<ILakeRecord>(this);
    }

    protected override void OnStart() => InitializeLakeColour();

    protected override void OnDestroy()
    {
        SceneSingleton.Unregister(this);
        if (Host.Services.Get<ILakeRecord>() == this) Host.Services.Set<ILakeRecord>(null);
    }

    private void Pump(WaterBlock block) => Water.Pump(startPipe, block);

    private bool Reaches(FlowNode from, FlowNode to, FlowNode? excluded)
    {
        _search.Clear();
        _seen.Clear();
        if (!Usable(from)) return false;
        _search.Enqueue(from);
        _seen.Add(from);
        if (excluded is not null) _seen.Add(excluded);
        while (_search.Count > 0)
        {
            var node = _search.Dequeue();
            if (node == to) return true;
            var children = node.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var c = children[i];
                // Hidden objects (demolished, awaiting an undo) carry no water.
                if (Usable(c) && _seen.Add(c)) _search.Enqueue(c);
            }
        }
        return false;
    }

    private static bool Usable(FlowNode node) => !node.IsDestroyed && node.GameObject.ActiveInHierarchy;

    /// <summary>These notifications on one host; the static events resolve through the running host.</summary>
    public sealed class Notifications
    {
        public Action<WaterBlock>? WaterProcesssed;

        public static Notifications Of(EngineHost host) => host.Services.GetOrAdd<Notifications>();

        internal static Notifications Running => Of(SceneSingleton.CurrentHost);
    }
}
