/*
 * Builds each level's intended plant directly through the tile and flow objects, runs the
 * simulation and compares the score with the level's star marks and budget. BuildSolution places
 * the units and pipes and links them, and PlayRound then starts the water and repairs breakdowns
 * until the end panel shows. The plant must be complete before PlayRound is called, since it
 * builds nothing itself. Other tests run the pre-built part alone, compare one treatment train
 * with two, and check that the level files grow harder in order.
 */
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Game.Content.Levels;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;
using Floxen.Game.Scenes.Demo;
using Floxen.Game.Simulation;
using Floxen.Game.Simulation.Views;

namespace Floxen.Game.Tests.Scenes;

/// <summary>
/// Every level is winnable: the plant a child is meant to build, placed and linked by hand, lets clean water
/// out and earns stars within the level's budget, while the pre-built part alone scores nothing.
/// </summary>
public sealed class LevelSolutionTests
{
    private const float Dt = 0.05f;

    public static TheoryData<string> Levels => new() { Floxen1Scene.Name, Floxen2Scene.Name, Floxen3Scene.Name };

    // The intended plants live with the game, so the demo and these tests build the same thing.
    private static (string Id, string Kind, CellPos Cell)[] Units(string level) => ScriptedRoundSolution.Units(level);

    private static string[][] Lines(string level) => ScriptedRoundSolution.Lines(level);

    /// <summary>Places and links the solution on top of the pre-built plant; its price.</summary>
    private static int BuildSolution(TestWorld world, string level, int lines = int.MaxValue)
    {
        var host = world.Host;
        // A copy of the pre-built nodes by name, so that the entries added below stay out of the
        // level's own dictionary.
        var nodes = new Dictionary<string, FlowNode>(host.FindObjectsOfType<LevelPlant>().Single().Nodes);
        var price = 0;
        FlowNode Place(string path, CellPos cell)
        {
            var obj = world.Tiles.Instantiate(host.Templates.Get(path)!)!;
            obj.SetPosition(cell, false, false);
            // The price is summed here from the unit data, and the caller compares it with the
            // budget.
            price += ((UnitProcess)obj).data.price;
            return (FlowNode)obj;
        }
        // Each line is taken to need two units, so lines = 1 places the first two. The default is
        // passed through undoubled because 2 * int.MaxValue overflows to -2, and Take(-2) would
        // place nothing.
        foreach (var (id, kind, cell) in Units(level).Take(lines == int.MaxValue ? int.MaxValue : 2 * lines)) nodes[id] = Place(PlantTemplates.Folder + kind, cell);
        foreach (var line in Lines(level).Take(lines))
        {
            FlowNode? previous = null;
            foreach (var step in line)
            {
                // A step is either the name of a known node or a cell written as "x,y". For
                // example, "3,4" lays a pipe at column 3, row 4 and stores it under that text, so
                // a later line that names the same cell joins the existing pipe.
                if (!nodes.TryGetValue(step, out var node))
                {
                    var xy = step.Split(',');
                    node = nodes[step] = Place(PlantTemplates.PipePath, new CellPos(int.Parse(xy[0]), int.Parse(xy[1])));
                }
                // Links each step to the one before it, so the order within a line is the
                // direction of flow. The first step has nothing before it and is just remembered.
                previous?.AddChild(node, false);
                previous = node;
            }
        }
        return price;
    }

    /// <summary>Plays the round to its end panel, repairing each breakdown soon after it shows; the score shown.</summary>
    private static int PlayRound(TestWorld world)
    {
        world.Input.PressKey(Key.P);
        world.Frames(2);
        var chaos = ChaosManager.Peek(world.Host)!;
        var panel = world.Game.Rtimer!.Panel!;
        // Ten frames of 0.05 seconds make the 0.5 added to t, so a round gets at most 260
        // simulated seconds, and breakdowns are tapped every half second.
        for (var t = 0f; !panel.ActiveSelf && t < 260; t += 0.5f)
        {
            world.Frames(10, Dt);
            // Indexed rather than foreach, because a repair may change the list while it is being
            // walked.
            for (var i = 0; i < chaos.Broken_Processes.Count; i++) Broken_Machine.TryTapAt(world.Host, chaos.Broken_Processes[i].GridPos);
        }
        Assert.True(panel.ActiveSelf, "the round never ended");
        return panel.GetComponent<EndPanelView>()!.ShownScore;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_intended_plant_fits_the_budget_lets_clean_water_out_and_earns_stars(string level)
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(level);
        Assert.True(world.Loaded);
        Assert.Equal(level, world.Host.Scenes.ActiveScene.Name);
        // Read before building, so the limit is the level's starting budget.
        var budget = world.Game.budget;
        var price = BuildSolution(world, level);
        Assert.True(price <= budget, $"the plant costs {price}, the budget is {budget}");
        // Placement above goes straight to the tiles, so each object is asked here whether it
        // really may stand where it was put.
        Assert.All(world.All<TileObject>(), t => Assert.False(t.CheckInvalid(), $"{t.Name} at {t.GridPos} is misplaced"));
        Assert.True(world.Simulation.IsFullyConnected());

        var score = PlayRound(world);
        Assert.True(world.Game.PassFail, "dirty water reached the outlet");
        var stars = world.Game.Required_Water_Delievered;
        Assert.Equal(3, stars.Count);
        // The marks are indexed from zero, so stars[1] is the score that earns the second star.
        Assert.True(score >= stars[1], $"scored {score}, two stars need {stars[1]}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_pre_built_part_alone_reaches_no_outlet_and_scores_nothing(string level)
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(level);
        // Guards the meaning of the zero below: the water has no path to the outlet from the
        // start.
        Assert.False(world.Simulation.IsFullyConnected());
        world.Input.PressKey(Key.P);
        // 600 frames of 0.05 seconds give the water 30 simulated seconds to score.
        world.Frames(600, Dt);
        Assert.Equal(0, world.Game.Score);
    }

    [Fact]
    public void In_Floxen_3_one_treatment_train_on_the_split_loses_half_the_water()
    {
        // Each call builds its own world with the same constructor argument, so the two scores
        // differ by the number of trains and not by leftovers of an earlier run.
        int Score(int trains)
        {
            using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen3Scene.Name);
            BuildSolution(world, Floxen3Scene.Name, trains);
            Assert.True(world.Simulation.IsFullyConnected());
            return PlayRound(world);
        }
        var (one, two) = (Score(1), Score(2));
        // The margin leaves room around an exact half: if two trains score 100, one must stay
        // below 70.
        Assert.True(one < two * 0.7f, $"one train scored {one}, two scored {two}");
    }

    [Fact]
    public void Each_level_asks_more_than_the_one_before()
    {
        var catalog = UnitCatalog.LoadBuiltIn(new Engine.Logging.Log { WriteToConsole = false });
        var levels = new[] { "floxen1.json", "floxen2.json", "floxen3.json" }
            .Select(f => LevelLoader.LoadBuiltIn(f, catalog, new Engine.Logging.Log { WriteToConsole = false })!).ToList();
        // Starts at 1 so that each level has a predecessor. The comparisons are strict, so two
        // equal levels fail.
        for (var i = 1; i < levels.Count; i++)
        {
            var (easier, harder) = (levels[i - 1], levels[i]);
            Assert.True(harder.Area.Count > easier.Area.Count, $"{harder.Name} is no larger");
            Assert.True(harder.Round.MaxChaosEvents > easier.Round.MaxChaosEvents, $"{harder.Name} breaks no more");
            Assert.True(harder.Round.ChaosMin < easier.Round.ChaosMin, $"{harder.Name} breaks no sooner");
        }
    }
}
