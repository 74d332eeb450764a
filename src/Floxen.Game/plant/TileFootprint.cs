using System.Numerics;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Plant;

/// <summary>
/// The cell maths of a width × height footprint: an odd size is centred on the object's cell, an even one reaches
/// one cell further down and left than up and right.
/// </summary>
internal static class TileFootprint
{
    /// <summary>Fills <paramref name="into"/> with the footprint's cells around <paramref name="at"/>, column by column.</summary>
    public static (int Left, int Right, int Bottom, int Top) Cells(CellPos at, int width, int height, List<CellPos> into)
    {
        into.Clear();
        var (left, right) = Extent(width);
        var (bottom, top) = Extent(height);
        for (var x = left; x <= right; x++)
        {
            for (var y = bottom; y <= top; y++) into.Add(new CellPos(at.X + x, at.Y + y));
        }
        return (at.X + left, at.X + right, at.Y + bottom, at.Y + top);
    }

    /// <summary>The free place nearest the finger, on the floor plane; <paramref name="first"/> is tried before any other.</summary>
    public static CellPos NearestFit(TileObject t, Vector3 press, CellPos? first = null)
    {
        var level = Level.GetInstance(t.Host);
        var flat = new Vector3(press.X, press.Y, 0);
        return first is { } cell ? level.GetClosestVacantCellGroup(flat, t, cell) : level.GetClosestVacantCellGroup(flat, t);
    }

    /// <summary>True when a cell lies outside the play area or another object stands on it.</summary>
    public static bool Blocked(TileObject self, IReadOnlyList<CellPos> cells)
    {
        var level = Level.GetInstance(self.Host);
        var tiles = TileManager.GetInstance(self.Host);
        for (var i = 0; i < cells.Count; i++)
        {
            if (!level.IsPlayArea(cells[i])) return true;
            var there = tiles.GetTileObjectAt(cells[i]);
            if (there is not null && there != self) return true;
        }
        return false;
    }

    /// <summary>The first free neighbour, looked for down, left, up, right; when all are taken, again from the cell below.</summary>
    public static CellPos VacantAdjacent(TileManager tiles, CellPos cell)
    {
        // Only listed objects block, so walking down always ends; the cap guards against a corrupted list.
        for (var step = 0; step < 100_000; step++)
        {
            if (Free(cell + CellPos.Down)) return cell + CellPos.Down;
            if (Free(cell + CellPos.Left)) return cell + CellPos.Left;
            if (Free(cell + CellPos.Up)) return cell + CellPos.Up;
            if (Free(cell + CellPos.Right)) return cell + CellPos.Right;
            cell += CellPos.Down;
        }
        return cell;

        bool Free(CellPos c) => tiles.GetTileObjectAt(c) is null;
    }

    private static (int Low, int High) Extent(int size)
    {
        var half = size / 2;
        return size % 2 == 1 ? (-half, half) : (-half, half - 1);
    }
}
