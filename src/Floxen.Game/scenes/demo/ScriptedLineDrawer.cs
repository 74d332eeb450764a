using System.Collections;
using System.Globalization;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Editing;
using Floxen.Game.Plant;

namespace Floxen.Game.Scenes.Demo;

/// <summary>
/// Draws one of a level's pipe lines as a child draws it: its first node tapped, the edit menu's pipe button, then
/// straight runs dragged out of the node the line has reached (a turn starts a new run from the last pipe), presses
/// on the units it joins, and Done.
/// </summary>
public sealed class ScriptedLineDrawer
{
    // The pipe tool's sides, in the order of a node's adjacent cells: up, right, down, left.
    private static readonly CellPos[] SideSteps = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    private readonly EngineHost _host;
    private readonly ScriptedPointer _pointer;
    private readonly ScriptedBuilder _builder;

    public ScriptedLineDrawer(EngineHost host, ScriptedPointer pointer, ScriptedBuilder builder)
    {
        _host = host;
        _pointer = pointer;
        _builder = builder;
    }

    /// <summary>Draws the line of unit ids and pipe cells; the pipes laid join <paramref name="nodes"/> by their cells.</summary>
    public IEnumerator DrawLine(string[] line, Dictionary<string, FlowNode> nodes)
    {
        var tiles = TileManager.GetInstance(_host);
        if (line.Length < 2 || !nodes.TryGetValue(line[0], out var root))
        {
            _host.Log.Warning("The scripted round has no node to draw a line from");
            yield break;
        }
        yield return _builder.WalkNear(Middle(line, nodes), 1, LineCells(line, nodes));
        yield return _pointer.Tap(root.GridPos);
        yield return new WaitRealSeconds(0.5f);
        // A talk that began with the tap took it on its card: the child hears it out and taps the unit again.
        if (ScriptedRoundButtons.Menu(_host, m => m.drawBtn) is not { ActiveInHierarchy: true })
        {
            yield return _pointer.HearOut();
            yield return _pointer.Tap(root.GridPos);
            yield return new WaitRealSeconds(0.5f);
        }
        yield return _pointer.Press(ScriptedRoundButtons.Menu(_host, m => m.drawBtn));
        yield return null;
        if (EditManager.GetInstance(_host).CurrentEdit is not PipeLineEdit)
        {
            _host.Log.Warning("The scripted round's Pipe press started no line; starting it directly");
            EditManager.GetInstance(_host).StartPipeLine();
        }
        var i = 1;
        while (i < line.Length)
        {
            // A tutorial may start talking as the plant grows; its panel would catch the next press.
            yield return _pointer.HearOut();
            if (nodes.TryGetValue(line[i], out var node))
            {
                // A press on the node's cell beside the line's end joins it, and the line goes on from there.
                if (Beside(root, node) is not { } join)
                {
                    _host.Log.Warning($"The scripted round's line cannot reach {line[i]} from {root.GridPos}");
                    break;
                }
                yield return _pointer.Tap(join);
                yield return new WaitRealSeconds(0.3f);
                root = node;
                i++;
                continue;
            }
            var first = Cell(line[i]);
            var side = Side(root, first);
            if (side < 0)
            {
                _host.Log.Warning($"The scripted round's pipe at {first} is not beside {root.GridPos}");
                break;
            }
            var step = SideSteps[side];
            var run = new List<CellPos> { first };
            var j = i + 1;
            while (j < line.Length && !nodes.ContainsKey(line[j]) && Cell(line[j]) == run[^1] + step)
            {
                run.Add(Cell(line[j]));
                j++;
            }
            var pipes = run.Count;
            // A unit straight ahead is joined by running on into it.
            FlowNode? reached = null;
            if (j < line.Length && nodes.TryGetValue(line[j], out var ahead) && Occupies(ahead, run[^1] + step))
            {
                run.Add(run[^1] + step);
                reached = ahead;
                j++;
            }
            yield return _pointer.Run([.. run], 10);
            yield return new WaitRealSeconds(0.3f);
            for (var k = 0; k < pipes; k++)
            {
                if (tiles.GetTileObjectAt(run[k]) is FlowNode laid) nodes[Key(run[k])] = laid;
                else _host.Log.Warning($"The scripted round's run left no pipe at {run[k]}");
            }
            if (reached is null && !nodes.TryGetValue(Key(run[pipes - 1]), out reached)) break;
            root = reached;
            i = j;
        }
        // Done ends the line; where the menu offers no Done (on the outlet), a tap on open grass away from it does.
        if (EditManager.GetInstance(_host).CurrentEdit is PipeLineEdit)
        {
            yield return _pointer.HearOut();
            if (ScriptedRoundButtons.Menu(_host, m => m.finishBtn) is { ActiveInHierarchy: true } done) yield return _pointer.Press(done);
            else yield return _pointer.Tap(_builder.FreeCellNear(root.GridPos, 2, root, null));
        }
        yield return new WaitRealSeconds(0.5f);
    }

    /// <summary>Which of the root's sides the cell is on (up, right, down, left), or -1 when it is beside none.</summary>
    public static int Side(FlowNode root, CellPos cell)
    {
        var sides = root.AdjacentCells;
        for (var s = 0; s < sides.Length && s < SideSteps.Length; s++)
        {
            if (sides[s].Contains(cell)) return s;
        }
        return -1;
    }

    private static HashSet<CellPos> LineCells(string[] line, Dictionary<string, FlowNode> nodes)
    {
        var cells = new HashSet<CellPos>();
        for (var i = 0; i < line.Length; i++)
        {
            if (!nodes.ContainsKey(line[i])) cells.Add(Cell(line[i]));
        }
        return cells;
    }

    // The middle of a line's cells, where the child stands to draw it.
    private static CellPos Middle(string[] line, Dictionary<string, FlowNode> nodes)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        for (var i = 0; i < line.Length; i++)
        {
            var c = nodes.TryGetValue(line[i], out var n) ? n.GridPos : Cell(line[i]);
            (minX, minY, maxX, maxY) = (Math.Min(minX, c.X), Math.Min(minY, c.Y), Math.Max(maxX, c.X), Math.Max(maxY, c.Y));
        }
        return new CellPos((minX + maxX) / 2, (minY + maxY) / 2);
    }

    // The cell of a node's footprint on one of the root's sides, in the play area (where the pipe tool takes presses).
    private CellPos? Beside(FlowNode root, FlowNode node)
    {
        var level = Level.GetInstance(_host);
        var sides = root.AdjacentCells;
        for (var s = 0; s < sides.Length; s++)
        {
            var cells = sides[s];
            for (var c = 0; c < cells.Count; c++)
            {
                if (Occupies(node, cells[c]) && level.IsPlayArea(cells[c])) return cells[c];
            }
        }
        return null;
    }

    private static bool Occupies(TileObject node, CellPos cell)
    {
        var tiles = node.OccupiedTiles;
        for (var i = 0; i < tiles.Count; i++) if (tiles[i] == cell) return true;
        return false;
    }

    private static CellPos Cell(string key)
    {
        var xy = key.Split(',');
        return new CellPos(int.Parse(xy[0], CultureInfo.InvariantCulture), int.Parse(xy[1], CultureInfo.InvariantCulture));
    }

    private static string Key(CellPos c) => $"{c.X},{c.Y}";
}
