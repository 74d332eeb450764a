using System.Numerics;
using Floxen.Engine.Drawing;

namespace Floxen.Engine.Raylib;

/// <summary>
/// Turns one of the engine's world quads into raylib's textured-rectangle call: screen rectangle (top-left origin,
/// y down), the pivot inside it, rotation clockwise on screen, and a source rectangle mirrored for flips.
/// </summary>
public static class QuadMath
{
    public static void ToScreen(in DrawItem item, Camera camera, int screenHeight, RRect sheetSource,
        out RRect source, out RRect dest, out Vector2 origin, out float rotation)
    {
        var ppu = camera.PixelsPerUnit;
        var s = camera.WorldToScreen(item.Position);
        var w = item.Size.X * ppu;
        var h = item.Size.Y * ppu;
        dest = new RRect(s.X, screenHeight - s.Y, w, h);
        // The engine's pivot counts from the bottom-left; raylib's origin from the top-left.
        origin = new Vector2(item.Pivot.X * w, (1f - item.Pivot.Y) * h);
        // Counter-clockwise with y up is clockwise with y down: the sign flips.
        rotation = -item.Rotation;
        source = sheetSource;
        if (item.FlipX) source.Width = -source.Width;
        if (item.FlipY) source.Height = -source.Height;
    }

    public static RColor ToRaylib(Color c) =>
        new(PixelConverter.ToByte(c.R), PixelConverter.ToByte(c.G), PixelConverter.ToByte(c.B), PixelConverter.ToByte(c.A));
}
