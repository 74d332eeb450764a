using Floxen.Engine.Drawing;

namespace Floxen.Game.Plant;

/// <summary>
/// Which listed objects stand on each cell, in listing order, so a lookup answers exactly what a scan of the
/// listed objects would: the object listed first wins where footprints overlap.
/// </summary>
public sealed class CellIndex
{
    private readonly Dictionary<CellPos, List<TileObject>> _byCell = [];
    private readonly Stack<List<TileObject>> _spare = new();
    private long _nextSequence;

    /// <summary>Gives a newly listed object its place at the end of the order.</summary>
    public long NextSequence() => ++_nextSequence;

    public TileObject? FirstAt(CellPos cell) =>
        _byCell.TryGetValue(cell, out var list) && list.Count > 0 ? list[0] : null;

    public UnitProcess? FirstUnitAt(CellPos cell)
    {
        if (!_byCell.TryGetValue(cell, out var list)) return null;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is UnitProcess u) return u;
        }
        return null;
    }

    public void Add(TileObject obj, IReadOnlyList<CellPos> cells)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            if (!_byCell.TryGetValue(cells[i], out var list))
            {
                list = _spare.Count > 0 ? _spare.Pop() : [];
                _byCell[cells[i]] = list;
            }
            Insert(list, obj);
        }
    }

    public void Remove(TileObject obj, IReadOnlyList<CellPos> cells)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            if (!_byCell.TryGetValue(cells[i], out var list)) continue;
            list.Remove(obj);
            if (list.Count == 0)
            {
                _byCell.Remove(cells[i]);
                _spare.Push(list);
            }
        }
    }

    public void Clear()
    {
        _byCell.Clear();
        _spare.Clear();
    }

    private static void Insert(List<TileObject> list, TileObject obj)
    {
        // A footprint may name a cell twice; the object is listed once per cell.
        if (list.Contains(obj)) return;
        var at = list.Count;
        while (at > 0 && list[at - 1].ListSequence > obj.ListSequence) at--;
        list.Insert(at, obj);
    }
}
