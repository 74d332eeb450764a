/*
 * Builds whole plants from the unit templates and plays a round, to see whether the order of the
 * treatment steps decides if the water scores as clean. Plant links the named units and a pipe
 * after each into one chain of flow nodes between a start and an end terminal. The tests then
 * start play and run 160 frames, 40 seconds at the 0.25 step, before reading the score.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Simulation;

public sealed class TreatmentTrainTests
{
    private static TestWorld Plant(params string[] units)
    {
        var world = new TestWorld().WithGrid(40, 6).WithRound().Stepping(0.25f);
        FlowNode previous = world.Terminal(new CellPos(0, 2), Terminal.Start, Direction.RIGHT);
        var x = 2;
        foreach (var name in units)
        {
            var obj = world.Tiles.Instantiate(world.Host.Templates.Get(PlantTemplates.Folder + name)!)!;
            obj.BuildAt(new CellPos(x, 2), false);
            var pipe = world.Tiles.Instantiate(world.Host.Templates.Get(PlantTemplates.PipePath)!)!;
            pipe.BuildAt(new CellPos(x + 2, 2), false);
            // The previous pipe feeds this unit and the unit feeds its own pipe, so water can
            // reach the next unit only through the chain.
            previous.AddChild((FlowNode)obj, true);
            ((FlowNode)obj).AddChild((FlowNode)pipe, true);
            previous = (FlowNode)pipe;
            // Each unit with its pipe takes four columns. Six units starting at column 2 put the
            // end terminal at 2 + 6 * 4 = 26, inside the 40 wide grid.
            x += 4;
        }
        previous.AddChild(world.Terminal(new CellPos(x, 2), Terminal.End, Direction.LEFT), true);
        world.Frames(1);
        return world;
    }

    [Fact]
    public void A_plant_built_from_the_templates_in_the_right_order_delivers_clean_water()
    {
        using var world = Plant("Screening", "Storage", "Flocculation", "Sedimentation", "Filtration", "Disinfection");
        Assert.True(world.Simulation.IsFullyConnected());
        world.Game.StartPlay();
        world.Frames(4 * 40);
        Assert.True(world.Game.Score > 0);
        Assert.True(world.Game.PassFail);
    }

    [Fact]
    public void A_plant_with_disinfection_too_early_fails_the_clean_water_mark()
    {
        using var world = Plant("Screening", "Disinfection", "Flocculation", "Sedimentation", "Filtration");
        world.Game.StartPlay();
        world.Frames(4 * 40);
        Assert.Equal(0, world.Game.Score);
        Assert.False(world.Game.PassFail);
    }
}
