using Floxen.Game.Plant;

namespace Floxen.Game.Editing;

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
        cursor.GridPos = e.gridPos;
        var selection = SelectionManager.GetInstance(cursor.Host);
        selection.Select(e.tileObject);
        // An avatar that joined the level after this responder was made is found on the way.
        if (selection.Selection is null) (actionController ?? cursor.FindAvatar())?.QueueMove(e.gridPos);
    }

    public void OnDrag(object? sender, GridPressEventArgs e)
    {
    }

    public void OnHold(object? sender, GridPressEventArgs e)
    {
        if (e.tileObject is not { } t) return;
        SelectionManager.GetInstance(cursor.Host).Select(t);
        if (t.editTypes.Contains(EditMode.Move)) EditManager.GetInstance(cursor.Host).StartMove();
    }
}
