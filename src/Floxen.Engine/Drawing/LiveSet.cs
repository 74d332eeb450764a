/*
 * Keeps a dense list whose items hold their own index, negative when absent, through the two
 * delegates; removal can reorder items.
 */
namespace Floxen.Engine.Drawing;

/// <summary>Components that are enabled now, with O(1) add and remove; each keeps its own slot.</summary>
internal sealed class LiveSet<T> where T : class
{
    private readonly List<T> _items = [];
    private readonly Func<T, int> _getSlot;
    private readonly Action<T, int> _setSlot;

    public LiveSet(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        // A non-negative slot counts as already added, so a repeat does nothing.
        if (_getSlot(item) >= 0) return;
        _setSlot(item, _items.Count);
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = _getSlot(item);
        if (slot < 0 || slot >= _items.Count || _items[slot] != item) return;
        var last = _items.Count - 1;
        // The last item fills the gap: removing A from [A, B, C] leaves [C, B], with C's slot now
        // 0.
        if (slot != last)
        {
            var moved = _items[last];
            _items[slot] = moved;
            _setSlot(moved, slot);
        }
        _items.RemoveAt(last);
        _setSlot(item, -1);
    }
}
