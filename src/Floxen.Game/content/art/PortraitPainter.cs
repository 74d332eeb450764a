/*
 * Draws a story speaker's portrait on a square canvas from layered shapes, picking the figure by
 * name. Named speakers lay a round backdrop first, while the fallback draws a bare face with none.
 * The human figures share one face routine, and that and the drop both use the same eye, smile and
 * cheek helpers. Nothing passes between the steps except the canvas, so call order alone decides
 * what covers what. Coordinates are literal and mirror around x = 128.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// The story speakers' portraits, painted round and bright: Mira the water engineer in her hard hat, Captain Pip the
/// pilot in cap and goggles, and Drip, a very small and very talkative drop of lake water.
/// </summary>
public static class PortraitPainter
{
    /// <summary>
    /// The drawing helpers use fixed numbers laid out for a 256 square, so changing this alone
    /// resizes the canvas but not the picture.
    /// </summary>
    public const int Size = 256;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly SKColor Skin = new(0xF6, 0xC9, 0x9F);
    private static readonly SKColor SkinDark = new(0xB9, 0x7A, 0x55);

    /// <summary>The portrait of the speaker of that name; an unknown name gets a friendly plain face.</summary>
    public static Sprite Paint(string speaker) => SkiaSprites.Paint("Portrait/" + speaker, Size, Size, Centre, c =>
    {
        // Matching is exact and case-sensitive, so "mira" falls through to the plain face.
        switch (speaker)
        {
            case "Mira": Mira(c); break;
            case "Captain Pip": Pip(c); break;
            case "Drip": Drip(c); break;
            default: Face(c, Skin, new SKColor(0x7A, 0x4B, 0x2A)); break;
        }
    });

    private static void Mira(SKCanvas c)
    {
        Backdrop(c, new SKColor(0x9F, 0xE8, 0xD2), new SKColor(0x3C, 0xB8, 0x94));
        // Hair shares the head's centre but is 16 wider on each side, so it must come before Face
        // to remain as a rim.
        using (var hair = ArtBrush.Ellipse(128, 150, 82, 84)) ArtBrush.Styled(c, hair, new SKColor(0x7B, 0x3F, 0x1E), new SKColor(0x5A, 0x2B, 0x12));
        Face(c, Skin, new SKColor(0x5A, 0x2B, 0x12));
        // A yellow hard hat with a brim: every engineer on the plant wears one.
        using (var hat = ArtBrush.RoundRect(66, 46, 124, 62, 40)) ArtBrush.Styled(c, hat, new SKColor(0xFF, 0xDD, 0x4A), new SKColor(0xF2, 0xA9, 0x1C));
        using (var brim = ArtBrush.RoundRect(50, 96, 156, 18, 9)) ArtBrush.Styled(c, brim, new SKColor(0xFF, 0xCF, 0x33), new SKColor(0xE8, 0x98, 0x10), false);
        using (var drop = ArtBrush.Ellipse(128, 74, 10, 13)) ArtBrush.Fill(c, drop, new SKColor(0x2F, 0x9B, 0xE8));
    }

    private static void Pip(SKCanvas c)
    {
        Backdrop(c, new SKColor(0xFF, 0xD6, 0xA1), new SKColor(0xF0, 0x8A, 0x2C));
        Face(c, new SKColor(0xE8, 0xB4, 0x86), new SKColor(0x3E, 0x2A, 0x1C));
        // The cap ends at y = 114, just above the brows at 120, and has to follow Face to cover
        // the top of the head.
        using (var cap = ArtBrush.RoundRect(58, 48, 140, 66, 34)) ArtBrush.Styled(c, cap, new SKColor(0x8E, 0x5A, 0x33), new SKColor(0x63, 0x3B, 0x1F));
        // Goggles pushed up on the cap, ready for take-off.
        using var strap = ArtBrush.RoundRect(58, 88, 140, 14, 7);
        ArtBrush.Fill(c, strap, new SKColor(0x4A, 0x2F, 0x5E));
        foreach (var x in new[] { 100f, 156f })
        {
            using var lens = ArtBrush.Ellipse(x, 92, 20, 18);
            ArtBrush.Styled(c, lens, new SKColor(0xB8, 0xF0, 0xFF), new SKColor(0x5C, 0xB8, 0xE0), false);
        }
        using var moustache = ArtBrush.Ellipse(128, 176, 30, 9);
        ArtBrush.Fill(c, moustache, new SKColor(0x6B, 0x45, 0x2A));
    }

    private static void Drip(SKCanvas c)
    {
        Backdrop(c, new SKColor(0xC9, 0xE9, 0xFF), new SKColor(0x6F, 0xB6, 0xF2));
        using (var body = new SKPath())
        {
            // Four curves run clockwise from the tip; handles line up at the sides and bottom,
            // leaving only the tip pointed.
            body.MoveTo(128, 34);
            body.CubicTo(150, 80, 206, 120, 206, 164);
            body.CubicTo(206, 210, 170, 236, 128, 236);
            body.CubicTo(86, 236, 50, 210, 50, 164);
            body.CubicTo(50, 120, 106, 80, 128, 34);
            body.Close();
            ArtBrush.Styled(c, body, new SKColor(0x8F, 0xDD, 0xFF), new SKColor(0x2F, 0x8F, 0xE0));
            ArtBrush.Gloss(c, body);
        }
        Eyes(c, 170, 20);
        Smile(c, 198, 26);
        Cheeks(c, 192);
    }

    private static void Backdrop(SKCanvas c, SKColor inner, SKColor outer)
    {
        using var disc = ArtBrush.Ellipse(128, 128, 122, 122);
        // The gradient centre sits 28 above the disc's, so its radius of 150 reaches the full
        // outer colour just at the bottom edge, y = 250.
        ArtBrush.FillRadial(c, disc, inner, outer, new SKPoint(128, 100), 150);
    }

    private static void Face(SKCanvas c, SKColor skin, SKColor brow)
    {
        // Ears go first because the head, whose left edge is x = 62, hides their inner halves.
        using (var ears = ArtBrush.Ellipse(62, 150, 14, 18)) ArtBrush.Styled(c, ears, skin, SkinDark, false);
        using (var ears = ArtBrush.Ellipse(194, 150, 14, 18)) ArtBrush.Styled(c, ears, skin, SkinDark, false);
        using (var head = ArtBrush.Ellipse(128, 150, 66, 72)) ArtBrush.Styled(c, head, skin, ArtStyle.Shade(skin, -0.12f));
        using var browPaint = ArtBrush.LinePaint(brow, 6);
        c.DrawLine(94, 124, 114, 120, browPaint);
        c.DrawLine(142, 120, 162, 124, browPaint);
        Eyes(c, 142, 17);
        Smile(c, 178, 22);
        Cheeks(c, 168);
    }

    /// <summary>
    /// Spread is measured from the middle with 4 added: 17 puts the eyes at x = 107 and 149. Pupils
    /// shift the same way in both, so the gaze stays parallel.
    /// </summary>
    private static void Eyes(SKCanvas c, float y, float spread)
    {
        foreach (var x in new[] { 128 - spread - 4, 128 + spread + 4 })
        {
            using var white = ArtBrush.Ellipse(x, y, 11, 13);
            ArtBrush.Fill(c, white, SKColors.White);
            using var pupil = ArtBrush.Ellipse(x + 1, y + 2, 6, 7);
            ArtBrush.Fill(c, pupil, ArtStyle.Ink);
            using var shine = ArtBrush.Ellipse(x + 3, y - 1, 2.2f, 2.2f);
            ArtBrush.Fill(c, shine, SKColors.White);
        }
    }

    /// <summary>
    /// Width is half the mouth. The curve only goes halfway to its control point: y = 178 gives
    /// corners at 172 and a lowest point of 183.
    /// </summary>
    private static void Smile(SKCanvas c, float y, float width)
    {
        using var path = new SKPath();
        path.MoveTo(128 - width, y - 6);
        path.QuadTo(128, y + 16, 128 + width, y - 6);
        using var paint = ArtBrush.LinePaint(ArtStyle.Ink, 6);
        c.DrawPath(path, paint);
    }

    private static void Cheeks(SKCanvas c, float y)
    {
        foreach (var x in new[] { 84f, 172f })
        {
            using var cheek = ArtBrush.Ellipse(x, y, 12, 7);
            // Alpha 110 of 255 lets the skin or water colour show through.
            ArtBrush.Fill(c, cheek, new SKColor(0xFF, 0x7A, 0x8A, 110));
        }
    }
}
