using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// Marks for the "what it cleans" icons of the unit info panel, one per thing in the water a unit changes, drawn to
/// fit a round plate of radius r around a centre.
/// </summary>
public static class AffectGlyphs
{
    /// <summary>Big solids: a stone, a stick and a leaf, the things a screen catches.</summary>
    public static void MacroSolids(SKCanvas c, SKPoint o, float r)
    {
        using var stone = ArtBrush.RoundedPolygon(r * 0.1f,
            new SKPoint(o.X - r * 0.55f, o.Y + r * 0.35f), new SKPoint(o.X - r * 0.4f, o.Y - r * 0.05f),
            new SKPoint(o.X - r * 0.05f, o.Y - r * 0.1f), new SKPoint(o.X + r * 0.1f, o.Y + r * 0.35f));
        Solid(c, stone, ArtStyle.ConcreteShade);
        using var stick = new SKPath();
        stick.MoveTo(o.X - r * 0.1f, o.Y - r * 0.45f);
        stick.LineTo(o.X + r * 0.55f, o.Y + r * 0.1f);
        ArtBrush.Line(c, stick, ArtStyle.Ink, r * 0.24f);
        ArtBrush.Line(c, stick, ArtStyle.SoilDark, r * 0.14f);
        using var leaf = ArtBrush.Ellipse(o.X + r * 0.32f, o.Y + r * 0.38f, r * 0.26f, r * 0.15f);
        Solid(c, leaf, ArtStyle.GrassLight);
    }

    /// <summary>Flocs: small grains gathered into one soft clump.</summary>
    public static void Flocs(SKCanvas c, SKPoint o, float r)
    {
        ReadOnlySpan<(float X, float Y, float R)> grains =
        [
            (-0.22f, -0.1f, 0.24f), (0.2f, -0.18f, 0.22f), (0.02f, 0.2f, 0.26f), (-0.3f, 0.28f, 0.16f), (0.34f, 0.22f, 0.17f),
        ];
        for (var i = 0; i < grains.Length; i++)
        {
            using var g = ArtBrush.Ellipse(o.X + grains[i].X * r, o.Y + grains[i].Y * r, grains[i].R * r, grains[i].R * r);
            Solid(c, g, i % 2 == 0 ? ArtStyle.Cream : ArtStyle.CreamDark);
        }
    }

    /// <summary>Germs: a round bug with little feelers and two eyes, friendly rather than frightening.</summary>
    public static void Bacteria(SKCanvas c, SKPoint o, float r)
    {
        using var feelers = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4 + 0.3f;
            feelers.MoveTo(o.X + MathF.Cos(a) * r * 0.36f, o.Y + MathF.Sin(a) * r * 0.36f);
            feelers.LineTo(o.X + MathF.Cos(a) * r * 0.62f, o.Y + MathF.Sin(a) * r * 0.62f);
        }
        ArtBrush.Line(c, feelers, ArtStyle.Ink, r * 0.14f);
        using var body = ArtBrush.Ellipse(o.X, o.Y, r * 0.42f, r * 0.42f);
        Solid(c, body, ArtStyle.GrassLight);
        for (var side = -1; side <= 1; side += 2)
        {
            using var eye = ArtBrush.Ellipse(o.X + side * r * 0.14f, o.Y - r * 0.06f, r * 0.07f, r * 0.1f);
            ArtBrush.Fill(c, eye, ArtStyle.Ink);
        }
    }

    /// <summary>Dissolved matter: a drop with specks spread through it.</summary>
    public static void Dissolved(SKCanvas c, SKPoint o, float r)
    {
        UiPainter.WaterDropGlyph(c, o, r);
        ReadOnlySpan<(float X, float Y)> specks = [(-0.12f, 0.1f), (0.1f, 0.2f), (0.0f, -0.08f), (0.14f, 0.0f), (-0.08f, 0.3f)];
        for (var i = 0; i < specks.Length; i++)
        {
            using var s = ArtBrush.Ellipse(o.X + specks[i].X * r, o.Y + specks[i].Y * r, r * 0.06f, r * 0.06f);
            ArtBrush.Fill(c, s, ArtStyle.Ink);
        }
    }

    /// <summary>Flow: two waves running to an arrow head.</summary>
    public static void Flow(SKCanvas c, SKPoint o, float r)
    {
        using var waves = new SKPath();
        for (var row = 0; row < 2; row++)
        {
            var y = o.Y + (row == 0 ? -r * 0.18f : r * 0.22f);
            waves.MoveTo(o.X - r * 0.55f, y);
            waves.CubicTo(o.X - r * 0.3f, y - r * 0.22f, o.X - r * 0.1f, y + r * 0.22f, o.X + r * 0.15f, y);
            waves.LineTo(o.X + r * 0.3f, y);
        }
        Mark(c, waves, r);
        using var head = ArtBrush.RoundedPolygon(r * 0.06f,
            new SKPoint(o.X + r * 0.3f, o.Y - r * 0.4f), new SKPoint(o.X + r * 0.62f, o.Y + r * 0.02f), new SKPoint(o.X + r * 0.3f, o.Y + r * 0.44f));
        Solid(c, head, SKColors.White);
    }

    private static void Mark(SKCanvas c, SKPath path, float r)
    {
        ArtBrush.Line(c, path, ArtStyle.Ink, r * 0.22f);
        ArtBrush.Line(c, path, SKColors.White, r * 0.12f);
    }

    private static void Solid(SKCanvas c, SKPath path, SKColor colour)
    {
        ArtBrush.Fill(c, path, colour);
        ArtBrush.Line(c, path, ArtStyle.Ink, ArtStyle.InnerLine);
    }
}
