using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;

namespace Floxen.Game.Editing;

// The gesture handlers. The edit manager hands the line the gestures while it is current; which handlers listen
// is kept in its listening state.
public sealed partial class PipeLineEdit
{
    /// <summary>A press next to the root: start a run there, or link into the node standing there.</summary>
    public void SelectDrawDirection(object? sender, GridPressEventArgs e)
    {
        var level = Level.GetInstance(host);
        var tiles = TileManager.GetInstance(host);
        var sides = rootPipe.AdjacentCells;
        for (var i = 0; i < sides.Length; i++)
        {
            var cells = sides[i];
            for (var j = 0; j < cells.Count; j++)
            {
                var c = cells[j];
                if (c != e.gridPos || !level.IsPlayArea(c)) continue;
                var there = tiles.GetTileObjectAt(c);
                if (there is FlowNode node)
                {
                    if (!PipeLineRules.TryJoin(host, Last(newPipes), node)) continue;
                    ContinueFrom(node);
                    host.Log.Info("New Child");
                    return;
                }
                if (there is not null) continue;
                StartRun(c, (Direction)i);
                return;
            }
        }
    }

    /// <summary>The finger lifted during a run: the run's last pipe becomes the root.</summary>
    public void EndPipeLine(object? sender, GridPressEventArgs e)
    {
        listening.End = false;
        ContinueNextLine();
        EditManager.GetInstance(host).EditMode = Floxen.Game.Platform.EditMode.Editing;
    }

    /// <summary>A tap on an empty cell ends the whole line.</summary>
    public void TapAway(object? sender, GridPressEventArgs e)
    {
        if (TileManager.GetInstance(host).GetTileObjectAt(e.gridPos) is not null) return;
        var manager = EditManager.GetInstance(host);
        if (!ReferenceEquals(manager.CurrentEdit, this)) return;
        host.Log.Info("Tap Away");
        listening.Tap = false;
        manager.FinishEdit();
    }

    TileObject? IPressEdit.Carried => null;

    bool IPressEdit.OnPressDown(GridPressEventArgs e)
    {
        if (listening.Direction) SelectDrawDirection(this, e);
        listening.Follow(e.gridPos, e.node);
        return false;
    }

    bool IPressEdit.OnDrag(GridPressEventArgs e)
    {
        listening.Follow(e.gridPos, e.node);
        return false;
    }

    void IPressEdit.OnPressUp(GridPressEventArgs e)
    {
        if (!listening.End) return;
        listening.Follow(e.gridPos, e.node);
        // A quick slide lifts before the run has caught up one cell a frame; the child meant the whole slide.
        CatchUp();
        if (listening.End) EndPipeLine(this, e);
    }

    void IPressEdit.OnTap(GridPressEventArgs e)
    {
        if (listening.Tap) TapAway(this, e);
    }

    private void StartRun(Engine.Drawing.CellPos c, Direction side)
    {
        startPos = rootPipe.GetRootCell(c);
        host.Log.Info("Root Cell : " + startPos);
        SelectionManager.GetInstance(host).Deselect();
        direction = Directions.Step(side);
        host.Log.Info("Direction" + direction);
        if (!LayPipe(c)) return;
        listening.FingerCell = c;
        rootPipe.HideArrows();
        drawing = true;
        listening.Direction = false;
        listening.End = true;
    }
}
