/*
 * Pins down the geometry of the play area: which cells an object covers, how cells map to world
 * positions and back, when a footprint is invalid, and in what order neighbours and free cells are
 * tried. Each test builds its own world, places objects and reads the outcome from the object,
 * from world.Tiles or from world.Level. Several results depend on the order in which objects were
 * placed or activated, so reordering those calls changes what is expected.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;

namespace Floxen.Game.Tests.Plant;

public sealed class GridAndFootprintTests
{
    /// <summary>
    /// The left edge is 5 - w / 2 in whole numbers: width 3 gives 4 and width 4 gives 3. Odd sizes
    /// are thus centred on the object's cell, and even ones reach one cell further left; the bottom
    /// edge follows the same rule with the height.
    /// </summary>
    public static TheoryData<int, int, int[], int, int, int, int> Footprints => new()
    {
        // width, height, cells as x,y pairs in footprint order, left, right, bottom, top (object at (5, 5))
        { 1, 1, [5, 5], 5, 5, 5, 5 },
        { 2, 2, [4, 4, 4, 5, 5, 4, 5, 5], 4, 5, 4, 5 },
        { 3, 1, [4, 5, 5, 5, 6, 5], 4, 6, 5, 5 },
        { 4, 1, [3, 5, 4, 5, 5, 5, 6, 5], 3, 6, 5, 5 },
        { 3, 2, [4, 4, 4, 5, 5, 4, 5, 5, 6, 4, 6, 5], 4, 6, 4, 5 },
    };

    [Theory]
    [MemberData(nameof(Footprints))]
    public void Footprint_covers_its_cells_from_left_to_right_and_bottom_to_top(int w, int h, int[] xy, int left, int right, int bottom, int top)
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var obj = world.Place<TileObject>(new CellPos(5, 5), w, h);
        var expected = new List<CellPos>();
        // xy holds x and y in turn, hence the step of two. The comparison below minds the order: a
        // column is listed from bottom to top before the next one starts.
        for (var i = 0; i < xy.Length; i += 2) expected.Add(new CellPos(xy[i], xy[i + 1]));
        Assert.Equal(expected, obj.OccupiedTiles);
        Assert.Equal((left, right, bottom, top), (obj.gridLeft, obj.gridRight, obj.gridBottom, obj.gridTop));
    }

    [Fact]
    public void Grid_to_world_gives_the_middle_of_the_diamond_and_world_to_grid_inverts_it()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        // Negative cells are included because rounding towards zero instead of down would give
        // wrong cells there and go unnoticed on positive ones.
        for (var x = -3; x < 4; x++)
        {
            for (var y = -2; y < 5; y++)
            {
                var cell = new CellPos(x, y);
                var p = world.Tiles.GridToWorldPos(cell);
                Assert.Equal(world.Map.GetCellCenterWorld(cell), p);
                Assert.Equal(cell, world.Tiles.WorldToGridPos(p));
            }
        }
    }

    [Fact]
    public void A_footprint_leaving_the_play_area_or_overlapping_another_object_is_invalid_but_still_moves()
    {
        using var world = new TestWorld().WithGrid(6, 6).WithRound().Stepping(0.25f);
        var a = world.Place<TileObject>(new CellPos(2, 2), 2, 2);
        Assert.False(a.invalid);
        // At (0, 0) the 2 by 2 footprint covers (-1, -1) to (0, 0), so three of its four cells lie
        // outside. The position is still taken; invalid only marks it.
        a.GridPos = new CellPos(0, 0);
        Assert.True(a.invalid);
        Assert.Equal(new CellPos(0, 0), a.GridPos);
        a.GridPos = new CellPos(3, 3);
        // a now covers (2, 2) to (3, 3), so b lands on a taken cell. Only the later object is
        // marked: a stays valid although the two overlap.
        var b = world.Place<TileObject>(new CellPos(3, 3));
        Assert.True(b.invalid);
        Assert.False(a.CheckInvalid());
    }

    [Fact]
    public void Where_footprints_overlap_the_object_enabled_first_wins_and_counts_the_cell_as_free_for_itself()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var first = world.Place<TileObject>(new CellPos(3, 3));
        var second = world.Pipe(new CellPos(3, 3));
        Assert.Same(first, world.Tiles.GetTileObjectAt(new CellPos(3, 3)));
        // This lookup passes over the plain TileObject and finds the pipe, so the two lookups can
        // give different objects for one cell.
        Assert.Same(second, world.Tiles.GetUnitProcessAt(new CellPos(3, 3)));
        Assert.False(first.CheckInvalid());
        Assert.True(second.CheckInvalid());
        world.Tiles.Deactivate(first);
        Assert.Same(second, world.Tiles.GetTileObjectAt(new CellPos(3, 3)));
        // Coming back does not restore the old rank: first now counts as enabled after second,
        // which keeps the cell.
        world.Tiles.Activate(first);
        Assert.Same(second, world.Tiles.GetTileObjectAt(new CellPos(3, 3)));
        Assert.Null(world.Tiles.GetTileObjectAt(new CellPos(8, 8)));
    }

    [Fact]
    public void The_play_area_is_scanned_column_by_column_and_logs_every_cell()
    {
        using var world = new TestWorld().WithGrid(3, 2).WithRound().Stepping(0.25f);
        world.Map.SetTile(new CellPos(1, 1), null);
        // Reads the tiles again after (1, 1) was cleared. The list goes up column 0, then 1, then
        // 2, with the cleared cell left out.
        world.Level.UpdateAvailableGrid();
        Assert.Equal([new(0, 0), new(0, 1), new(1, 0), new(2, 0), new(2, 1)], world.Level.AvailableGridPositions);
        Assert.True(world.Log.Contains("Has Tile at 2 1"));
        Assert.True(world.Log.Contains("Has No Tile at 1 1"));
        Assert.True(world.Level.IsPlayArea(new CellPos(2, 1)));
        Assert.False(world.Level.IsPlayArea(new CellPos(1, 1)));
        Assert.True(world.Level.WorldWidth > 0 && world.Level.WorldHeight > 0);
    }

    [Fact]
    public void The_vacant_adjacent_cell_is_looked_for_down_left_up_right_and_further_down_when_all_are_taken()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var c = new CellPos(5, 5);
        // Stands at (0, 9), well away from (5, 5), so that it takes none of the cells being tried.
        var probe = world.Place<TileObject>(new CellPos(0, 9));
        Assert.Equal(new CellPos(5, 4), probe.GetVacantAdjacentCell(c));
        world.Place<TileObject>(new CellPos(5, 4));
        Assert.Equal(new CellPos(4, 5), probe.GetVacantAdjacentCell(c));
        // With (5, 4) taken above, this fills the last three sides of (5, 5).
        world.Place<TileObject>(new CellPos(4, 5));
        world.Place<TileObject>(new CellPos(5, 6));
        world.Place<TileObject>(new CellPos(6, 5));
        // All four taken: start again from (5, 4), whose own down neighbour is free.
        Assert.Equal(new CellPos(5, 3), probe.GetVacantAdjacentCell(c));
    }

    [Fact]
    public void The_closest_vacant_cell_skips_objects_that_are_not_previewed()
    {
        using var world = new TestWorld().WithGrid(5, 5).WithRound().Stepping(0.25f);
        var blocker = world.Place<TileObject>(new CellPos(2, 2));
        // Four neighbours of the taken cell are equally near. (1, 2) is the one that comes first
        // when the area is read column by column.
        Assert.Equal(new CellPos(1, 2), world.Level.GetClosestVacantCell(new CellPos(2, 2)));
        // An object in preview does not hold its cell, so the same question now returns (2, 2)
        // itself.
        blocker.preview = true;
        Assert.Equal(new CellPos(2, 2), world.Level.GetClosestVacantCell(new CellPos(2, 2)));
        Assert.Equal(new Vector3(0, 1f, 0), world.Level.GetCentrePosition());
    }
}
