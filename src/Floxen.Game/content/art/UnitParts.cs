using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// The strokes the unit shapes share, so every unit has the same walls, rims, water and outline weight: light from
/// the left, the left-hand wall lit and the right-hand one in shade, as the rest of the kit.
/// </summary>
public static class UnitParts
{
    /// <summary>The soft shadow of the footprint on the grass.</summary>
    public static void GroundShadow(SKCanvas c, UnitFrame f, float inset)
    {
        using var ground = f.Quad(inset, inset, f.Width - inset, f.Height - inset, 0, ArtStyle.CornerRadius);
        ArtBrush.Shadow(c, ground, 4);
    }

    /// <summary>A concrete box with a band of the kind's colour round the top of its walls and a roof-coloured top.</summary>
    public static void Walls(SKCanvas c, IsoBox box, SKColor roof, float band = 0.26f)
    {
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
            ArtBrush.FillGradient(c, top, ArtStyle.Shade(roof, 0.3f), roof);
        }
        if (band > 0)
        {
            using var leftBand = ArtBrush.Polygon(box.L2, box.B2, box.OnLeft(1, 1 - band), box.OnLeft(0, 1 - band));
            ArtBrush.Fill(c, leftBand, roof);
            using var rightBand = ArtBrush.Polygon(box.B2, box.R2, box.OnRight(1, 1 - band), box.OnRight(0, 1 - band));
            ArtBrush.Fill(c, rightBand, ArtStyle.Shade(roof, -0.2f));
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
        ArtBrush.Outline(c, body);
    }

    /// <summary>Upright seams on a long wall, so its length reads at a glance.</summary>
    public static void Seams(SKCanvas c, IsoBox box, int perLeft, int perRight)
    {
        using var seams = new SKPath();
        for (var i = 1; i < perLeft; i++)
        {
            seams.MoveTo(box.OnLeft((float)i / perLeft, 0.08f));
            seams.LineTo(box.OnLeft((float)i / perLeft, 0.7f));
        }
        for (var i = 1; i < perRight; i++)
        {
            seams.MoveTo(box.OnRight((float)i / perRight, 0.08f));
            seams.LineTo(box.OnRight((float)i / perRight, 0.7f));
        }
        ArtBrush.Line(c, seams, ArtStyle.Shade(ArtStyle.ConcreteDark, -0.15f).WithAlpha(150), ArtStyle.InnerLine);
    }

    /// <summary>The inside of an open tank seen over its rim: dark far walls down to a floor of <paramref name="floor"/>.</summary>
    public static void Hollow(SKCanvas c, SKPath opening, SKColor floor)
    {
        var b = opening.Bounds;
        ArtBrush.FillGradient(c, opening, ArtStyle.Shade(ArtStyle.ConcreteDark, -0.35f), floor, new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom));
        ArtBrush.Line(c, opening, ArtStyle.Ink, ArtStyle.InnerLine);
    }

    /// <summary>
    /// Water in an open tank, <paramref name="fill"/> of the way from its floor to just under the rim. Painted near
    /// white so the unit's water tint shows true; clipped to the opening, so the far walls show above a low surface.
    /// </summary>
    public static void Surface(SKCanvas c, SKPath opening, float gap, float depth, float fill)
    {
        if (fill <= 0) return;
        var drop = gap + depth * (1 - fill);
        var b = opening.Bounds;
        c.Save();
        c.ClipPath(opening, SKClipOperation.Intersect, true);
        c.Translate(0, drop);
        ArtBrush.FillGradient(c, opening, SKColors.White, new SKColor(0xCC, 0xDC, 0xEC), new SKPoint(b.Left, b.Top), new SKPoint(b.Right, b.Bottom));
        using (var shine = new SKPath())
        {
            for (var i = 0; i < 3; i++)
            {
                var y = b.Top + b.Height * (0.3f + i * 0.2f);
                var x0 = b.Left + b.Width * (0.22f + i * 0.12f);
                shine.MoveTo(x0, y);
                shine.QuadTo(x0 + b.Width * 0.06f, y - 5, x0 + b.Width * 0.12f, y);
            }
            ArtBrush.Line(c, shine, SKColors.White, 4);
        }
        ArtBrush.Line(c, opening, SKColors.White.WithAlpha(220), 4);
        c.Restore();
    }

    /// <summary>A beam between two points, drawn as a thick rounded bar with an outline.</summary>
    public static void Bar(SKCanvas c, SKPoint a, SKPoint b, float width, SKColor colour)
    {
        using var path = new SKPath();
        path.MoveTo(a);
        path.LineTo(b);
        ArtBrush.Line(c, path, ArtStyle.Ink, width + ArtStyle.InnerLine * 2);
        ArtBrush.Line(c, path, colour, width);
    }

    /// <summary>A flat blob on a surface: a leaf, a floc, a drop.</summary>
    public static void Dot(SKCanvas c, SKPoint at, float rx, float ry, SKColor colour, float line = 2.5f)
    {
        using var dot = ArtBrush.Ellipse(at.X, at.Y, rx, ry);
        ArtBrush.Fill(c, dot, colour);
        if (line > 0) ArtBrush.Line(c, dot, ArtStyle.Ink.WithAlpha(200), line);
    }
}
