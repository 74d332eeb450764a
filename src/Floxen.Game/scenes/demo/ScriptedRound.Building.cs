using System.Collections;
using System.Globalization;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Editing;
using Floxen.Game.Plant;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes.Demo;

public sealed partial class ScriptedRound
{
    // The pipe tool's sides, in the order of a node's adjacent cells: up, right, down, left.
    private static readonly CellPos[] SideSteps = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    /// <summary>
    /// The units the level asks for, each brought from the toolbox and dragged to its cell, then the level's pipe lines
    /// drawn between them with the edit menu's pipe tool, so the water reaches the outlet.
    /// </summary>
    private IEnumerator BuildLevel()
    {
        var level = Host.Scenes.ActiveScene.Name;
        var units = ScriptedRoundSolution.Units(level);
        if (units.Length == 0) yield break;
        Phase = "Building";
        var nodes = new Dictionary<string, FlowNode>();
        if (Host.FindObjectOfType<LevelPlant>() is { } plant)
        {
            foreach (var pair in plant.Nodes) nodes[pair.Key] = pair.Value;
        }
        for (var i = 0; i < units.Length; i++)
        {
            var (id, kind, cell) = units[i];
            var item = Host.Find("Item " + kind)?.GetComponent<ToolBoxItem>()?.unitBtn;
            if (item is null)
            {
                Log.Warning("The scripted round found no " + kind + " in the toolbox");
                continue;
            }
            // The child walks over to where the unit goes, so the view (which follows the avatar) shows it whole.
            yield return WalkNear(cell, 3, null);
            yield return Reveal(item.RectTransform);
            yield return Press(item.GameObject);
            yield return new WaitRealSeconds(0.6f);
            if (SelectionManager.GetInstance(Host).SelectedTileObject is not FlowNode selected)
            {
                Log.Warning("The scripted round's " + kind + " press picked up no unit");
                continue;
            }
            // A unit may land a cell off (it keeps its grip where the press met its body): the child looks and drags
            // it again from where it lies.
            for (var tries = 0; tries < 3 && selected.GridPos != cell; tries++)
            {
                // A short slide would read as a tap: a second try swings out and comes back to the cell.
                var from = selected.GridPos;
                if (tries == 0) yield return DragCell(from, cell);
                else yield return DragCells([from, new CellPos(from.X - 2, from.Y - 2), cell]);
                yield return new WaitRealSeconds(0.4f);
            }
            if (selected.GridPos != cell)
            {
                Log.Warning($"The scripted round's {kind} landed at {selected.GridPos}; moving it to {cell}");
                selected.SetPosition(cell, false, false);
            }
            yield return Press(MenuButton(m => m.finishBtn));
            for (var t = 0f; EditManager.GetInstance(Host).CurrentEdit is not null && t < 3f; t += Time.UnscaledDeltaTime) yield return null;
            if (EditManager.GetInstance(Host).CurrentEdit is not null)
            {
                Log.Warning($"The scripted round's {kind} at {selected.GridPos} stays in its edit; finishing it directly");
                EditManager.GetInstance(Host).FinishEdit();
            }
            // The engineer walks over and builds it; the child watches rather than walking off before it stands.
            for (var t = 0f; !selected.Listed && t < 12f; t += Time.UnscaledDeltaTime) yield return null;
            if (!selected.Listed) Log.Warning($"The scripted round's {kind} at {selected.GridPos} was never built");
            nodes[id] = selected;
            yield return new WaitRealSeconds(0.4f);
        }
        var lines = ScriptedRoundSolution.Lines(level);
        for (var l = 0; l < lines.Length; l++) yield return DrawLine(lines[l], nodes);
        if (!SimulationManager.GetInstance(Host).IsFullyConnected()) Log.Warning("The scripted round's plant reaches no outlet");
        yield return new WaitRealSeconds(1f);
    }

