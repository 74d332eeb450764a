using Floxen.Game.Plant;

namespace Floxen.Game.Simulation;

/// <summary>
/// Which treatment units the lake water really passes on its way out: a unit counts only when water pumped in at the
/// intake reaches it along the links and can go on from it to the outlet. A dead-end branch or a unit beside the
/// line carries nothing. The buffers are kept, so asking again after every edit makes no garbage.
/// </summary>
public sealed class WaterPaths
{
    private readonly Queue<FlowNode> _search = new();
    private readonly HashSet<FlowNode> _fromIntake = [];
    private readonly HashSet<FlowNode> _toOutlet = [];
    private readonly List<UnitProcess> _through = [];

    /// <summary>The units of the last <see cref="Find"/> that water passes through to the outlet.</summary>
    public IReadOnlyList<UnitProcess> Through => _through;

    /// <summary>Works out the units water carries through from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public IReadOnlyList<UnitProcess> Find(FlowNode? start, FlowNode? end)
    {
        _through.Clear();
        _fromIntake.Clear();
        _toOutlet.Clear();
        if (start is null || end is null) return _through;
        Spread(start, _fromIntake, downstream: true);
        if (!_fromIntake.Contains(end)) return _through;
        Spread(end, _toOutlet, downstream: false);
        foreach (var node in _fromIntake)
        {
            if (node is UnitProcess u and not Pipe && _toOutlet.Contains(node)) _through.Add(u);
        }
        return _through;
    }

    /// <summary>How many units of the kind (the unit data's name) the water passed in the last <see cref="Find"/>.</summary>
    public int CountThrough(string kind)
    {
        var n = 0;
        for (var i = 0; i < _through.Count; i++)
        {
            if (string.Equals(_through[i].data.unitName, kind, StringComparison.Ordinal)) n++;
        }
        return n;
    }

    /// <summary>Whether the water passed <paramref name="unit"/> in the last <see cref="Find"/>.</summary>
    public bool Passes(UnitProcess unit) => _through.Contains(unit);

    private void Spread(FlowNode from, HashSet<FlowNode> seen, bool downstream)
    {
        _search.Clear();
        if (!Usable(from)) return;
        seen.Add(from);
        _search.Enqueue(from);
        while (_search.Count > 0)
        {
            var node = _search.Dequeue();
            var next = downstream ? node.Children : node.Parents;
            for (var i = 0; i < next.Count; i++)
            {
                // Hidden objects (demolished, awaiting an undo) carry no water.
                if (Usable(next[i]) && seen.Add(next[i])) _search.Enqueue(next[i]);
            }
        }
    }

    private static bool Usable(FlowNode node) => !node.IsDestroyed && node.GameObject.ActiveInHierarchy;
}
