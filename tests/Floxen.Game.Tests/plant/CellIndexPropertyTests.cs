/*
 * Checks the fast cell lookups and the search for the closest vacant cell group against plain
 * scans that serve as the reference. Both tests move, deactivate and reactivate objects and
 * compare the answers after each step, so an index entry left out of date shows up at the step
 * that caused it. One test draws its layouts from a seeded generator; the other follows a fixed
 * path through cells very far from the grid.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;

namespace Floxen.Game.Tests.Plant;

public sealed class CellIndexPropertyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_cell_index_answers_exactly_as_the_scan_on_random_layouts_with_moves_and_hides(int seed)
    {
        using var world = new TestWorld(seed).WithGrid(12, 12).WithRound().Stepping(0.25f);
        // The fixed seed makes a failing case repeat with the same layout and steps. Adding or
        // removing a draw changes what the later draws give.
        var rng = new Random(seed);
        var objects = new List<TileObject>();
        for (var i = 0; i < 40; i++)
        {
            // Next leaves out its upper bound, so cells run from -1 to 12, one past the 12 by 12
            // grid on each side, and sizes from 1 to 3. Objects may overlap, which tests who wins
            // a shared cell.
            var cell = new CellPos(rng.Next(-1, 13), rng.Next(-1, 13));
            var w = rng.Next(1, 4);
            var h = rng.Next(1, 4);
            objects.Add(rng.Next(3) == 0 ? world.Place<TileObject>(cell, w, h) : world.Pipe(cell, w, h));
        }
        for (var round = 0; round < 60; round++)
        {
            var o = objects[rng.Next(objects.Count)];
            // The object may already be hidden or shown, so repeated calls and moves of hidden
            // objects are covered as well.
            switch (rng.Next(3))
            {
                case 0: o.GridPos = new CellPos(rng.Next(-1, 13), rng.Next(-1, 13)); break;
                case 1: world.Tiles.Deactivate(o); break;
                default: world.Tiles.Activate(o); break;
            }
            // A footprint 3 wide reaches from -2 (placed at -1) to 13 (placed at 12), so -3 to 14
            // takes in each footprint plus an empty margin.
            for (var x = -3; x < 15; x++)
            {
                for (var y = -3; y < 15; y++)
                {
                    var c = new CellPos(x, y);
                    Assert.Same(world.Tiles.ScanTileObjectAt(c), world.Tiles.GetTileObjectAt(c));
                    Assert.Same(world.Tiles.ScanTileObjectAt(c), world.Tiles.BoundedScanTileObjectAt(c));
                    Assert.Same(world.Tiles.ScanUnitProcessAt(c), world.Tiles.GetUnitProcessAt(c));
                }
            }
            var probe = objects[rng.Next(objects.Count)];
            var press = world.Centre(new CellPos(rng.Next(0, 12), rng.Next(0, 12)));
            // Set before the three searches, so that they run with the same cursor, or with none.
            world.Tiles.TileCursor = rng.Next(2) == 0 ? null : new CellPos(rng.Next(0, 12), rng.Next(0, 12));
            var literal = world.Level.ScanClosestVacantCellGroup(press, probe);
            Assert.Equal(literal, world.Level.GetClosestVacantCellGroup(press, probe));
            Assert.Equal(literal, world.Level.PlainClosestVacantCellGroup(press, probe));
        }
    }

    [Fact]
    public void The_cell_index_still_answers_as_the_scan_when_objects_stand_far_apart_and_move_back()
    {
        using var world = new TestWorld(1).WithGrid(6, 6).WithRound().Stepping(0.25f);
        var near = world.Pipe(new CellPos(2, 2), 2, 2);
        var far = world.Place<TileObject>(new CellPos(3, 3));
        // Holds each cell that far visits, so both the cell just left and the one just entered are
        // asked about. (1, 1) belongs to near, which covers (1, 1) to (2, 2).
        CellPos[] probes = [new(2, 2), new(1, 1), new(3, 3), new(300, -40), new(300_000, 7), new(-2_000_000_000, 2_000_000_000)];
        // Each move files a cell ever farther out, then everything comes back near the area.
        foreach (var cell in new CellPos[] { new(300, -40), new(300_000, 7), new(-2_000_000_000, 2_000_000_000), new(3, 3), new(2, 2) })
        {
            far.GridPos = cell;
            // near is hidden while far is at its two most distant cells and returns when far is
            // back at (3, 3). The last move puts far on (2, 2), which near also covers, so an
            // overlap is compared too.
            if (cell == new CellPos(300_000, 7)) world.Tiles.Deactivate(near);
            if (cell == new CellPos(3, 3)) world.Tiles.Activate(near);
            foreach (var c in probes)
            {
                Assert.Same(world.Tiles.ScanTileObjectAt(c), world.Tiles.GetTileObjectAt(c));
                Assert.Same(world.Tiles.ScanUnitProcessAt(c), world.Tiles.GetUnitProcessAt(c));
            }
        }
    }
}
