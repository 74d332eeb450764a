/*
 * Paints two tanks, each split into a body, a water layer that depends on a fill, and a work layer
 * that depends on a phase. The layers have to go down in that order, because a body paints its
 * opening and its glass opaque and would cover water drawn earlier. No state is kept between
 * calls: every layer works its geometry out again from the UnitFrame through shared helpers such
 * as Rim, Gauge, DisOpening and Lamp, which is what keeps the layers lined up. The Area methods
 * use the same helpers to return the rectangle each water or work layer needs. In the work methods
 * a negative phase means at rest, and 0 to 1 is one cycle.
 */
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// The two tanks: storage, a tall round tank on a concrete pad with a sight glass showing how full it is and a spout
/// pouring in; disinfection, a square tank with a lamp on a post and a lamp tube in its water that glow while it works.
/// </summary>
public static class TankPainter
{
    /// <summary>
    /// Heights are pixels above the ground, while the radii are shares that UnitFrame scales. The
    /// wall therefore stands 200 - 16 = 184 px tall, a figure Gauge relies on.
    /// </summary>
    private const float PadHeight = 16;
    private const float TankTop = 200;
    private const float TankRadius = 0.8f;
    private const float OpeningRadius = 0.66f;
    private const float StorageGap = 8;
    private const float StorageDepth = 70;

    /// <summary>
    /// A circle at rim height around the middle of the frame. Radius 0.8 gives the tank's outer
    /// edge and 0.66 the opening, so the ring between them is the visible lip.
    /// </summary>
    private static SKRect Rim(UnitFrame f, float radius) => f.Circle(f.Width / 2f, f.Height / 2f, radius, TankTop);

    private static SKPath StorageOpening(UnitFrame f) => Oval(Rim(f, OpeningRadius));

    /// <summary>
    /// The caller owns the returned path and must dispose it; the same goes for StorageOpening.
    /// </summary>
    private static SKPath Oval(SKRect r)
    {
        var p = new SKPath();
        p.AddOval(r);
        return p;
    }

    /// <summary>The sight glass on the tank's front, a little left of the middle.</summary>
    private static SKRect Gauge(UnitFrame f)
    {
        // The glass has to sit on the curved front, so its foot is found on the base ellipse. The
        // offset of 0.22 of the width is dx = -0.44 of the half width, and sqrt(1 - 0.1936) is
        // about 0.90, so the wall there ends at 90% of the ellipse's half height below its middle.
        var foot = f.Circle(f.Width / 2f, f.Height / 2f, TankRadius, PadHeight);
        var x = foot.MidX - foot.Width * 0.22f;
        var dx = (x - foot.MidX) / (foot.Width / 2);
        var front = foot.MidY + foot.Height / 2 * MathF.Sqrt(1 - dx * dx);
        // Measured from that foot, the glass runs from 150 px above it (184 - 34) to 26 px above
        // it, which makes it 22 px wide and 124 px tall.
        return new SKRect(x - 11, front - (TankTop - PadHeight) + 34, x + 11, front - 26);
    }

