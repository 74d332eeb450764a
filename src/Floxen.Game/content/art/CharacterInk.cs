/*
 * Supplies the greys, the shading routine and a few outlines that the character painters build on.
 */
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>The shading and shapes every character piece shares: tinted pieces are white with soft grey shade.</summary>
internal static class CharacterInk
{
    internal static readonly SKColor Light = SKColors.White;
    internal static readonly SKColor Soft = new(0xE4, 0xE0, 0xE6);
    internal static readonly SKColor Shade = new(0xC4, 0xBE, 0xC8);

    /// <summary>
    /// Shadow, fill and outline must run in this order, as each covers part of the one before.
    /// </summary>
    internal static void Soft3(SKCanvas c, SKPath p, bool shadow = true)
    {
        if (shadow) ArtBrush.Shadow(c, p);
        ArtBrush.FillGradient(c, p, Light, Soft);
        ArtBrush.Outline(c, p, 4.5f);
    }

    internal static SKPath Dome(float cx, float bottom, float rx, float height)
    {
        var p = new SKPath();
        p.MoveTo(cx - rx, bottom);
        // A cubic with level control points peaks at three quarters of their height, so 1.3 gives
        // 0.975 of the height asked for.
        p.CubicTo(cx - rx, bottom - height * 1.3f, cx + rx, bottom - height * 1.3f, cx + rx, bottom);
        p.Close();
        return p;
    }

    internal static SKPath HeartHead()
    {
        var p = new SKPath();
        p.MoveTo(100, 128);
        p.CubicTo(40, 118, 44, 22, 100, 22);
        p.CubicTo(156, 22, 160, 118, 100, 128);
        p.Close();
        return p;
    }

    internal static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var pts = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // The first point is straight up, then steps of 36 degrees alternate outer and inner
            // radius, giving five tips.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            pts[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return ArtBrush.RoundedPolygon(2, pts);
    }

    internal static SKPath StarLens(float cx, float cy)
    {
        var p = new SKPath();
        p.AddPath(Star(cx, cy, 17, 10));
        return p;
    }
}
