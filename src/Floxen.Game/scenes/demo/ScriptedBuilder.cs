using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Editing;
using Floxen.Game.Plant;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes.Demo;

/// <summary>
/// Builds the plant a level asks for, as a child would: each unit brought from the toolbox and dragged to its cell,
/// then the level's pipe lines drawn between them, so the water reaches the outlet. It walks the avatar about on the
/// way, so the view (which follows the avatar) shows what is being built.
/// </summary>
public sealed class ScriptedBuilder
{
    private readonly EngineHost _host;
    private readonly ScriptedPointer _pointer;
    private readonly ScriptedLineDrawer _lines;

    public ScriptedBuilder(EngineHost host, ScriptedPointer pointer)
    {
        _host = host;
        _pointer = pointer;
        _lines = new ScriptedLineDrawer(host, pointer, this);
    }

    /// <summary>The units the level asks for, then its lines; nothing for a level that asks for none.</summary>
    public IEnumerator BuildLevel(Action<string> phase)
    {
        var level = _host.Scenes.ActiveScene.Name;
        var units = ScriptedRoundSolution.Units(level);
        if (units.Length == 0) yield break;
        phase("Building");
        var nodes = new Dictionary<string, FlowNode>();
        if (_host.FindObjectOfType<LevelPlant>() is { } plant)
        {
            foreach (var pair in plant.Nodes) nodes[pair.Key] = pair.Value;
        }
        for (var i = 0; i < units.Length; i++)
        {
            var (id, kind, cell) = units[i];
            var item = ScriptedRoundButtons.ToolboxItem(_host, kind);
            if (item is null)
            {
                _host.Log.Warning("The scripted round found no " + kind + " in the toolbox");
                continue;
            }
            // The child walks over to where the unit goes, so the view (which follows the avatar) shows it whole.
            yield return _pointer.HearOut();
            yield return WalkNear(cell, 3, null);
            yield return _pointer.Reveal(item.RectTransform);
            yield return _pointer.Press(item.GameObject);
            yield return new WaitRealSeconds(0.6f);
            if (SelectionManager.GetInstance(_host).SelectedTileObject is not FlowNode selected)
            {
                _host.Log.Warning("The scripted round's " + kind + " press picked up no unit");
                continue;
            }
            // A unit may land a cell off (it keeps its grip where the press met its body): the child looks and drags
            // it again from where it lies.
            for (var tries = 0; tries < 3 && selected.GridPos != cell; tries++)
            {
                // Gripped by a part no panel covers (a new unit may come up half under the tray). A short slide would
                // read as a tap: a second try swings out and comes back.
                var from = _pointer.ClearCell(selected);
                var to = cell;
                if (tries == 0) yield return _pointer.DragCell(from, to);
                else yield return _pointer.DragCells([from, new CellPos(from.X - 2, from.Y - 2), to]);
                yield return new WaitRealSeconds(0.4f);
            }
            if (selected.GridPos != cell)
            {
                _host.Log.Warning($"The scripted round's {kind} landed at {selected.GridPos}; moving it to {cell}");
                selected.SetPosition(cell, false, false);
            }
            yield return _pointer.Press(ScriptedRoundButtons.Menu(_host, m => m.finishBtn));
            for (var t = 0f; EditManager.GetInstance(_host).CurrentEdit is not null && t < 3f; t += _host.Time.UnscaledDeltaTime) yield return null;
            if (EditManager.GetInstance(_host).CurrentEdit is not null)
            {
                _host.Log.Warning($"The scripted round's {kind} at {selected.GridPos} stays in its edit; finishing it directly");
                EditManager.GetInstance(_host).FinishEdit();
            }
            // The engineer walks over and builds it; the child watches rather than walking off before it stands.
            for (var t = 0f; !selected.Listed && t < 12f; t += _host.Time.UnscaledDeltaTime) yield return null;
            if (!selected.Listed) _host.Log.Warning($"The scripted round's {kind} at {selected.GridPos} was never built");
            nodes[id] = selected;
            yield return new WaitRealSeconds(0.4f);
        }
        var lines = ScriptedRoundSolution.Lines(level);
        for (var l = 0; l < lines.Length; l++)
        {
            yield return _pointer.HearOut();
            yield return _lines.DrawLine(lines[l], nodes);
        }
        if (!SimulationManager.GetInstance(_host).IsFullyConnected()) _host.Log.Warning("The scripted round's plant reaches no outlet");
        yield return new WaitRealSeconds(1f);
    }

    /// <summary>A tap on open grass near <paramref name="cell"/>: the avatar walks there and the view follows it.</summary>
    public IEnumerator WalkNear(CellPos cell, int minDistance, HashSet<CellPos>? keepOff)
    {
        yield return _pointer.Settled();
        if (EditManager.GetInstance(_host).CurrentEdit is not null) yield break;
        var spot = FreeCellNear(cell, minDistance, null, keepOff);
        // With something picked, the first tap on the grass only lets it go; the next one walks.
        if (SelectionManager.GetInstance(_host).Selection is not null)
        {
            yield return _pointer.Tap(spot);
            yield return new WaitRealSeconds(0.3f);
        }
        yield return _pointer.Tap(spot);
        yield return _pointer.Settled();
    }

    /// <summary>
    /// The free play-area cell nearest the given one but at least minDistance from it, clear of the UI and of the cells
    /// to keep off, and not beside the node to keep away from.
    /// </summary>
    public CellPos FreeCellNear(CellPos cell, int minDistance, FlowNode? away, HashSet<CellPos>? keepOff)
    {
        var level = Level.GetInstance(_host);
        var tiles = TileManager.GetInstance(_host);
        var best = cell;
        var bestDistance = int.MaxValue;
        var area = level.AvailableGridPositions;
        for (var i = 0; i < area.Count; i++)
        {
            var c = area[i];
            if (!ClearAround(tiles, c) || !level.IsPlayArea(c) || _host.UI.Raycast(_pointer.Screen(c)) is not null) continue;
            if ((away is not null && ScriptedLineDrawer.Side(away, c) >= 0) || (keepOff is not null && keepOff.Contains(c))) continue;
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
}