    /// <summary>
    /// Works from back to front: shadow, pad, wall, details on the wall, then the lid, which hides
    /// the wall's flat upper edge.
    /// </summary>
    public static void StorageBody(SKCanvas c, UnitFrame f, SKColor roof)
    {
        UnitParts.GroundShadow(c, f, 0.04f);
        UnitParts.Walls(c, f.Box(0.04f, PadHeight), ArtStyle.Concrete, 0);
        var foot = f.Circle(f.Width / 2f, f.Height / 2f, TankRadius, PadHeight);
        var top = Rim(f, TankRadius);
        // The wall is a rectangle between the middles of the two ellipses plus the foot ellipse
        // for its round bottom. Simplify merges them into one contour; if it returns null, a plain
        // copy is used, so body is never null.
        using var wall = new SKPath();
        wall.AddRect(new SKRect(foot.Left, top.MidY, foot.Right, foot.MidY));
        wall.AddOval(foot);
        using var body = wall.Simplify() ?? new SKPath(wall);
        using (var paint = ArtBrush.FillPaint(SKColors.White))
        {
            // Both end points have y 0, so the shade changes only from left to right: light, then
            // mid at 40%, then dark, which makes the flat shape look round.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(foot.Left, 0), new SKPoint(foot.Right, 0),
                [ArtStyle.Shade(roof, 0.3f), ArtStyle.Shade(roof, 0.1f), ArtStyle.Shade(roof, -0.35f)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(body, paint);
        }
        // Rings and ladder are clipped to the wall so their strokes cannot stick out past its
        // edge. The Restore below must come before the lid, which rises above this clip.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        foreach (var z in new[] { 76f, 140f })
        {
            using var ring = new SKPath();
            var r = f.Circle(f.Width / 2f, f.Height / 2f, TankRadius, z);
            // Skia measures angles clockwise from the right, so 0 to 180 is the lower half of the
            // ellipse, the side facing the viewer.
            ring.AddArc(r, 0, 180);
            ArtBrush.Line(c, ring, ArtStyle.Shade(roof, -0.3f).WithAlpha(200), ArtStyle.InnerLine);
        }
        // A ladder up the shaded side.
        var lx = foot.Right - foot.Width * 0.14f;
        using (var ladder = new SKPath())
        {
            ladder.MoveTo(lx, foot.MidY + 10);
            ladder.LineTo(lx, top.MidY - 4);
            ladder.MoveTo(lx + 16, foot.MidY);
            ladder.LineTo(lx + 16, top.MidY - 12);
            // One rung every 18 px, climbing from the foot to the rim. Each rung rises 8 px to the
            // right, in keeping with the right rail sitting higher than the left, so the ladder
            // seems to follow the curve.
            for (var y = foot.MidY; y > top.MidY; y -= 18)
            {
                ladder.MoveTo(lx, y + 4);
                ladder.LineTo(lx + 16, y - 4);
            }
            ArtBrush.Line(c, ladder, ArtStyle.Shade(roof, -0.55f), 4);
        }
        c.Restore();
        using (var gloss = new SKPath())
        {
            gloss.MoveTo(foot.Left + foot.Width * 0.12f, foot.MidY - 20);
            gloss.LineTo(foot.Left + foot.Width * 0.12f, top.MidY + 24);
            ArtBrush.Line(c, gloss, ArtStyle.Highlight, 7);
        }
        var g = Gauge(f);
        using (var glass = ArtBrush.RoundRect(g.Left, g.Top, g.Width, g.Height, 10))
        {
            ArtBrush.Fill(c, glass, new SKColor(0x5A, 0x5E, 0x78));
            ArtBrush.Line(c, glass, ArtStyle.Ink, ArtStyle.InnerLine + 1);
        }
        using var lid = Oval(top);
        ArtBrush.FillGradient(c, lid, ArtStyle.Shade(roof, 0.45f), ArtStyle.Shade(roof, 0.15f));
        using (var opening = StorageOpening(f))
        {
            UnitParts.Hollow(c, opening, ArtStyle.Shade(roof, -0.6f));
        }
        // Wall and lid are joined before outlining, so no heavy line crosses where they meet. If
        // the union yields null, only the wall is outlined.
        using var outline = body.Op(lid, SKPathOp.Union) ?? new SKPath(body);
        ArtBrush.Outline(c, outline);
    }

    /// <summary>
    /// Covers both places where the level shows, the opening and the glass, with 4 px to spare on
    /// each side.
    /// </summary>
    public static SKRect StorageWaterArea(UnitFrame f)
    {
        var r = Rim(f, OpeningRadius);
        r.Union(Gauge(f));
        r.Inflate(4, 4);
        return r;
    }

    /// <summary>The level shows twice: the surface inside the open top and the water in the sight glass.</summary>
    public static void StorageWater(SKCanvas c, UnitFrame f, float fill)
    {
        using (var opening = StorageOpening(f))
        {
            UnitParts.Surface(c, opening, StorageGap, StorageDepth, fill);
        }
        // An empty tank shows no water and no level mark in the glass.
        if (fill <= 0) return;
        var g = Gauge(f);
        using var glass = ArtBrush.RoundRect(g.Left + 3, g.Top + 3, g.Width - 6, g.Height - 6, 8);
        c.Save();
        c.ClipPath(glass, SKClipOperation.Intersect, true);
        // The glass is 124 px tall, so the level travels 118 px: fill 0.5 puts it 59 px above the
        // bottom, and fill 1 puts it 6 px below the top. Fill is expected to be at most 1.
        var level = g.Bottom - (g.Height - 6) * fill;
        using (var water = ArtBrush.RoundRect(g.Left, level, g.Width, g.Bottom - level, 0))
        {
            ArtBrush.FillGradient(c, water, SKColors.White, new SKColor(0xCC, 0xDC, 0xEC));
        }
        c.Restore();
        // Drawn after the clip is lifted, because the mark reaches 6 px past the glass on both
        // sides.
        using var mark = new SKPath();
        mark.MoveTo(g.Left - 6, level);
        mark.LineTo(g.Right + 6, level);
        ArtBrush.Line(c, mark, ArtStyle.Ink, 4);
    }

    /// <summary>
    /// The top of the rim ellipse on screen is its far side, so the spout stands at the back and
    /// pours into the opening.
    /// </summary>
    private static SKPoint Spout(UnitFrame f)
    {
        var rim = Rim(f, TankRadius);
        return new SKPoint(rim.MidX, rim.Top + 10);
    }

    /// <summary>
    /// Sized by hand to the shapes in StorageWork. The splash, for example, reaches about 58 px
    /// below the spout at its widest, within the 64 allowed; enlarge this when those shapes grow.
    /// </summary>
    public static SKRect StorageWorkArea(UnitFrame f)
    {
        var s = Spout(f);
        return new SKRect(s.X - 24, s.Y - 48, s.X + 64, s.Y + 64);
    }

    /// <summary>Water pouring from the spout at the back of the rim; at rest only the spout shows.</summary>
    public static void StorageWork(SKCanvas c, UnitFrame f, SKColor roof, float t)
    {
        var s = Spout(f);
        if (t >= 0)
        {
            using var stream = new SKPath();
            stream.MoveTo(s.X, s.Y);
            stream.LineTo(s.X, s.Y + 44);
            ArtBrush.Line(c, stream, ArtStyle.WaterLight.WithAlpha(230), 12);
            for (var i = 0; i < 3; i++)
            {
                // The dashes sit a third of the way apart and move one third per cycle: offsets 0,
                // 13.3 and 26.7 px at t = 0 become 13.3, 26.7 and 40 at t = 1. Each ends where the
                // next began, so the flow loops without a jump.
                var y = s.Y + ((i + t) / 3f) * 40;
                using var dash = new SKPath();
                dash.MoveTo(s.X - 2, y);
                dash.LineTo(s.X - 2, y + 6);
                ArtBrush.Line(c, dash, SKColors.White, 4);
            }
            // The ring widens from 8 to 18 px while it fades to nothing at t = 1, which hides its
            // return to the small size. A t above 1 would make the alpha negative before the byte
            // cast.
            var ring = 8 + 10 * t;
            using var splash = ArtBrush.Ellipse(s.X, s.Y + 48, ring, ring * 0.45f);
            ArtBrush.Line(c, splash, SKColors.White.WithAlpha((byte)(230 * (1 - t))), 3);
        }
        // The pipe comes after the stream so that it covers the stream's upper end. The wide ink
        // stroke under the narrower steel one leaves a 3.5 px outline on each side.
        using var pipe = new SKPath();
        pipe.MoveTo(s.X + 54, s.Y - 34);
        pipe.LineTo(s.X, s.Y - 34);
        pipe.LineTo(s.X, s.Y - 4);
        ArtBrush.Line(c, pipe, ArtStyle.Ink, 22);
        ArtBrush.Line(c, pipe, ArtStyle.Steel, 15);
        using var lip = ArtBrush.RoundRect(s.X - 12, s.Y - 10, 24, 10, 4);
        ArtBrush.Fill(c, lip, ArtStyle.Collar);
        ArtBrush.Line(c, lip, ArtStyle.Ink, ArtStyle.InnerLine);
    }

    private const float DisWall = 92;
    private const float DisInset = 0.1f;
    private const float PostTop = 146;

    private static SKPath DisOpening(UnitFrame f) => f.Quad(0.28f, 0.28f, 0.72f, 0.72f, DisWall, 6);

    /// <summary>
    /// The bulb's centre is 26 px above the post's top and its half height is 27, so the glass just
    /// meets the post that DisinfectionBody draws.
    /// </summary>
    private static SKPoint Lamp(UnitFrame f) => f.Ground(0.83f, 0.83f, PostTop + 26);

    public static void DisinfectionBody(SKCanvas c, UnitFrame f, SKColor roof)
    {
        UnitParts.GroundShadow(c, f, DisInset);
        var box = f.Box(DisInset, DisWall);
        UnitParts.Walls(c, box, roof, 0.26f);
        using (var sign = box.RightPanel(0.28f, 0.72f, 0.16f, 0.62f))
        {
            ArtBrush.Fill(c, sign, SKColors.White);
            ArtBrush.Line(c, sign, ArtStyle.Ink, ArtStyle.InnerLine);
        }
        // The plus is centred on the sign: 0.5 is midway between 0.28 and 0.72, and 0.39 midway
        // between 0.16 and 0.62.
        using (var plus = new SKPath())
        {
            plus.MoveTo(box.OnRight(0.38f, 0.39f));
            plus.LineTo(box.OnRight(0.62f, 0.39f));
            plus.MoveTo(box.OnRight(0.5f, 0.24f));
            plus.LineTo(box.OnRight(0.5f, 0.54f));
            ArtBrush.Line(c, plus, roof, 8);
        }
        using (var opening = DisOpening(f))
        {
            UnitParts.Hollow(c, opening, ArtStyle.ConcreteDark);
        }
        UnitParts.Bar(c, f.Ground(0.83f, 0.83f, DisWall), f.Ground(0.83f, 0.83f, PostTop), 7, ArtStyle.SteelDark);
    }

    public static SKRect DisinfectionWaterArea(UnitFrame f)
    {
        using var opening = DisOpening(f);
        var r = opening.Bounds;
        r.Inflate(4, 4);
        return r;
    }

    public static void DisinfectionWater(SKCanvas c, UnitFrame f, float fill)
    {
        using var opening = DisOpening(f);
        UnitParts.Surface(c, opening, 8, 40, fill);
    }

    public static SKRect DisinfectionWorkArea(UnitFrame f)
    {
        using var opening = DisOpening(f);
        var r = opening.Bounds;
        var lamp = Lamp(f);
        // The aura's radius peaks at 50 + 30 = 80 px, so 84 holds it with a little room. Change
        // this together with the radius in DisinfectionWork.
        r.Union(new SKRect(lamp.X - 84, lamp.Y - 84, lamp.X + 84, lamp.Y + 84));
        r.Inflate(4, 4);
        return r;
    }

    /// <summary>The lamp and the tube in the water pulse brightly while water runs and are dark glass at rest.</summary>
    public static void DisinfectionWork(SKCanvas c, UnitFrame f, SKColor roof, float t)
    {
        // While running, the glow swings between 1 at t = 0 and 0.2 at t = 0.5. It never falls to
        // 0 then, so glow > 0 tells running from resting in the rest of the method.
        var glow = t < 0 ? 0 : 0.6f + 0.4f * MathF.Cos(2 * MathF.PI * t);
        var light = new SKColor(0xD8, 0xC4, 0xFF);
        var lamp = Lamp(f);
        var a = f.Ground(0.36f, 0.5f, DisWall - 16);
        var b = f.Ground(0.64f, 0.5f, DisWall - 16);
        if (glow > 0)
        {
            using var opening = DisOpening(f);
            ArtBrush.Fill(c, opening, light.WithAlpha((byte)(70 * glow)));
            using var halo = new SKPath();
            halo.MoveTo(a);
            halo.LineTo(b);
            ArtBrush.Line(c, halo, light.WithAlpha((byte)(150 * glow)), 24);
        }
        UnitParts.Bar(c, a, b, 10, glow > 0 ? Mix(light, SKColors.White, glow) : ArtStyle.Steel);
        if (glow > 0)
        {
            var radius = 50 + 30 * glow;
            using var aura = ArtBrush.Ellipse(lamp.X, lamp.Y, radius, radius);
            ArtBrush.FillRadial(c, aura, light.WithAlpha((byte)(255 * glow)), light.WithAlpha(0), lamp, radius);
        }
        using (var bulb = ArtBrush.Ellipse(lamp.X, lamp.Y, 25, 27))
        {
            var inner = glow > 0 ? Mix(light, SKColors.White, glow) : ArtStyle.Steel;
            var outer = glow > 0 ? light : ArtStyle.SteelDark;
            ArtBrush.FillRadial(c, bulb, inner, outer, new SKPoint(lamp.X - 7, lamp.Y - 8), 30);
            ArtBrush.Outline(c, bulb, 4);
        }
        using var cap = ArtBrush.RoundRect(lamp.X - 16, lamp.Y + 20, 32, 12, 4);
        ArtBrush.Fill(c, cap, ArtStyle.Shade(roof, -0.2f));
        ArtBrush.Line(c, cap, ArtStyle.Ink, ArtStyle.InnerLine);
    }

    /// <summary>
    /// Blends each channel linearly and drops the fraction: red 216 towards 255 at t = 0.2 gives
    /// 223. The result is opaque whatever the inputs' alpha, and t must stay within 0 to 1 for the
    /// byte casts to hold.
    /// </summary>
    private static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), 255);
}
