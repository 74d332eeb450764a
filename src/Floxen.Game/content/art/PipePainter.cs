using System.Numerics;
using Floxen.Engine.Drawing;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// Pipe pieces in isometric projection: arms from the cell's middle to the middle of each side they reach, so
/// neighbouring pieces join without a seam. Every combination is drawn: straights, elbows, tees, the cross and the
/// single-arm ends. The "half" pieces are cut open along the top, leaving room for the water animation.
/// </summary>
public static class PipePainter
{
    public const int Width = ArtStyle.CellWidth;
    public const int Height = 160;
    private const float Lift = 24f;
    private const float Radius = 24f;

    /// <summary>The cell's centre is the pivot: 64 px above the bottom of the 160 px picture.</summary>
    public static readonly Vector2 Pivot = new(0.5f, 64f / Height);

    private static readonly SKPoint GroundCentre = new(128, 96);

    /// <summary>Arms further up the screen first, so nearer arms overlap them as they would in the world.</summary>
    private static readonly PipeArms[] BackToFront = [PipeArms.Up, PipeArms.Right, PipeArms.Left, PipeArms.Down];

    /// <summary>The middle of the side an arm reaches, on the ground.</summary>
    public static SKPoint SideMiddle(PipeArms arm) => arm switch
    {
        PipeArms.Up => new SKPoint(64, 64),
        PipeArms.Right => new SKPoint(192, 64),
        PipeArms.Down => new SKPoint(192, 128),
        _ => new SKPoint(64, 128),
    };

    public static Sprite Piece(string name, PipeArms arms, bool half) => SkiaSprites.Paint(name, Width, Height, Pivot, c =>
    {
        var centre = Raise(GroundCentre);
        var straight = arms is (PipeArms.Left | PipeArms.Right) or (PipeArms.Up | PipeArms.Down);
        foreach (var arm in BackToFront)
        {
            if ((arms & arm) != 0) GroundShadow(c, GroundCentre, SideMiddle(arm));
        }
        if (arms == PipeArms.None)
        {
            Joint(c, centre, half);
            return;
        }
        if (straight)
        {
            var (a, b) = arms == (PipeArms.Left | PipeArms.Right) ? (PipeArms.Left, PipeArms.Right) : (PipeArms.Down, PipeArms.Up);
            Tube(c, Raise(SideMiddle(a)), Raise(SideMiddle(b)), half);
            Collar(c, Raise(SideMiddle(a)), Raise(SideMiddle(b)), 0.5f);
            return;
        }
        // Arms behind the joint, the joint, then arms in front of it.
        foreach (var arm in BackToFront)
        {
            if ((arms & arm) == 0 || arm is PipeArms.Left or PipeArms.Down) continue;
            Tube(c, centre, Raise(SideMiddle(arm)), half);
        }
        var single = (arms & (arms - 1)) == 0;
        if (!single) Joint(c, centre, half);
        foreach (var arm in BackToFront)
        {
            if ((arms & arm) == 0 || arm is PipeArms.Up or PipeArms.Right) continue;
            Tube(c, centre, Raise(SideMiddle(arm)), half);
        }
        if (single)
        {
            Collar(c, centre, Raise(SideMiddle(arms)), 0.6f);
            EndCap(c, centre, Raise(SideMiddle(arms)));
        }
    });

    private static SKPoint Raise(SKPoint ground) => new(ground.X, ground.Y - Lift);

