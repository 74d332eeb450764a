using System.Numerics;
using Floxen.Engine.Drawing;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// The character's pieces. Every piece is painted on the same 200 × 300 body frame (feet at the bottom centre), so
/// the pieces stack at one point. Pieces that are tinted are painted white with soft grey shading and the ink
/// outline; the tint gives them their colour. Shoes keep their own colours.
/// </summary>
public static class CharacterPainter
{
    public const int FrameWidth = 200;
    public const int FrameHeight = 300;
    private const float Scale = 1.28f;

    public static readonly Vector2 Pivot = new(0.5f, 0f);

    private static readonly SKColor Light = SKColors.White;
    private static readonly SKColor Soft = new(0xE4, 0xE0, 0xE6);
    private static readonly SKColor Shade = new(0xC4, 0xBE, 0xC8);

    public static Sprite Piece(string name, Action<SKCanvas> paint) =>
        SkiaSprites.Paint(name, (int)(FrameWidth * Scale), (int)(FrameHeight * Scale), Pivot, c =>
        {
            c.Scale(Scale);
            paint(c);
        });

    // --- body ---

    /// <summary>Neck, arms with hands and legs: everything of the body that shows skin.</summary>
    public static void Body(SKCanvas c)
    {
        using var neck = ArtBrush.RoundRect(88, 108, 24, 30, 8);
        Soft3(c, neck);
        foreach (var x in new[] { 34f, 144f })
        {
            using var arm = ArtBrush.RoundRect(x, 150, 22, 48, 10);
            Soft3(c, arm);
            using var hand = ArtBrush.Ellipse(x + 11, 202, 13, 12);
            Soft3(c, hand);
        }
        foreach (var x in new[] { 68f, 110f })
        {
            using var leg = ArtBrush.RoundRect(x, 200, 22, 78, 9);
            Soft3(c, leg);
        }
    }

    public static void Face(SKCanvas c, int shape)
    {
        using var ears = new SKPath();
        ears.AddOval(new SKRect(40, 66, 60, 92));
        ears.AddOval(new SKRect(140, 66, 160, 92));
        Soft3(c, ears, shadow: false);
        using var head = shape switch
        {
            1 => ArtBrush.Ellipse(100, 72, 50, 56),
            2 => ArtBrush.RoundRect(50, 24, 100, 100, 34),
            3 => HeartHead(),
            _ => ArtBrush.Ellipse(100, 74, 54, 52),
        };
        ArtBrush.Shadow(c, head);
        ArtBrush.FillRadial(c, head, Light, Soft, new SKPoint(92, 60), 70);
        ArtBrush.Outline(c, head);
        using var cheeks = new SKPath();
        cheeks.AddOval(new SKRect(62, 90, 80, 102));
        cheeks.AddOval(new SKRect(120, 90, 138, 102));
        ArtBrush.Fill(c, cheeks, new SKColor(0xFF, 0x9E, 0xB0, 110));
        using var smile = new SKPath();
        smile.MoveTo(88, 104);
        smile.QuadTo(100, 116, 112, 104);
        ArtBrush.Line(c, smile, ArtStyle.Ink, 3.5f);
    }

    public static void Nose(SKCanvas c, int shape)
    {
        using var p = shape switch
        {
            1 => ArtBrush.Ellipse(100, 90, 5, 4),
            2 => ArtBrush.RoundedPolygon(3, new SKPoint(100, 80), new SKPoint(107, 94), new SKPoint(95, 94)),
            3 => ArtBrush.Ellipse(100, 90, 9, 6),
            _ => ArtBrush.Ellipse(100, 89, 7, 6),
        };
        ArtBrush.FillGradient(c, p, Soft, Shade);
        ArtBrush.Line(c, p, ArtStyle.Ink.WithAlpha(200), 2.5f);
    }

