/*
 * Draws icon marks whose shapes are given as shares of the plate radius, so they scale with the
 * plate. Open strokes end in Mark and closed shapes in Solid, which give both kinds a white body
 * with an ink edge; Coin instead draws its own ring and borrows the star from UiPainter. Except
 * for Arrow, which also needs a direction, the public methods fit the glyph parameter of
 * UiPainter.IconCircle as they are.
 */
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>White marks for the round icon plates, each drawn to fit a plate of radius r around a centre.</summary>
public static class UiGlyphs
{
    public static void Tick(SKCanvas c, SKPoint o, float r)
    {
        using var path = new SKPath();
        path.MoveTo(o.X - r * 0.42f, o.Y + r * 0.02f);
        path.LineTo(o.X - r * 0.1f, o.Y + r * 0.32f);
        path.LineTo(o.X + r * 0.45f, o.Y - r * 0.3f);
        Mark(c, path, r);
    }

    /// <summary>
    /// Both bars share one path, so Mark lays all the ink before any white and no dark edge cuts
    /// across the crossing.
    /// </summary>
    public static void Cross(SKCanvas c, SKPoint o, float r)
    {
        using var path = new SKPath();
        var k = r * 0.34f;
        path.MoveTo(o.X - k, o.Y - k);
        path.LineTo(o.X + k, o.Y + k);
        path.MoveTo(o.X + k, o.Y - k);
        path.LineTo(o.X - k, o.Y + k);
        Mark(c, path, r);
    }

    /// <summary>
    /// The triangle reaches further right (0.48) than left (0.28) so that its centre of mass falls
    /// almost on the plate's centre.
    /// </summary>
    public static void Play(SKCanvas c, SKPoint o, float r)
    {
        using var tri = ArtBrush.RoundedPolygon(r * 0.12f,
            new SKPoint(o.X - r * 0.28f, o.Y - r * 0.42f), new SKPoint(o.X + r * 0.48f, o.Y), new SKPoint(o.X - r * 0.28f, o.Y + r * 0.42f));
        Solid(c, tri);
    }

    /// <summary>A triangle pointing up (down when <paramref name="down"/>), for the scroll arrows.</summary>
    public static void Arrow(SKCanvas c, SKPoint o, float r, bool down)
    {
        // Flipping the sign mirrors the triangle top to bottom: the tip at 0.4r above the centre
        // moves to 0.4r below.
        var k = down ? -1f : 1f;
        using var tri = ArtBrush.RoundedPolygon(r * 0.12f,
            new SKPoint(o.X - r * 0.45f, o.Y + k * r * 0.26f), new SKPoint(o.X, o.Y - k * r * 0.4f), new SKPoint(o.X + r * 0.45f, o.Y + k * r * 0.26f));
        Solid(c, tri);
    }

    public static void Pause(SKCanvas c, SKPoint o, float r)
    {
        using var bars = new SKPath();
        bars.AddRoundRect(new SKRect(o.X - r * 0.4f, o.Y - r * 0.42f, o.X - r * 0.1f, o.Y + r * 0.42f), r * 0.1f, r * 0.1f);
        bars.AddRoundRect(new SKRect(o.X + r * 0.1f, o.Y - r * 0.42f, o.X + r * 0.4f, o.Y + r * 0.42f), r * 0.1f, r * 0.1f);
        Solid(c, bars);
    }

    public static void Stop(SKCanvas c, SKPoint o, float r)
    {
        using var square = ArtBrush.RoundRect(o.X - r * 0.36f, o.Y - r * 0.36f, r * 0.72f, r * 0.72f, r * 0.14f);
        Solid(c, square);
    }

    /// <summary>A coin: a ring inside the plate and a small star struck on it.</summary>
    public static void Coin(SKCanvas c, SKPoint o, float r)
    {
        // The star's tips reach 0.75 * 0.62 = 0.465r, well inside the ring at 0.62r.
        using var ring = ArtBrush.Ellipse(o.X, o.Y, r * 0.62f, r * 0.62f);
        ArtBrush.Line(c, ring, ArtStyle.Shade(ArtStyle.SunnyDark, -0.25f), ArtStyle.InnerLine + 1);
        UiPainter.StarGlyph(c, o, r * 0.75f);
    }

    /// <summary>A curved arrow turning back: undo.</summary>
    public static void Undo(SKCanvas c, SKPoint o, float r)
    {
        using var arc = new SKPath();
        // Starts at the left, slightly above the middle, and runs 250 degrees clockwise over the
        // top to end at the very bottom.
        arc.AddArc(new SKRect(o.X - r * 0.4f, o.Y - r * 0.4f, o.X + r * 0.4f, o.Y + r * 0.4f), 200, 250);
        Mark(c, arc, r);
        // This is the arc's starting point (cos and sin of 200 degrees times 0.4r), so the head
        // must move if the arc does. It points down and covers the stroke's end.
        var tip = new SKPoint(o.X - r * 0.38f, o.Y - r * 0.14f);
        using var head = ArtBrush.RoundedPolygon(r * 0.05f, new SKPoint(tip.X - r * 0.25f, tip.Y - r * 0.1f), new SKPoint(tip.X + r * 0.2f, tip.Y - r * 0.14f), new SKPoint(tip.X - r * 0.02f, tip.Y + r * 0.3f));
        Solid(c, head);
    }

    /// <summary>
    /// The white stroke lies on a wider ink one, leaving an edge of 0.05r on each side, or 2.6 px
    /// at r = 52.
    /// </summary>
    private static void Mark(SKCanvas c, SKPath path, float r)
    {
        ArtBrush.Line(c, path, ArtStyle.Ink, r * 0.26f);
        ArtBrush.Line(c, path, SKColors.White, r * 0.16f);
    }

    private static void Solid(SKCanvas c, SKPath path)
    {
        ArtBrush.Fill(c, path, SKColors.White);
        ArtBrush.Line(c, path, ArtStyle.Ink, ArtStyle.InnerLine);
    }
}
