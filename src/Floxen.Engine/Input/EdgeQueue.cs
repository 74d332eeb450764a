namespace Floxen.Engine.Input;

/// <summary>
/// Held state for a set of buttons or keys, fed from what a source reports and handed out one change per frame.
/// A press and release the source saw inside one frame becomes a press this frame and a release the next, so a
/// quick tap is still seen as held for one frame by code that looks for a press, a hold or a click.
/// </summary>
internal sealed class EdgeQueue
{
    // Changes always alternate, so the changes still to hand out are a count; more than a few are folded away
    // in pairs (a burst of clicks inside a frame or two is one click per frame pair, not a backlog).
    private const int MaxPending = 3;

    private readonly bool[] _held;
    private readonly bool[] _down;
    private readonly bool[] _up;
    private readonly int[] _pending;

    public EdgeQueue(int count)
    {
        _held = new bool[count];
        _down = new bool[count];
        _up = new bool[count];
        _pending = new int[count];
    }

    public bool Held(int i) => _held[i];

    public bool Down(int i) => _down[i];

    public bool Up(int i) => _up[i];

    public void ClearDown(int i) => _down[i] = false;

    /// <summary>Takes in one frame of the source's report for <paramref name="i"/> and hands out at most one change.</summary>
    public void Advance(int i, bool pressed, bool released, bool held)
    {
        var target = _held[i] ^ ((_pending[i] & 1) == 1);
        var added = Changes(target, pressed, released, held);
        var pending = _pending[i] + added;
        while (pending > MaxPending) pending -= 2;
        _down[i] = false;
        _up[i] = false;
        if (pending == 0)
        {
            _pending[i] = 0;
            return;
        }
        _held[i] = !_held[i];
        _down[i] = _held[i];
        _up[i] = !_held[i];
        _pending[i] = pending - 1;
    }

    /// <summary>The fewest changes from <paramref name="from"/> to <paramref name="to"/> that include every reported edge.</summary>
    private static int Changes(bool from, bool pressed, bool released, bool to)
    {
        if (pressed && released) return from == to ? 2 : 3;
        // A lone edge the held state cannot explain (a release while not held) means its partner came and went unseen.
        if (pressed) return from ? (to ? 2 : 3) : (to ? 1 : 2);
        if (released) return from ? (to ? 2 : 1) : (to ? 3 : 2);
        return from == to ? 0 : 1;
    }
}