    /// <summary>The coloured part of the eyes, with dark pupils and a white sparkle.</summary>
    public static void Iris(SKCanvas c, SKColor? colour = null)
    {
        foreach (var x in new[] { 80f, 120f })
        {
            using var iris = ArtBrush.Ellipse(x, 76, 9, 10);
            var main = colour ?? Light;
            ArtBrush.FillRadial(c, iris, ArtStyle.Shade(main, 0.25f), colour is null ? Soft : main, new SKPoint(x, 80), 10);
            using var pupil = ArtBrush.Ellipse(x, 77, 5, 5.5f);
            ArtBrush.Fill(c, pupil, ArtStyle.Ink);
            using var spark = ArtBrush.Ellipse(x - 3, 72, 2.6f, 2.6f);
            ArtBrush.Fill(c, spark, SKColors.White);
        }
    }

    /// <summary>The eye's rim and lashes, drawn in ink so the skin tint the piece carries barely shows.</summary>
    public static void EyeOpen(SKCanvas c, int shape)
    {
        foreach (var (x, side) in new[] { (80f, -1f), (120f, 1f) })
        {
            using var rim = ArtBrush.Ellipse(x, 76, 10, 11);
            ArtBrush.Line(c, rim, ArtStyle.Ink, 3f);
            using var lash = new SKPath();
            switch (shape)
            {
                case 1:
                    lash.MoveTo(x + side * 8, 68);
                    lash.LineTo(x + side * 14, 62);
                    lash.MoveTo(x + side * 3, 65);
                    lash.LineTo(x + side * 6, 58);
                    break;
                case 2:
                    lash.MoveTo(x - 12, 60);
                    lash.QuadTo(x, 54 + (side > 0 ? 2 : 0), x + 12, 60);
                    break;
                default:
                    lash.MoveTo(x - 9, 64);
                    lash.QuadTo(x, 60, x + 9, 64);
                    break;
            }
            ArtBrush.Line(c, lash, ArtStyle.Ink, 3f);
        }
    }

    /// <summary>Closed lids in skin over the eyes, with a sleepy curve.</summary>
    public static void EyeClosed(SKCanvas c, int shape)
    {
        foreach (var x in new[] { 80f, 120f })
        {
            using var lid = ArtBrush.Ellipse(x, 76, 12, 13);
            ArtBrush.Fill(c, lid, Light);
            using var line = new SKPath();
            line.MoveTo(x - 9, 77);
            line.QuadTo(x, shape == 2 ? 82 : 84, x + 9, 77);
            ArtBrush.Line(c, line, ArtStyle.Ink, 3f);
        }
    }

    public static void Glasses(SKCanvas c, int shape)
    {
        using var frames = new SKPath();
        foreach (var x in new[] { 80f, 120f })
        {
            switch (shape)
            {
                case 1: frames.AddRoundRect(new SKRect(x - 15, 64, x + 15, 88), 6, 6); break;
                case 2: frames.AddPath(StarLens(x, 76)); break;
                case 3: frames.AddRoundRect(new SKRect(x - 17, 66, x + 17, 86), 10, 10); break;
                default: frames.AddOval(new SKRect(x - 15, 61, x + 15, 91)); break;
            }
        }
        using var glass = ArtBrush.FillPaint(new SKColor(0xDD, 0xF4, 0xFF, 70));
        c.DrawPath(frames, glass);
        using var bridge = new SKPath();
        bridge.MoveTo(95, 74);
        bridge.QuadTo(100, 70, 105, 74);
        bridge.MoveTo(65, 74);
        bridge.LineTo(52, 71);
        bridge.MoveTo(135, 74);
        bridge.LineTo(148, 71);
        ArtBrush.Line(c, frames, ArtStyle.Ink, 7f);
        ArtBrush.Line(c, frames, Light, 4f);
        ArtBrush.Line(c, bridge, ArtStyle.Ink, 7f);
        ArtBrush.Line(c, bridge, Light, 4f);
    }

    // --- clothes ---

