/*
 * Paints side-view plane bodies, landing gears, propellers, engines, tyres, wing views and two
 * status marks, each as a sprite drawn by a callback given to SkiaSprites.Paint. Shape holds the
 * measurements by family; PaintBody, PaintGear and Nose all read it, which keeps wheels and
 * propeller fitted to the body. They also share literal guide lines: the middle at x 256, the
 * body's axis at y 124 and, for the gear, the ground at y 240. Thumbnails reuse the same painting
 * code under a moved and scaled canvas, so a change to a body or gear shows in both sizes.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// Side views of the planes, nose to the right. A body, its landing gear and its propeller share one 512 × 256 frame
/// so they line up when stacked; the propeller is painted face-on about its own centre so it can spin.
/// </summary>
public static class PlanePainter
{
    /// <summary>
    /// The drawing code writes the middle of this frame as 256 and the axis as 124, so changing the
    /// size here does not move the artwork with it.
    /// </summary>
    public const int Width = 512;
    public const int Height = 256;
    public const int PropSize = 192;
    public const int ThumbSize = 192;

    /// <summary>The families in body-number order: folder name, paint and the nose's height in the frame (0..1 from the top).</summary>
    public static readonly (string Name, int BodyNo, SKColor Paint, float NoseY)[] Families =
    [
        ("Beaver", 0, ArtStyle.Sunny, 0.48f),
        ("Jetliner", 1, ArtStyle.Steel, 0.5f),
        ("Cassio", 2, ArtStyle.Berry, 0.5f),
        ("Cargo", 3, ArtStyle.Leaf, 0.48f),
        ("RustyBipedal", 32, ArtStyle.Soil, 0.5f),
        ("Blended", 33, ArtStyle.ButtonSky, 0.5f),
    ];

    /// <summary>Landing gears by part number: family and look (0 small wheels, 1 big wheels, 2 floats, 3 airliner, 4 skid).</summary>
    public static readonly (int No, string Family, int Look)[] Gears =
    [
        (4, "Beaver", 0), (5, "Beaver", 1), (34, "Beaver", 2), (6, "Jetliner", 0), (7, "Jetliner", 3), (8, "Cassio", 0),
        (9, "Cassio", 3), (10, "Cargo", 1), (11, "Cargo", 3), (35, "RustyBipedal", 4), (36, "Blended", 3),
    ];

    /// <summary>Propellers by part number: family and blade count.</summary>
    public static readonly (int No, string Family, int Blades)[] Props =
    [
        (12, "Beaver", 2), (13, "Beaver", 3), (14, "Beaver", 4), (15, "Jetliner", 2), (16, "Jetliner", 3), (17, "Jetliner", 4),
        (18, "Cassio", 2), (19, "Cassio", 3), (20, "Cassio", 4), (21, "Cargo", 2), (22, "Cargo", 3), (23, "Cargo", 4),
        (37, "RustyBipedal", 2), (38, "Blended", 5),
    ];

    /// <summary>Engines by part number: look (0 electric, 1 hybrid, 2 jet, 3 turboprop, 4 piston).</summary>
    public static readonly (int No, int Look)[] Engines =
    [
        (24, 0), (25, 1), (26, 2), (27, 3), (28, 0), (29, 1), (30, 2), (31, 3), (39, 4), (40, 3), (41, 4), (42, 2), (43, 0),
    ];

    /// <summary>
    /// Body and full-size gear share this pivot as well as the frame size, so placing both at one
    /// position stacks them correctly.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Looks the name up by exact, case-sensitive match; an unknown family gets the sunny paint,
    /// the same as Beaver.
    /// </summary>
    public static SKColor FamilyPaint(string family)
    {
        foreach (var f in Families)
        {
            if (f.Name == family) return f.Paint;
        }
        return ArtStyle.Sunny;
    }

    /// <summary>Where the propeller sits on a family's body, as a share of the frame from its left and bottom.</summary>
    public static System.Numerics.Vector2 Nose(string family)
    {
        // Half the length plus 4 px from the middle gives the nose. For Jetliner x is (256 + 210 +
        // 4) / 512, about 0.918. The height is subtracted from 1 because the drawing counts y from
        // the top, giving about 0.516.
        var (len, _) = Shape(family);
        return new System.Numerics.Vector2((256 + len / 2 + 4) / Width, 1f - 124f / Height);
    }

    /// <summary>
    /// Length is the span from tail to nose, centred on x 256, so 420 runs from 46 to 466. Fat
    /// scales heights above and below the axis and is close to half the body's depth. Beaver has no
    /// entry of its own and takes the default, as does an unknown name.
    /// </summary>
    private static (float Length, float Fat) Shape(string family) => family switch
    {
        "Jetliner" => (420f, 46f),
        "Cassio" => (330f, 40f),
        "Cargo" => (420f, 64f),
        "RustyBipedal" => (320f, 40f),
        "Blended" => (400f, 54f),
        _ => (340f, 46f),
    };

    /// <summary>
    /// Here and in BodyThumb, family is a position in Families, not a BodyNo; see PaintBody.
    /// </summary>
    public static Sprite Body(string name, int family) => SkiaSprites.Paint(name, Width, Height, Centre, c => PaintBody(c, family));

    public static Sprite BodyThumb(string name, int family) => Thumb(name, c => PaintBody(c, family));

    /// <summary>
    /// With thumb false the gear keeps its place in the full frame, ready to stack under a body.
    /// With thumb true it is cropped and enlarged into a square.
    /// </summary>
    public static Sprite Gear(string name, string family, int look, bool thumb) =>
        thumb ? SkiaSprites.Paint(name, ThumbSize, ThumbSize, Centre, c =>
        {
            // Only the wheels and struts, below the body, filling the square.
            const float s = ThumbSize / 300f;
            // Shows frame x 106 to 406 and y 108 to 248 at scale 0.64. The translation comes
            // before the scale and so is in output pixels, which is why frame distances are
            // multiplied by s. Frame y 108 lands at 51.2 and y 248 at 140.8, leaving equal
            // margins.
            c.Translate(-106 * s, (ThumbSize - 140 * s) / 2f - 108 * s);
            c.Scale(s);
            PaintGear(c, family, look);
        }) : SkiaSprites.Paint(name, Width, Height, Centre, c => PaintGear(c, family, look));

    public static Sprite Prop(string name, string family, int blades) => SkiaSprites.Paint(name, PropSize, PropSize, Centre, c => PaintProp(c, family, blades));

    public static Sprite Engine(string name, int look) => SkiaSprites.Paint(name, ThumbSize, ThumbSize, Centre, c =>
    {
        // The default colour serves the piston look, 4, and any number outside the list.
        var colour = look switch { 0 => ArtStyle.Leaf, 1 => ArtStyle.ButtonLake, 2 => ArtStyle.SteelMid, 3 => ArtStyle.ButtonGo, _ => ArtStyle.SoilDark };
        using var casing = ArtBrush.RoundRect(28, 60, 136, 76, 30);
        ArtBrush.Shadow(c, casing);
        ArtBrush.FillGradient(c, casing, ArtStyle.Shade(colour, 0.35f), colour);
        ArtBrush.Gloss(c, casing);
        ArtBrush.Outline(c, casing);
        // Looks 0 to 4 get exactly one decoration over the common casing: a cone for 2, a bolt for
        // 0 and 1, fins for 3 and above.
        if (look == 2)
        {
            using var cone = ArtBrush.Polygon(new SKPoint(164, 70), new SKPoint(184, 98), new SKPoint(164, 126));
            ArtBrush.Styled(c, cone, ArtStyle.Steel, ArtStyle.SteelDark);
        }
        if (look == 0 || look == 1)
        {
            using var bolt = ArtBrush.Polygon(new SKPoint(104, 66), new SKPoint(80, 102), new SKPoint(98, 102), new SKPoint(88, 130), new SKPoint(116, 92), new SKPoint(98, 92));
            ArtBrush.Styled(c, bolt, ArtStyle.Sunny, ArtStyle.SunnyDark, shadow: false);
        }
        if (look >= 3)
        {
            for (var i = 0; i < 4; i++)
            {
                // The fins start at x 48, 74, 100 and 126, so the last ends at 138, within the
                // casing's right edge at 164.
                using var fin = ArtBrush.RoundRect(48 + i * 26, 72, 12, 52, 6);
                ArtBrush.Fill(c, fin, ArtStyle.Shade(colour, -0.3f));
            }
        }
    });

    public static Sprite Tyre(string name) => SkiaSprites.Paint(name, 256, 256, Centre, c =>
    {
        using var tyre = ArtBrush.Ellipse(128, 124, 104, 104);
        ArtBrush.Shadow(c, tyre);
        ArtBrush.FillRadial(c, tyre, ArtStyle.SteelDark, ArtStyle.Ink, new SKPoint(100, 90), 150);
        ArtBrush.Outline(c, tyre);
        using var tread = ArtBrush.LinePaint(ArtStyle.Shade(ArtStyle.SteelDark, -0.2f), 8);
        for (var i = 0; i < 12; i++)
        {
            // Twelve marks, 30 degrees apart, run from radius 80 to 98, inside the tyre's 104 and
            // clear of the hub's 44.
            var a = i * MathF.PI / 6;
            c.DrawLine(128 + 80 * MathF.Cos(a), 124 + 80 * MathF.Sin(a), 128 + 98 * MathF.Cos(a), 124 + 98 * MathF.Sin(a), tread);
        }
        using var hub = ArtBrush.Ellipse(128, 124, 44, 44);
        ArtBrush.Styled(c, hub, ArtStyle.Steel, ArtStyle.SteelMid, shadow: false);
        using var cap = ArtBrush.Ellipse(128, 124, 14, 14);
        ArtBrush.Fill(c, cap, ArtStyle.Sunny);
    });

    /// <summary>One view of a wing part: 0 from above, 1 its front edge, 2 from below with a little scratch to spot.</summary>
    public static Sprite Wing(string name, int view) => SkiaSprites.Paint(name, 384, 192, Centre, c =>
    {
        var top = view == 2 ? ArtStyle.SteelMid : ArtStyle.Steel;
        // The front edge is a thin lens of its own and returns early. The other views share one
        // outline; only 2 gets darker steel and the scratch, and any other number paints as the
        // view from above.
        if (view == 1)
        {
            using var edge = new SKPath();
            edge.MoveTo(30, 110);
            edge.CubicTo(60, 60, 200, 56, 354, 96);
            edge.CubicTo(200, 118, 80, 124, 30, 110);
            edge.Close();
            ArtBrush.Styled(c, edge, ArtStyle.Shade(top, 0.2f), ArtStyle.SteelDark);
            return;
        }
        using var wing = ArtBrush.RoundedPolygon(18, new SKPoint(24, 60), new SKPoint(360, 80), new SKPoint(360, 120), new SKPoint(24, 150));
        ArtBrush.Styled(c, wing, ArtStyle.Shade(top, 0.25f), top);
        using var flap = ArtBrush.RoundRect(60, 128, 160, 16, 8);
        ArtBrush.Fill(c, flap, ArtStyle.SteelDark);
        using var rivets = ArtBrush.FillPaint(ArtStyle.SteelDark);
        // Each rivet sits 2.5 px lower than the one before, so the row slopes roughly with the
        // wing's upper edge.
        for (var i = 0; i < 8; i++) c.DrawCircle(60 + i * 38, 76 + i * 2.5f, 4, rivets);
        if (view == 2)
        {
            using var scratch = ArtBrush.LinePaint(ArtStyle.Berry, 5);
            c.DrawLine(250, 100, 290, 112, scratch);
        }
    });

    public static Sprite Missing(string name) => SkiaSprites.Paint(name, ThumbSize, ThumbSize, Centre, c =>
    {
        using var disc = ArtBrush.Ellipse(96, 96, 70, 70);
        // Alpha 200 lets a little of whatever lies behind show through. NotNeeded uses the same
        // disc, so the two marks differ only in their strokes.
        ArtBrush.Fill(c, disc, new SKColor(255, 255, 255, 200));
        ArtBrush.Outline(c, disc);
        using var q = ArtBrush.LinePaint(ArtStyle.Ink, 18);
        c.DrawLine(66, 66, 126, 126, q);
        c.DrawLine(126, 66, 66, 126, q);
    });

    public static Sprite NotNeeded(string name) => SkiaSprites.Paint(name, ThumbSize, ThumbSize, Centre, c =>
    {
        using var disc = ArtBrush.Ellipse(96, 96, 70, 70);
        ArtBrush.Fill(c, disc, new SKColor(255, 255, 255, 200));
        ArtBrush.Outline(c, disc);
        using var line = ArtBrush.LinePaint(ArtStyle.Ink, 18);
        c.DrawLine(56, 96, 136, 96, line);
    });

    private static Sprite Thumb(string name, Action<SKCanvas> paint) => SkiaSprites.Paint(name, ThumbSize, ThumbSize, Centre, c =>
    {
        // The full side view, shrunk into the square and centred.
        c.Translate(0, (ThumbSize - Height * ThumbSize / (float)Width) / 2f);
        c.Scale(ThumbSize / (float)Width);
        paint(c);
    });

    private static void PaintBody(SKCanvas c, int family)
    {
        // Indexes by position, so RustyBipedal is 4 although its BodyNo is 32. A value outside 0
        // to 5 throws when the picture is painted.
        var (name, _, paint, _) = Families[family];
        var dark = ArtStyle.Shade(paint, -0.3f);
        var (len, fat) = Shape(name);
        var nose = 256 + len / 2;
        var tail = 256 - len / 2;
        const float cy = 124f;
        // Tail fin first so the body overlaps its root.
        using (var fin = ArtBrush.RoundedPolygon(10, new SKPoint(tail + 10, cy - 4), new SKPoint(tail - 8, cy - fat - 52), new SKPoint(tail + 40, cy - fat - 52), new SKPoint(tail + 86, cy - 6)))
        {
            ArtBrush.Styled(c, fin, ArtStyle.Shade(paint, 0.1f), dark);
        }
        // The second wing and its struts are drawn before the body, which then covers the struts'
        // lower ends at y 114.
        if (name == "RustyBipedal")
        {
            using var upper = ArtBrush.RoundRect(196, cy - fat - 40, 150, 20, 10);
            ArtBrush.Styled(c, upper, ArtStyle.Shade(paint, 0.2f), dark);
            using var strut = ArtBrush.LinePaint(ArtStyle.Ink, 6);
            c.DrawLine(216, cy - fat - 22, 226, cy - 10, strut);
            c.DrawLine(326, cy - fat - 22, 316, cy - 10, strut);
        }
        using (var body = new SKPath())
        {
            // Runs from the top of the tail along the back, round the nose and home along the
            // belly. Close adds the short, straight tail end.
            body.MoveTo(tail, cy - fat * 0.35f);
            body.CubicTo(tail + len * 0.3f, cy - fat * 1.05f, nose - 60, cy - fat, nose - 20, cy - fat * 0.55f);
            body.QuadTo(nose + 6, cy, nose - 20, cy + fat * 0.6f);
            body.CubicTo(nose - 80, cy + fat, tail + len * 0.3f, cy + fat * 0.9f, tail, cy + fat * 0.2f);
            body.Close();
            ArtBrush.Shadow(c, body);
            ArtBrush.FillGradient(c, body, ArtStyle.Shade(paint, 0.35f), paint);
            ArtBrush.Gloss(c, body, 0.4f);
            ArtBrush.Outline(c, body);
        }
        // A cheerful stripe and windows read as the same plane at any size.
        using (var stripe = ArtBrush.LinePaint(dark, 8))
        {
            c.DrawLine(tail + 30, cy + fat * 0.25f, nose - 50, cy + fat * 0.25f, stripe);
        }
        var windows = name is "Jetliner" or "Cargo" or "Blended" ? 6 : 2;
        for (var i = 0; i < windows; i++)
        {
            // Windows are counted backwards from the nose, 34 px apart: on Jetliner, whose nose is
            // at 466, they run from 396 to 226.
            var x = nose - 70 - i * 34;
            using var w = ArtBrush.Ellipse(x, cy - fat * 0.35f, 11, 11);
            ArtBrush.Fill(c, w, ArtStyle.WaterLight);
            ArtBrush.Outline(c, w, ArtStyle.InnerLine);
        }
        using (var cockpit = ArtBrush.RoundedPolygon(10, new SKPoint(nose - 50, cy - fat * 0.75f), new SKPoint(nose - 22, cy - fat * 0.6f), new SKPoint(nose - 24, cy - fat * 0.2f), new SKPoint(nose - 54, cy - fat * 0.3f)))
        {
            ArtBrush.Styled(c, cockpit, ArtStyle.WaterLight, ArtStyle.Water, shadow: false);
        }
        // Beaver and Cassio carry the wing high on the body, the others just below the axis. It is
        // painted last, so it lies over the fuselage.
        var wingY = name is "Beaver" or "Cassio" ? cy - fat * 0.85f : cy + fat * 0.1f;
        var wingLen = name == "Cassio" ? 170f : name == "Blended" ? 190f : 140f;
        using (var wing = ArtBrush.RoundRect(256 - wingLen / 2 + 20, wingY - 10, wingLen, 22, 11))
        {
            ArtBrush.Styled(c, wing, ArtStyle.Shade(paint, 0.15f), dark);
        }
    }

    private static void PaintGear(SKCanvas c, string family, int look)
    {
        var (len, fat) = Shape(family);
        // The belly line, where struts start: the body's lower curve bulges to about 0.8 fat.
        // Beaver gives 124 + 36.8 = 160.8.
        var bottom = 124 + fat * 0.8f;
        using var strut = ArtBrush.LinePaint(ArtStyle.SteelDark, 8);
        // Floats have a fixed hull for all families; only the tops of the struts follow the belly.
        // The early return skips the wheels.
        if (look == 2)
        {
            c.DrawLine(226, bottom - 10, 220, 214, strut);
            c.DrawLine(310, bottom - 10, 316, 214, strut);
            using var pontoon = new SKPath();
            pontoon.MoveTo(150, 212);
            pontoon.LineTo(370, 212);
            pontoon.QuadTo(400, 214, 392, 226);
            pontoon.LineTo(180, 240);
            pontoon.QuadTo(150, 236, 150, 212);
            pontoon.Close();
            ArtBrush.Styled(c, pontoon, ArtStyle.Concrete, ArtStyle.ConcreteDark);
            return;
        }
        var r = look switch { 1 => 30f, 3 => 20f, _ => 22f };
        var front = 256 + len * 0.22f;
        // The skid sits almost at the tail, while a rear wheel stands just behind the middle. For
        // RustyBipedal the skid is at 256 - 144 = 112.
        var back = look == 4 ? 256 - len * 0.45f : 256 - len * 0.05f;
        // Setting the centre at 240 minus the radius rests a wheel of any size on the same ground
        // line. The strut goes first so the tyre covers its end.
        void Wheel(float x, float rr)
        {
            c.DrawLine(x, bottom - 14, x, 240 - rr, strut);
            using var tyre = ArtBrush.Ellipse(x, 240 - rr, rr, rr);
            ArtBrush.Styled(c, tyre, ArtStyle.SteelDark, ArtStyle.Ink);
            using var hub = ArtBrush.Ellipse(x, 240 - rr, rr * 0.4f, rr * 0.4f);
            ArtBrush.Fill(c, hub, ArtStyle.Steel);
        }
        Wheel(front, look == 4 ? 24 : r);
        // This look has one front wheel and a slanted skid instead of a rear wheel, so it stops
        // here.
        if (look == 4)
        {
            c.DrawLine(back, 124, back - 10, 210, strut);
            return;
        }
        Wheel(back, r);
        // The airliner's extra wheel stands 2.2 × 20 = 44 px behind the rear one, leaving 4 px
        // between the 40 px tyres.
        if (look == 3) Wheel(back - r * 2.2f, r);
    }

    private static void PaintProp(SKCanvas c, string family, int blades)
    {
        var paint = family == "RustyBipedal" ? ArtStyle.SoilDark : ArtStyle.SteelMid;
        // Moves the origin to the picture's centre, so that the rotations below turn blades about
        // the hub.
        c.Translate(PropSize / 2f, PropSize / 2f);
        for (var i = 0; i < blades; i++)
        {
            c.Save();
            // Spreads the blades evenly: three stand at 0, 120 and 240 degrees. Save and Restore
            // around each blade keep the angles from adding up. With a count of 0 the loop is
            // skipped and only the hub is drawn.
            c.RotateDegrees(i * 360f / blades);
            // The blade reaches from y -86 to the origin, leaving 10 px to the picture's edge,
            // which keeps it inside the square at any angle.
            using var blade = ArtBrush.RoundRect(-14, -PropSize / 2f + 10, 28, PropSize / 2f - 10, 14);
            ArtBrush.Styled(c, blade, ArtStyle.Shade(paint, 0.3f), paint, shadow: false);
            using var tip = ArtBrush.RoundRect(-14, -PropSize / 2f + 10, 28, 16, 8);
            ArtBrush.Fill(c, tip, ArtStyle.Berry);
            c.Restore();
        }
        // Painted last to hide the blades' meeting roots, in the family's colour.
        using var hub = ArtBrush.Ellipse(0, 0, 22, 22);
        ArtBrush.Styled(c, hub, ArtStyle.Shade(FamilyPaint(family), 0.3f), FamilyPaint(family));
    }
}
