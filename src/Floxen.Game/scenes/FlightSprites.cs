/*
 * Creates a world object showing one painted sprite, either uniformly scaled or stretched into a
 * ground strip. Position is set in world space even under a parent, so callers wanting a local
 * offset set it on the returned object.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Physics;
using Floxen.Engine.UI;
using Floxen.Game.Content;
using Floxen.Game.Content.Art;
using Floxen.Game.Flight;
using Floxen.Game.Hangar;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Game.Simulation;
using Plane = Floxen.Game.Hangar.Plane;

namespace Floxen.Game.Scenes;

/// <summary>
/// Places one painted picture in the flight world, scaled and sorted.
/// </summary>
internal static class FlightSprites
{
    internal static GameObject Picture(Scene scene, GameObject? parent, string sprite, Vector3 at, float scale, int layer, int order, bool bottomY = false, float width = 0)
    {
        // The name is the part after the first slash; without a slash, IndexOf gives -1 and the
        // whole string is used.
        var go = scene.CreateObject(sprite[(sprite.IndexOf('/') + 1)..], parent);
        go.Transform.Position = at;
        var s = FlightPainter.Get(sprite);
        if (bottomY)
        {
            // Ground tiles: 2 m wide strips, 20 m deep down to the bottom of the world.
            go.Transform.Position = new Vector3(at.X, 0, 0);
            // Divides the wanted size by the sprite's own size in units: a sprite 2 units wide
            // asked for width 1 gets 0.5. In this mode scale and at.Y are ignored, and width must
            // be given, since its default of 0 would flatten the strip.
            go.Transform.LocalScale = new Vector3(width / (s.Width / s.PixelsPerUnit), 20f / (s.Height / s.PixelsPerUnit), 1);
            go.Transform.Position = new Vector3(at.X, -20, 0);
        }
        else
        {
            go.Transform.LocalScale = new Vector3(scale, scale, 1);
        }
        go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = s;
            r.SortingLayer = layer;
            r.SortingOrder = order;
        });
        return go;
    }
}
