/*
 * Covers how a dragged object finds a free place, and how a moved node refreshes what it derives
 * from its cell. The search tests require GetClosestVacantCellGroup to agree with the plain
 * ScanClosestVacantCellGroup, once after a change to the grid or its parent, and once for many
 * presses on turned, scaled and shifted grids. The remaining tests count onSetPosition events
 * while a press rests on a taken cell, and read the sides, root cells and arrows of a pipe after a
 * move.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;

namespace Floxen.Game.Tests.Plant;

public sealed class DragFollowTests
{
    [Theory]
    [InlineData("moved")]
    [InlineData("turned")]
    [InlineData("scaled")]
    [InlineData("resized cells")]
    [InlineData("repainted area")]
    [InlineData("relaid cells")]
    [InlineData("holder moved")]
    [InlineData("holder turned")]
    [InlineData("put under a holder")]
    [InlineData("taken from its holder")]
    public void The_free_place_search_still_agrees_with_the_plain_scan_after_the_grid_changes(string change)
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var obj = world.Place<TileObject>(new CellPos(9, 9), 2, 1);
        world.Place<TileObject>(new CellPos(4, 4));
        var grid = world.Map.Grid;
        var holder = world.Host.CreateObject("Holder", new Vector3(1.25f, 0.75f, 0)).Transform;
        // These three cases need the grid under the holder before the first search, because the
        // change made later is to the holder or to the link, not to the grid's own transform.
        if (change is "holder moved" or "holder turned" or "taken from its holder") grid.Transform.SetParent(holder, false);
        var press = world.Centre(new CellPos(4, 4));
        // This search runs before the change on purpose: anything the search keeps from the old
        // grid is now in place, so the comparisons below can catch it being used after it went
        // stale.
        Assert.Equal(world.Level.ScanClosestVacantCellGroup(press, obj), world.Level.GetClosestVacantCellGroup(press, obj));
        // A new InlineData name needs its own case here. There is no default, so an unmatched name
        // would leave the grid unchanged and test nothing new.
        switch (change)
        {
            case "relaid cells": grid.Layout = GridLayout.Rectangle; break;
            case "holder moved": holder.Position = new Vector3(-2f, 3f, 0); break;
            case "holder turned": holder.LocalRotation = -45f; break;
            case "put under a holder": grid.Transform.SetParent(holder, false); break;
            case "taken from its holder": grid.Transform.SetParent(null, false); break;
            case "moved": grid.Transform.Position = new Vector3(3.5f, -2f, 0); break;
            case "turned": grid.Transform.LocalRotation = 30f; break;
            case "scaled": grid.Transform.LocalScale = new Vector3(2f, 1.5f, 1f); break;
            case "resized cells": grid.CellSize = new Vector2(grid.CellSize.X * 3, grid.CellSize.Y); break;
            case "repainted area": world.Level.SetAvailableGridPositions([new(0, 0), new(1, 0), new(2, 0), new(8, 8), new(9, 8)]); break;
        }
        // x and y each take 0, 3, 6 and 9, which gives 16 presses reaching up to 6.3 across and
        // 3.6 up from the first one.
        for (var y = 0; y < 10; y += 3)
        {
            for (var x = 0; x < 10; x += 3)
            {
                // Presses in the old world coordinates of these cells land elsewhere on a changed grid.
                var p = press + new Vector3(x * 0.7f, y * 0.4f, 0);
                Assert.Equal(world.Level.ScanClosestVacantCellGroup(p, obj), world.Level.GetClosestVacantCellGroup(p, obj));
            }
        }
    }

    [Fact]
    public void A_finger_resting_over_a_taken_cell_places_the_object_once_and_not_every_frame()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var obj = world.Place<TileObject>(new CellPos(1, 1));
        world.Place<TileObject>(new CellPos(5, 5));
        var moves = 0;
        void Count(TileObject t)
        {
            // The static event reports other objects as well, so only moves of the dragged one are
            // counted.
            if (t == obj) moves++;
        }
        // Attached after both objects are placed, so the count starts at the drag. The finally
        // block detaches it even when a call throws, or it would leak into other tests.
        TileObject.onSetPosition += Count;
        try
        {
            var press = world.Centre(new CellPos(5, 5));
            // The press creeps from 0 to 0.004 while the cell stays (5, 5), which is taken. The
            // first call moves the object to another cell; the other four must come to the same
            // place and raise no event.
            for (var i = 0; i < 5; i++) obj.FollowPress(new CellPos(5, 5), press + new Vector3(0.001f * i, 0, 0));
        }
        finally
        {
            TileObject.onSetPosition -= Count;
        }
        Assert.Equal(1, moves);
        Assert.NotEqual(new CellPos(5, 5), obj.GridPos);
        // The object sits exactly on its cell's position, not under the finger.
        Assert.Equal(world.Tiles.GridToWorldPos(obj.GridPos), obj.Transform.Position);
        Assert.False(obj.invalid);
    }

    [Fact]
    public void A_moved_node_forgets_its_old_sides_and_answers_for_the_new_ones()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var pipe = world.Pipe(new CellPos(2, 3));
        pipe.GridPos = new CellPos(6, 6);
        Assert.Equal([new CellPos(6, 7)], pipe.AdjacentCells[(int)Direction.UP]);
        Assert.Equal([new CellPos(5, 6)], pipe.AdjacentCells[(int)Direction.LEFT]);
        // (7, 6) touches the new cell from the right, so it leads to (6, 6). (1, 3) was the left
        // neighbour of the old cell (2, 3) and now gives (-1, -1), the answer for a cell that does
        // not touch the node.
        Assert.Equal(new CellPos(6, 6), pipe.GetRootCell(new CellPos(7, 6)));
        Assert.Equal(new CellPos(-1, -1), pipe.GetRootCell(new CellPos(1, 3)));
        Assert.Equal(4, pipe.Arrows.Count);
    }

    [Theory]
    [InlineData(0f, 1f, 3, 2, 0f)]
    [InlineData(37f, 1f, 5, 2, 0f)]
    [InlineData(-90f, 2.5f, 9, 2, 0f)]
    [InlineData(0f, 1f, 11, 1, 0f)]
    [InlineData(15f, 1.5f, 13, 1, 250f)]
    public void The_nearest_free_place_matches_trying_every_cell_for_presses_anywhere(float turn, float scale, int seed, int probeSize, float shift)
    {
        using var world = new TestWorld(seed).WithGrid(12, 9).WithRound().Stepping(0.25f);
        var rng = new Random(seed);
        world.Map.Grid.Transform.LocalRotation = turn;
        // The two axes get different scales, for instance 2.5 and 2, so a distance measured in
        // cells does not rank places as a distance in the world does.
        world.Map.Grid.Transform.LocalScale = new Vector3(scale, scale * 0.8f, 1);
        world.Map.Grid.Transform.LocalPosition = new Vector3(shift, -shift, 0);
        var probe = world.Place<TileObject>(new CellPos(0, 0), probeSize, probeSize);
        // Forty objects of 1 or 2 cells a side on 108 cells leave the area crowded, so the nearest
        // cell is often taken. They may overlap one another.
        for (var i = 0; i < 40; i++) world.Place<TileObject>(new CellPos(rng.Next(12), rng.Next(9)), rng.Next(1, 3), rng.Next(1, 3));
        for (var i = 0; i < 400; i++)
        {
            // Exact centres make ties; points off the area and far away take the long way round.
            var cell = new CellPos(rng.Next(-4, 16), rng.Next(-4, 13));
            var press = world.Centre(cell);
            // Two presses in three stay on an exact centre; the third is shifted by up to half a
            // unit each way, times the scale. Eight of the 400 (i = 7, 57, up to 357) are then
            // thrown far off by the factor 400.
            if (i % 3 == 1) press += new Vector3((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, 0) * scale;
            if (i % 50 == 7) press *= 400;
            Assert.Equal(world.Level.ScanClosestVacantCellGroup(press, probe), world.Level.GetClosestVacantCellGroup(press, probe));
        }
    }
}
