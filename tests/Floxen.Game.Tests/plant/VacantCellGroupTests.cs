/*
 * Pins down how the level picks a cell for an object's whole footprint: the cursor cell first if
 * the footprint fits there, then the fitting cell nearest to the given point, and (0, 0) if there
 * is none. TileCursor and the list of available positions are inputs that tests set before asking.
 * The last test reaches the search through FollowPress.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;

namespace Floxen.Game.Tests.Plant;

public sealed class VacantCellGroupTests
{
    [Fact]
    public void The_cursor_cell_wins_when_the_footprint_fits_there_even_if_another_cell_is_nearer()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var obj = world.Place<TileObject>(new CellPos(1, 1), 2, 2);
        // The search point is the middle of (3, 3), which is free as well, so the answer (7, 7)
        // can only come from the cursor.
        world.Tiles.TileCursor = new CellPos(7, 7);
        Assert.Equal(new CellPos(7, 7), world.Level.GetClosestVacantCellGroup(world.Centre(new CellPos(3, 3)), obj));
    }

    [Fact]
    public void Without_a_fitting_cursor_cell_the_nearest_fitting_cell_is_chosen_and_the_object_itself_does_not_block()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var obj = world.Place<TileObject>(new CellPos(3, 3), 2, 2);
        // A single-cell object on the cursor cell blocks it for the 2 by 2 footprint, so the
        // search falls back to distance.
        world.Place<TileObject>(new CellPos(7, 7));
        world.Tiles.TileCursor = new CellPos(7, 7);
        // The object stands on (3, 3) itself and still gets that cell, so its own cells do not
        // count as taken.
        Assert.Equal(new CellPos(3, 3), world.Level.GetClosestVacantCellGroup(world.Centre(new CellPos(3, 3)), obj));
        Assert.Equal(new CellPos(6, 5), world.Level.GetClosestVacantCellGroup(world.Centre(new CellPos(6, 5)), obj));
    }

    [Fact]
    public void Nothing_fitting_anywhere_answers_zero_zero()
    {
        using var world = new TestWorld().WithGrid(2, 2).WithRound().Stepping(0.25f);
        // A 3 by 3 footprint cannot fit into a 2 by 2 area, wherever it is tried. (0, 0) then
        // means that nothing was found, although it is also a cell of the area.
        var big = world.Place<TileObject>(new CellPos(5, 5), 3, 3);
        Assert.Equal(CellPos.Zero, world.Level.GetClosestVacantCellGroup(world.Centre(new CellPos(1, 1)), big));
    }

    [Fact]
    public void Equally_near_cells_are_decided_by_play_area_order()
    {
        using var world = new TestWorld().WithGrid(3, 3).WithRound().Stepping(0.25f);
        var obj = world.Place<TileObject>(new CellPos(9, 9));
        // Takes the middle cell, which would otherwise win with distance zero.
        world.Place<TileObject>(new CellPos(1, 1));
        // (0, 1) and (1, 0) are equally far from the middle of (1, 1); both orders of the play area are tried.
        var p = world.Centre(new CellPos(1, 1));
        // The first of equally near cells in the list wins, so a later one must be strictly nearer
        // to replace it. Swapping the first two entries swaps the answer.
        world.Level.SetAvailableGridPositions([new(1, 0), new(0, 1), new(2, 1), new(1, 2), new(1, 1)]);
        Assert.Equal(new CellPos(1, 0), world.Level.GetClosestVacantCellGroup(p, obj));
        world.Level.SetAvailableGridPositions([new(0, 1), new(1, 0), new(2, 1), new(1, 2), new(1, 1)]);
        Assert.Equal(new CellPos(0, 1), world.Level.GetClosestVacantCellGroup(p, obj));
    }

    [Fact]
    public void Following_the_press_moves_to_the_found_cell()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var obj = world.Place<TileObject>(new CellPos(1, 1), 2, 2);
        world.Place<TileObject>(new CellPos(5, 5));
        // The pressed cell is occupied, so the object must settle elsewhere and count as validly
        // placed; which cell it takes is left open.
        obj.FollowPress(new CellPos(5, 5), world.Centre(new CellPos(5, 5)));
        Assert.NotEqual(new CellPos(5, 5), obj.GridPos);
        Assert.False(obj.invalid);
    }
}
