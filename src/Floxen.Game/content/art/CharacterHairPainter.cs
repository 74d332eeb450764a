/*
 * Draws the hair that lies over the face and the hair that hangs behind the head, as two separate
 * pieces picked by one hair number. Both methods look the number up in HairStyles, one reading
 * Front and the other Back, so the two pieces match when the same number is passed to both. Each
 * style builds a single path, which CharacterInk's Soft3 then shades and outlines. A new style
 * number needs a case in the matching switch, or it falls to the default shape.
 */
using SkiaSharp;
using static Floxen.Game.Content.Art.CharacterInk;

namespace Floxen.Game.Content.Art;

/// <summary>Hair, front and back, by numbered sprite.</summary>
internal static class CharacterHairPainter
{

    /// <summary>Front and back style of each numbered hair sprite, so every kind of child finds their hair.</summary>
    public static readonly (int Front, int Back)[] HairStyles =
    [
        (5, 0), (0, 0), (2, 0), (1, 1), (4, 2), (0, 3), (3, 5), (1, 4), (4, 6), (6, 0), (3, 0), (0, 2), (4, 7), (2, 1), (1, 2), (3, 3), (6, 1),
    ];

    /// <summary>
    /// Numbers start at 1 and wrap round the 17 entries: 1 gives the first, 17 the last and 18 the
    /// first again. Zero would give index -1 and throw, as % keeps the sign.
    /// </summary>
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
                    // Angles run from 1.05 to 1.95 pi, which is the upper half since y grows
                    // downwards: the first curl sits near (51, 59), the fifth on top at (100, 22)
                    // and the last near (149, 59). The circles overlap and stay unmerged, so their
                    // outlines show as curls.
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
                    // Twelve circles stand 30 degrees apart, closer than their width, so they form
                    // a closed ring; the large circle after the loop fills its middle.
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
                // Style 0 still leaves a mark, but a default head painted over it covers the oval.
                back.AddOval(new SKRect(52, 30, 148, 96));
                break;
        }
        // Simplify merges the overlapping parts into one shape so the outline follows the outer
        // edge alone. When it returns null a copy stands in, since both paths are disposed on
        // leaving.
        using var simple = back.Simplify() ?? new SKPath(back);
        Soft3(c, simple, shadow: false);
    }
}
