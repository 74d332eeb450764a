using Floxen.Game.Platform;

namespace Floxen.Game.Editing.Cursor;

/// <summary>In the build state: presses and drags carry the cursor, taps choose what to edit, a hold picks a unit up.</summary>
public sealed class CursorEditResponder(TileCursor cursor) : IInputResponder
{
    public readonly TileCursor cursor = cursor;

    // The finger's cell reaches a pipe line being drawn through the cursor.
    public void OnPressDown(object? sender, GridPressEventArgs e) => cursor.GridPos = e.gridPos;

    public void OnPressUp(object? sender, GridPressEventArgs e)
    {
    }

    public void OnTap(object? sender, GridPressEventArgs e)
    {
        // A unit picked by its body (its roof over the grass behind it) takes the ring onto its own cell.
        cursor.GridPos = e.TappedCell;
        var host = cursor.Host;
        if (EditManager.GetInstance(host).Editting) return;
        var selection = SelectionManager.GetInstance(host);
        selection.Select(e.tileObject);
        if (selection.Selection is null) EditSupport.SetState(host, GameState.INTERACT);
    }

    public void OnDrag(object? sender, GridPressEventArgs e) => cursor.GridPos = e.gridPos;

    public void OnHold(object? sender, GridPressEventArgs e)
    {
        var host = cursor.Host;
        var edits = EditManager.GetInstance(host);
        if (edits.Editting || e.tileObject is not { } t) return;
        SelectionManager.GetInstance(host).Select(t);
        if (t.editTypes.Contains(EditMode.Move)) edits.StartMove();
    }
}
