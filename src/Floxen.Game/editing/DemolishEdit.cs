/*
 * Takes the unit off the plant within Begin and finishes there, so Finish has nothing left to do;
 * undo and redo then work on that same object.
 */
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Editing;

/// <summary>Removing one unit from its menu; the edit completes itself as soon as it starts.</summary>
public sealed class DemolishEdit(TileObject tileObject) : IEdit
{
    public readonly TileObject tileObject = tileObject;

    public void Begin()
    {
        var host = tileObject.Host;
        SelectionManager.GetInstance(host).Deselect();
        if (EditSupport.Alive(tileObject) && tileObject.GameObject.ActiveSelf)
        {
            tileObject.Demolish(true);
            if (tileObject is FlowNode node) node.ClearRelationships();
        }
        EditSupport.SetState(host, GameState.INTERACT);
        // StartEdit sets the current edit before calling Begin, so FinishEdit finds this one and
        // pushes it to the history.
        EditManager.GetInstance(host).FinishEdit();
    }

    public void Tick()
    {
    }

    public void Finish()
    {
    }

    public void Cancel()
    {
    }

    /// <summary>
    /// Rebuild does nothing when the unit is destroyed or already active.
    /// </summary>
    public void Undo() => EditSupport.Rebuild(tileObject);

    public void Redo() => EditSupport.TakeBack(tileObject);
}