    /// <summary>The middle of a top: 0 polo with collar, 1 T-shirt with a star, 2 hoodie, 3 dress.</summary>
    public static void TorsoMiddle(SKCanvas c, int style)
    {
        var bottom = style == 3 ? 238f : 208f;
        using var body = ArtBrush.RoundedPolygon(14, new(62, 130), new(138, 130), new(style == 3 ? 150 : 142, bottom), new(style == 3 ? 50 : 58, bottom));
        Soft3(c, body);
        switch (style)
        {
            case 0:
                using (var collar = ArtBrush.Polygon(new(84, 128), new(100, 146), new(116, 128), new(108, 124), new(100, 134), new(92, 124)))
                {
                    ArtBrush.Fill(c, collar, Light);
                    ArtBrush.Line(c, collar, ArtStyle.Ink, 3f);
                }
                using (var buttons = new SKPath())
                {
                    buttons.AddCircle(100, 154, 2.5f);
                    buttons.AddCircle(100, 166, 2.5f);
                    ArtBrush.Fill(c, buttons, ArtStyle.Ink);
                }
                break;
            case 1:
                using (var star = Star(100, 168, 16, 7))
                {
                    ArtBrush.Fill(c, star, new SKColor(0xFF, 0xE2, 0x6A));
                    ArtBrush.Line(c, star, ArtStyle.Ink, 2.5f);
                }
                break;
            case 2:
                using (var pocket = ArtBrush.RoundRect(76, 170, 48, 24, 8))
                {
                    ArtBrush.Fill(c, pocket, Shade);
                    ArtBrush.Line(c, pocket, ArtStyle.Ink, 3f);
                }
                using (var strings = new SKPath())
                {
                    strings.MoveTo(92, 134);
                    strings.LineTo(90, 156);
                    strings.MoveTo(108, 134);
                    strings.LineTo(110, 156);
                    ArtBrush.Line(c, strings, ArtStyle.Ink, 3f);
                }
                break;
            case 3:
                using (var belt = ArtBrush.RoundRect(56, 190, 88, 10, 4))
                {
                    ArtBrush.Fill(c, belt, Shade);
                    ArtBrush.Line(c, belt, ArtStyle.Ink, 2.5f);
                }
                break;
        }
    }

    /// <summary>One sleeve; <paramref name="side"/> is −1 for the left and 1 for the right.</summary>
    public static void Sleeve(SKCanvas c, int style, float side)
    {
        var x = side < 0 ? 30f : 140f;
        var length = style is 2 ? 58f : style is 3 ? 22f : 32f;
        using var sleeve = ArtBrush.RoundRect(x, 132, 30, length, 12);
        Soft3(c, sleeve);
        if (style == 2)
        {
            using var cuff = ArtBrush.RoundRect(x + 1, 132 + length - 10, 28, 10, 5);
            ArtBrush.Fill(c, cuff, Shade);
            ArtBrush.Line(c, cuff, ArtStyle.Ink, 2.5f);
        }
    }

    public static void Waist(SKCanvas c, int style)
    {
        using var waist = ArtBrush.RoundRect(62, 196, 76, style == 2 ? 30 : 20, 8);
        Soft3(c, waist);
        if (style == 2) return;
        using var button = ArtBrush.Ellipse(100, 206, 3, 3);
        ArtBrush.Fill(c, button, ArtStyle.Ink);
    }

    /// <summary>One trouser leg: 0 long trousers, 1 shorts, 2 skirt side, 3 rolled-up dungarees leg.</summary>
    public static void Leg(SKCanvas c, int style, float side)
    {
        var x = side < 0 ? 64f : 104f;
        SKPath leg = style switch
        {
            1 => ArtBrush.RoundRect(x, 200, 32, 38, 9),
            2 => ArtBrush.RoundedPolygon(8, new(x + (side < 0 ? 4 : 0), 204), new(x + (side < 0 ? 32 : 28), 204), new(x + (side < 0 ? 34 : 42), 246), new(x + (side < 0 ? -10 : -2), 246)),
            3 => ArtBrush.RoundRect(x, 200, 32, 62, 9),
            _ => ArtBrush.RoundRect(x, 200, 32, 74, 9),
        };
        Soft3(c, leg);
        if (style == 3)
        {
            using var cuff = ArtBrush.RoundRect(x - 1, 252, 34, 12, 5);
            ArtBrush.Fill(c, cuff, Light);
            ArtBrush.Line(c, cuff, ArtStyle.Ink, 2.5f);
        }
        leg.Dispose();
    }

