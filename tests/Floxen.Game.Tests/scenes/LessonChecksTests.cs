/*
 * Checks when lesson tasks count as done, first against small hand-linked plants and then through
 * the task panel of a loaded level. The direct tests place units, link them, call TakeStock and
 * then ask Holds by the task's index, so the stock has to be taken again after the plant changes.
 * The panel test steps frames instead and reads the runner's current task, which can go back as
 * well as forward. Links between nodes decide whether water gets out, not their places on the
 * grid.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Levels;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Scenes;

/// <summary>Build and join tasks are asked of the plant as it stands: only water that really gets out counts.</summary>
public sealed class LessonChecksTests
{
    /// <summary>
    /// The order matters because Holds takes an index into this array. The last task names no unit,
    /// so it asks about the plant as a whole.
    /// </summary>
    private static readonly LevelTask[] Tasks =
    [
        new("Build a filter", TaskCondition.Build, "Filtration"),
        new("Pipe through it", TaskCondition.Join, "Filtration"),
        new("Pipe through all", TaskCondition.Join),
    ];

    /// <summary>
    /// The flags are the expected answers for the join through the filter and for the join that
    /// names no unit. The build task needs no column, since its answer is read from whether the
    /// filter is active.
    /// </summary>
    public static TheoryData<string, bool, bool> Plants => new()
    {
        { "joined through the filter", true, true },
        { "a dead-end stub after the filter", false, false },
        { "the filter beside a joined line", false, false },
        { "the filter on a dead-end branch", false, false },
        { "the filter joined to the outlet but fed by nothing", false, false },
        { "the filter joined, then hidden by an undo", false, false },
    };

    [Theory]
    [MemberData(nameof(Plants))]
    public void A_join_task_holds_only_when_water_reaches_the_outlet_through_the_named_unit(string plant, bool throughFilter, bool throughAll)
    {
        using var world = new TestWorld().WithGrid(10, 4).WithRound();
        var start = world.Terminal(new CellPos(0, 1), Terminal.Start, Direction.RIGHT);
        var end = world.Terminal(new CellPos(9, 1), Terminal.End, Direction.LEFT);
        var filterData = world.Catalog.Find("Filtration")!.Data;
        var filter = world.Unit(new CellPos(3, 1), filterData);
        // The pipes stand at x 1, 2 and 4 around the filter at 3. In the cases that leave out b, a
        // is linked straight to the filter across the gap, which works because Chain joins nodes
        // in the order given.
        var (a, b, c) = (world.Pipe(new CellPos(1, 1)), world.Pipe(new CellPos(2, 1)), world.Pipe(new CellPos(4, 1)));
        world.Frames(1);
        switch (plant)
        {
            case "joined through the filter": world.Chain(start, a, filter, c, end); break;
            case "a dead-end stub after the filter": world.Chain(start, a, filter, c); break;
            // Water does reach the outlet here, but the filter is off the line. Even the join
            // without a name is expected to fail, so a built unit left out of the flow counts
            // against it.
            case "the filter beside a joined line": world.Chain(start, a, b, c, end); break;
            case "the filter on a dead-end branch": world.Chain(start, a, b, end).Link(b, filter); break;
            case "the filter joined to the outlet but fed by nothing": world.Chain(start, a, b).Chain(filter, c, end); break;
            case "the filter joined, then hidden by an undo":
                world.Chain(start, a, filter, c, end);
                // The links are made first and the filter is hidden afterwards, so a check that
                // looked at links alone would wrongly hold.
                world.Tiles.Deactivate(filter);
                break;
        }
        var checks = new LessonChecks(world.Host, Tasks);
        checks.TakeStock();
        Assert.Equal(filter.GameObject.ActiveInHierarchy, checks.Holds(0));
        Assert.Equal(throughFilter, checks.Holds(1));
        Assert.Equal(throughAll, checks.Holds(2));
    }

    [Fact]
    public void The_second_task_of_a_kind_asks_for_a_second_unit_and_a_cell_asks_for_that_cell()
    {
        using var world = new TestWorld().WithGrid(10, 4).WithRound();
        LevelTask[] tasks =
        [
            new("One", TaskCondition.Build, "Filtration"),
            new("Two", TaskCondition.Build, "Filtration"),
            new("Here", TaskCondition.Build, "Disinfection", new CellPos(7, 2)),
        ];
        world.Unit(new CellPos(3, 1), world.Catalog.Find("Filtration")!.Data);
        // The right kind of unit but one cell off: the task asks for (7, 2), so this one at (7, 1)
        // must not satisfy it.
        world.Unit(new CellPos(7, 1), world.Catalog.Find("Disinfection")!.Data, 1, 1);
        var checks = new LessonChecks(world.Host, tasks);
        checks.TakeStock();
        Assert.True(checks.Holds(0));
        Assert.False(checks.Holds(1));
        Assert.False(checks.Holds(2));
        world.Unit(new CellPos(6, 1), world.Catalog.Find("Filtration")!.Data);
        world.Unit(new CellPos(7, 2), world.Catalog.Find("Disinfection")!.Data, 1, 1);
        checks.TakeStock();
        Assert.True(checks.Holds(1));
        Assert.True(checks.Holds(2));
    }

    [Fact]
    public void On_the_task_card_a_built_unit_beside_the_line_ticks_no_join_and_an_undo_takes_the_stars_back()
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen3Scene.Name);
        var panel = world.Host.FindObjectsOfType<TaskPanel>().Single();
        var runner = panel.Runner!;
        world.Frames(2);
        Assert.Equal(0, runner.Current);
        // Copied into a new dictionary, so the names and cells added below stay out of the level
        // plant's own nodes.
        var nodes = new Dictionary<string, FlowNode>(world.Host.FindObjectsOfType<LevelPlant>().Single().Nodes)
        {
            ["filterA"] = (FlowNode)world.Built("Filtration", new CellPos(10, 9)),
        };
        world.Frames(2);
        Assert.Equal(1, runner.Current);
        nodes["disinfectA"] = (FlowNode)world.Built("Disinfection", new CellPos(12, 9));
        world.Frames(2);
        Assert.Equal(2, runner.Current); // built, but nothing joins them up
        // A step is either the name of a known node or a cell written as x,y. The order is the
        // direction of flow, as each node becomes a child of the one before it.
        string[] line = ["sed", "6,8", "6,9", "7,9", "8,9", "filterA", "11,9", "disinfectA", "13,9", "14,9", "14,8", "14,7", "14,6", "15,6", "16,6"];
        FlowNode? previous = null;
        foreach (var step in line)
        {
            // A known name is reused; anything else is parsed as a cell, so "6,8" makes a pipe at
            // (6, 8) and stores it under that text.
            if (!nodes.TryGetValue(step, out var node))
            {
                var xy = step.Split(',');
                node = nodes[step] = (FlowNode)world.Make("Pipe", new CellPos(int.Parse(xy[0]), int.Parse(xy[1])));
            }
            previous?.AddChild(node, true);
            previous = node;
        }
        world.Frames(2);
        Assert.Equal(2, runner.Current); // a line to nowhere carries no water out
        previous!.AddChild(nodes["end"], true);
        world.Frames(2);
        Assert.Equal(3, runner.Current);

        world.Edits.Undo(); // the disinfection unit goes, and with it the water's way out
        world.Frames(2);
        // The current task drops from 3 to 1, not to 2, because the build task for the removed
        // unit no longer holds and it comes before the join.
        Assert.Equal(1, runner.Current);
        world.Edits.Redo(); // the unit is back; its pipes were let go with it, so the join waits to be made again
        world.Frames(2);
        Assert.Equal(2, runner.Current);
    }
}
