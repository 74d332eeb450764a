using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// The bar screen: a low channel with a grid of steel bars across it under an orange gantry. Rubbish floats down the
/// channel, piles against the bars, and a rake climbs the bars to lift it out while water runs.
/// </summary>
public static class ScreenPainter
{
    private const float Inset = 0.08f;
    private const float Wall = 50;
    private const float Gap = 6;
    private const float Depth = 26;
    private const float ScreenX = 0.58f;

    private static SKPath Opening(UnitFrame f) => f.Quad(0.16f, 0.27f, 0.84f, 0.73f, Wall, 6);

    public static void Body(SKCanvas c, UnitFrame f, SKColor roof)
    {
        UnitParts.GroundShadow(c, f, Inset);
        UnitParts.Walls(c, f.Box(Inset, Wall), roof, 0.34f);
        using var opening = Opening(f);
        UnitParts.Hollow(c, opening, ArtStyle.ConcreteDark);
    }

    public static SKRect WaterArea(UnitFrame f)
    {
        using var opening = Opening(f);
        var r = opening.Bounds;
        r.Inflate(4, 4);
        return r;
    }

    public static void Water(SKCanvas c, UnitFrame f, float fill)
    {
        using var opening = Opening(f);
        UnitParts.Surface(c, opening, Gap, Depth, fill);
    }

    public static SKRect WorkArea(UnitFrame f)
    {
        using var opening = Opening(f);
        var r = opening.Bounds;
        foreach (var y in new[] { 0.2f, 0.8f })
        {
            var top = f.Ground(ScreenX, y, 140);
            r.Union(new SKRect(top.X - 16, top.Y - 16, top.X + 16, top.Y + 16));
        }
        r.Inflate(8, 8);
        return r;
    }

    public static void Work(SKCanvas c, UnitFrame f, SKColor roof, float t)
    {
        const float z = Wall - Gap;
        var frame = ArtStyle.Shade(roof, -0.1f);
        UnitParts.Bar(c, f.Ground(ScreenX, 0.78f, Wall), f.Ground(ScreenX, 0.78f, 134), 12, frame);
        for (var i = 0; i < 7; i++)
        {
            var y = 0.3f + i * 0.4f / 6;
            UnitParts.Bar(c, f.Ground(ScreenX - 0.03f, y, z - 10), f.Ground(ScreenX + 0.02f, y, 112), 5, ArtStyle.Steel);
        }
        UnitParts.Bar(c, f.Ground(ScreenX + 0.02f, 0.22f, 112), f.Ground(ScreenX + 0.02f, 0.78f, 112), 6, ArtStyle.SteelDark);
        // The rake goes up the bars and back down, once a cycle.
        var lift = t < 0 ? 0 : 1 - MathF.Abs(2 * t - 1);
        var zr = z + 4 + lift * 58;
        var xr = ScreenX - 0.05f + lift * 0.04f;
        UnitParts.Bar(c, f.Ground(xr, 0.26f, zr), f.Ground(xr, 0.74f, zr), 7, ArtStyle.Sunny);
        if (lift > 0.4f) UnitParts.Dot(c, f.Ground(xr - 0.02f, 0.45f, zr + 6), 8, 4.5f, ArtStyle.Leaf);
        // Rubbish already caught against the bars.
        UnitParts.Dot(c, f.Ground(ScreenX - 0.08f, 0.36f, z), 8, 4.5f, ArtStyle.Leaf);
        UnitParts.Dot(c, f.Ground(ScreenX - 0.07f, 0.6f, z), 7, 4, ArtStyle.SoilDark);
        UnitParts.Bar(c, f.Ground(ScreenX - 0.09f, 0.46f, z), f.Ground(ScreenX - 0.12f, 0.54f, z), 4, ArtStyle.Soil);
        if (t >= 0)
        {
            // Floating bits drift down the channel towards the bars.
            SKColor[] colours = [ArtStyle.Leaf, ArtStyle.Berry, ArtStyle.SoilDark];
            for (var i = 0; i < 3; i++)
            {
                var p = (i / 3f + t) % 1f;
                var x = 0.2f + p * (ScreenX - 0.3f);
                var y = 0.38f + i * 0.12f;
                UnitParts.Dot(c, f.Ground(x, y, z), 7 - i, 4 - i * 0.5f, colours[i]);
            }
        }
        UnitParts.Bar(c, f.Ground(ScreenX, 0.22f, Wall), f.Ground(ScreenX, 0.22f, 134), 12, frame);
        UnitParts.Bar(c, f.Ground(ScreenX, 0.22f, 134), f.Ground(ScreenX, 0.78f, 134), 12, frame);
    }
}