    private static readonly (SKColor Main, SKColor Trim)[] ShoeColours =
    [
        (new(0xF0, 0x5A, 0x7E), SKColors.White),
        (new(0x3F, 0xA2, 0xF7), new(0xFF, 0xD2, 0x3F)),
        (new(0x4C, 0xC9, 0x7A), SKColors.White),
        (new(0x6A, 0x4A, 0x3A), new(0xC8, 0x94, 0x5C)),
        (new(0xFF, 0x9A, 0x3C), new(0x4A, 0x2F, 0x5E)),
        (new(0x8E, 0x6C, 0xE8), new(0xFF, 0xF6, 0xE0)),
    ];

    public static int ShoeCount => ShoeColours.Length;

    /// <summary>A shoe in its own colours; walking shoes tip up at the toe a little.</summary>
    public static void Shoe(SKCanvas c, int number, float side, bool walk)
    {
        var (main, trim) = ShoeColours[(number - 1) % ShoeColours.Length];
        var x = side < 0 ? 80f : 120f;
        c.Save();
        if (walk) c.RotateDegrees(-6 * side, x, 282);
        using var shoe = new SKPath();
        shoe.AddRoundRect(new SKRect(x - 22 + side * 4, 266, x + 22 + side * 4, 292), 12, 12);
        ArtBrush.Shadow(c, shoe);
        ArtBrush.FillGradient(c, shoe, ArtStyle.Shade(main, 0.2f), main);
        using var sole = ArtBrush.RoundRect(x - 22 + side * 4, 285, 44, 7, 3);
        ArtBrush.Fill(c, sole, trim);
        ArtBrush.Outline(c, shoe, 4.5f);
        using var lace = new SKPath();
        lace.MoveTo(x - 6 + side * 4, 272);
        lace.LineTo(x + 6 + side * 4, 278);
        lace.MoveTo(x + 6 + side * 4, 272);
        lace.LineTo(x - 6 + side * 4, 278);
        ArtBrush.Line(c, lace, trim, 3f);
        c.Restore();
    }

    // --- hats ---

    /// <summary>The front of a hat: 1 cap, 2 beanie, 3 sun hat, 4 bow, 5 hard hat.</summary>
    public static void HatFront(SKCanvas c, int style)
    {
        switch (style)
        {
            case 1:
                using (var crown = Dome(100, 44, 56, 34))
                {
                    Soft3(c, crown);
                    using var brim = ArtBrush.RoundRect(96, 38, 70, 12, 6);
                    Soft3(c, brim);
                }
                break;
            case 2:
                using (var beanie = Dome(100, 46, 56, 38))
                {
                    Soft3(c, beanie);
                    using var band = ArtBrush.RoundRect(42, 36, 116, 16, 8);
                    ArtBrush.Fill(c, band, Soft);
                    ArtBrush.Line(c, band, ArtStyle.Ink, 3f);
                    using var pom = ArtBrush.Ellipse(100, 12, 9, 9);
                    Soft3(c, pom, shadow: false);
                }
                break;
            case 3:
                using (var brim = ArtBrush.Ellipse(100, 38, 82, 14))
                {
                    Soft3(c, brim);
                    using var crown = Dome(100, 36, 40, 26);
                    Soft3(c, crown, shadow: false);
                    using var ribbon = ArtBrush.RoundRect(62, 26, 76, 8, 3);
                    ArtBrush.Fill(c, ribbon, Shade);
                }
                break;
            case 4:
                using (var bow = new SKPath())
                {
                    bow.AddPath(ArtBrush.RoundedPolygon(6, new(122, 28), new(150, 12), new(150, 44)));
                    bow.AddPath(ArtBrush.RoundedPolygon(6, new(122, 28), new(96, 12), new(96, 44)));
                    Soft3(c, bow);
                    using var knot = ArtBrush.Ellipse(122, 28, 8, 8);
                    Soft3(c, knot, shadow: false);
                }
                break;
            default:
                using (var shell = Dome(100, 42, 58, 36))
                {
                    ArtBrush.Shadow(c, shell);
                    ArtBrush.FillGradient(c, shell, Light, Soft);
                    ArtBrush.Gloss(c, shell);
                    ArtBrush.Outline(c, shell);
                    using var rim = ArtBrush.RoundRect(36, 36, 128, 12, 6);
                    Soft3(c, rim);
                    using var ridge = new SKPath();
                    ridge.MoveTo(100, 8);
                    ridge.LineTo(100, 36);
                    ArtBrush.Line(c, ridge, Shade, 6f);
                }
                break;
        }
    }

