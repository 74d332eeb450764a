/*
 * Carries a placed unit under the finger and remembers the cells it left and reached. Begin makes
 * the unit follow presses, the press and drag handlers pass each gesture to EditSupport.Carry, and
 * Finish or Cancel stops the following. Undo and Redo then put the unit back on one of the two
 * remembered cells.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Editing;

/// <summary>Moving a placed unit with the finger; costs nothing either way.</summary>
public sealed class MoveEdit : IPressEdit
{
    public readonly TileObject tileObject;

    /// <summary>
    /// Read once in the constructor, so the edit must be created before the unit moves.
    /// </summary>
    public CellPos start;

    /// <summary>
    /// Equals start until Finish records where the unit landed.
    /// </summary>
    public CellPos end;

    public MoveEdit(TileObject tileObject)
    {
        this.tileObject = tileObject;
        start = tileObject.GridPos;
        end = start;
    }

    public void Begin()
    {
        var host = tileObject.Host;
        tileObject.Preview = true;
        tileObject.StartFollowPress();
        EditSupport.SetState(host, GameState.EDIT);
        EditManager.GetInstance(host).EditMode = EditMode.Editing;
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
        tileObject.Preview = false;
        end = tileObject.GridPos;
        tileObject.StopFollowPress();
        SelectionManager.GetInstance(tileObject.Host).Select(tileObject);
    }

    public void Cancel()
    {
        // A unit no longer alive is left alone, with no move back and no error.
        if (!EditSupport.Alive(tileObject)) return;
        tileObject.StopFollowPress();
        tileObject.SetPosition(start, true, false);
    }

    public void Undo()
    {
        if (EditSupport.Alive(tileObject)) tileObject.SetPosition(start, true, false);
    }

    public void Redo()
    {
        // Relies on Undo leaving end untouched.
        if (EditSupport.Alive(tileObject)) tileObject.SetPosition(end, true, false);
    }
}
