using System.Runtime.CompilerServices;
using Floxen.Engine.Logging;

namespace Floxen.Engine;

/// <summary>
/// Components that take one kind of step, in the order they joined. Leaving clears a slot, so a component
/// can leave while the list is being walked; the gaps close after the walk.
/// </summary>
internal sealed class StepList(StepKinds kind)
{
    private Component?[] _items = new Component?[64];
    private int _count;
    private int _holes;

    public int Count => _count;

    /// <summary>Where the pass under way has got to, so a throwing step can be skipped and the pass resumed.</summary>
    public int Cursor { get; set; }

    public Component? this[int index] => _items[index];

    public void Add(Component c)
    {
        if (Slot(c) >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = c;
        Slot(c) = _count++;
    }

    public void Remove(Component c)
    {
        var i = Slot(c);
        if (i < 0) return;
        _items[i] = null;
        Slot(c) = -1;
        _holes++;
    }

    public void Compact()
    {
        if (_holes == 0) return;
        var w = 0;
        for (var r = 0; r < _count; r++)
        {
            var c = _items[r];
            if (c is null) continue;
            _items[w] = c;
            Slot(c) = w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }

    private ref int Slot(Component c)
    {
        switch (kind)
        {
            case StepKinds.Update: return ref c.UpdateSlot;
            case StepKinds.Fixed: return ref c.FixedSlot;
            default: return ref c.LateSlot;
        }
    }

    /// <summary>Steps every component of the list once; a throwing step is logged and the pass goes on.</summary>
    public void Run(Log log)
    {
        var count = Count;
        Cursor = 0;
        // The guard sits outside the loop so each step stays a plain call; a throwing step is
        // reported and the pass carries on with the next component.
        while (Cursor < count)
        {
            try
            {
                RunFrom(this, kind, count);
            }
            catch (Exception e)
            {
                var what = kind switch
                {
                    StepKinds.Update => "OnUpdate",
                    StepKinds.Fixed => "OnFixedUpdate",
                    _ => "OnLateUpdate",
                };
                // The thrower may have left the list before throwing; the line is still written.
                if (this[Cursor] is { } c) c.Report(e, what);
                else log.Error($"{what} failed: {e}");
                Cursor++;
            }
        }
        Compact();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void RunFrom(StepList list, StepKinds kind, int count)
    {
        for (var i = list.Cursor; i < count; i++)
        {
            var c = list[i];
            if (c is null) continue;
            list.Cursor = i;
            switch (kind)
            {
                case StepKinds.Update: c.CallUpdate(); break;
                case StepKinds.Fixed: c.CallFixedUpdate(); break;
                default: c.CallLateUpdate(); break;
            }
        }
        list.Cursor = count;
    }
}