    /// <summary>What of a hat shows behind the head: the beanie's fold, the sun hat's back brim; a tiny mark otherwise.</summary>
    public static void HatBack(SKCanvas c, int style)
    {
        using var p = style switch
        {
            2 => ArtBrush.RoundRect(46, 40, 108, 26, 10),
            3 => ArtBrush.Ellipse(100, 40, 86, 18),
            _ => ArtBrush.Ellipse(100, 42, 4, 2),
        };
        Soft3(c, p, shadow: false);
    }

    // --- hair ---

    /// <summary>Front and back style of each numbered hair sprite, so every kind of child finds their hair.</summary>
    public static readonly (int Front, int Back)[] HairStyles =
    [
        (5, 0), (0, 0), (2, 0), (1, 1), (4, 2), (0, 3), (3, 5), (1, 4), (4, 6), (6, 0), (3, 0), (0, 2), (4, 7), (2, 1), (1, 2), (3, 3), (6, 1),
    ];

    public static void HairFront(SKCanvas c, int number)
    {
        var style = HairStyles[(number - 1) % HairStyles.Length].Front;
        using var cap = new SKPath();
        switch (style)
        {
            case 0:
                cap.MoveTo(44, 74);
                cap.CubicTo(40, 12, 160, 4, 158, 74);
                cap.CubicTo(150, 58, 120, 44, 70, 52);
                cap.QuadTo(54, 58, 44, 74);
                break;
            case 1:
                cap.MoveTo(44, 78);
                cap.CubicTo(38, 10, 162, 10, 156, 78);
                cap.LineTo(150, 60);
                cap.LineTo(50, 60);
                cap.Close();
                break;
            case 2:
                cap.MoveTo(44, 76);
                cap.LineTo(42, 40);
                cap.LineTo(58, 46);
                cap.LineTo(62, 14);
                cap.LineTo(80, 34);
                cap.LineTo(98, 6);
                cap.LineTo(114, 32);
                cap.LineTo(136, 12);
                cap.LineTo(140, 44);
                cap.LineTo(160, 40);
                cap.LineTo(156, 76);
                cap.QuadTo(100, 44, 44, 76);
                break;
            case 3:
                for (var i = 0; i < 9; i++)
                {
                    var a = MathF.PI * (1.05f + i * 0.1125f);
                    cap.AddCircle(100 + MathF.Cos(a) * 50, 66 + MathF.Sin(a) * 44, 17);
                }
                break;
            case 4:
                cap.MoveTo(44, 86);
                cap.CubicTo(36, 8, 164, 8, 156, 86);
                cap.CubicTo(146, 60, 112, 48, 100, 40);
                cap.CubicTo(88, 48, 54, 60, 44, 86);
                break;
            case 5:
                cap.MoveTo(48, 62);
                cap.CubicTo(50, 18, 150, 18, 152, 62);
                cap.QuadTo(100, 40, 48, 62);
                break;
            default:
                cap.MoveTo(44, 72);
                cap.CubicTo(40, 30, 70, 4, 120, 6);
                cap.CubicTo(150, 8, 166, 30, 156, 72);
                cap.QuadTo(130, 46, 96, 50);
                cap.QuadTo(66, 54, 44, 72);
                break;
        }
        Soft3(c, cap);
        using var shine = new SKPath();
        shine.MoveTo(70, 36);
        shine.QuadTo(86, 26, 104, 26);
        ArtBrush.Line(c, shine, SKColors.White.WithAlpha(170), 4f);
    }

