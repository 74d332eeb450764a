/*
 * Follows water blocks pump by pump from the intake to the outlet and checks timing, scoring,
 * clearing and splitting. Line builds start, pipe, unit and end; StartPlay makes the first pump at
 * once, and every four quarter-second frames make another. Scores and reports are therefore
 * predicted by counting pumps. The branching tests push blocks or call PumpOnce directly, without
 * starting a round.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Simulation;

public sealed class PumpTests
{
    /// <summary>
    /// The frame before Chain lets the terminals register with the simulation. The caller owns the
    /// returned world and must dispose it, which the tests do through a using alias.
    /// </summary>
    private static (TestWorld World, TerminalPipe Start, TerminalPipe End, EndPipeFlow Scoring) Line(int unitCapacity = 1)
    {
        var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var start = world.Terminal(new CellPos(0, 1), Terminal.Start, Direction.RIGHT);
        var a = world.Pipe(new CellPos(1, 1));
        var b = world.Unit(new CellPos(2, 1), UnitProcessData.Default with { waterCapacity = unitCapacity });
        var end = world.Terminal(new CellPos(3, 1), Terminal.End, Direction.LEFT);
        world.Frames(1);
        world.Chain(start, a, b, end);
        return (world, start, end, end.GetComponent<EndPipeFlow>()!);
    }

    /// <summary>
    /// The path holds one block each in start, pipe and end, plus the unit's capacity. Capacity 1
    /// makes 4 places, so pump 5 scores first; capacity 3 makes 6, so pump 7 does.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(3, 7)]
    public void The_plant_is_a_delay_line_and_the_outlet_scores_on_the_pump_after_its_path_fills(int capacity, int firstScoringPump)
    {
        var (world, start, _, scoring) = Line(capacity);
        using var _w = world;
        world.Game.StartPlay();
        Assert.Single(start.water);
        // Frames of a quarter second: one pump every four frames after the first.
        for (var pump = 2; pump < firstScoringPump; pump++)
        {
            world.Frames(4);
            Assert.False(scoring.StartedScoring, $"scored at pump {pump}");
        }
        world.Frames(4);
        Assert.True(scoring.StartedScoring);
        Assert.True(world.Log.Contains("Started Scoring"));
    }

    [Fact]
    public void Clean_water_scores_one_per_block_and_a_dirty_block_fails_the_pass_mark()
    {
        var (world, _, _, _) = Line();
        using var _w = world;
        // The lake is replaced before StartPlay because that call already pumps a block from it.
        world.Simulation.lakeWater = new WaterBlock { flowRate = 1 };
        world.Game.StartPlay();
        world.Frames(4 * 6);
        // One pump at the start and six from 24 frames make 7. Scoring begins at pump 5, so pumps
        // 5, 6 and 7 give 3 points.
        Assert.Equal(3, world.Game.Score);
        Assert.True(world.Game.PassFail);
        world.Simulation.lakeWater.bacteria = 1;
        // The first dirty block enters at pump 8 and needs four more pumps to be scored, so the
        // five pumps here, 8 to 12, are just enough for it to fail the mark.
        world.Frames(4 * 5);
        Assert.False(world.Game.PassFail);
    }

    [Fact]
    public void A_test_run_carries_water_but_scores_nothing_and_starts_no_countdown()
    {
        var (world, _, end, scoring) = Line();
        using var _w = world;
        var countdown = world.Host.CreateObject("Countdown");
        countdown.SetActive(false);
        world.Game.CountdownToRush = countdown;
        world.Simulation.lakeWater = new WaterBlock { flowRate = 1 };
        world.Game.StartTest();
        Assert.Equal(GameState.TESTING, world.Game.GameState);
        // A round in play would score after 16 frames; 32 leave no doubt. Water in the end
        // terminal shows that the zero score is not caused by an empty plant.
        world.Frames(4 * 8);
        Assert.Equal(0, world.Game.Score);
        Assert.False(scoring.StartedScoring);
        Assert.False(countdown.ActiveSelf);
        Assert.NotEmpty(end.water);
    }

    [Fact]
    public void Stopping_empties_every_queue_and_the_next_run_starts_from_an_empty_plant()
    {
        var (world, start, _, scoring) = Line();
        using var _w = world;
        world.Game.StartPlay();
        world.Frames(4 * 3);
        world.Simulation.StopSimulation();
        Assert.False(world.Simulation.simulating);
        foreach (var t in world.Tiles.ActiveTileObjects)
        {
            if (t is UnitProcess u) Assert.Empty(u.water);
        }
        // Two seconds would bring two more pumps if the simulation were still running, so an empty
        // start queue proves it stopped.
        world.Frames(8);
        Assert.Empty(start.water);
        world.Game.ResetAll();
        Assert.Equal(GameState.INTERACT, world.Game.GameState);
        world.Game.StartPlay();
        // This reaches pump 4 of the new run, one short of the first score. Water left over from
        // the earlier run would reach the outlet sooner and trip the check.
        world.Frames(4 * 3);
        Assert.False(scoring.StartedScoring);
    }

    [Fact]
    public void Every_pump_after_the_first_reports_the_first_block_as_it_travels()
    {
        var (world, _, _, _) = Line();
        using var _w = world;
        var seen = new List<WaterBlock>();
        Action<WaterBlock> on = seen.Add;
        // The event is static, so the handler is removed in the finally block to keep later tests
        // from reporting into this list.
        SimulationManager.WaterProcesssed += on;
        try
        {
            world.Game.StartPlay();
            world.Frames(4 * 3);
        }
        finally
        {
            SimulationManager.WaterProcesssed -= on;
        }
        // StartPlay's own pump raises no report; the 12 frames add pumps 2, 3 and 4, which gives
        // three reports of the same block object.
        Assert.Equal(3, seen.Count);
        Assert.All(seen, b => Assert.Same(world.Simulation.First, b));
    }

    [Fact]
    public void A_block_splits_its_flow_between_healthy_children_and_a_broken_child_gets_a_pulse()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var hub = world.Pipe(new CellPos(2, 2));
        var left = world.Pipe(new CellPos(1, 2));
        var right = world.Pipe(new CellPos(3, 2));
        var below = world.Pipe(new CellPos(4, 2));
        var treat = new UnitProcessData { deltaMacroSolids = -1 };
        hub.SetData(treat);
        hub.AddChild(left, true);
        hub.AddChild(right, true);
        right.AddChild(below, true);
        var block = new WaterBlock { macroSolids = 10, flowRate = 1 };
        hub.flow!.PushWaterOut(block);
        // The first child keeps the block itself; the second gets its own copy, each treated once by the hub.
        Assert.Same(block, Assert.Single(left.water));
        var copy = Assert.Single(right.water);
        Assert.NotSame(block, copy);
        // Two children halve the flow of 1 to 0.5, and one treatment takes the solids from 10 to
        // 9. Treating the block again for the second child would show as 8.
        Assert.All(new[] { block, copy }, b => Assert.Equal((0.5f, 9f), (b.flowRate, b.macroSolids)));

        left.water.Clear();
        right.water.Clear();
        right.broken = true;
        below.water.Enqueue(new WaterBlock());
        var second = new WaterBlock { macroSolids = 10, flowRate = 1 };
        hub.flow.PushWaterOut(second);
        Assert.Same(second, Assert.Single(left.water));
        // The broken child still counts in the split, so the healthy one gets 0.5 and not the
        // whole flow, while nothing is queued in the broken child.
        Assert.Equal(0.5f, second.flowRate);
        Assert.Equal(9, second.macroSolids);
        Assert.Empty(right.water);
    }

    [Fact]
    public void A_branch_that_cleans_its_water_does_not_clean_the_water_of_a_branch_that_does_not()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Simulation.lakeWater = new WaterBlock { macroSolids = 10, flowRate = 1 };
        // This follows the lake's replacement so that colour is measured against the new water:
        // the assertions below expect 1 for the untreated 10 solids and 0 once they are gone.
        world.Simulation.InitializeLakeColour();
        var start = world.Terminal(new CellPos(0, 2), Terminal.Start, Direction.RIGHT);
        var hub = world.Pipe(new CellPos(1, 2));
        var screen = world.Unit(new CellPos(2, 3), new UnitProcessData { deltaMacroSolids = -10 });
        var plain = world.Pipe(new CellPos(2, 1));
        var cleanEnd = world.Pipe(new CellPos(3, 3));
        var dirtyEnd = world.Pipe(new CellPos(3, 1));
        // Room for 100 blocks makes the two ends collect all that arrives during the 8 pumps, so
        // nothing is pushed out before it is compared.
        foreach (var end in new[] { cleanEnd, dirtyEnd }) end.SetData(new UnitProcessData { waterCapacity = 100 });
        world.Chain(start, hub, screen, cleanEnd);
        // The second chain starts at the same hub and adds a second child to it. Both branches are
        // equally long, so their ends must hold the same number of blocks.
        world.Chain(hub, plain, dirtyEnd);
        world.Frames(1);
        for (var i = 0; i < 8; i++) world.Simulation.PumpOnce();

        Assert.NotEmpty(cleanEnd.water);
        Assert.Equal(cleanEnd.water.Count, dirtyEnd.water.Count);
        Assert.All(cleanEnd.water, b => Assert.Equal((0f, 0f, 0.5f), (b.macroSolids, b.colour, b.flowRate)));
        Assert.All(dirtyEnd.water, b => Assert.Equal((10f, 1f, 0.5f), (b.macroSolids, b.colour, b.flowRate)));
    }
}
