/*
 * Draws hats in two pieces, one for in front of the head and one for behind it, chosen by the same
 * style number. In HatFront the order of drawing is the order of stacking: crown or shell first,
 * then the parts that cover its edge, except for the sun hat, whose brim lies beneath its crown.
 * Shapes come from CharacterInk and ArtBrush and centre on x 100, apart from the bow and the cap's
 * brim.
 */
using SkiaSharp;
using static Floxen.Game.Content.Art.CharacterInk;

namespace Floxen.Game.Content.Art;

/// <summary>Hats, front and back.</summary>
internal static class CharacterHatPainter
{

    /// <summary>The front of a hat: 1 cap, 2 beanie, 3 sun hat, 4 bow, 5 hard hat.</summary>
    public static void HatFront(SKCanvas c, int style)
    {
        switch (style)
        {
            case 1:
                using (var crown = Dome(100, 44, 56, 34))
                {
                    Soft3(c, crown);
                    // The brim runs from x 96 to 166, so the cap points to the right.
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
                    // The ribbon ends at y 34, just above the crown's base at 36, and must follow
                    // the crown to show.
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
                    // Soft3's steps are written out so the gloss can go between fill and outline,
                    // which keeps the ink line on top. Style 5 and numbers without a case come
                    // here.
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
        // The back brim reaches 4 further than the front one to either side, 14 to 186 against 18
        // to 182, so an edge shows around it. Styles without a back get a speck small enough for
        // the head to hide.
        using var p = style switch
        {
            2 => ArtBrush.RoundRect(46, 40, 108, 26, 10),
            3 => ArtBrush.Ellipse(100, 40, 86, 18),
            _ => ArtBrush.Ellipse(100, 42, 4, 2),
        };
        Soft3(c, p, shadow: false);
    }
}
