/*
 * Checks how water and position pass between a unit and the pipes at its sides. The first test
 * gives a unit its own pipes through UnitProcessFlow and follows them through build, move,
 * treatment and demolition. The second puts an intake in front of a unit and checks what reaches
 * it, first whole and then broken.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Simulation;

public sealed class UnitProcessFlowTests
{
    [Fact]
    public void A_unit_with_its_own_pipes_shows_them_when_built_moves_them_with_it_and_treats_into_the_out_pipe()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var inPipe = world.Pipe(new CellPos(1, 1));
        var outPipe = world.Pipe(new CellPos(1, 2));
        var next = world.Pipe(new CellPos(9, 9));
        outPipe.AddChild(next, true);
        // Both pipes start inactive, so finding them active after Build shows that building the
        // unit switched them on.
        world.Tiles.Deactivate(inPipe);
        world.Tiles.Deactivate(outPipe);
        var go = world.Host.CreateObject("Unit", world.Tiles.GridToWorldPos(new CellPos(5, 5)));
        var flow = go.AddComponent<UnitProcessFlow>(f =>
        {
            f.inPipe = inPipe;
            f.outPipe = outPipe;
            f.inPipeOffset = new CellPos(-1, 0);
            f.outPipeOffset = new CellPos(1, 0);
        });
        var unit = go.AddComponent<UnitProcess>(u => u.SetData(new UnitProcessData { deltaMacroSolids = -5 }));
        unit.Build(false, false);
        Assert.True(inPipe.GameObject.ActiveSelf && outPipe.GameObject.ActiveSelf);
        // Moving the unit to (6, 6) must carry the pipes along by their offsets: (-1, 0) gives (5,
        // 6) and (1, 0) gives (7, 6).
        unit.GridPos = new CellPos(6, 6);
        Assert.Equal(new CellPos(5, 6), inPipe.GridPos);
        Assert.Equal(new CellPos(7, 6), outPipe.GridPos);

        var block = new WaterBlock { macroSolids = 10 };
        flow.TakeWaterIn(block);
        // After two intakes only the first block is in the out pipe, and its solids have gone from
        // 10 to 10 - 5 = 5.
        flow.TakeWaterIn(new WaterBlock());
        Assert.Same(block, Assert.Single(outPipe.water));
        Assert.Equal(5, block.macroSolids);

        unit.Demolish(false);
        Assert.False(inPipe.GameObject.ActiveSelf || outPipe.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_in_pipe_feeds_its_unit_and_an_out_pipe_feeds_its_children()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var unit = world.Unit(new CellPos(5, 5), new UnitProcessData { waterCapacity = 5 });
        var inGo = world.Host.CreateObject("In", world.Tiles.GridToWorldPos(new CellPos(4, 5)));
        var inFlow = inGo.AddComponent<InOuttakeFlow>(f =>
        {
            f.type = InOrOut.IN;
            f.MainProcess = unit;
        });
        inGo.AddComponent<Pipe>();
        inFlow.TakeWaterIn(new WaterBlock());
        // Two blocks go in but one has reached the unit, so the intake runs one block behind.
        inFlow.TakeWaterIn(new WaterBlock());
        Assert.Single(unit.water);
        // The unit holds one block of a capacity of 5, so the count staying at one is due to the
        // break and not to a full unit.
        unit.broken = true;
        inFlow.TakeWaterIn(new WaterBlock());
        Assert.Single(unit.water);
    }
}
