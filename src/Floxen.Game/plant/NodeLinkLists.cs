/*
 * Derive walks a node's parents, then its children, and compares each one's occupied tiles with
 * the cells along the node's sides. Each hit makes Collect append one entry to Adjacencies,
 * Relationships and AdjacentRelationships alike, so an index means the same contact in all three.
 * A linked node that touches none of these cells leaves no entry.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Plant;

/// <summary>
/// The lists a node derives from its links: which sides its parents and children touch, and with what. Parents come
/// first in the shared lists, as the rule tables expect.
/// </summary>
internal sealed class NodeLinkLists
{
    public List<Direction> In { get; } = [];

    public List<Direction> Out { get; } = [];

    public List<Direction> All { get; } = [];

    public List<Adjacency> Adjacencies { get; } = [];

    public List<Relationship> Relationships { get; } = [];

    public List<AdjacentRelationships> AdjacentRelationships { get; } = [];

    public static NodeLinkLists Derive(IReadOnlyList<FlowNode> parents, IReadOnlyList<FlowNode> children, List<CellPos>[] adjacentCells)
    {
        var lists = new NodeLinkLists();
        lists.Collect(parents, RelationType.PARENT, lists.In, adjacentCells);
        lists.Collect(children, RelationType.CHILD, lists.Out, adjacentCells);
        lists.All.Clear();
        lists.All.AddRange(lists.In);
        lists.All.AddRange(lists.Out);
        return lists;
    }

    private void Collect(IReadOnlyList<FlowNode> nodes, RelationType relation, List<Direction> dirs, List<CellPos>[] adjacentCells)
    {
        for (var n = 0; n < nodes.Count; n++)
        {
            var other = nodes[n];
            var footprint = other.OccupiedTiles;
            // The array index is cast to Direction, so the sides must come in the order of that
            // enum's values, as NodeArrows.AddSide fills them.
            for (var side = 0; side < adjacentCells.Length; side++)
            {
                var cells = adjacentCells[side];
                for (var c = 0; c < cells.Count; c++)
                {
                    // Entries count touching cells, not neighbours: a parent covering two cells of
                    // side 0 adds two equal entries to each list. RuleMatch compares counts first,
                    // so a one-entry rule would then no longer match.
                    if (!Contains(footprint, cells[c])) continue;
                    var d = (Direction)side;
                    dirs.Add(d);
                    All.Add(d);
                    Adjacencies.Add(new Adjacency(other.type, d));
                    Relationships.Add(new Relationship(relation, d));
                    AdjacentRelationships.Add(new AdjacentRelationships(relation, other.type, d));
                }
            }
        }
    }

    private static bool Contains(IReadOnlyList<CellPos> cells, CellPos cell)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i] == cell) return true;
        }
        return false;
    }
}
