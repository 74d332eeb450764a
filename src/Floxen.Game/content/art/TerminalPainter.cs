/*
 * Draws the lake intake and the outlet as sprites of one size with one pivot, so both stand on
 * their cell in the same way. Each public sprite method hands SkiaSprites.Paint a callback that
 * paints from back to front on a clear canvas, placing things relative to GroundY. The small
 * helpers Tower, Drop and Sparkle draw complete shapes at a given point and keep no state. Drop is
 * also reachable from other painters through DrawDrop.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>The plant's two ends: the lake intake where water comes in, and the outlet where clean water leaves.</summary>
public static class TerminalPainter
{
    public const int Width = ArtStyle.CellWidth;
    public const int Height = 256;

    /// <summary>The cell's centre is the pivot, 64 px above the bottom.</summary>
    public static readonly Vector2 Pivot = new(0.5f, 64f / Height);

    /// <summary>
    /// The pivot's height in canvas terms, where y grows downwards: 256 - 64 = 192. Pivot counts
    /// from the bottom, 64 / 256 = 0.25, so the two must change together.
    /// </summary>
    private const float GroundY = Height - 64;

    public static Sprite LakeIntake(string name) => SkiaSprites.Paint(name, Width, Height, Pivot, c =>
    {
        // The pond, sandy rim first.
        using (var rim = ArtBrush.Ellipse(Width / 2f, GroundY + 4, 118, 56))
        {
            ArtBrush.Shadow(c, rim);
            ArtBrush.FillGradient(c, rim, ArtStyle.Cream, ArtStyle.CreamDark);
            ArtBrush.Outline(c, rim);
        }
        using (var pond = ArtBrush.Ellipse(Width / 2f, GroundY + 6, 100, 44))
        {
            ArtBrush.FillRadial(c, pond, ArtStyle.WaterLight, ArtStyle.WaterDeep, new SKPoint(Width * 0.42f, GroundY - 6), 110);
            ArtBrush.Line(c, pond, ArtStyle.Shade(ArtStyle.WaterDeep, -0.2f), ArtStyle.InnerLine);
        }
        // The second ripple lies 22 px to the right and 8 px lower, and shrinks from 22 by 7 to 16
        // by 5.
        for (var i = 0; i < 2; i++)
        {
            using var ripple = ArtBrush.Ellipse(Width * 0.36f + i * 22, GroundY + 14 + i * 8, 22 - i * 6, 7 - i * 2);
            ArtBrush.Line(c, ripple, SKColors.White.WithAlpha(170), 3);
        }
        // The intake tower standing in the water.
        Tower(c, Width * 0.62f, GroundY - 2, ArtStyle.Sky);
        // Painted after the tower because it overlaps both the roof and the wall. At size 15 it
        // spans y 65.5 to 107.5, ending above the window, which starts at 120.
        Drop(c, new SKPoint(Width * 0.62f, GroundY - 104), 15, SKColors.White);
    });

    public static Sprite Outlet(string name) => SkiaSprites.Paint(name, Width, Height, Pivot, c =>
    {
        var basin = new IsoBox(Width / 2f, GroundY, 100, 44);
        // The silhouette has rounded corners but the faces are drawn separately, so they are
        // clipped to it below. The clip is lifted before the outline, which would otherwise lose
        // its outer half.
        using var body = basin.Silhouette(14);
        ArtBrush.Shadow(c, body);
        ArtBrush.Fill(c, body, ArtStyle.Concrete);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var right = basin.RightFace())
        {
            ArtBrush.FillGradient(c, right, ArtStyle.ConcreteShade, ArtStyle.ConcreteDark);
        }
        using (var left = basin.LeftFace())
        {
            ArtBrush.FillGradient(c, left, ArtStyle.Concrete, ArtStyle.ConcreteShade);
        }
        c.Restore();
        using (var water = basin.TopInset(0.8f, 10))
        {
            ArtBrush.FillGradient(c, water, ArtStyle.WaterLight, ArtStyle.Water);
            ArtBrush.Line(c, water, ArtStyle.Shade(ArtStyle.Ink, 0.3f), ArtStyle.InnerLine);
        }
        ArtBrush.Outline(c, body);
        // A flag with a tick: clean water goes out here.
        var pole = basin.OnTop(0.8f, 0.8f);
        const float mast = 92f;
        using (var stick = new SKPath())
        {
            stick.MoveTo(pole);
            stick.LineTo(pole.X, pole.Y - mast);
            ArtBrush.Line(c, stick, ArtStyle.Ink, 9);
            ArtBrush.Line(c, stick, ArtStyle.Cream, 4);
        }
        // A pennant 40 px high at the pole and 70 px long; the tick's points are offsets from the
        // same mast top, so moving the pole or mast carries both along.
        using var flag = ArtBrush.RoundedPolygon(8, new SKPoint(pole.X + 2, pole.Y - mast), new SKPoint(pole.X + 72, pole.Y - mast + 18), new SKPoint(pole.X + 2, pole.Y - mast + 40));
        ArtBrush.Styled(c, flag, ArtStyle.Shade(ArtStyle.Leaf, 0.3f), ArtStyle.Leaf);
        using var tick = new SKPath();
        tick.MoveTo(pole.X + 14, pole.Y - mast + 18);
        tick.LineTo(pole.X + 24, pole.Y - mast + 27);
        tick.LineTo(pole.X + 40, pole.Y - mast + 10);
        ArtBrush.Line(c, tick, SKColors.White, 6);
        for (var i = 0; i < 3; i++)
        {
            // Sizes are 7, 9 and 11, at (0.3, 0.35), (0.5, 0.6) and (0.7, 0.35) on the basin's
            // top; i % 2 sets the middle one apart so they don't form a line.
            Sparkle(c, basin.OnTop(0.3f + i * 0.2f, 0.35f + (i % 2) * 0.25f), 7 + i * 2);
        }
    });

    /// <summary>
    /// The point (x, baseY) is the middle of the tower's foot. The roof goes on last, 10 px wider
    /// than the wall on each side, and covers the wall's rounded top and its outline.
    /// </summary>
    private static void Tower(SKCanvas c, float x, float baseY, SKColor cap)
    {
        const float r = 30;
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(x - r, baseY - 110, x + r, baseY), 14, 14);
        ArtBrush.Shadow(c, body);
        ArtBrush.FillGradient(c, body, ArtStyle.Concrete, ArtStyle.ConcreteDark, new SKPoint(x - r, 0), new SKPoint(x + r, 0));
        using var window = ArtBrush.RoundRect(x - 12, baseY - 70, 24, 30, 10);
        ArtBrush.FillGradient(c, window, ArtStyle.WaterLight, ArtStyle.WaterDeep);
        ArtBrush.Line(c, window, ArtStyle.Ink, ArtStyle.InnerLine);
        ArtBrush.Outline(c, body);
        using var roof = ArtBrush.Ellipse(x, baseY - 112, r + 10, 15);
        ArtBrush.FillGradient(c, roof, ArtStyle.Shade(cap, 0.3f), cap);
        ArtBrush.Outline(c, roof);
    }

    /// <summary>
    /// The point is not the middle of the shape: the tip is 1.5 sizes above it and the bottom 1.3
    /// below, so a drop of size 15 is 42 px tall and 30 px wide.
    /// </summary>
    private static void Drop(SKCanvas c, SKPoint at, float size, SKColor color)
    {
        using var drop = new SKPath();
        drop.MoveTo(at.X, at.Y - size * 1.5f);
        drop.CubicTo(at.X + size * 0.2f, at.Y - size * 0.8f, at.X + size, at.Y - size * 0.2f, at.X + size, at.Y + size * 0.3f);
        // The arc's circle is centred 0.3 sizes below the point, so it starts exactly where the
        // first curve ends, sweeps through the bottom and finishes on the left, where the mirrored
        // curve takes over.
        drop.ArcTo(new SKRect(at.X - size, at.Y - size * 0.7f, at.X + size, at.Y + size * 1.3f), 0, 180, false);
        drop.CubicTo(at.X - size, at.Y - size * 0.2f, at.X - size * 0.2f, at.Y - size * 0.8f, at.X, at.Y - size * 1.5f);
        drop.Close();
        ArtBrush.Fill(c, drop, color);
        ArtBrush.Line(c, drop, ArtStyle.Ink, ArtStyle.InnerLine);
    }

    /// <summary>
    /// All four curves use the centre as their control point, which pulls the sides inwards and
    /// leaves four thin tips.
    /// </summary>
    private static void Sparkle(SKCanvas c, SKPoint p, float size)
    {
        using var star = new SKPath();
        star.MoveTo(p.X, p.Y - size);
        star.QuadTo(p.X, p.Y, p.X + size, p.Y);
        star.QuadTo(p.X, p.Y, p.X, p.Y + size);
        star.QuadTo(p.X, p.Y, p.X - size, p.Y);
        star.QuadTo(p.X, p.Y, p.X, p.Y - size);
        star.Close();
        ArtBrush.Fill(c, star, SKColors.White);
    }

    /// <summary>Shared with the UI icons so a water drop looks the same everywhere.</summary>
    public static void DrawDrop(SKCanvas c, SKPoint at, float size, SKColor color) => Drop(c, at, size, color);
}
