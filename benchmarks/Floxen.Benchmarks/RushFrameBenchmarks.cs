/*
 * Measures a host step while a round is running with two broken units. Setup places the nodes,
 * steps once, links them into a line, starts play and then the chaos and timer, and only after
 * that breaks two units and keeps their signs. RushFrame renews the hold on one sign before each
 * step and leaves the other waiting, so both states are in every measured frame.
 */
using BenchmarkDotNet.Attributes;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Logging;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;
using Floxen.Game.Simulation.Views;

namespace Floxen.Benchmarks;

/// <summary>
/// One frame of the rush: a line of ten units under water, the round screen with its running rush timer, two
/// breakdown signs on screen, one of them being held for repair. Steady state should allocate nothing but the
/// pumped block once a second.
/// </summary>
[MemoryDiagnoser]
public class RushFrameBenchmarks
{
    private EngineHost _host = null!;
    private Broken_Machine _held = null!;
    private Broken_Machine _waiting = null!;
    private RushTimer _timer = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "floxen-bench-rush"),
            Seed = 3,
            Log = new Log { WriteToConsole = false },
        });
        var gridObject = _host.CreateObject("Grid");
        gridObject.AddComponent<Grid>();
        var map = gridObject.AddComponent<Tilemap>();
        // A single row is enough: the start terminal is at x = 0, the units at 1 to 10 and the end
        // terminal at 11.
        for (var x = 0; x < 14; x++) map.SetTile(new CellPos(x, 1), new Tile(null));
        var tiles = _host.CreateObject("TileManager").AddComponent<TileManager>(t => t.tilemap = map);
        var gm = _host.CreateObject("Game Manager").AddComponent<GameManager_Floxen>();
        var sim = _host.CreateObject("Simulation Manager").AddComponent<SimulationManager>();
        var chaos = _host.CreateObject("Chaos Manager").AddComponent<ChaosManager>();
        chaos.Maximum_Chaos_Events = 2;
        // The very long rush time, like Time2Break on the units below, keeps the countdowns from
        // running out while frames are measured.
        var screen = RoundScreens.Build(gm, rushSeconds: 1_000_000);
        _timer = screen.RushTimer;

        FlowNode previous = Terminal(tiles, new CellPos(0, 1), Floxen.Game.Simulation.Terminal.Start);
        var units = new List<UnitProcess>();
        for (var i = 0; i < 10; i++)
        {
            var go = _host.CreateObject("Unit " + i, tiles.GridToWorldPos(new CellPos(1 + i, 1)));
            go.AddComponent<SimpleFlow>();
            var unit = go.AddComponent<UnitProcess>(u => u.SetData(UnitProcessData.Default with { fragility = 0.5f, Time2Break = 1_000_000 }));
            var sign = _host.CreateObject("Broken_Machine", go);
            sign.SetActive(false);
            sign.AddComponent<Broken_Machine>(b => b.style = FixingStyle.PressHold);
            // Setup later reaches the two signs through this field, so it must be set before they
            // are fetched.
            unit.brokenWidget = sign;
            units.Add(unit);
        }
        var end = Terminal(tiles, new CellPos(11, 1), Floxen.Game.Simulation.Terminal.End);
        _host.Step(1 / 60f);
        foreach (var u in units)
        {
            previous.AddChild(u, true);
            previous = u;
        }
        previous.AddChild(end, true);
        sim.lakeWater = new WaterBlock { flowRate = 1 };
        gm.StartPlay();
        gm.StartChaosAndTimer();
        units[2].Break();
        units[6].Break();
        _held = units[2].brokenWidget!.GetComponent<Broken_Machine>()!;
        _waiting = units[6].brokenWidget!.GetComponent<Broken_Machine>()!;
        // Two simulated seconds pass here, so the first frames after the breakdowns are not
        // measured.
        for (var i = 0; i < 120; i++) _host.Step(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>
    /// The time spent is reset before the step, so repair time cannot build up from one call to the
    /// next. The returned sum only keeps the timer and the waiting sign's countdown in use.
    /// </summary>
    [Benchmark]
    public float RushFrame()
    {
        // Keep the repair going without ever finishing it.
        _held.BeginHold();
        _held.TimeSpentFixing = 0;
        _host.Step(1 / 60f);
        return _timer.time + _waiting.TimeLeft2Break;
    }

    /// <summary>
    /// Creates a terminal that faces the units: the start at the left end looks right, the end
    /// looks left. Because this method shares its name with the Terminal enum, expressions in this
    /// class must write the enum's full name; a plain Terminal.Start would find the method.
    /// </summary>
    private TerminalPipe Terminal(TileManager tiles, CellPos cell, Terminal kind)
    {
        var go = _host.CreateObject(kind + " Pipe", tiles.GridToWorldPos(cell));
        if (kind == Floxen.Game.Simulation.Terminal.Start) go.AddComponent<SimpleFlow>();
        else go.AddComponent<EndPipeFlow>();
        return go.AddComponent<TerminalPipe>(t =>
        {
            t.terminalType = kind;
            t.direction = kind == Floxen.Game.Simulation.Terminal.Start ? Direction.RIGHT : Direction.LEFT;
        });
    }
}
