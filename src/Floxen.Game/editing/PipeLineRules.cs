using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;

namespace Floxen.Game.Editing;

/// <summary>
/// The rules a line of pipes keeps: how far a run reaches towards the finger, which nodes it may link into, and how
/// its pipes are made and done away with.
/// </summary>
internal static class PipeLineRules
{
    /// <summary>Runs never reach farther than this many cells.</summary>
    public const int MaxRun = 1000;

    /// <summary>How many cells the finger is ahead of <paramref name="start"/> along the run; null when it is behind.</summary>
    public static int? RunLength(CellPos start, CellPos direction, CellPos finger)
    {
        var px = (finger.X - start.X) * direction.X;
        var py = (finger.Y - start.Y) * direction.Y;
        var ahead = direction.X == 0 ? py >= 0 : px >= 0;
        if (!ahead) return null;
        return (int)MathF.Sqrt((float)px * px + (float)py * py);
    }

    /// <summary>
    /// How far a run must reach to meet a node on <paramref name="cells"/>: into a cell on its line, or beside one next
    /// to it; null when the node lies neither ahead on the line nor beside it.
    /// </summary>
    public static int? ReachTowards(CellPos start, CellPos direction, IReadOnlyList<CellPos> cells)
    {
        int? best = null;
        for (var i = 0; i < cells.Count; i++)
        {
            var dx = cells[i].X - start.X;
            var dy = cells[i].Y - start.Y;
            var along = dx * direction.X + dy * direction.Y;
            var across = Math.Abs(direction.X == 0 ? dx : dy);
            if (along < 1 || across > 1) continue;
            if (best is null || along < best) best = along;
        }
        return best;
    }

    /// <summary>Whether <paramref name="pipe"/> stands on a cell just outside <paramref name="node"/>'s footprint.</summary>
    public static bool Touches(FlowNode pipe, FlowNode node)
    {
        var sides = pipe.AdjacentCells;
        var cells = node.OccupiedTiles;
        for (var i = 0; i < sides.Length; i++)
        {
            for (var j = 0; j < sides[i].Count; j++)
            {
                for (var k = 0; k < cells.Count; k++)
                {
                    if (cells[k] == sides[i][j]) return true;
                }
            }
        }
        return false;
    }

    /// <summary>Whether a run may go on at <paramref name="c"/>: a free cell of the play area, not too far.</summary>
    public static bool CanLay(EngineHost host, TileObject? there, CellPos c, int distance) =>
        there is null && Level.GetInstance(host).IsPlayArea(c) && distance < MaxRun;

    /// <summary>
    /// Links <paramref name="node"/> under the line's <paramref name="last"/> pipe; false when it would close a loop or
    /// a link limit refused it.
    /// </summary>
    public static bool TryJoin(EngineHost host, FlowNode last, FlowNode node)
    {
        if (last.HasAncestor(node) || node == last)
        {
            host.Log.Info("Ancestor");
            return false;
        }
        last.HideArrows();
        last.AddChild(node, true);
        return Contains(last.Children, node);
    }

    /// <summary>Creates a pipe through the tile manager, on the network in a room; none when the template is missing.</summary>
    public static FlowNode? MakePipe(EngineHost host, string path)
    {
        var template = host.Templates.Get(path);
        if (template is null)
        {
            host.Log.Error($"Pipe template '{path}' is missing");
            return null;
        }
        var made = TileManager.GetInstance(host).Instantiate(template);
        if (made is FlowNode node) return node;
        if (made is not null)
        {
            host.Log.Error($"Template '{path}' is not a flow node");
            TileManager.GetInstance(host).DestroyTileObject(made);
        }
        return null;
    }

    /// <summary>Destroys every pipe of <paramref name="pipes"/> still alive and empties the list.</summary>
    public static void DestroyAll(EngineHost host, List<FlowNode> pipes)
    {
        if (pipes.Count == 0) return;
        var tiles = TileManager.GetInstance(host);
        for (var i = 0; i < pipes.Count; i++)
        {
            if (EditSupport.Alive(pipes[i])) tiles.DestroyTileObject(pipes[i]);
        }
        pipes.Clear();
    }

    private static bool Contains(IReadOnlyList<FlowNode> nodes, FlowNode node)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i] == node) return true;
        }
        return false;
    }
}
