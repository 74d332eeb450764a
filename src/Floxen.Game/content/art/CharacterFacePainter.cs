/*
 * Draws a character's bare skin, facial features and glasses onto a canvas handed in by the
 * caller, in fixed coordinates of the 200 by 300 frame. The methods hold no state and meet through
 * position alone: irises, rims, lids and lenses are all centred at x 80 and 120, so moving one
 * means moving the rest. Skin goes through CharacterInk's white-to-grey shading so a tint can
 * colour it, while cheeks, smile and pupils bring their own colours. A shape number without a case
 * of its own takes the default look.
 */
using SkiaSharp;
using static Floxen.Game.Content.Art.CharacterInk;

namespace Floxen.Game.Content.Art;

/// <summary>The skin pieces and the face: body, head, nose, eyes and glasses.</summary>
internal static class CharacterFacePainter
{

    /// <summary>Neck, arms with hands and legs: everything of the body that shows skin.</summary>
    public static void Body(SKCanvas c)
    {
        using var neck = ArtBrush.RoundRect(88, 108, 24, 30, 8);
        Soft3(c, neck);
        // The numbers are left edges, mirrored about x 100: the arms cover 34 to 56 and 144 to
        // 166. Each hand is centred on its arm and starts at y 190, above the arm's end at 198, so
        // no gap shows.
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
        // Ears go down first so the head hides their inner part: the default head begins at x 46,
        // leaving 40 to 46 of the left ear in view.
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
        // Soft3's steps are spelt out here because the head takes a radial fill, brightest up and
        // to the left of its middle, in place of the straight gradient.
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
            // With no colour given the iris stays white to grey, ready for a tint; a given colour
            // becomes the outer tone, with a shade of it at the centre.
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
        // Side points outwards from the nose and mirrors shape 1's lashes: the left outer one runs
        // from x 72 to 66, the right from 128 to 134.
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
            // The lid is larger than the open eye's rim, which reaches 11.5 by 12.5 with half its
            // stroke, so a lid painted over it hides rim and iris.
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
        // The wide ink stroke must come before the narrower light one; what is left uncovered is a
        // dark border 1.5 wide on both sides, (7 - 4) / 2.
        ArtBrush.Line(c, frames, ArtStyle.Ink, 7f);
        ArtBrush.Line(c, frames, Light, 4f);
        ArtBrush.Line(c, bridge, ArtStyle.Ink, 7f);
        ArtBrush.Line(c, bridge, Light, 4f);
    }
}
