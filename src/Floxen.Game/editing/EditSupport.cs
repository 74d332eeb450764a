using Floxen.Engine;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Editing;

/// <summary>The small steps every edit shares.</summary>
internal static class EditSupport
{
    public static void SetState(EngineHost host, GameState state)
    {
        if (GameManager_Floxen.For(host) is { } gm) gm.GameState = state;
    }

    public static bool Alive(TileObject? t) => t is not null && !t.IsDestroyed && !t.GameObject.IsDestroyed;

    /// <summary>The unit while it follows the finger, else none.</summary>
    public static TileObject? Following(TileObject t) => t.IsFollowingPress && Alive(t) ? t : null;

    /// <summary>Takes the unit along to the press while it follows the finger; true when it was placed anew.</summary>
    public static bool Carry(TileObject t, GridPressEventArgs e) => Following(t) is not null && t.FollowPress(e.gridPos, e.worldPos);

    /// <summary>Shows the object again and builds it: the build notification charges its price.</summary>
    public static void Rebuild(TileObject t)
    {
        // An object already on show is not built (and charged) a second time.
        if (!Alive(t) || t.GameObject.ActiveSelf) return;
        t.AddToActiveTileObjects(true);
        t.Build(false, true);
    }

    /// <summary>Hides the object for now; the demolish notification refunds it.</summary>
    public static void TakeBack(TileObject t)
    {
        if (!Alive(t) || !t.GameObject.ActiveSelf) return;
        t.DemolishTemporary();
    }
}