    private static void GroundShadow(SKCanvas c, SKPoint from, SKPoint to)
    {
        using var path = Segment(from, to);
        using var paint = ArtBrush.LinePaint(ArtStyle.Shadow, Radius * 1.8f);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ArtStyle.ShadowBlur);
        c.DrawPath(path, paint);
    }

    /// <summary>One straight run of tube: outline, rounded shading across it, and a shine or the open channel.</summary>
    private static void Tube(SKCanvas c, SKPoint a, SKPoint b, bool half)
    {
        var perp = Across(a, b);
        using var axis = Segment(a, b);
        Stroke(c, axis, ArtStyle.Ink, Radius * 2 + ArtStyle.Outline * 2);
        using (var body = ArtBrush.LinePaint(SKColors.White, Radius * 2))
        {
            body.StrokeCap = SKStrokeCap.Butt;
            body.Shader = SKShader.CreateLinearGradient(a - Scale(perp, Radius), a + Scale(perp, Radius),
                [ArtStyle.Shade(ArtStyle.Steel, 0.3f), ArtStyle.Steel, ArtStyle.SteelMid, ArtStyle.SteelDark],
                [0f, 0.3f, 0.75f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(axis, body);
        }
        if (half)
        {
            using var channel = Segment(a - Scale(perp, Radius * 0.2f), b - Scale(perp, Radius * 0.2f));
            Stroke(c, channel, ArtStyle.Shade(ArtStyle.Ink, 0.25f), Radius * 1.2f);
            Stroke(c, channel, ArtStyle.Shade(ArtStyle.WaterDeep, -0.35f), Radius * 0.9f);
            using var rim = Segment(a - Scale(perp, Radius * 0.85f), b - Scale(perp, Radius * 0.85f));
            Stroke(c, rim, ArtStyle.Highlight, 3);
        }
        else
        {
            using var shine = Segment(a - Scale(perp, Radius * 0.5f), b - Scale(perp, Radius * 0.5f));
            Stroke(c, shine, ArtStyle.Highlight, Radius * 0.3f);
        }
    }

    /// <summary>The round junction box where arms meet, hiding their overlapping ends.</summary>
    private static void Joint(SKCanvas c, SKPoint centre, bool half)
    {
        const float r = Radius + 9;
        using var ball = ArtBrush.Ellipse(centre.X, centre.Y, r * 1.15f, r);
        ArtBrush.FillRadial(c, ball, ArtStyle.Shade(ArtStyle.Steel, 0.45f), ArtStyle.SteelDark, new SKPoint(centre.X - r * 0.35f, centre.Y - r * 0.45f), r * 1.7f);
        if (half)
        {
            using var hole = ArtBrush.Ellipse(centre.X, centre.Y - r * 0.15f, r * 0.7f, r * 0.42f);
            ArtBrush.Fill(c, hole, ArtStyle.Shade(ArtStyle.WaterDeep, -0.35f));
            ArtBrush.Line(c, hole, ArtStyle.Shade(ArtStyle.Ink, 0.25f), ArtStyle.InnerLine);
        }
        else
        {
            using var bolt = ArtBrush.Ellipse(centre.X, centre.Y - r * 0.2f, r * 0.35f, r * 0.22f);
            ArtBrush.Fill(c, bolt, ArtStyle.Collar);
            ArtBrush.Line(c, bolt, ArtStyle.Ink, ArtStyle.InnerLine);
        }
        ArtBrush.Outline(c, ball);
    }

    /// <summary>A closed end where a single arm stops in the middle of its cell.</summary>
    private static void EndCap(SKCanvas c, SKPoint centre, SKPoint towards)
    {
        var perp = Across(centre, towards);
        using var cap = new SKPath();
        cap.AddOval(new SKRect(-Radius * 0.45f, -Radius - ArtStyle.Outline / 2, Radius * 0.45f, Radius + ArtStyle.Outline / 2));
        var angle = MathF.Atan2(perp.Y, perp.X) * 180f / MathF.PI - 90f;
        cap.Transform(SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(centre.X, centre.Y)));
        ArtBrush.FillGradient(c, cap, ArtStyle.Shade(ArtStyle.Collar, 0.4f), ArtStyle.SunnyDark, centre - Scale(perp, Radius), centre + Scale(perp, Radius));
        ArtBrush.Outline(c, cap);
    }

    /// <summary>A bright band round the tube at a share of the way from a to b: a friendly rhythm along the pipe.</summary>
    private static void Collar(SKCanvas c, SKPoint a, SKPoint b, float at)
    {
        var dir = Normal(b - a);
        var perp = Across(a, b);
        var mid = new SKPoint(a.X + (b.X - a.X) * at, a.Y + (b.Y - a.Y) * at);
        using var collar = Segment(mid - Scale(dir, 7), mid + Scale(dir, 7));
        Stroke(c, collar, ArtStyle.Ink, Radius * 2 + ArtStyle.Outline * 2 + 8);
        using var band = ArtBrush.LinePaint(SKColors.White, Radius * 2 + 8);
        band.StrokeCap = SKStrokeCap.Butt;
        band.Shader = SKShader.CreateLinearGradient(mid - Scale(perp, Radius + 4), mid + Scale(perp, Radius + 4),
            [ArtStyle.Shade(ArtStyle.Collar, 0.4f), ArtStyle.Collar, ArtStyle.SunnyDark], SKShaderTileMode.Clamp);
        c.DrawPath(collar, band);
    }

    /// <summary>The unit vector across a tube, pointing down the screen (towards its shaded underside).</summary>
    private static SKPoint Across(SKPoint a, SKPoint b)
    {
        var dir = Normal(b - a);
        var perp = new SKPoint(-dir.Y, dir.X);
        return perp.Y < 0 ? new SKPoint(-perp.X, -perp.Y) : perp;
    }

    private static SKPath Segment(SKPoint a, SKPoint b)
    {
        var p = new SKPath();
        p.MoveTo(a);
        p.LineTo(b);
        return p;
    }

    private static void Stroke(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var paint = ArtBrush.LinePaint(color, width);
        paint.StrokeCap = SKStrokeCap.Butt;
        c.DrawPath(path, paint);
    }

    private static SKPoint Normal(SKPoint v)
    {
        var len = MathF.Sqrt(v.X * v.X + v.Y * v.Y);
        return len <= 0 ? new SKPoint(1, 0) : new SKPoint(v.X / len, v.Y / len);
    }

    private static SKPoint Scale(SKPoint v, float k) => new(v.X * k, v.Y * k);
}
