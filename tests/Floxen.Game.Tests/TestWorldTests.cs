/*
 * Checks the TestWorld helper that sets up a host, a data folder, a grid and plant parts for
 * tests. The facts build their own worlds and share no state. The first disposes its worlds by
 * hand because cleanup is what it measures, while the others leave that to a using declaration and
 * call WithGrid before placing units or pipes.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests;

public sealed class TestWorldTests
{
    [Fact]
    public void Each_world_has_its_own_host_and_fresh_folder_and_takes_the_folder_away_but_never_one_it_was_lent()
    {
        var a = new TestWorld();
        var b = new TestWorld();
        Assert.NotSame(a.Host, b.Host);
        Assert.NotEqual(a.DataDirectory, b.DataDirectory);
        Assert.Empty(Directory.GetFileSystemEntries(b.DataDirectory));
        // Borrows the folder of a, so this world must be disposed while a is still alive;
        // otherwise the Exists check could not tell who removed the folder.
        var lent = new TestWorld(dataDirectory: a.DataDirectory);
        lent.Dispose();
        Assert.True(Directory.Exists(a.DataDirectory));
        a.Dispose();
        b.Dispose();
        Assert.False(Directory.Exists(a.DataDirectory) || Directory.Exists(b.DataDirectory));
    }

    [Theory]
    [InlineData(UnitProcessCategory.Storage, typeof(StorageFlow))]
    [InlineData(UnitProcessCategory.Filtration, typeof(SimpleFlow))]
    [InlineData(UnitProcessCategory.Piping, typeof(SimpleFlow))]
    public void A_unit_is_made_as_the_game_makes_its_kind_with_the_tests_tuning(UnitProcessCategory category, Type flow)
    {
        using var world = new TestWorld().WithGrid();
        var unit = world.Unit(new CellPos(4, 4), UnitProcessData.Default with { category = category, waterCapacity = 7 }, 2, 1);
        Assert.IsType(flow, unit.flow);
        Assert.Equal(7, unit.data.waterCapacity);
        Assert.Equal((2, 1), (unit.width, unit.height));
        Assert.NotNull(unit.View);
        Assert.False(unit.brokenWidget!.ActiveSelf);
    }

    [Fact]
    public void A_pipe_line_lays_a_linked_pipe_on_every_cell_of_a_straight_run_and_refuses_a_bend()
    {
        using var world = new TestWorld().WithGrid();
        var line = world.PipeLine(new CellPos(6, 2), new CellPos(6, 5));
        Assert.Equal([new CellPos(6, 2), new CellPos(6, 3), new CellPos(6, 4), new CellPos(6, 5)], line.Select(p => p.GridPos));
        // Starts at 1 because the first pipe has no predecessor. Assert.Single also fails on a
        // second parent, so a stray link to another neighbour is caught.
        for (var i = 1; i < line.Length; i++) Assert.Same(line[i - 1], Assert.Single(line[i].Parents));
        Assert.Throws<ArgumentException>(() => world.PipeLine(new CellPos(0, 0), new CellPos(2, 2)));
    }
}
