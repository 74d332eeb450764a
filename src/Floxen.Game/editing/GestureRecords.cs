using System.Numerics;
using System.Runtime.CompilerServices;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;

namespace Floxen.Game.Editing;

/// <summary>Makes the record a gesture reports: where the finger is in the world and on the grid, and what lies there.</summary>
internal static class GestureRecords
{
    // Kept out of the per-frame pointer path: inlined there, it made every frame's update bigger and a drag frame slower.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static GridPressEventArgs Make(EngineHost host, Vector2 pressPosition, Vector2 deltaPosition, float pinchDelta)
    {
        // One camera lookup serves the whole record: every drag frame makes one.
        var cam = Camera.Main(host);
        var world = FlatWorld(cam, pressPosition);
        var before = FlatWorld(cam, pressPosition - deltaPosition);
        var e = new GridPressEventArgs
        {
            worldPos = world,
            worldDeltaPos = world - before,
            pinchDelta = pinchDelta,
        };
        // Scenes without a grid (the hangar's tasks) get the world point only; no grid is made for them.
        if (TileManager.Peek(host) is not { } tiles) return e;
        e.gridPos = tiles.WorldToGridPos(world);
        e.cameraPos = tiles.Map.GetCellCenterWorld(e.gridPos) + (cam is null ? Vector3.Zero : new Vector3(0, 0, cam.Transform.Position.Z));
        e.tileObject = BodyPick.Pick(tiles, e.gridPos, world);
        e.node = e.tileObject as FlowNode;
        return e;
    }

    // The camera's depth would only reach z, which the record flattens to 0 anyway.
    private static Vector3 FlatWorld(Camera? cam, Vector2 screen)
    {
        if (cam is null) return new Vector3(screen, 0);
        var w = cam.ScreenToWorld(new Vector3(screen, 0));
        return new Vector3(w.X, w.Y, 0);
    }
}