    public static void HairBack(SKCanvas c, int number)
    {
        var style = HairStyles[(number - 1) % HairStyles.Length].Back;
        using var back = new SKPath();
        switch (style)
        {
            case 1: back.AddRoundRect(new SKRect(38, 30, 162, 118), 40, 40); break;
            case 2:
                back.MoveTo(46, 40);
                back.CubicTo(60, 6, 140, 6, 154, 40);
                back.LineTo(164, 150);
                back.QuadTo(100, 170, 36, 150);
                back.Close();
                break;
            case 3:
                back.AddCircle(100, 54, 50);
                back.AddPath(ArtBrush.RoundedPolygon(14, new(150, 40), new(178, 60), new(172, 130), new(156, 116)));
                break;
            case 4:
                back.AddCircle(100, 54, 50);
                back.AddCircle(40, 92, 20);
                back.AddCircle(160, 92, 20);
                break;
            case 5:
                for (var i = 0; i < 12; i++)
                {
                    var a = MathF.Tau * i / 12f;
                    back.AddCircle(100 + MathF.Cos(a) * 52, 74 + MathF.Sin(a) * 44, 26);
                }
                back.AddCircle(100, 74, 54);
                break;
            case 6:
                back.AddCircle(100, 54, 50);
                back.AddCircle(100, 20, 19);
                break;
            case 7:
                back.AddCircle(100, 54, 50);
                foreach (var x in new[] { 44f, 156f })
                {
                    for (var k = 0; k < 4; k++) back.AddOval(new SKRect(x - 10, 90 + k * 16, x + 10, 110 + k * 16));
                }
                break;
            default:
                back.AddOval(new SKRect(52, 30, 148, 96));
                break;
        }
        using var simple = back.Simplify() ?? new SKPath(back);
        Soft3(c, simple, shadow: false);
    }

    /// <summary>The older customiser's extras: 0 wristband, 1 bow tie, 2 spanner.</summary>
    public static void Extra(SKCanvas c, int kind)
    {
        switch (kind)
        {
            case 0:
                using (var band = ArtBrush.RoundRect(32, 186, 26, 9, 4)) Soft3(c, band, shadow: false);
                break;
            case 1:
                using (var tie = new SKPath())
                {
                    tie.AddPath(ArtBrush.RoundedPolygon(4, new(100, 134), new(82, 124), new(82, 144)));
                    tie.AddPath(ArtBrush.RoundedPolygon(4, new(100, 134), new(118, 124), new(118, 144)));
                    Soft3(c, tie, shadow: false);
                }
                break;
            default:
                using (var spanner = new SKPath())
                {
                    spanner.AddRoundRect(new SKRect(162, 170, 172, 236), 4, 4);
                    spanner.AddCircle(167, 166, 12);
                    Soft3(c, spanner);
                    using var jaw = ArtBrush.RoundRect(163, 152, 8, 12, 2);
                    ArtBrush.Fill(c, jaw, SKColors.Transparent);
                }
                break;
        }
    }

    // --- colour pictures ---

