using Floxen.Engine.Logging;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;

namespace Floxen.Game.Simulation;

/// <summary>
/// Carries the water through the plant. A pumped block travels through every node it reaches within the same call,
/// in the order nested hand-ons would take, but on a stack of its own: a line of thousands of nodes costs no deeper a
/// call stack than a line of two. Each node's flow kind decides what happens to a block; the network runs the kinds
/// and hands the blocks from node to node.
/// </summary>
public sealed class WaterNetwork
{
    private enum Stage : byte
    {
        Arrive,
        Settle,
        HandBegin,
        HandNext,
        HandEnd,
    }

    private struct Frame
    {
        public FlowKind Kind;
        public UnitProcess Unit;
        public WaterBlock? Block;
        public Stage Stage;
        public int Next;
        public int Shares;
    }

    private readonly Log _log;
    private readonly List<WaterBlock?> _shares = [];
    private Frame[] _frames = new Frame[64];
    private int _depth;

    public WaterNetwork(Log log) => _log = log;

    /// <summary>Raised by the outlet when the first block of a run is scored.</summary>
    public event Action? ScoringBegan;

    /// <summary>The outlet has scored since the last reset.</summary>
    public bool HasScored { get; private set; }

    /// <summary>Hands one block to the start terminal.</summary>
    public void Pump(TerminalPipe? start, WaterBlock block)
    {
        if (start?.flow is not { } flow)
        {
            _log.Warning("No start TerminalPipe to pump into");
            return;
        }
        flow.TakeWaterIn(block);
    }

    /// <summary>A block, or a no-water pulse when null, arrives at the node of <paramref name="kind"/>.</summary>
    public void TakeIn(FlowKind kind, WaterBlock? block)
    {
        if (kind.Unit is not { } unit) return;
        var floor = _depth;
        Push(kind, unit, block, Stage.Arrive);
        Run(floor);
    }

    /// <summary>The node of <paramref name="kind"/> hands a block, or a pulse when null, on.</summary>
    public void HandOn(FlowKind kind, WaterBlock? block)
    {
        if (kind.Unit is not { } unit) return;
        var floor = _depth;
        Push(kind, unit, block, Stage.HandBegin);
        Run(floor);
    }

    internal void BeginScoring()
    {
        HasScored = true;
        ScoringBegan?.Invoke();
    }

    internal void ResetScoring() => HasScored = false;

    // Nested calls from outside (a foreign flow, a listener) run to their own floor, so the order stays that of calls.
    private void Run(int floor)
    {
        while (_depth > floor) Step();
    }

    // A frame whose last act is a hand-on gives its place to it, so a line of any length keeps the stack shallow. The
    // top frame is read again after every call out: a nested pump may have grown the stack's array meanwhile.
    private void Step()
    {
        ref var f = ref _frames[_depth - 1];
        WaterBlock? handed;
        switch (f.Stage)
        {
            case Stage.Arrive:
                f.Stage = Stage.Settle;
                if (f.Kind.Arrive(f.Unit, f.Block, out handed))
                {
                    f = ref _frames[_depth - 1];
                    Push(f.Kind, f.Unit, handed, Stage.HandBegin);
                    return;
                }
                f = ref _frames[_depth - 1];
                goto case Stage.Settle;
            case Stage.Settle:
                var kind = f.Kind;
                var unit = f.Unit;
                var arrived = f.Block;
                Pop();
                if (kind.Settle(unit, arrived, out handed)) Push(kind, unit, handed, Stage.HandBegin);
                return;
            case Stage.HandBegin:
                BeginHandOn();
                return;
            case Stage.HandNext:
                NextChild();
                return;
            default:
                EndHandOn();
                return;
        }
    }

    private void BeginHandOn()
    {
        ref var f = ref _frames[_depth - 1];
        var kind = f.Kind;
        var unit = f.Unit;
        var block = f.Block;
        if (kind.MarksProcessing) unit.animator?.SetBool("Processing", true);
        switch (kind.Outlet)
        {
            case FlowOutlet.Consume:
                Pop();
                kind.Consume(unit, block);
                return;
            case FlowOutlet.Single:
                if (kind.Target is not { } target || target.flow is not { } flow)
                {
                    EndHandOn();
                    return;
                }
                var given = block is null ? null : kind.ForTarget(unit, target, block);
                f = ref _frames[_depth - 1];
                f.Stage = Stage.HandEnd;
                if (!kind.ReportsHandOn) Pop();
                Deliver(flow, given);
                return;
        }
        f.Stage = Stage.HandNext;
        f.Next = 0;
        f.Shares = -1;
        var children = unit.Children;
        if (block is null || children.Count <= 1) return;
        block.flowRate /= children.Count;
        // Each receiving child gets a block of its own, taken before any is treated, so one branch's treatment never
        // shows in another's water; the first keeps the original, which the run's first block is followed by.
        f.Shares = _shares.Count;
        var first = true;
        for (var i = 0; i < children.Count; i++)
        {
            var receives = Receives(children[i]) is { broken: false };
            _shares.Add(!receives ? null : first ? block : new WaterBlock(block));
            if (receives) first = false;
        }
    }

    private void NextChild()
    {
        ref var f = ref _frames[_depth - 1];
        var unit = f.Unit;
        var children = unit.Children;
        var i = f.Next;
        if (i >= children.Count)
        {
            EndHandOn();
            return;
        }
        f.Next = i + 1;
        if (Receives(children[i]) is not { } child) return;
        var share = f.Shares < 0 ? f.Block : f.Shares + i < _shares.Count ? _shares[f.Shares + i] : null;
        // The last child's hand-on is this frame's last act unless the kind reports after it.
        if (i == children.Count - 1 && !f.Kind.ReportsHandOn) EndHandOn();
        Deliver(child.flow!, share is null || child.broken ? null : unit.ProcessWater(share));
    }

    private void EndHandOn()
    {
        ref var f = ref _frames[_depth - 1];
        var kind = f.Kind;
        var unit = f.Unit;
        var shares = f.Shares;
        Pop();
        if (shares >= 0) _shares.RemoveRange(shares, _shares.Count - shares);
        if (kind.ReportsHandOn) kind.Handed(unit);
    }

    private static UnitProcess? Receives(FlowNode node) => node is UnitProcess { flow: not null } u ? u : null;

    private void Deliver(IFlow flow, WaterBlock? block)
    {
        if (flow is not FlowKind kind)
        {
            flow.TakeWaterIn(block);
            return;
        }
        if (kind.Unit is { } unit) Push(kind, unit, block, Stage.Arrive);
    }

    private void Push(FlowKind kind, UnitProcess unit, WaterBlock? block, Stage stage)
    {
        if (_depth == _frames.Length) Array.Resize(ref _frames, _frames.Length * 2);
        _frames[_depth++] = new Frame { Kind = kind, Unit = unit, Block = block, Stage = stage, Shares = -1 };
    }

    private void Pop() => _frames[--_depth] = default;
}
