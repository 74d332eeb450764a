/*
 * Wraps Skia drawing in short calls that create a paint, draw one path and dispose the paint. The
 * shape helpers at the end build paths, the fill and line methods draw them, and Styled chains
 * shadow, gradient and outline for a finished look. Colours and sizes come from ArtStyle, so a
 * change there reaches the pictures drawn through these methods. No state is kept between calls,
 * and the canvas transform and clip are restored after use.
 */
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>The few strokes every kit picture is built from, so shadow, fill and outline always look the same.</summary>
public static class ArtBrush
{
    /// <summary>
    /// The caller owns the returned paint and disposes it, as the methods below do with using.
    /// </summary>
    public static SKPaint FillPaint(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint LinePaint(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>A soft shadow of the shape, below and slightly behind it.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float grow = 0f)
    {
        using var paint = FillPaint(ArtStyle.Shadow);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ArtStyle.ShadowBlur);
        canvas.Save();
        canvas.Translate(ArtStyle.ShadowOffset);
        // A stroke is centred on the path, so half its width falls outside: grow = 5 needs a
        // stroke of 10 to widen the shadow by 5. Zero or less draws only the plain shape.
        if (grow > 0)
        {
            using var line = LinePaint(ArtStyle.Shadow, grow * 2);
            line.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ArtStyle.ShadowBlur);
            canvas.DrawPath(path, line);
        }
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = FillPaint(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> over the shape's bounds.</summary>
    public static void FillGradient(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        FillGradient(canvas, path, top, bottom, new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom));
    }

    public static void FillGradient(SKCanvas canvas, SKPath path, SKColor from, SKColor to, SKPoint start, SKPoint end)
    {
        // The shader supplies the colour, but the paint's alpha still scales it, so an opaque
        // paint keeps the gradient's own alpha.
        using var paint = FillPaint(SKColors.White);
        paint.Shader = SKShader.CreateLinearGradient(start, end, [from, to], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
    }

    public static void FillRadial(SKCanvas canvas, SKPath path, SKColor inner, SKColor outer, SKPoint centre, float radius)
    {
        using var paint = FillPaint(SKColors.White);
        paint.Shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
    }

    /// <summary>The thick soft outline: a slightly blurred ink stroke under a crisp one, so edges read soft, not hard.</summary>
    public static void Outline(SKCanvas canvas, SKPath path, float width = ArtStyle.Outline)
    {
        // The soft stroke is 2 wider than the crisp one, so 1 unit of it shows on each side; it
        // must be drawn first to lie beneath.
        using var soft = LinePaint(ArtStyle.Ink.WithAlpha(90), width + 2f);
        soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
        canvas.DrawPath(path, soft);
        using var crisp = LinePaint(ArtStyle.Ink, width);
        canvas.DrawPath(path, crisp);
    }

    public static void Line(SKCanvas canvas, SKPath path, SKColor color, float width = ArtStyle.InnerLine)
    {
        using var paint = LinePaint(color, width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>The house shape treatment: shadow, gradient body, outline.</summary>
    public static void Styled(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, bool shadow = true)
    {
        // Order matters: the body covers the shadow under it, and the outline goes last because
        // its inner half overlaps the body.
        if (shadow) Shadow(canvas, path);
        FillGradient(canvas, path, top, bottom);
        Outline(canvas, path);
    }

    /// <summary>A glossy highlight band across the upper part of a shape, clipped to it.</summary>
    public static void Gloss(SKCanvas canvas, SKPath path, float share = 0.45f)
    {
        var b = path.Bounds;
        canvas.Save();
        // The band is a plain rounded rectangle, so without this clip it would spill past slanted
        // or curved edges.
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        using var gloss = new SKPath();
        var inset = ArtStyle.Outline * 1.5f;
        // The lower edge is measured from the full bounds, not the inset: a shape 100 high with
        // share 0.45 ends its band 45 below the top, where the highlight has faded to nothing.
        gloss.AddRoundRect(new SKRect(b.Left + inset, b.Top + inset, b.Right - inset, b.Top + b.Height * share), ArtStyle.CornerRadius, ArtStyle.CornerRadius);
        FillGradient(canvas, gloss, ArtStyle.Highlight, ArtStyle.Highlight.WithAlpha(0));
        canvas.Restore();
    }

    /// <summary>
    /// Width and height are full extents: 40 by 20 around (0, 0) has corners at (0, -10), (20, 0),
    /// (0, 10) and (-20, 0). As with the other shape helpers, the caller disposes the path.
    /// </summary>
    public static SKPath Diamond(float cx, float cy, float width, float height)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy - height / 2);
        p.LineTo(cx + width / 2, cy);
        p.LineTo(cx, cy + height / 2);
        p.LineTo(cx - width / 2, cy);
        p.Close();
        return p;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, close: true);
        return p;
    }

    /// <summary>A polygon with its corners rounded off, the kit's default for anything built.</summary>
    public static SKPath RoundedPolygon(float radius, params SKPoint[] points)
    {
        using var sharp = Polygon(points);
        // The corner effect normally applies only while drawing; GetFillPath bakes it into a new
        // path, so fills, outlines and clips all get the same rounded shape.
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        paint.GetFillPath(sharp, rounded);
        return rounded;
    }

    /// <summary>
    /// Takes radii, unlike Diamond: rx = 20 makes an oval 40 wide.
    /// </summary>
    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }
}
