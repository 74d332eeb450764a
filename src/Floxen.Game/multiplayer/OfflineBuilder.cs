using System.Collections;
using Floxen.Engine;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Plant;

namespace Floxen.Game.Multiplayer;

/// <summary>
/// The single-player builder on the tile cursor's object: the unit is placed at the cursor and the avatar jogs over
/// and builds it there. No budget check: offline a build may take the budget below zero.
/// </summary>
public sealed class OfflineBuilder : Component, IBuilder
{
    private TileObject? tileObject;

    /// <summary>The scene's avatar controller; found when first needed.</summary>
    public PlayerActionController? actionController;

    public TileObject? TileObject
    {
        get => tileObject;
        set => tileObject = value;
    }

    /// <summary>Remembers the unit and drops it at the free place nearest the finger, from the cursor's cell.</summary>
    public void Preview(TileObject t)
    {
        if (t is null) return;
        tileObject = t;
        var cell = TileManager.GetInstance(Host).TileCursor ?? t.GridPos;
        t.SetPosition(cell, true, true);
    }

    public bool TryBuild()
    {
        var t = tileObject;
        if (t is null || t.IsDestroyed) return true;
        var avatar = ActionController;
        if (avatar is not null) avatar.QueueBuild(t);
        else
        {
            // Without an avatar nobody would walk over to build it; build at once rather than lose the unit.
            Log.Warning("No avatar to build " + t.Name + "; building it at once");
            t.Build(true, true);
        }
        SelectionManager.GetInstance(Host).Deselect();
        return true;
    }

    public void StartMove(TileObject t) => _ = t;

    public void EndMove() => TryBuild();

    public IEnumerator Move(TileObject t)
    {
        _ = t;
        yield return null;
    }

    private PlayerActionController? ActionController =>
        actionController is { IsDestroyed: false } a ? a : actionController = Host.FindObjectOfType<PlayerActionController>();
}
