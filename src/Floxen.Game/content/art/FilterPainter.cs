/*
 * Paints a filter unit as three pictures that share one frame: Body for the standing box, Water
 * for its contents at a given fill, and Work for the falling drops and the valve wheel. All three
 * rebuild the same box from Inset and Wall and clip to the same glass panels, which is what keeps
 * them aligned when stacked. Places on a wall are given as shares, u along it and v upwards.
 * WaterArea and WorkArea return the same rectangle, taken from the box's silhouette.
 */
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// The sand filter: a tall box whose glass walls show its layers, water on top of sand, gravel and stones. While
/// water runs, drops trickle down through the layers and the valve wheel turns.
/// </summary>
public static class FilterPainter
{
    private const float Inset = 0.06f;
    private const float Wall = 118;
    private const float Gap = 8;
    private const float Depth = 30;

    // Layer tops on the glass, as shares of the wall's height.
    private const float Stones = 0.3f;
    /// <summary>
    /// These heights must keep rising, from Stones to GlassTop: each layer's top is the base of the
    /// next, and water fills the span from Sand to GlassTop.
    /// </summary>
    private const float Gravel = 0.46f;
    private const float Sand = 0.66f;
    private const float GlassTop = 0.84f;

    private static SKPath Opening(UnitFrame f) => f.Quad(0.26f, 0.26f, f.Width - 0.26f, f.Height - 0.26f, Wall, 8);

    private static IsoBox Box(UnitFrame f) => f.Box(Inset, Wall);

    private static SKPath Glass(IsoBox box, bool left) => left ? box.LeftPanel(0.08f, 0.92f, 0.1f, GlassTop) : box.RightPanel(0.08f, 0.92f, 0.1f, GlassTop);

    /// <summary>
    /// Spans the wall's full width, so callers clip to the glass before they fill it.
    /// </summary>
    private static SKPath Band(IsoBox box, bool left, float v0, float v1) => left
        ? ArtBrush.Polygon(box.OnLeft(0, v0), box.OnLeft(1, v0), box.OnLeft(1, v1), box.OnLeft(0, v1))
        : ArtBrush.Polygon(box.OnRight(0, v0), box.OnRight(1, v0), box.OnRight(1, v1), box.OnRight(0, v1));

    private static SKPoint On(IsoBox box, bool left, float u, float v) => left ? box.OnLeft(u, v) : box.OnRight(u, v);

    public static void Body(SKCanvas c, UnitFrame f, SKColor roof)
    {
        UnitParts.GroundShadow(c, f, Inset);
        var box = Box(f);
        UnitParts.Walls(c, box, roof, 0.12f);
        foreach (var left in new[] { true, false })
        {
            using var glass = Glass(box, left);
            ArtBrush.Fill(c, glass, ArtStyle.Shade(ArtStyle.Ink, 0.5f));
            c.Save();
            c.ClipPath(glass, SKClipOperation.Intersect, true);
            // The right wall's layers are shaded by -0.18, while the left, lit one keeps the plain
            // colours.
            var shade = left ? 0f : -0.18f;
            Layer(c, box, left, 0, Stones, ArtStyle.Shade(ArtStyle.SoilDark, shade));
            Layer(c, box, left, Stones, Gravel, ArtStyle.Shade(ArtStyle.Soil, shade));
            Layer(c, box, left, Gravel, Sand, ArtStyle.Shade(ArtStyle.CreamDark, shade));
            // Nothing but dark backing stands above the sand here; Water paints over it when there
            // is any.
            Layer(c, box, left, Sand, 1, new SKColor(0x5A, 0x5E, 0x78));
            for (var i = 0; i < 9; i++)
            {
                // Odd dots sit a little higher to break up the row, yet stay in their layer:
                // stones at 0.14 and 0.22, below 0.3, and pebbles at 0.38 and 0.41, between 0.3
                // and 0.46.
                var u = 0.1f + i * 0.1f;
                UnitParts.Dot(c, On(box, left, u, 0.14f + (i % 2) * 0.08f), 9, 6, ArtStyle.Shade(ArtStyle.SteelDark, shade), 2);
                UnitParts.Dot(c, On(box, left, u + 0.05f, 0.38f + (i % 2) * 0.03f), 4, 3, ArtStyle.Shade(ArtStyle.SoilDark, shade), 0);
            }
            using (var shine = new SKPath())
            {
                shine.MoveTo(On(box, left, 0.2f, 0.2f));
                shine.LineTo(On(box, left, 0.3f, 0.78f));
                ArtBrush.Line(c, shine, SKColors.White.WithAlpha(90), 6);
            }
            // The clip must be lifted before the frame is drawn, or the outer half of its line
            // would be cut away.
            c.Restore();
            ArtBrush.Line(c, glass, ArtStyle.Ink, ArtStyle.InnerLine + 1);
        }
        using var opening = Opening(f);
        UnitParts.Hollow(c, opening, ArtStyle.CreamDark);
    }