    /// <summary>
    /// One line drawn as a child draws it: its first node tapped, the edit menu's pipe button, then straight runs
    /// dragged out of the node the line has reached (a turn starts a new run from the last pipe), presses on the units
    /// it joins, and Done.
    /// </summary>
    private IEnumerator DrawLine(string[] line, Dictionary<string, FlowNode> nodes)
    {
        var tiles = TileManager.GetInstance(Host);
        if (line.Length < 2 || !nodes.TryGetValue(line[0], out var root))
        {
            Log.Warning("The scripted round has no node to draw a line from");
            yield break;
        }
        yield return WalkNear(Middle(line, nodes), 1, LineCells(line, nodes));
        yield return Tap(root.GridPos);
        yield return new WaitRealSeconds(0.5f);
        yield return Press(MenuButton(m => m.drawBtn));
        yield return null;
        if (EditManager.GetInstance(Host).CurrentEdit is not PipeLineEdit)
        {
            Log.Warning("The scripted round's Pipe press started no line; starting it directly");
            EditManager.GetInstance(Host).StartPipeLine();
        }
        var i = 1;
        while (i < line.Length)
        {
            if (nodes.TryGetValue(line[i], out var node))
            {
                // A press on the node's cell beside the line's end joins it, and the line goes on from there.
                if (Beside(root, node) is not { } join)
                {
                    Log.Warning($"The scripted round's line cannot reach {line[i]} from {root.GridPos}");
                    break;
                }
                yield return Tap(join);
                yield return new WaitRealSeconds(0.3f);
                root = node;
                i++;
                continue;
            }
            var first = Cell(line[i]);
            var side = Side(root, first);
            if (side < 0)
            {
                Log.Warning($"The scripted round's pipe at {first} is not beside {root.GridPos}");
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
            yield return Run([.. run], 10);
            yield return new WaitRealSeconds(0.3f);
            for (var k = 0; k < pipes; k++)
            {
                if (tiles.GetTileObjectAt(run[k]) is FlowNode laid) nodes[Key(run[k])] = laid;
                else Log.Warning($"The scripted round's run left no pipe at {run[k]}");
            }
            if (reached is null && !nodes.TryGetValue(Key(run[pipes - 1]), out reached)) break;
            root = reached;
            i = j;
        }
        // Done ends the line; where the menu offers no Done (on the outlet), a tap on open grass away from it does.
        if (EditManager.GetInstance(Host).CurrentEdit is PipeLineEdit)
        {
            if (MenuButton(m => m.finishBtn) is { ActiveInHierarchy: true } done) yield return Press(done);
            else yield return Tap(FreeCellNear(root.GridPos, 2, root, null));
        }
        yield return new WaitRealSeconds(0.5f);
    }

    /// <summary>A tap on open grass near <paramref name="cell"/>: the avatar walks there and the view follows it.</summary>
    private IEnumerator WalkNear(CellPos cell, int minDistance, HashSet<CellPos>? keepOff)
    {
        yield return Settled();
        if (EditManager.GetInstance(Host).CurrentEdit is not null) yield break;
        var spot = FreeCellNear(cell, minDistance, null, keepOff);
        // With something picked, the first tap on the grass only lets it go; the next one walks.
        if (SelectionManager.GetInstance(Host).Selection is not null)
        {
            yield return Tap(spot);
            yield return new WaitRealSeconds(0.3f);
        }
        yield return Tap(spot);
        yield return Settled();
    }

    // The free play-area cell nearest the given one but at least minDistance from it, clear of the UI and of the cells
    // to keep off, and not beside the node to keep away from.
    private CellPos FreeCellNear(CellPos cell, int minDistance, FlowNode? away, HashSet<CellPos>? keepOff)
    {
        var level = Level.GetInstance(Host);
        var tiles = TileManager.GetInstance(Host);
        var best = cell;
        var bestDistance = int.MaxValue;
        var area = level.AvailableGridPositions;
        for (var i = 0; i < area.Count; i++)
        {
            var c = area[i];
            if (!ClearAround(tiles, c) || !level.IsPlayArea(c) || Host.UI.Raycast(Screen(c)) is not null) continue;
            if ((away is not null && Side(away, c) >= 0) || (keepOff is not null && keepOff.Contains(c))) continue;
            var d = Math.Abs(c.X - cell.X) + Math.Abs(c.Y - cell.Y);
            if (d < minDistance) continue;
            if (d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }
        return best;
    }

    // Nothing stands on the cell or near it, so a tap there meets bare grass, not a unit's picture reaching over it.
    private static bool ClearAround(TileManager tiles, CellPos c)
    {
        for (var x = -2; x <= 2; x++)
        {
            for (var y = -2; y <= 2; y++)
            {
                if (tiles.GetTileObjectAt(new CellPos(c.X + x, c.Y + y)) is not null) return false;
            }
        }
        return true;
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
        var level = Level.GetInstance(Host);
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

    private static int Side(FlowNode root, CellPos cell)
    {
        var sides = root.AdjacentCells;
        for (var s = 0; s < sides.Length && s < SideSteps.Length; s++)
        {
            if (sides[s].Contains(cell)) return s;
        }
        return -1;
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
