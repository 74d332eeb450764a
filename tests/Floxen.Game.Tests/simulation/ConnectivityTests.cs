/*
 * Checks how the plant recognises its intake and outlet and when it counts as joined up, along
 * with the two story steps that wait on the plant. Terminals register with the simulation during a
 * frame, so tests step at least one before reading startPipe, endPipe or the shared lake. Links
 * are then made by hand, and visibility is switched through the tile list.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Simulation;

public sealed class ConnectivityTests
{
    [Fact]
    public void The_plant_is_connected_once_a_line_of_visible_nodes_joins_intake_and_outlet()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var start = world.Terminal(new CellPos(0, 1), Terminal.Start, Direction.RIGHT);
        var a = world.Pipe(new CellPos(1, 1));
        var b = world.Pipe(new CellPos(2, 1));
        var end = world.Terminal(new CellPos(3, 1), Terminal.End, Direction.LEFT);
        var wait = world.Host.CreateObject("Story step").AddComponent<CheckIfFullyConnected>();
        var continued = 0;
        wait.Continued += () => continued++;
        world.Frames(1);
        Assert.Same(start, world.Simulation.startPipe);
        Assert.Same(end, world.Simulation.endPipe);
        world.Chain(start, a, b);
        Assert.False(world.Simulation.IsFullyConnected());
        Assert.Equal(0, continued);
        b.AddChild(end, true);
        Assert.True(world.Simulation.IsFullyConnected());
        // No frame runs after the link, so Continued has to be raised by the linking or by the
        // query above, not by a later update.
        Assert.Equal(1, continued);
        // Seen from a, the outlet is reached through b. Naming start as the second node leaves
        // that way open and gives true; naming b, the only way on, gives false.
        Assert.True(world.Simulation.EndPipeIsInBranch(a, start));
        Assert.False(world.Simulation.EndPipeIsInBranch(a, b));
        // Hiding a node breaks the connection although its links remain. Showing it again must not
        // raise Continued a second time, so the count stays at 1.
        world.Tiles.Deactivate(b);
        Assert.False(world.Simulation.IsFullyConnected());
        world.Tiles.Activate(b);
        Assert.Equal(1, continued);
        Assert.Equal("Wait For system to be fully connected", wait.GetSummary());
    }

    [Fact]
    public void A_second_start_terminal_is_refused_with_an_error_and_the_first_stays()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var first = world.Terminal(new CellPos(0, 1), Terminal.Start, Direction.RIGHT);
        world.Terminal(new CellPos(0, 5), Terminal.Start, Direction.RIGHT);
        world.Terminal(new CellPos(9, 1), Terminal.End, Direction.LEFT);
        world.Terminal(new CellPos(9, 5), Terminal.End, Direction.LEFT);
        world.Frames(1);
        // The terminal created first keeps its place; later ones are reported in the log and do
        // not replace it.
        Assert.Same(first, world.Simulation.startPipe);
        Assert.True(world.Log.Contains("More than one Start TerminalPipe exists"));
        Assert.True(world.Log.Contains("More than one End TerminalPipe exists"));
    }

    [Fact]
    public void The_start_terminal_and_the_simulation_hold_one_lake_record()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var start = world.Terminal(new CellPos(0, 1), Terminal.Start, Direction.RIGHT);
        world.Frames(1);
        Assert.Same(world.Simulation.lakeWater, start.lakeWater);
        Assert.Equal(35, start.lakeWater!.colour);
        start.lakeWater.bacteria = 9;
        // The write went through the terminal's reference, and a block copied from the
        // simulation's lake sees it. If either side held its own copy, changes to the lake would
        // not reach the pumped water.
        Assert.Equal(9, new WaterBlock(world.Simulation.lakeWater).bacteria);
    }

    [Fact]
    public void Terminals_cannot_be_demolished()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var start = world.Terminal(new CellPos(0, 1), Terminal.Start, Direction.RIGHT);
        start.Demolish(true);
        start.DemolishTemporary();
        Assert.True(start.GameObject.ActiveSelf);
    }

    [Fact]
    public void Waiting_for_a_unit_continues_only_when_a_finished_unit_of_that_kind_stands_on_the_cell()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var kind = new UnitProcessData { unitName = "Screening" };
        var wait = world.Host.CreateObject("Story step").AddComponent<CheckTileObjectAtCell>(c =>
        {
            c.unit = kind;
            c.unitTemplateName = "Screening";
            c.cell = new CellPos(4, 4);
        });
        // The changed price makes this unit's data differ from the awaited kind, so the match
        // cannot depend on the whole record being equal. While preview is set the unit counts as
        // unfinished and the step keeps waiting.
        var unit = world.Unit(new CellPos(4, 4), kind with { price = 5 });
        unit.preview = true;
        world.Frames(2);
        Assert.False(wait.IsContinued);
        unit.preview = false;
        world.Frames(1);
        Assert.True(wait.IsContinued);
        Assert.Equal("Waits for UnitProcess: Screening to be built at cell:(4, 4)", wait.GetSummary());
    }
}
