/*
 * Paints the two open tanks in separate layers: a body, a water surface and the working parts. The
 * body methods draw shadow, walls, seams and hollow; Water lays the surface into that hollow; the
 * work methods add machinery on top, so the layers belong in that order. A Basin record holds each
 * tank's measurements, and Opening turns them into the outline shared by body, water and both area
 * methods. Nothing is kept between calls: fill and t carry the whole state, and a negative t means
 * the unit stands still.
 */
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// The two open basins: flocculation, a deep tank with a motor on a bridge turning paddles in the water, and
/// sedimentation, a long low basin with a walkway and an outlet weir, where ripples drift slowly to the far end.
/// </summary>
public static class BasinPainter
{
    /// <summary>
    /// Inset and Rim are ground distances from the footprint's edge, while Wall and Gap are
    /// heights. Wall minus Gap is where SedimentationWork draws its ripples: 56 - 6 = 50.
    /// </summary>
    private readonly record struct Basin(float Inset, float Wall, float Rim, float Gap, float Depth);

    private static readonly Basin Floc = new(0.07f, 80, 0.17f, 8, 44);
    private static readonly Basin Settle = new(0.06f, 56, 0.14f, 6, 22);

    /// <summary>
    /// Any text other than exactly "Sedimentation" falls to Floc, a misspelt or differently cased
    /// kind included, so an unknown kind does not throw.
    /// </summary>
    private static Basin Of(string kind) => kind == "Sedimentation" ? Settle : Floc;

    /// <summary>
    /// The brim lies Inset + Rim in from each side: 0.07 + 0.17 = 0.24 for Floc and 0.06 + 0.14 =
    /// 0.20 for Settle. The caller owns the path and must dispose of it.
    /// </summary>
    private static SKPath Opening(UnitFrame f, Basin b)
    {
        var e = b.Inset + b.Rim;
        return f.Quad(e, e, f.Width - e, f.Height - e, b.Wall, 8);
    }

    public static void FlocculationBody(SKCanvas c, UnitFrame f, SKColor roof) => Body(c, f, roof, Floc, ArtStyle.Shade(ArtStyle.ConcreteDark, -0.15f), 2);

    public static void SedimentationBody(SKCanvas c, UnitFrame f, SKColor roof) => Body(c, f, roof, Settle, ArtStyle.Shade(ArtStyle.Soil, -0.25f), 3);

    private static void Body(SKCanvas c, UnitFrame f, SKColor roof, Basin b, SKColor floor, int seams)
    {
        UnitParts.GroundShadow(c, f, b.Inset);
        var box = f.Box(b.Inset, b.Wall);
        UnitParts.Walls(c, box, roof, 0.3f);
        UnitParts.Seams(c, box, f.Height, seams * f.Width / 2);
        using var opening = Opening(f, b);
        UnitParts.Hollow(c, opening, floor);
    }

    /// <summary>
    /// Built from the same Opening that Water paints, so a change to Inset, Rim or Wall moves both
    /// together.
    /// </summary>
    public static SKRect WaterArea(UnitFrame f, string kind)
    {
        using var opening = Opening(f, Of(kind));
        var r = opening.Bounds;
        r.Inflate(4, 4);
        return r;
    }

    public static void Water(SKCanvas c, UnitFrame f, string kind, float fill)
    {
        var b = Of(kind);
        using var opening = Opening(f, b);
        UnitParts.Surface(c, opening, b.Gap, b.Depth, fill);
    }

    /// <summary>
    /// Starts from the opening and grows to take in the parts that reach beyond it. The points
    /// repeat positions written in the work methods, so moving a walkway, bridge or motor there
    /// means moving its point here too.
    /// </summary>
    public static SKRect WorkArea(UnitFrame f, string kind)
    {
        var b = Of(kind);
        using var opening = Opening(f, b);
        var r = opening.Bounds;
        if (kind == "Sedimentation")
        {
            // The 1f must stay equal to x0 in SedimentationWork. The rail there stands at Wall +
            // 12 + 26 = Wall + 38, close to this point.
            r.Union(Around(f.Ground(1f, 0, b.Wall + 34), 16));
            r.Union(Around(f.Ground(1f, f.Height, b.Wall + 34), 16));
        }
        else
        {
            r.Union(Around(f.Ground(b.Inset, f.Height / 2f, b.Wall + 20), 16));
            r.Union(Around(f.Ground(f.Width - b.Inset, f.Height / 2f, b.Wall + 20), 16));
            r.Union(Around(f.Ground(f.Width / 2f - 0.2f, f.Height / 2f + 0.2f, b.Wall + 72), 24));
        }
        r.Inflate(6, 6);
        return r;
    }

    private static SKRect Around(SKPoint p, float r) => new(p.X - r, p.Y - r, p.X + r, p.Y + r);

