using System.Numerics;
using Floxen.Engine.Drawing;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// Straight pipe pieces in isometric projection, running edge-middle to edge-middle across one cell so neighbours
/// join without a seam. The "half" pieces are cut open along the top, leaving room for the water animation.
/// </summary>
public static class PipePainter
{
    public const int Width = ArtStyle.CellWidth;
    public const int Height = 160;
    private const float Lift = 24f;
    private const float Radius = 24f;

    /// <summary>The cell's centre is the pivot: 64 px above the bottom of the 160 px picture.</summary>
    public static readonly Vector2 Pivot = new(0.5f, 64f / Height);

    /// <summary>A straight pipe along the grid's x axis (up-right on screen); <paramref name="alongY"/> mirrors it up-left.</summary>
    public static Sprite Straight(string name, bool alongY, bool half) => SkiaSprites.Paint(name, Width, Height, Pivot, c =>
    {
        if (alongY)
        {
            c.Translate(Width, 0);
            c.Scale(-1, 1);
        }
        var groundA = new SKPoint(64, 128);
        var groundB = new SKPoint(192, 64);
        var a = new SKPoint(groundA.X, groundA.Y - Lift);
        var b = new SKPoint(groundB.X, groundB.Y - Lift);
        var dir = Normal(b - a);
        var perp = new SKPoint(-dir.Y, dir.X);
        if (perp.Y < 0) perp = new SKPoint(-perp.X, -perp.Y);

        using (var shadow = Segment(groundA, groundB))
        using (var shadowPaint = ArtBrush.LinePaint(ArtStyle.Shadow, Radius * 1.8f))
        {
            shadowPaint.StrokeCap = SKStrokeCap.Butt;
            shadowPaint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ArtStyle.ShadowBlur);
            c.DrawPath(shadow, shadowPaint);
        }
        using var axis = Segment(a, b);
        Stroke(c, axis, ArtStyle.Ink, Radius * 2 + ArtStyle.Outline * 2);
        using (var body = ArtBrush.LinePaint(SKColors.White, Radius * 2))
        {
            body.StrokeCap = SKStrokeCap.Butt;
            body.Shader = SKShader.CreateLinearGradient(a - Scale(perp, Radius), a + Scale(perp, Radius),
                [ArtStyle.Shade(ArtStyle.Steel, 0.3f), ArtStyle.Steel, ArtStyle.SteelMid, ArtStyle.SteelDark],
                [0f, 0.3f, 0.75f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(axis, body);
        }
        if (half)
        {
            // The open top: a dark channel where the water animation shows, with a lit rim on its far side.
            using var channel = Segment(a - Scale(perp, Radius * 0.2f), b - Scale(perp, Radius * 0.2f));
            Stroke(c, channel, ArtStyle.Shade(ArtStyle.Ink, 0.25f), Radius * 1.2f);
            Stroke(c, channel, ArtStyle.Shade(ArtStyle.WaterDeep, -0.35f), Radius * 0.9f);
            using var rim = Segment(a - Scale(perp, Radius * 0.85f), b - Scale(perp, Radius * 0.85f));
            Stroke(c, rim, ArtStyle.Highlight, 3);
        }
        else
        {
            using var shine = Segment(a - Scale(perp, Radius * 0.5f), b - Scale(perp, Radius * 0.5f));
            Stroke(c, shine, ArtStyle.Highlight, Radius * 0.3f);
        }
        // A bright collar mid-way: it hides nothing at the joins and gives each piece a friendly rhythm.
        var mid = IsoBox.Lerp(a, b, 0.5f);
        using var collar = Segment(mid - Scale(dir, 7), mid + Scale(dir, 7));
        Stroke(c, collar, ArtStyle.Ink, Radius * 2 + ArtStyle.Outline * 2 + 8);
        using (var band = ArtBrush.LinePaint(SKColors.White, Radius * 2 + 8))
        {
            band.StrokeCap = SKStrokeCap.Butt;
            band.Shader = SKShader.CreateLinearGradient(mid - Scale(perp, Radius + 4), mid + Scale(perp, Radius + 4),
                [ArtStyle.Shade(ArtStyle.Collar, 0.4f), ArtStyle.Collar, ArtStyle.SunnyDark], SKShaderTileMode.Clamp);
            c.DrawPath(collar, band);
        }
    });

    private static SKPath Segment(SKPoint a, SKPoint b)
    {
        var p = new SKPath();
        p.MoveTo(a);
        p.LineTo(b);
        return p;
    }

    private static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var paint = ArtBrush.LinePaint(color, width);
        paint.StrokeCap = SKStrokeCap.Butt;
        c.DrawPath(path, paint);
    }

    private static SKPoint Normal(SKPoint v)
    {
        var len = MathF.Sqrt(v.X * v.X + v.Y * v.Y);
        return new SKPoint(v.X / len, v.Y / len);
    }

    private static SKPoint Scale(SKPoint v, float k) => new(v.X * k, v.Y * k);
}
