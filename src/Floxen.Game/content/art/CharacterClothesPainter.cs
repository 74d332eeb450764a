/*
 * Paints the character's clothes at fixed canvas coordinates, with left and right parts mirrored
 * about x = 100. Separate pieces line up only because their numbers agree, so moving one usually
 * means moving its neighbours. Most pieces build a path, paint it with Soft3 and then add details
 * on top; shoes differ in taking their own colours from ShoeColours. Style numbers start at 0 and
 * shoe numbers at 1. The methods keep no state between calls, and Shoe restores the canvas it may
 * have tilted.
 */
using SkiaSharp;
using static Floxen.Game.Content.Art.CharacterInk;

namespace Floxen.Game.Content.Art;

/// <summary>Tops, trousers, shoes and the older customiser's extras.</summary>
internal static class CharacterClothesPainter
{

    /// <summary>The middle of a top: 0 polo with collar, 1 T-shirt with a star, 2 hoodie, 3 dress.</summary>
    public static void TorsoMiddle(SKCanvas c, int style)
    {
        // A dress hangs 30 lower than the other tops and flares more: its hem runs from 50 to 150,
        // against 58 to 142, below the same shoulders at 62 to 138.
        var bottom = style == 3 ? 238f : 208f;
        using var body = ArtBrush.RoundedPolygon(14, new(62, 130), new(138, 130), new(style == 3 ? 150 : 142, bottom), new(style == 3 ? 50 : 58, bottom));
        Soft3(c, body);
        // The details go over the finished body. A style without a case here gets the plain body
        // and no error.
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
        // The left sleeve covers 30 to 60 and the right one 140 to 170, equally far from the
        // middle at 100. Only the sign of side counts here.
        var x = side < 0 ? 30f : 140f;
        // The hoodie has the longest sleeve, the dress the shortest, and the polo and T-shirt
        // share 32.
        var length = style is 2 ? 58f : style is 3 ? 22f : 32f;
        using var sleeve = ArtBrush.RoundRect(x, 132, 30, length, 12);
        Soft3(c, sleeve);
        if (style == 2)
        {
            // The cuff ends flush with the sleeve: 132 + 58 - 10 = 180 to 190.
            using var cuff = ArtBrush.RoundRect(x + 1, 132 + length - 10, 28, 10, 5);
            ArtBrush.Fill(c, cuff, Shade);
            ArtBrush.Line(c, cuff, ArtStyle.Ink, 2.5f);
        }
    }

    /// <summary>
    /// The waist starts at 196, above the 208 where an ordinary top ends and the 200 or 204 where
    /// the legs begin, so the pieces overlap without a gap. Style 2 is 10 deeper and has no button.
    /// </summary>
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
        // Straight legs are 32 wide, so they cover 64 to 96 and 104 to 136 with a gap of 8 between
        // them.
        var x = side < 0 ? 64f : 104f;
        // The skirt's offsets differ by side to make mirrored halves: the left runs from 68-96 at
        // the top to 54-98 at the hem, the right from 104-132 to 102-146. The hems overlap the gap
        // more closely than trousers do. A style without its own case gets long trousers.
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
            // Set 1 wider on each side than the leg and 2 below its end at 262, so it looks folded
            // over.
            using var cuff = ArtBrush.RoundRect(x - 1, 252, 34, 12, 5);
            ArtBrush.Fill(c, cuff, Light);
            ArtBrush.Line(c, cuff, ArtStyle.Ink, 2.5f);
        }
        leg.Dispose();
    }

    /// <summary>
    /// The row decides the shoe number: the first row is shoe 1. Reordering rows would change the
    /// colours behind existing numbers, so add new pairs at the end.
    /// </summary>
    private static readonly (SKColor Main, SKColor Trim)[] ShoeColours =
    [
        (new(0xF0, 0x5A, 0x7E), SKColors.White),
        (new(0x3F, 0xA2, 0xF7), new(0xFF, 0xD2, 0x3F)),
        (new(0x4C, 0xC9, 0x7A), SKColors.White),
        (new(0x6A, 0x4A, 0x3A), new(0xC8, 0x94, 0x5C)),
        (new(0xFF, 0x9A, 0x3C), new(0x4A, 0x2F, 0x5E)),
        (new(0x8E, 0x6C, 0xE8), new(0xFF, 0xF6, 0xE0)),
    ];

    /// <summary>
    /// Read from the table, so a new row raises the count by itself.
    /// </summary>
    public static int ShoeCount => ShoeColours.Length;

    /// <summary>A shoe in its own colours; walking shoes tip up at the toe a little.</summary>
    public static void Shoe(SKCanvas c, int number, float side, bool walk)
    {
        // Numbers past the end wrap round: with six rows, 7 gives row 0 again. The number must be
        // at least 1, because 0 gives index -1 and throws.
        var (main, trim) = ShoeColours[(number - 1) % ShoeColours.Length];
        // Here side must be exactly -1 or 1, since it is also multiplied into the offset and tilt.
        // The shoes then cover 54 to 98 and 102 to 146.
        var x = side < 0 ? 80f : 120f;
        c.Save();
        // A positive angle turns clockwise on the canvas, so the left shoe turns by 6 degrees and
        // the right by -6, and both lift their outer end. Save comes before the test so that
        // Restore has a match whether or not the shoe tilts.
        if (walk) c.RotateDegrees(-6 * side, x, 282);
        using var shoe = new SKPath();
        shoe.AddRoundRect(new SKRect(x - 22 + side * 4, 266, x + 22 + side * 4, 292), 12, 12);
        ArtBrush.Shadow(c, shoe);
        ArtBrush.FillGradient(c, shoe, ArtStyle.Shade(main, 0.2f), main);
        using var sole = ArtBrush.RoundRect(x - 22 + side * 4, 285, 44, 7, 3);
        ArtBrush.Fill(c, sole, trim);
        // Drawn after the sole, so the sole's fill does not cover the ink line.
        ArtBrush.Outline(c, shoe, 4.5f);
        // Two separate strokes in one path, crossing in the middle of the shoe.
        using var lace = new SKPath();
        lace.MoveTo(x - 6 + side * 4, 272);
        lace.LineTo(x + 6 + side * 4, 278);
        lace.MoveTo(x + 6 + side * 4, 272);
        lace.LineTo(x - 6 + side * 4, 278);
        ArtBrush.Line(c, lace, trim, 3f);
        c.Restore();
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
                    // Both halves meet at (100, 134) and go into one path, so the bow is painted
                    // in a single pass.
                    tie.AddPath(ArtBrush.RoundedPolygon(4, new(100, 134), new(82, 124), new(82, 144)));
                    tie.AddPath(ArtBrush.RoundedPolygon(4, new(100, 134), new(118, 124), new(118, 144)));
                    Soft3(c, tie, shadow: false);
                }
                break;
            // Any kind other than 0 or 1 ends up here, not just 2.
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
}
