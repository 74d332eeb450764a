/*
 * Checks the conversions between isometric cells and world points. Moving one cell along x or y
 * shifts the point half a unit sideways and a quarter unit up, and converting back floors the
 * fractional cell coordinates. The tests go from cell to world and back at several origins, then
 * probe exact edges, then repeat the trip through a Tilemap on a child object.
 */
using System.Numerics;
using Floxen.Engine.Drawing;

namespace Floxen.Engine.Tests.Drawing;

public sealed class IsometricGridTests
{
    private static Grid MakeGrid(TestHost t, Vector3 origin)
    {
        var go = t.Host.CreateObject("Grid", origin);
        return go.AddComponent<Grid>();
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 7)]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(-12, -5)]
    [InlineData(40, -33)]
    public void A_cell_centre_maps_back_to_its_own_cell(int x, int y)
    {
        using var t = new TestHost();
        // The second origin is no multiple of the cell step, so a conversion that forgot the
        // grid's own position would fail.
        foreach (var origin in new[] { Vector3.Zero, new Vector3(2.25f, -1.5f, 0) })
        {
            var grid = MakeGrid(t, origin);
            var cell = new CellPos(x, y);
            Assert.Equal(cell, grid.WorldToCell(grid.GetCellCenterWorld(cell)));
            // CellToWorld gives the bottom corner, a point shared with neighbouring cells, so
            // flooring must settle it in this cell.
            Assert.Equal(cell, grid.WorldToCell(grid.CellToWorld(cell)));
        }
    }

    [Fact]
    public void A_cell_centre_lies_half_a_cell_above_its_bottom_corner()
    {
        using var t = new TestHost();
        var grid = MakeGrid(t, Vector3.Zero);
        // The centre is cell coordinate (0.5, 0.5): the sideways parts cancel and the rises add up
        // to 0.25.
        Assert.Equal(new Vector3(0, 0.25f, 0), grid.GetCellCenterWorld(CellPos.Zero));
        Assert.Equal(new Vector3(0.5f, 0.25f, 0), grid.CellToWorld(CellPos.Right));
        Assert.Equal(new Vector3(-0.5f, 0.25f, 0), grid.CellToWorld(CellPos.Up));
    }

    // Points on a shared edge belong to the cell whose lower-left or lower-right edge it is, as floor() counts them.
    [Theory]
    [InlineData(1f, 0.5f, 1, 0)]
    [InlineData(0.5f, 1f, 0, 1)]
    [InlineData(0.5f, 0f, 0, 0)]
    [InlineData(0f, 0.5f, 0, 0)]
    [InlineData(-1f, 0.5f, -1, 0)]
    [InlineData(0.5f, -1f, 0, -1)]
    [InlineData(2.999f, 1.5f, 2, 1)]
    [InlineData(3f, 1.5f, 3, 1)]
    public void World_points_on_cell_edges_fall_into_the_cell_whose_edge_they_start(float fx, float fy, int cx, int cy)
    {
        using var t = new TestHost();
        var grid = MakeGrid(t, Vector3.Zero);
        // CellToLocal takes fractional cells, which allows a point exactly on an edge. For example
        // (-1, 0.5) floors to cell (-1, 0), where cutting off the fraction would be wrong for
        // values such as -0.5.
        var world = grid.Transform.TransformPoint(grid.CellToLocal(fx, fy));
        Assert.Equal(new CellPos(cx, cy), grid.WorldToCell(world));
    }

    [Fact]
    public void A_tile_map_centres_its_tiles_on_the_cells_of_its_parent_grid()
    {
        using var t = new TestHost();
        var grid = MakeGrid(t, new Vector3(1, 1, 0));
        var mapObject = t.Host.CreateObject("Tiles", grid.GameObject);
        var map = mapObject.AddComponent<Tilemap>();
        // The map has no grid of its own and finds the one on its parent.
        Assert.Same(grid, map.Grid);
        Assert.Equal(new CellPos(4, -2), map.WorldToCell(map.GetCellCenterWorld(new CellPos(4, -2))));
    }
}