    /// <summary>A four-bladed paddle turning about the tank's middle; a quarter turn is one whole cycle.</summary>
    public static void FlocculationWork(SKCanvas c, UnitFrame f, SKColor roof, float t)
    {
        var b = Floc;
        var (cx, cy) = (f.Width / 2f, f.Height / 2f);
        // With four blades 90 degrees apart, t = 1 looks the same as t = 0, so the paddle can
        // repeat without a jump.
        var angle = t < 0 ? 0 : t * MathF.PI / 2;
        const float z = 58;
        if (t >= 0)
        {
            // Flocs swirl round with the paddle and grow as they go.
            for (var k = 0; k < 8; k++)
            {
                // The dots follow at half the paddle's angle: when the blades have turned 90
                // degrees, the dots have gone 45.
                var a = angle * 0.5f + k * MathF.PI / 4 + 0.3f;
                var r = k % 2 == 0 ? 0.66f : 0.42f;
                var p = f.Ground(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, z + 4);
                UnitParts.Dot(c, p, 5 + k % 3, 3.5f + k % 3 * 0.6f, ArtStyle.DirtyWater.WithAlpha(220), 1.5f);
            }
        }
        for (var k = 0; k < 4; k++)
        {
            var a = angle + k * MathF.PI / 2;
            var (dx, dy) = (MathF.Cos(a), MathF.Sin(a));
            // The blade's direction turned by 90 degrees and cut to half its width. For angle 0
            // the direction is (1, 0) and this is (0, 0.08), so the corners lie 0.08 either side
            // of the centre line, from 0.12 to 0.6 out.
            var (px, py) = (-dy * 0.08f, dx * 0.08f);
            using var blade = ArtBrush.RoundedPolygon(4,
                f.Ground(cx + dx * 0.12f + px, cy + dy * 0.12f + py, z),
                f.Ground(cx + dx * 0.6f + px, cy + dy * 0.6f + py, z),
                f.Ground(cx + dx * 0.6f - px, cy + dy * 0.6f - py, z),
                f.Ground(cx + dx * 0.12f - px, cy + dy * 0.12f - py, z));
            ArtBrush.Fill(c, blade, ArtStyle.Sunny);
            ArtBrush.Line(c, blade, ArtStyle.Ink, ArtStyle.InnerLine + 1);
        }
        // Shaft, bridge, then motor: each later part covers the end of the one before, so this
        // order matters.
        UnitParts.Bar(c, f.Ground(cx, cy, z), f.Ground(cx, cy, b.Wall + 16), 8, ArtStyle.SteelDark);
        UnitParts.Bar(c, f.Ground(b.Inset + 0.05f, cy, b.Wall + 10), f.Ground(f.Width - b.Inset - 0.05f, cy, b.Wall + 10), 14, ArtStyle.Shade(roof, -0.15f));
        var motor = f.Box(cx - 0.22f, cy - 0.22f, cx + 0.22f, cy + 0.22f, b.Wall + 14, 46);
        UnitParts.Walls(c, motor, ArtStyle.Shade(roof, -0.25f), 0.45f);
    }

    /// <summary>Ripples drifting from the inlet end towards the weir, under a walkway; still water shows no ripples.</summary>
    public static void SedimentationWork(SKCanvas c, UnitFrame f, SKColor roof, float t)
    {
        var b = Settle;
        var e = b.Inset + b.Rim;
        var zs = b.Wall - b.Gap;
        var weir = f.Width - e - 0.3f;
        if (t >= 0)
        {
            for (var i = 0; i < 3; i++)
            {
                // Three ripples a third apart: t = 0 gives p = 0, 1/3, 2/3 and t = 1 gives 1/3,
                // 2/3, 1. Each one ends where the next began, which closes the loop.
                var p = (i + t) / 3f;
                var x = e + 0.15f + p * (weir - e - 0.3f);
                // Zero at both ends of the run, so the ripple that vanishes at p = 1 and the one
                // that appears at p = 0 are unseen. This needs t to be at most 1, as the sine
                // turns negative beyond that.
                var alpha = (byte)(235 * MathF.Sin(MathF.PI * p));
                using var ripple = new SKPath();
                ripple.MoveTo(f.Ground(x, e + 0.15f, zs));
                ripple.QuadTo(f.Ground(x + 0.12f, f.Height / 2f, zs), f.Ground(x, f.Height - e - 0.15f, zs));
                ArtBrush.Line(c, ripple, SKColors.White.WithAlpha(alpha), 5);
            }
        }
        var trough = f.Box(weir, e, weir + 0.16f, f.Height - e, zs - 10, 14);
        UnitParts.Walls(c, trough, ArtStyle.Shade(roof, 0.2f), 0);
        // The walkway crossing the basin, with the scraper blade hanging from it into the water.
        var (x0, z0) = (1.0f, b.Wall + 12);
        // The blade runs from 4 below the ripple level up to the walkway, 46 to 68.
        using (var blade = ArtBrush.Polygon(f.Ground(x0, e + 0.05f, zs - 4), f.Ground(x0, f.Height - e - 0.05f, zs - 4), f.Ground(x0, f.Height - e - 0.05f, z0), f.Ground(x0, e + 0.05f, z0)))
        {
            ArtBrush.Fill(c, blade, ArtStyle.SteelDark.WithAlpha(200));
        }
        UnitParts.Bar(c, f.Ground(x0, 0.02f, z0), f.Ground(x0, f.Height - 0.02f, z0), 14, ArtStyle.Steel);
        UnitParts.Bar(c, f.Ground(x0 + 0.04f, 0.1f, z0 + 26), f.Ground(x0 + 0.04f, f.Height - 0.1f, z0 + 26), 5, ArtStyle.Sunny);
        for (var k = 0; k < 4; k++)
        {
            // Dividing by 3 spreads four posts evenly with one at each end of the rail: a Height
            // of 2 gives 0.1, 0.7, 1.3 and 1.9.
            var y = 0.1f + k * (f.Height - 0.2f) / 3;
            UnitParts.Bar(c, f.Ground(x0 + 0.04f, y, z0), f.Ground(x0 + 0.04f, y, z0 + 26), 4, ArtStyle.Sunny);
        }
    }
}
