/*
 * Produces the stretchable and round interface sprites, plus three glyphs that can be drawn on the
 * round plates. Each sprite method passes SkiaSprites.Paint a callback and, where the piece may
 * stretch, a border telling which edges stay fixed. IconCircle draws the plate, then calls the
 * supplied glyph with the plate's centre and radius, so any method with that signature can serve.
 * The sizes are constants, and the shapes are worked out from them inside each callback.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// Screen pieces: chunky rounded buttons that sink when pressed, a cream panel and round icon plates. Their rounded
/// corners stay clear of the middle thirds, so a UI can stretch them by nine-slicing at <see cref="SliceInset"/>.
/// </summary>
public static class UiPainter
{
    public const int ButtonWidth = 320;
    public const int ButtonHeight = 128;
    public const int PanelWidth = 512;
    public const int PanelHeight = 384;
    public const int IconSize = 128;
    public const int BarWidth = 384;
    public const int BarHeight = 64;

    /// <summary>Pixels from each edge that must not stretch: corner radius plus outline and shadow.</summary>
    public const int SliceInset = 48;

    /// <summary>
    /// How far a raised button's face stands above its base; Button also takes it off the face's
    /// height so that both fit on the canvas.
    /// </summary>
    private const float Depth = 10f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector4 Slices = new(SliceInset);

    public static Sprite Button(string name, SKColor color, bool pressed) => SkiaSprites.Paint(name, ButtonWidth, ButtonHeight, Centre, c =>
    {
        const float m = 10f;
        var w = ButtonWidth - 2 * m;
        var h = ButtonHeight - 2 * m - Depth;
        // Raised, the face covers y 10 to 108 and shows 10 px of the base below it. Pressed, it
        // drops 7 px and leaves 3. The base and the sprite size stay the same, so swapping the two
        // sprites moves only the face.
        var drop = pressed ? Depth * 0.7f : 0f;
        using (var baseShape = ArtBrush.RoundRect(m, m + Depth, w, h, 34))
        {
            ArtBrush.Shadow(c, baseShape);
            ArtBrush.Fill(c, baseShape, ArtStyle.Shade(color, -0.35f));
            ArtBrush.Outline(c, baseShape);
        }
        using var face = ArtBrush.RoundRect(m, m + drop, w, h, 34);
        var top = pressed ? ArtStyle.Shade(color, -0.05f) : ArtStyle.Shade(color, 0.3f);
        var bottom = pressed ? ArtStyle.Shade(color, -0.15f) : color;
        ArtBrush.FillGradient(c, face, top, bottom);
        if (!pressed) ArtBrush.Gloss(c, face);
        ArtBrush.Outline(c, face);
    }, Slices);

    public static Sprite Panel(string name) => SkiaSprites.Paint(name, PanelWidth, PanelHeight, Centre, c =>
    {
        const float m = 16f;
        using var body = ArtBrush.RoundRect(m, m, PanelWidth - 2 * m, PanelHeight - 2 * m - 8, 36);
        ArtBrush.Shadow(c, body);
        ArtBrush.FillGradient(c, body, ArtStyle.Cream, ArtStyle.CreamDark);
        // The inner line keeps 14 px from the body on every side: 28 px off the width, and 36 off
        // the height because the body is itself 8 px shorter.
        using var inner = ArtBrush.RoundRect(m + 14, m + 14, PanelWidth - 2 * m - 28, PanelHeight - 2 * m - 36, 24);
        ArtBrush.Line(c, inner, ArtStyle.Shade(ArtStyle.CreamDark, -0.1f), 4);
        ArtBrush.Outline(c, body, ArtStyle.Outline + 2);
    }, Slices);

    /// <summary>A round coloured plate for an icon; <paramref name="glyph"/> draws a mark on it, or none.</summary>
    public static Sprite IconCircle(string name, SKColor color, Action<SKCanvas, SKPoint, float>? glyph = null) =>
        SkiaSprites.Paint(name, IconSize, IconSize, Centre, c =>
        {
            const float r = IconSize / 2f - 12f;
            // With r = 52 the disc spans y 9 to 113, raised 3 px so that more room is left below
            // it than above.
            var centre = new SKPoint(IconSize / 2f, IconSize / 2f - 3);
            using var disc = ArtBrush.Ellipse(centre.X, centre.Y, r, r);
            ArtBrush.Shadow(c, disc);
            ArtBrush.FillRadial(c, disc, ArtStyle.Shade(color, 0.35f), color, new SKPoint(centre.X - r * 0.3f, centre.Y - r * 0.4f), r * 1.6f);
            ArtBrush.Gloss(c, disc, 0.5f);
            // The glyph comes before the outline, so the rim stays whole even if a mark reaches
            // it. A null glyph leaves the plate plain.
            glyph?.Invoke(c, centre, r);
            ArtBrush.Outline(c, disc);
        });

    /// <summary>A rounded bar for timers and gauges: the empty track, or its bright fill.</summary>
    public static Sprite Bar(string name, SKColor color, bool fill) => SkiaSprites.Paint(name, BarWidth, BarHeight, Centre, c =>
    {
        const float m = 8f;
        // The body is 44 px high, so a radius of 24 is more than half of it and the ends are fully
        // round. Track and fill share this shape and can lie exactly on top of each other.
        using var body = ArtBrush.RoundRect(m, m, BarWidth - 2 * m, BarHeight - 2 * m - 4, (BarHeight - 2 * m) / 2f);
        if (fill)
        {
            ArtBrush.FillGradient(c, body, ArtStyle.Shade(color, 0.35f), ArtStyle.Shade(color, -0.1f));
            ArtBrush.Gloss(c, body, 0.5f);
        }
        else
        {
            // The track is always shaded from Ink; color matters only for the fill.
            ArtBrush.Shadow(c, body);
            ArtBrush.FillGradient(c, body, ArtStyle.Shade(ArtStyle.Ink, 0.55f), ArtStyle.Shade(ArtStyle.Ink, 0.4f));
        }
        // The border below is 32 px a side, which takes up the whole height of 64, so only the
        // length has a middle to stretch. The round ends finish 30 px in, within that border.
        ArtBrush.Outline(c, body);
    }, new Vector4(BarHeight / 2f));

    /// <summary>
    /// Drop's shape is not centred on its point, so it is shifted down by 0.12r; the result runs
    /// from 0.51r above the centre to about 0.67r below.
    /// </summary>
    public static void WaterDropGlyph(SKCanvas c, SKPoint centre, float r) =>
        TerminalPainter.DrawDrop(c, new SKPoint(centre.X, centre.Y + r * 0.12f), r * 0.42f, SKColors.White);

    public static void StarGlyph(SKCanvas c, SKPoint centre, float r)
    {
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up, and steps 36 degrees. Even points are
            // tips at 0.62r and odd ones are notches at 0.28r, giving five arms.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? r * 0.62f : r * 0.28f;
            points[i] = new SKPoint(centre.X + MathF.Cos(a) * rr, centre.Y + MathF.Sin(a) * rr);
        }
        using var star = ArtBrush.RoundedPolygon(4, points);
        ArtBrush.Fill(c, star, SKColors.White);
        ArtBrush.Line(c, star, ArtStyle.Ink, ArtStyle.InnerLine);
    }

    public static void GearGlyph(SKCanvas c, SKPoint centre, float r)
    {
        var points = new SKPoint[32];
        for (var i = 0; i < 32; i++)
        {
            var a = i * MathF.Tau / 32;
            // Points go in pairs, two at 0.62r and then two at 0.46r, so 32 points make 8
            // flat-topped teeth.
            var rr = (i / 2) % 2 == 0 ? r * 0.62f : r * 0.46f;
            points[i] = new SKPoint(centre.X + MathF.Cos(a) * rr, centre.Y + MathF.Sin(a) * rr);
        }
        using var gear = ArtBrush.RoundedPolygon(3, points);
        ArtBrush.Fill(c, gear, SKColors.White);
        ArtBrush.Line(c, gear, ArtStyle.Ink, ArtStyle.InnerLine);
        // The hole is painted in ink rather than cut out, so the plate's colour does not show
        // through.
        using var hole = ArtBrush.Ellipse(centre.X, centre.Y, r * 0.2f, r * 0.2f);
        ArtBrush.Fill(c, hole, ArtStyle.Ink);
    }
}
