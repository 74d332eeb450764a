using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Simulation;
using TerminalKind = Floxen.Game.Simulation.Terminal;

namespace Floxen.Game.Tests;

public sealed partial class TestWorld
{
    /// <summary>A unit that never shrugs off a breakdown and costs what a screen does.</summary>
    public static readonly UnitProcessData Breakable = UnitProcessData.Default with { fragility = 1f, price = 150 };

    private GameManager_Floxen? _game;
    private SimulationManager? _simulation;
    private ChaosManager? _chaos;

    public GameManager_Floxen Game => _game ?? GameManager_Floxen.For(Host) ?? throw Missing("the round manager");

    public SimulationManager Simulation => _simulation ?? SimulationManager.Peek(Host) ?? throw Missing("the simulation");

    public ChaosManager Chaos => _chaos ?? ChaosManager.Peek(Host) ?? throw Missing("the breakdowns");

    /// <summary>The round manager, the water simulation and the breakdowns, as a level scene has them.</summary>
    public TestWorld WithRound()
    {
        _game = Host.CreateObject("Game Manager").AddComponent<GameManager_Floxen>();
        _simulation = Host.CreateObject("Simulation Manager").AddComponent<SimulationManager>();
        _chaos = Host.CreateObject("Chaos Manager").AddComponent<ChaosManager>();
        Host.CreateObject("Pipe Pictures").AddComponent<PipeRunPictures>();
        Log.ClearCaptured();
        return this;
    }

    /// <summary>Start, the given units, end, linked in a line along row 1, with lake water that is already clean.</summary>
    public (TerminalPipe Start, UnitProcess[] Units, TerminalPipe End) Line(params UnitProcessData[] units)
    {
        var start = Terminal(new CellPos(0, 1), TerminalKind.Start, Direction.RIGHT);
        var made = new UnitProcess[units.Length];
        for (var i = 0; i < units.Length; i++) made[i] = Unit(new CellPos(1 + i, 1), units[i]);
        var end = Terminal(new CellPos(1 + units.Length, 1), TerminalKind.End, Direction.LEFT);
        Frames(1);
        var chain = new FlowNode[units.Length + 2];
        chain[0] = start;
        for (var i = 0; i < made.Length; i++) chain[i + 1] = made[i];
        chain[^1] = end;
        Chain(chain);
        var lake = Simulation.lakeWater;
        lake.macroSolids = lake.bacteria = lake.dissolvedParticles = lake.floccedParticles = 0;
        lake.flowRate = 1;
        return (start, made, end);
    }

    /// <summary>The breakdown sign every unit template carries, hidden until the unit breaks.</summary>
    public static Broken_Machine Sign(UnitProcess unit) => unit.brokenWidget!.GetComponent<Broken_Machine>()!;

    public Text Text(string name, GameObject? parent = null) => Host.CreateObject(name, parent).AddComponent<Text>();

    /// <summary>The countdown object under the round manager, hidden, with its text child.</summary>
    public CountdownToRush Countdown()
    {
        var go = Host.CreateObject("Countdown");
        go.SetActive(false);
        var text = Text("Countdown Text", go);
        var countdown = go.AddComponent<CountdownToRush>(c => c.text = text);
        Game.CountdownToRush = go;
        return countdown;
    }
}
