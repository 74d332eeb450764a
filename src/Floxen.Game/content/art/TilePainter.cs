using System.Numerics;
using Floxen.Engine.Drawing;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>Flat ground tiles: one grid cell each, a 2:1 diamond filling the whole 256 x 128 picture.</summary>
public static class TilePainter
{
    private const int W = ArtStyle.CellWidth;
    private const int H = ArtStyle.CellHeight;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Sprite Grass(string name, int seed) => SkiaSprites.Paint(name, W, H, Centre, c =>
    {
        using var d = ArtBrush.Diamond(W / 2f, H / 2f, W, H);
        ArtBrush.FillGradient(c, d, ArtStyle.GrassLight, ArtStyle.Grass, new SKPoint(W / 2f, 0), new SKPoint(W / 2f, H));
        Edge(c, ArtStyle.GrassDark);
        var rng = new Random(seed);
        for (var i = 0; i < 9; i++)
        {
            var p = PointInside(rng, 0.72f);
            Tuft(c, p, 7 + (float)rng.NextDouble() * 5, i % 2 == 0 ? ArtStyle.GrassDark : ArtStyle.Shade(ArtStyle.GrassLight, 0.2f));
        }
        for (var i = 0; i < 3; i++)
        {
            var p = PointInside(rng, 0.6f);
            Flower(c, p, i switch { 0 => ArtStyle.Sunny, 1 => ArtStyle.Berry, _ => SKColors.White });
        }
    });

    public static Sprite Soil(string name) => SkiaSprites.Paint(name, W, H, Centre, c =>
    {
        using var d = ArtBrush.Diamond(W / 2f, H / 2f, W, H);
        ArtBrush.FillGradient(c, d, ArtStyle.Shade(ArtStyle.Soil, 0.15f), ArtStyle.Soil, new SKPoint(W / 2f, 0), new SKPoint(W / 2f, H));
        Edge(c, ArtStyle.SoilDark);
        var rng = new Random(11);
        for (var i = 0; i < 8; i++)
        {
            var p = PointInside(rng, 0.7f);
            var r = 4 + (float)rng.NextDouble() * 5;
            using var pebble = ArtBrush.Ellipse(p.X, p.Y, r * 1.4f, r);
            ArtBrush.Fill(c, pebble, ArtStyle.Shade(ArtStyle.SoilDark, (float)rng.NextDouble() * 0.3f));
            using var shine = ArtBrush.Ellipse(p.X - r * 0.3f, p.Y - r * 0.35f, r * 0.5f, r * 0.3f);
            ArtBrush.Fill(c, shine, ArtStyle.Highlight);
        }
    });

    public static Sprite Water(string name) => SkiaSprites.Paint(name, W, H, Centre, c =>
    {
        using var d = ArtBrush.Diamond(W / 2f, H / 2f, W, H);
        ArtBrush.FillRadial(c, d, ArtStyle.WaterLight, ArtStyle.Water, new SKPoint(W * 0.4f, H * 0.35f), W * 0.6f);
        Edge(c, ArtStyle.WaterDeep);
        for (var i = 0; i < 3; i++)
        {
            var y = H * (0.32f + i * 0.18f);
            var x = W * (0.38f + (i % 2) * 0.16f);
            using var wave = new SKPath();
            wave.MoveTo(x - 22, y);
            wave.QuadTo(x - 11, y - 8, x, y);
            wave.QuadTo(x + 11, y + 8, x + 22, y);
            ArtBrush.Line(c, wave, SKColors.White.WithAlpha(170), 4);
        }
    });

    /// <summary>The tile cursor: a bright rounded diamond ring that reads on grass, soil and water alike.</summary>
    public static Sprite Cursor(string name, SKColor color) => SkiaSprites.Paint(name, W, H, Centre, c =>
    {
        using var ring = ArtBrush.RoundedPolygon(14, new SKPoint(W / 2f, 6), new SKPoint(W - 8, H / 2f), new SKPoint(W / 2f, H - 6), new SKPoint(8, H / 2f));
        // Thick enough to find at a glance from across the room; the white core keeps it readable on sunny grass.
        ArtBrush.Fill(c, ring, color.WithAlpha(90));
        ArtBrush.Outline(c, ring, 16);
        ArtBrush.Line(c, ring, color, 11);
        ArtBrush.Line(c, ring, SKColors.White.WithAlpha(200), 3);
    });

    /// <summary>The edit-mode grid: a soft white ring on each playable cell, so the child sees where building may go.</summary>
    public static Sprite BuildGrid(string name) => SkiaSprites.Paint(name, W, H, Centre, c =>
    {
        using var ring = ArtBrush.RoundedPolygon(10, new SKPoint(W / 2f, 5), new SKPoint(W - 6, H / 2f), new SKPoint(W / 2f, H - 5), new SKPoint(6, H / 2f));
        // Painted solid; the overlay's tile map tints it see-through, so the grass shows beneath.
        ArtBrush.Fill(c, ring, SKColors.White.WithAlpha(48));
        ArtBrush.Line(c, ring, SKColors.White, 4.5f);
    });

    /// <summary>A faint line just inside the diamond so neighbouring tiles read as a soft grid.</summary>
    private static void Edge(SKCanvas c, SKColor color)
    {
        using var inner = ArtBrush.Diamond(W / 2f, H / 2f, W - 4, H - 2);
        ArtBrush.Line(c, inner, color.WithAlpha(120), 2.5f);
    }

    private static SKPoint PointInside(Random rng, float share)
    {
        // Uniform in a diamond: a square in cell coordinates, squashed 2:1.
        var u = ((float)rng.NextDouble() - 0.5f) * share;
        var v = ((float)rng.NextDouble() - 0.5f) * share;
        return new SKPoint(W / 2f + (u - v) * W / 2f, H / 2f + (u + v) * H / 2f);
    }

    private static void Tuft(SKCanvas c, SKPoint p, float size, SKColor color)
    {
        using var path = new SKPath();
        path.MoveTo(p.X - size * 0.6f, p.Y - size * 0.7f);
        path.LineTo(p.X - size * 0.15f, p.Y);
        path.LineTo(p.X, p.Y - size);
        path.LineTo(p.X + size * 0.15f, p.Y);
        path.LineTo(p.X + size * 0.6f, p.Y - size * 0.7f);
        ArtBrush.Line(c, path, color, 2.5f);
    }

    private static void Flower(SKCanvas c, SKPoint p, SKColor petal)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5;
            using var leaf = ArtBrush.Ellipse(p.X + MathF.Cos(a) * 3.2f, p.Y + MathF.Sin(a) * 2.2f, 2.6f, 2.1f);
            ArtBrush.Fill(c, leaf, petal);
        }
        using var heart = ArtBrush.Ellipse(p.X, p.Y, 1.8f, 1.5f);
        ArtBrush.Fill(c, heart, ArtStyle.SunnyDark);
    }
}
