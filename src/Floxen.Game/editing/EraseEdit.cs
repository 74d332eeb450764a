using Floxen.Engine;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Editing;

/// <summary>
/// The eraser: every object the finger presses or drags over is taken away, and the whole sweep is one history entry.
/// Only objects the player may demolish are erased, so the level's terminals and characters stay.
/// </summary>
public sealed class EraseEdit : IPressEdit
{
    public readonly List<TileObject> tileObjects = [];

    public readonly IEraseButton? button;

    private readonly EngineHost host;

    public EraseEdit(EngineHost host, IEraseButton? button)
    {
        this.host = host;
        this.button = button;
    }

    public void Begin()
    {
        EditSupport.SetState(host, GameState.EDIT);
    }

    public void Tick() => EditSupport.SetState(host, GameState.EDIT);

    public void Finish()
    {
        host.Log.Info("Finished Erase()");
        EditSupport.SetState(host, GameState.INTERACT);
        button?.Deselect();
    }

    /// <summary>Calling the sweep off puts back what it took: a cancelled edit has no history entry to undo it from.</summary>
    public void Cancel()
    {
        Undo();
        tileObjects.Clear();
        button?.Deselect();
    }

    public void Undo()
    {
        for (var i = 0; i < tileObjects.Count; i++) EditSupport.Rebuild(tileObjects[i]);
    }

    public void Redo()
    {
        for (var i = 0; i < tileObjects.Count; i++) EditSupport.TakeBack(tileObjects[i]);
    }

    public TileObject? Carried => null;

    public bool OnPressDown(GridPressEventArgs e)
    {
        EraseAt(e);
        return false;
    }

    public bool OnDrag(GridPressEventArgs e) => OnPressDown(e);

    public void OnPressUp(GridPressEventArgs e)
    {
    }

    public void OnTap(GridPressEventArgs e)
    {
    }

    /// <summary>Takes away what the press hits when the player may demolish it (Enter on the cursor's cell comes here too).</summary>
    public void EraseAt(GridPressEventArgs e)
    {
        if (e.tileObject is not { } t || !EditSupport.Alive(t) || !t.editTypes.Contains(EditMode.Demolish)) return;
        t.DemolishTemporary();
        if (t is FlowNode node) node.ClearRelationships();
        tileObjects.Add(t);
    }
}
