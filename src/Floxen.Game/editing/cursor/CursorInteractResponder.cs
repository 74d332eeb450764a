using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Editing.Cursor;

/// <summary>Outside the build state: a tap selects what it hits or sends the avatar walking, a hold picks a unit up.</summary>
public sealed class CursorInteractResponder(TileCursor cursor, IAvatarWalker? actionController) : IInputResponder
{
    public readonly TileCursor cursor = cursor;

    public readonly IAvatarWalker? actionController = actionController;

    public void OnPressDown(object? sender, GridPressEventArgs e)
    {
    }

    public void OnPressUp(object? sender, GridPressEventArgs e)
    {
    }

    public void OnTap(object? sender, GridPressEventArgs e)
    {
        // A keyboard tap comes from the cursor itself; where the mouse happens to rest does not matter then.
        if (sender is not TileCursor && cursor.Host.UI.IsPointerOverUI())
        {
            cursor.Host.Log.Info("UI HIT");
            return;
        }
        // A unit picked by its body (its roof over the grass behind it) takes the ring onto its own cell.
        cursor.GridPos = e.TappedCell;
        var selection = SelectionManager.GetInstance(cursor.Host);
        // While water runs nothing is edited: a tap on a unit (a broken one is repaired by its sign) opens no choices.
        if (!CanEdit())
        {
            selection.Deselect();
            if (e.tileObject is null) (actionController ?? cursor.FindAvatar())?.QueueMove(e.gridPos);
            return;
        }
        selection.Select(e.tileObject);
        // An avatar that joined the level after this responder was made is found on the way.
        if (selection.Selection is null) (actionController ?? cursor.FindAvatar())?.QueueMove(e.gridPos);
    }

    private bool CanEdit() => GameManager_Floxen.StateOf(cursor.Host) is GameState.INTERACT or GameState.EDIT;

    public void OnDrag(object? sender, GridPressEventArgs e)
    {
    }

    public void OnHold(object? sender, GridPressEventArgs e)
    {
        if (e.tileObject is not { } t || !CanEdit()) return;
        SelectionManager.GetInstance(cursor.Host).Select(t);
        if (t.editTypes.Contains(EditMode.Move)) EditManager.GetInstance(cursor.Host).StartMove();
    }
}