    /// <summary>Skin tones from the lightest to the darkest along x, warmer and cooler along y.</summary>
    public static Sprite SkinTones(string name)
    {
        SKColor[] tones =
        [
            new(0xFF, 0xE4, 0xD2), new(0xF8, 0xD0, 0xB0), new(0xEE, 0xBE, 0x98), new(0xE0, 0xAC, 0x80), new(0xC8, 0x8C, 0x60),
            new(0xAD, 0x72, 0x4A), new(0x8D, 0x5A, 0x3A), new(0x6E, 0x44, 0x2C), new(0x52, 0x33, 0x22), new(0x3E, 0x27, 0x1A),
        ];
        return SkiaSprites.Paint(name, 40, 8, new Vector2(0.5f, 0.5f), c =>
        {
            for (var i = 0; i < tones.Length; i++)
            {
                for (var row = 0; row < 8; row++)
                {
                    using var p = ArtBrush.FillPaint(ArtStyle.Shade(tones[i], (row - 4) * 0.025f));
                    c.DrawRect(i * 4, row, 4, 1, p);
                }
            }
        });
    }

    /// <summary>Hair and clothing colours: natural hair tones in the top rows, bright colours below.</summary>
    public static Sprite Rainbow(string name)
    {
        SKColor[] natural =
        [
            new(0x2A, 0x22, 0x20), new(0x4A, 0x30, 0x22), new(0x7A, 0x4E, 0x2E), new(0xB0, 0x74, 0x3E), new(0xE2, 0xB8, 0x5E),
            new(0xF3, 0xD9, 0x8E), new(0xC0, 0x52, 0x2A), new(0x9A, 0x9A, 0xA2),
        ];
        return SkiaSprites.Paint(name, 48, 16, new Vector2(0.5f, 0.5f), c =>
        {
            for (var x = 0; x < 48; x++)
            {
                for (var y = 0; y < 16; y++)
                {
                    SKColor colour = y < 5
                        ? natural[x * natural.Length / 48]
                        : SKColor.FromHsl(x * 360f / 48f, 72, 38 + (y - 5) * 3.4f);
                    using var p = ArtBrush.FillPaint(colour);
                    c.DrawRect(x, y, 1, 1, p);
                }
            }
        });
    }

    /// <summary>The colour pad: a rounded board of colours whose corners are see-through.</summary>
    public static Sprite Pad(string name, Sprite colours)
    {
        return SkiaSprites.Paint(name, 256, 256, new Vector2(0.5f, 0.5f), c =>
        {
            using var board = ArtBrush.RoundRect(4, 4, 248, 248, 40);
            c.Save();
            c.ClipPath(board, SKClipOperation.Intersect, true);
            for (var x = 0; x < colours.Width; x++)
            {
                for (var y = 0; y < colours.Height; y++)
                {
                    var px = colours.GetPixel(x, y);
                    using var p = ArtBrush.FillPaint(new SKColor((byte)(px.R * 255), (byte)(px.G * 255), (byte)(px.B * 255)));
                    var w = 248f / colours.Width;
                    var h = 248f / colours.Height;
                    c.DrawRect(4 + x * w, 4 + y * h, w + 0.5f, h + 0.5f, p);
                }
            }
            c.Restore();
        });
    }

    private static void Soft3(SKCanvas c, SKPath p, bool shadow = true)
    {
        if (shadow) ArtBrush.Shadow(c, p);
        ArtBrush.FillGradient(c, p, Light, Soft);
        ArtBrush.Outline(c, p, 4.5f);
    }

    private static SKPath Dome(float cx, float bottom, float rx, float height)
    {
        var p = new SKPath();
        p.MoveTo(cx - rx, bottom);
        p.CubicTo(cx - rx, bottom - height * 1.3f, cx + rx, bottom - height * 1.3f, cx + rx, bottom);
        p.Close();
        return p;
    }

    private static SKPath HeartHead()
    {
        var p = new SKPath();
        p.MoveTo(100, 128);
        p.CubicTo(40, 118, 44, 22, 100, 22);
        p.CubicTo(156, 22, 160, 118, 100, 128);
        p.Close();
        return p;
    }

    private static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var pts = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            pts[i] = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return ArtBrush.RoundedPolygon(2, pts);
    }

    private static SKPath StarLens(float cx, float cy)
    {
        var p = new SKPath();
        p.AddPath(Star(cx, cy, 17, 10));
        return p;
    }
}
