using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Plant;
using Floxen.Game.Simulation;
using Floxen.Game.Tests.Plant;

namespace Floxen.Game.Tests.Simulation;

/// <summary>Plant lines and round screens for the round tests.</summary>
public static class RoundFixtures
{
    public static readonly UnitProcessData Clean = UnitProcessData.Default with { fragility = 1f, price = 150 };

    /// <summary>Start, the given units, end, linked in a line along row 1, with lake water that is already clean.</summary>
    public static (TerminalPipe Start, UnitProcess[] Units, TerminalPipe End) Line(PlantWorld world, params UnitProcessData[] units)
    {
        var start = world.Terminal(new CellPos(0, 1), Terminal.Start, Direction.RIGHT);
        var made = new UnitProcess[units.Length];
        for (var i = 0; i < units.Length; i++) made[i] = WithSign(world, world.Unit(new CellPos(1 + i, 1), units[i]));
        var end = world.Terminal(new CellPos(1 + units.Length, 1), Terminal.End, Direction.LEFT);
        world.Frames(1);
        var chain = new FlowNode[units.Length + 2];
        chain[0] = start;
        for (var i = 0; i < made.Length; i++) chain[i + 1] = made[i];
        chain[^1] = end;
        world.Chain(chain);
        var lake = world.Simulation.lakeWater;
        lake.macroSolids = lake.bacteria = lake.dissolvedParticles = lake.floccedParticles = 0;
        lake.flowRate = 1;
        return (start, made, end);
    }

    /// <summary>Gives a unit its breakdown sign, hidden, as the unit templates do.</summary>
    public static UnitProcess WithSign(PlantWorld world, UnitProcess unit)
    {
        var sign = world.Host.CreateObject("Broken_Machine", unit.GameObject);
        sign.SetActive(false);
        sign.AddComponent<Broken_Machine>();
        unit.brokenWidget = sign;
        return unit;
    }

    public static Broken_Machine Sign(UnitProcess unit) => unit.brokenWidget!.GetComponent<Broken_Machine>()!;

    public static Text Text(PlantWorld world, string name, GameObject? parent = null) =>
        world.Host.CreateObject(name, parent).AddComponent<Text>();

    /// <summary>The countdown object under the round manager, hidden, with its text child.</summary>
    public static CountdownToRush Countdown(PlantWorld world)
    {
        var go = world.Host.CreateObject("Countdown");
        go.SetActive(false);
        var text = Text(world, "Countdown Text", go);
        var countdown = go.AddComponent<CountdownToRush>(c => c.text = text);
        world.Game.CountdownToRush = go;
        return countdown;
    }

    /// <summary>Steps real time in frames of <paramref name="dt"/> until <paramref name="seconds"/> have passed.</summary>
    public static void Run(PlantWorld world, float seconds, float dt = 0.1f)
    {
        var frames = (int)MathF.Round(seconds / dt);
        for (var i = 0; i < frames; i++) world.Host.Step(dt);
    }
}
