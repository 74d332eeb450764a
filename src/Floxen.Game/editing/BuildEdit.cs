using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Editing;

/// <summary>Placing a new unit: it follows the finger until confirmed, and is paid for when built.</summary>
public sealed class BuildEdit(TileObject tileObject) : IPressEdit
{
    public readonly TileObject tileObject = tileObject;

    public void Begin()
    {
        var host = tileObject.Host;
        tileObject.Preview = true;
        tileObject.StartFollowPress();
        EditSupport.SetState(host, GameState.EDIT);
        EditManager.GetInstance(host).EditMode = EditMode.Editing;
        SelectionManager.GetInstance(host).Select(tileObject);
        PlaceByCursor();
    }

    // A new unit starts where the child is looking: on the cursor's cell when it shows whole there, else the free place
    // nearest the middle of the view that is clear of the menus and of the units in front; failing all, near the cursor.
    private void PlaceByCursor()
    {
        var tiles = TileManager.GetInstance(tileObject.Host);
        if (SpawnSpot.Find(tileObject, tiles.TileCursor) is { } spot)
        {
            var c = tiles.Map.GetCellCenterWorld(spot);
            tileObject.PressWorldPosition = new System.Numerics.Vector3(c.X, c.Y, 0);
            tileObject.SetPosition(spot, true, false);
            return;
        }
        if (tiles.TileCursor is not { } cursor) return;
        var at = tiles.Map.GetCellCenterWorld(cursor);
        tileObject.PressWorldPosition = new System.Numerics.Vector3(at.X, at.Y, 0);
        tileObject.SetPosition(cursor, true, true);
    }

    public TileObject? Carried => EditSupport.Following(tileObject);

    public bool OnPressDown(GridPressEventArgs e) => EditSupport.Carry(tileObject, e);

    public bool OnDrag(GridPressEventArgs e) => EditSupport.Carry(tileObject, e);

    public void OnPressUp(GridPressEventArgs e)
    {
    }

    public void OnTap(GridPressEventArgs e)
    {
    }

    public void Tick()
    {
    }

    public void Finish()
    {
        if (!EditSupport.Alive(tileObject)) return;
        var selection = SelectionManager.GetInstance(tileObject.Host);
        tileObject.Preview = false;
        tileObject.StopFollowPress();
        if (!FindRoom(selection)) return;
        selection.Deselect();
        selection.Select(tileObject);
        tileObject.Build(false, true);
    }

    public void Cancel()
    {
        if (!EditSupport.Alive(tileObject)) return;
        var host = tileObject.Host;
        tileObject.StopFollowPress();
        // Let go of it before it goes, so nothing is left selecting a destroyed object.
        var selection = SelectionManager.GetInstance(host);
        if (ReferenceEquals(selection.Selection, tileObject)) selection.Deselect();
        TileManager.GetInstance(host).DestroyTileObject(tileObject);
        EditSupport.SetState(host, GameState.INTERACT);
        selection.Deselect();
    }

    /// <summary>
    /// A unit confirmed where it does not fit (over another or off the play area, as a new unit can be) moves to the
    /// nearest place it fits; with no place left it is removed unpaid rather than built on top of others.
    /// </summary>
    private bool FindRoom(SelectionManager selection)
    {
        if (!tileObject.CheckInvalid()) return true;
        var p = tileObject.Transform.Position;
        tileObject.PressWorldPosition = new System.Numerics.Vector3(p.X, p.Y, 0);
        tileObject.SetPosition(tileObject.GridPos, true, true);
        if (!tileObject.CheckInvalid()) return true;
        var host = tileObject.Host;
        host.Log.Warning($"No room to build {tileObject.Name}");
        if (ReferenceEquals(selection.Selection, tileObject)) selection.Deselect();
        TileManager.GetInstance(host).DestroyTileObject(tileObject);
        return false;
    }

    public void Undo() => EditSupport.TakeBack(tileObject);

    public void Redo() => EditSupport.Rebuild(tileObject);
}
