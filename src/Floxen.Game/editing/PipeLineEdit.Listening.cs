using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;

namespace Floxen.Game.Editing;

// The gesture handlers and which of them listen. The edit manager hands the line the gestures while it is current,
// and every handler stops listening when the line is finished or called off, so a later tap can never finish some
// other edit.
public sealed partial class PipeLineEdit
{
    private bool listeningDirection;
    private bool listeningEnd;
    private bool listeningTap;
    private bool listeningFinger;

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
                    var last = Last(newPipes);
                    if (last.HasAncestor(node) || node == last)
                    {
                        host.Log.Info("Ancestor");
                        continue;
                    }
                    if (!TryLink(last, node)) continue;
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
        ListenEnd(false);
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
        ListenTap(false);
        manager.FinishEdit();
    }

    TileObject? IPressEdit.Carried => null;

    bool IPressEdit.OnPressDown(GridPressEventArgs e)
    {
        if (listeningDirection) SelectDrawDirection(this, e);
        if (listeningFinger) fingerCell = e.gridPos;
        return false;
    }

    bool IPressEdit.OnDrag(GridPressEventArgs e)
    {
        if (listeningFinger) fingerCell = e.gridPos;
        return false;
    }

    void IPressEdit.OnPressUp(GridPressEventArgs e)
    {
        if (listeningEnd) EndPipeLine(this, e);
    }

    void IPressEdit.OnTap(GridPressEventArgs e)
    {
        if (listeningTap) TapAway(this, e);
    }

    private void StartRun(Engine.Drawing.CellPos c, Direction side)
    {
        startPos = rootPipe.GetRootCell(c);
        host.Log.Info("Root Cell : " + startPos);
        SelectionManager.GetInstance(host).Deselect();
        direction = Directions.Step(side);
        host.Log.Info("Direction" + direction);
        if (!LayPipe(c)) return;
        fingerCell = c;
        rootPipe.HideArrows();
        drawing = true;
        ListenDirection(false);
        ListenEnd(true);
    }

    private void StopListening()
    {
        ListenDirection(false);
        ListenEnd(false);
        ListenTap(false);
        ListenFinger(false);
    }

    private void ListenDirection(bool on) => listeningDirection = on;

    private void ListenEnd(bool on) => listeningEnd = on;

    private void ListenTap(bool on) => listeningTap = on;

    private void ListenFinger(bool on) => listeningFinger = on;
}
