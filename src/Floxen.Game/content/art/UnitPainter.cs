using System.Numerics;
using Floxen.Engine.Drawing;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>Treatment units: a chunky isometric block with a coloured roof, a water window and the kind's emblem.</summary>
public static class UnitPainter
{
    public const int Width = 256;
    public const int Height = 320;

    /// <summary>The ground diamond's centre is the pivot, 64 px above the bottom, so the block stands on its cell.</summary>
    public static readonly Vector2 Pivot = new(0.5f, 64f / Height);

    public static Sprite Block(string name, int kind, SKColor roof) => SkiaSprites.Paint(name, Width, Height, Pivot, c =>
    {
        var box = new IsoBox(Width / 2f, Height - 64, 104, 122);
        using (var ground = ArtBrush.Diamond(Width / 2f, Height - 64 + 6, 224, 112))
        {
            ArtBrush.Shadow(c, ground);
        }
        using var body = box.Silhouette(ArtStyle.CornerRadius);
        ArtBrush.Fill(c, body, ArtStyle.Concrete);
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var left = box.LeftFace())
        {
            ArtBrush.FillGradient(c, left, ArtStyle.Concrete, ArtStyle.ConcreteShade);
        }
        using (var right = box.RightFace())
        {
            ArtBrush.FillGradient(c, right, ArtStyle.ConcreteShade, ArtStyle.ConcreteDark);
        }
        using (var top = box.Top())
        {
            ArtBrush.FillGradient(c, top, ArtStyle.Shade(roof, 0.25f), roof);
        }
        // A band of the roof colour wraps the top of the walls, so the kind reads from the side too.
        using (var band = ArtBrush.Polygon(box.L2, box.B2, box.R2, box.OnRight(1, 0.84f), box.OnRight(0, 0.84f), box.OnLeft(0, 0.84f)))
        {
            ArtBrush.Fill(c, band, ArtStyle.Shade(roof, -0.15f));
        }
        c.Restore();
        using (var edge = new SKPath())
        {
            edge.MoveTo(box.L2);
            edge.LineTo(box.B2);
            edge.LineTo(box.R2);
            edge.MoveTo(box.B2);
            edge.LineTo(box.B);
            ArtBrush.Line(c, edge, ArtStyle.Shade(ArtStyle.Ink, 0.35f).WithAlpha(200), ArtStyle.InnerLine);
        }
        Window(c, box);
        Dial(c, box, roof);
        Emblem(c, box, kind, roof);
        ArtBrush.Outline(c, body);
        using (var gloss = new SKPath())
        {
            gloss.MoveTo(IsoBox.Lerp(box.L2, box.T2, 0.2f));
            gloss.LineTo(IsoBox.Lerp(box.L2, box.T2, 0.75f));
            ArtBrush.Line(c, gloss, ArtStyle.Highlight, 5);
        }
    });

    /// <summary>The water window on the left wall: blue water with a wave line and a shine.</summary>
    private static void Window(SKCanvas c, IsoBox box)
    {
        using var frame = box.LeftPanel(0.14f, 0.86f, 0.16f, 0.66f);
        ArtBrush.Fill(c, frame, ArtStyle.Shade(ArtStyle.Ink, 0.55f));
        using var glass = box.LeftPanel(0.19f, 0.81f, 0.22f, 0.6f);
        ArtBrush.FillGradient(c, glass, ArtStyle.WaterLight, ArtStyle.WaterDeep);
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        using (var air = new SKPath())
        {
            air.MoveTo(box.OnLeft(0.1f, 0.48f));
            for (var i = 0; i < 4; i++)
            {
                var u0 = 0.1f + i * 0.22f;
                air.QuadTo(box.OnLeft(u0 + 0.055f, 0.53f), box.OnLeft(u0 + 0.11f, 0.48f));
                air.QuadTo(box.OnLeft(u0 + 0.165f, 0.43f), box.OnLeft(u0 + 0.22f, 0.48f));
            }
            air.LineTo(box.OnLeft(0.95f, 0.7f));
            air.LineTo(box.OnLeft(0.1f, 0.7f));
            air.Close();
            ArtBrush.Fill(c, air, new SKColor(0xDD, 0xF4, 0xFF, 235));
        }
        for (var i = 0; i < 3; i++)
        {
            var p = box.OnLeft(0.3f + i * 0.18f, 0.3f + (i % 2) * 0.07f);
            using var bubble = ArtBrush.Ellipse(p.X, p.Y, 4 + i, 4 + i);
            ArtBrush.Line(c, bubble, SKColors.White.WithAlpha(200), 2);
        }
        c.Restore();
        using var shine = new SKPath();
        shine.MoveTo(box.OnLeft(0.26f, 0.52f));
        shine.LineTo(box.OnLeft(0.36f, 0.28f));
        ArtBrush.Line(c, shine, SKColors.White.WithAlpha(150), 4);
        ArtBrush.Line(c, frame, ArtStyle.Ink, ArtStyle.InnerLine);
    }

    /// <summary>A round gauge on the right wall.</summary>
    private static void Dial(SKCanvas c, IsoBox box, SKColor roof)
    {
        var p = box.OnRight(0.5f, 0.42f);
        using var face = ArtBrush.Ellipse(p.X, p.Y, 20, 24);
        ArtBrush.FillGradient(c, face, SKColors.White, ArtStyle.Cream);
        ArtBrush.Line(c, face, ArtStyle.Ink, ArtStyle.InnerLine);
        using var needle = new SKPath();
        needle.MoveTo(p.X, p.Y);
        needle.LineTo(p.X + 10, p.Y - 12);
        ArtBrush.Line(c, needle, ArtStyle.Shade(roof, -0.35f), 4);
    }

    /// <summary>A simple mark on the roof for each kind of unit.</summary>
    private static void Emblem(SKCanvas c, IsoBox box, int kind, SKColor roof)
    {
        using var inset = box.TopInset(0.62f, 10);
        var dark = ArtStyle.Shade(roof, -0.3f);
        switch (kind)
        {
            case 0: // screening: a grate
                ArtBrush.Fill(c, inset, ArtStyle.Shade(roof, -0.1f));
                for (var i = 1; i < 5; i++)
                {
                    using var bar = new SKPath();
                    bar.MoveTo(box.OnTop(0.2f + i * 0.12f, 0.22f));
                    bar.LineTo(box.OnTop(0.2f + i * 0.12f, 0.78f));
                    ArtBrush.Line(c, bar, dark, 4);
                }
                break;
            case 1: // storage: an open tank of water
            case 3: // sedimentation: a settling basin, water with a muddy floor
                ArtBrush.FillGradient(c, inset, ArtStyle.WaterLight, kind == 1 ? ArtStyle.Water : ArtStyle.DirtyWater);
                break;
            case 2: // flocculation: a paddle
                ArtBrush.Fill(c, inset, ArtStyle.WaterLight);
                using (var paddle = new SKPath())
                {
                    paddle.MoveTo(box.OnTop(0.3f, 0.5f));
                    paddle.LineTo(box.OnTop(0.7f, 0.5f));
                    paddle.MoveTo(box.OnTop(0.5f, 0.3f));
                    paddle.LineTo(box.OnTop(0.5f, 0.7f));
                    ArtBrush.Line(c, paddle, dark, 6);
                }
                break;
            case 4: // filtration: sand layers
                ArtBrush.FillGradient(c, inset, ArtStyle.Cream, ArtStyle.Soil);
                break;
            default: // disinfection: a friendly plus
                ArtBrush.Fill(c, inset, ArtStyle.Shade(roof, 0.35f));
                using (var plus = new SKPath())
                {
                    plus.MoveTo(box.OnTop(0.35f, 0.5f));
                    plus.LineTo(box.OnTop(0.65f, 0.5f));
                    plus.MoveTo(box.OnTop(0.5f, 0.35f));
                    plus.LineTo(box.OnTop(0.5f, 0.65f));
                    ArtBrush.Line(c, plus, SKColors.White, 9);
                }
                break;
        }
        ArtBrush.Line(c, inset, dark, ArtStyle.InnerLine);
    }
}