    private static void Layer(SKCanvas c, IsoBox box, bool left, float v0, float v1, SKColor colour)
    {
        using var band = Band(box, left, v0, v1);
        ArtBrush.Fill(c, band, colour);
        using var edge = new SKPath();
        edge.MoveTo(On(box, left, 0, v1));
        edge.LineTo(On(box, left, 1, v1));
        ArtBrush.Line(c, edge, ArtStyle.Ink.WithAlpha(120), 2);
    }

    public static SKRect WaterArea(UnitFrame f)
    {
        using var body = Box(f).Silhouette(0);
        var r = body.Bounds;
        r.Inflate(2, 2);
        return r;
    }

    /// <summary>The water shows on top and as the top band behind both glass walls.</summary>
    public static void Water(SKCanvas c, UnitFrame f, float fill)
    {
        using (var opening = Opening(f))
        {
            UnitParts.Surface(c, opening, Gap, Depth, fill);
        }
        if (fill <= 0) return;
        var box = Box(f);
        // Water climbs from the sand to the glass top: a fill of 0.5 gives 0.66 + 0.18 * 0.5 =
        // 0.75.
        var top = Sand + (GlassTop - Sand) * fill;
        foreach (var left in new[] { true, false })
        {
            using var glass = Glass(box, left);
            c.Save();
            c.ClipPath(glass, SKClipOperation.Intersect, true);
            using var water = Band(box, left, Sand, top);
            ArtBrush.FillGradient(c, water, SKColors.White, new SKColor(0xCC, 0xDC, 0xEC));
            using var line = new SKPath();
            line.MoveTo(On(box, left, 0, top));
            line.LineTo(On(box, left, 1, top));
            ArtBrush.Line(c, line, SKColors.White, 4);
            c.Restore();
        }
    }

    public static SKRect WorkArea(UnitFrame f) => WaterArea(f);

    /// <summary>
    /// A negative t means at rest: no drops, and the wheel stands at angle 0. From 0 to 1 it is one
    /// loop whose ends match.
    /// </summary>
    public static void Work(SKCanvas c, UnitFrame f, float t)
    {
        var box = Box(f);
        if (t >= 0)
        {
            foreach (var left in new[] { true, false })
            {
                using var glass = Glass(box, left);
                c.Save();
                c.ClipPath(glass, SKClipOperation.Intersect, true);
                for (var k = 0; k < 5; k++)
                {
                    // Steps of 0.37 spread the drops out: at t 0 they stand at 0, 0.37, 0.74, 0.11
                    // and 0.48 of the way.
                    var p = (k * 0.37f + t) % 1f;
                    // Falls from the sand's top at 0.66 to 0.22, a little into the stones, before
                    // starting over.
                    var v = Sand - p * (Sand - Stones + 0.08f);
                    UnitParts.Dot(c, On(box, left, 0.16f + k * 0.17f, v), 5, 7, SKColors.White.WithAlpha(235), 2);
                }
                c.Restore();
            }
        }
        // The valve wheel on the lit wall: four spokes, so a quarter turn is a whole cycle.
        var hub = box.OnLeft(0.5f, 0.05f) + new SKPoint(0, 8);
        using (var pipe = ArtBrush.RoundRect(hub.X - 8, hub.Y - 18, 16, 22, 5))
        {
            ArtBrush.Fill(c, pipe, ArtStyle.SteelDark);
        }
        using var wheel = ArtBrush.Ellipse(hub.X, hub.Y, 18, 14);
        ArtBrush.Line(c, wheel, ArtStyle.Ink, 9);
        ArtBrush.Line(c, wheel, ArtStyle.Berry, 5);
        var angle = t < 0 ? 0 : t * MathF.PI / 2;
        using var spokes = new SKPath();
        for (var k = 0; k < 4; k++)
        {
            var a = angle + k * MathF.PI / 2;
            spokes.MoveTo(hub);
            spokes.LineTo(hub.X + MathF.Cos(a) * 17, hub.Y + MathF.Sin(a) * 13);
        }
        ArtBrush.Line(c, spokes, ArtStyle.Ink, 4);
    }
}
