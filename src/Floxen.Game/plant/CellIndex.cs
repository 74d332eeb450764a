using System.Runtime.CompilerServices;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Plant;

/// <summary>
/// Which listed objects stand on each cell, in listing order, so a lookup answers exactly what a scan of the
/// listed objects would: the object listed first wins where footprints overlap.
/// </summary>
public sealed class CellIndex
{
    // Past this many cells the box is dropped and lookups hash, so far-flung cells cost no memory.
    private const int MaxBoxCells = 1 << 16;
    private const int BoxMargin = 8;

    // Used only once the box is dropped.
    private readonly Dictionary<CellPos, List<TileObject>> _byCell = [];
    private readonly Stack<List<TileObject>> _spare = new();
    private long _nextSequence;

    // The lists by cell over a box holding every filed cell, so a drag's many lookups and moves need no hashing;
    // null once it would grow too big, and the dictionary takes over. Each slot keeps its list's first object too,
    // so the common question touches one array.
    private Slot[]? _box = [];
    private int _boxX, _boxY, _boxWidth, _boxHeight;

    /// <summary>Gives a newly listed object its place at the end of the order.</summary>
    public long NextSequence() => ++_nextSequence;

    public TileObject? FirstAt(CellPos cell)
    {
        if (_box is null) return _byCell.TryGetValue(cell, out var list) && list.Count > 0 ? list[0] : null;
        var at = BoxSlot(cell);
        return at >= 0 ? _box[at].First : null;
    }

    public UnitProcess? FirstUnitAt(CellPos cell)
    {
        if (ListAt(cell) is not { } list) return null;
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
            var cell = cells[i];
            var list = ListAt(cell);
            if (list is null)
            {
                list = _spare.Count > 0 ? _spare.Pop() : [];
                File(cell, list);
            }
            Insert(list, obj);
            Refirst(cell, list);
        }
    }

    public void Remove(TileObject obj, IReadOnlyList<CellPos> cells)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (ListAt(cell) is not { } list) continue;
            list.Remove(obj);
            if (list.Count == 0)
            {
                File(cell, null);
                _spare.Push(list);
            }
            else
            {
                Refirst(cell, list);
            }
        }
    }

    public void Clear()
    {
        _byCell.Clear();
        _spare.Clear();
        _box = [];
        _boxX = _boxY = _boxWidth = _boxHeight = 0;
    }

    private List<TileObject>? ListAt(CellPos cell)
    {
        if (_box is null) return _byCell.GetValueOrDefault(cell);
        // Every filed cell lies in the box, so a cell outside it holds nothing.
        var at = BoxSlot(cell);
        return at >= 0 ? _box[at].List : null;
    }

    private void Refirst(CellPos cell, List<TileObject> list)
    {
        if (_box is null) return;
        var at = BoxSlot(cell);
        if (at >= 0) _box[at].First = list[0];
    }

    private long BoxSlot(CellPos cell)
    {
        long x = (long)cell.X - _boxX, y = (long)cell.Y - _boxY;
        return x < 0 || y < 0 || x >= _boxWidth || y >= _boxHeight ? -1 : y * _boxWidth + x;
    }

    private void File(CellPos cell, List<TileObject>? list)
    {
        var at = _box is null ? -1 : BoxSlot(cell);
        if (at < 0 && _box is not null && list is not null)
        {
            GrowBox(cell);
            if (_box is not null) at = BoxSlot(cell);
        }
        if (at >= 0) _box![at] = new Slot(list, list is { Count: > 0 } ? list[0] : null);
        else if (list is null) _byCell.Remove(cell);
        else _byCell[cell] = list;
    }

    // Rare: the first cells, and objects put beyond the area filed so far. Refills the new box from the old one,
    // or hands every list to the dictionary when the box would grow too big.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void GrowBox(CellPos cell)
    {
        var old = _box!;
        int oldX = _boxX, oldY = _boxY, oldWidth = _boxWidth;
        long minX = cell.X, minY = cell.Y, maxX = cell.X, maxY = cell.Y;
        if (_boxWidth > 0)
        {
            minX = Math.Min(minX, _boxX);
            minY = Math.Min(minY, _boxY);
            maxX = Math.Max(maxX, (long)_boxX + _boxWidth - 1);
            maxY = Math.Max(maxY, (long)_boxY + _boxHeight - 1);
        }
        minX = Math.Max(int.MinValue, minX - BoxMargin);
        minY = Math.Max(int.MinValue, minY - BoxMargin);
        maxX = Math.Min(int.MaxValue, maxX + BoxMargin);
        maxY = Math.Min(int.MaxValue, maxY + BoxMargin);
        var width = maxX - minX + 1;
        var height = maxY - minY + 1;
        var tooBig = width > MaxBoxCells || height > MaxBoxCells || width * height > MaxBoxCells;
        _box = tooBig ? null : new Slot[width * height];
        if (!tooBig)
        {
            _boxX = (int)minX;
            _boxY = (int)minY;
            _boxWidth = (int)width;
            _boxHeight = (int)height;
        }
        for (var i = 0; i < old.Length; i++)
        {
            if (old[i].List is not { } list) continue;
            var c = new CellPos(oldX + i % oldWidth, oldY + i / oldWidth);
            if (_box is null) _byCell[c] = list;
            else _box[BoxSlot(c)] = old[i];
        }
    }

    private static void Insert(List<TileObject> list, TileObject obj)
    {
        // A footprint may name a cell twice; the object is listed once per cell.
        if (list.Contains(obj)) return;
        var at = list.Count;
        while (at > 0 && list[at - 1].ListSequence > obj.ListSequence) at--;
        list.Insert(at, obj);
    }

    private record struct Slot(List<TileObject>? List, TileObject? First);
}
