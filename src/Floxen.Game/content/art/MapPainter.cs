/*
 * Paints the mission map, its pins and the firework spark by handing drawing callbacks to
 * SkiaSprites.Paint, which work in pixels with y growing downward. Map is a strict back-to-front
 * sequence of private helpers, held inside two nested clips, first the sea card and then the
 * island. Those helpers share fixed coordinates of the 1600 × 900 frame, so a river's end, a lake
 * and the tree-free zones only fit while they are changed together. Towns is the one shared table:
 * Map places houses by it and NearTownOrWater keeps trees away from it. Scattered details come
 * from seeded dice, so repainting gives the same picture.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// The mission map: an island of green hills with mountains, a river, a lake and a pond, and the little towns the
/// water levels are set in; its pins in three looks (to play, completed, perfected) and a spark for the firework.
/// </summary>
public static class MapPainter
{
    /// <summary>
    /// Towns and waves scale with Width and Height, but the coast, hills, peaks, rivers, lakes and
    /// tree area are absolute pixels, so a new size needs those redrawn too.
    /// </summary>
    public const int Width = 1600;
    public const int Height = 900;
    public const int PinWidth = 120;
    public const int PinHeight = 150;
    public const int SparkSize = 32;

    /// <summary>Where each level's town sits, from the map's top-left corner as shares of its size.</summary>
    public static readonly Vector2[] Towns = [new(0.27f, 0.6f), new(0.5f, 0.38f), new(0.77f, 0.64f)];

    /// <summary>A pin's point sits at the bottom middle, on its town.</summary>
    public static readonly Vector2 PinPivot = new(0.5f, 0f);

    private static readonly SKColor Mountain = new(0x9A, 0x8F, 0xC9);
    private static readonly SKColor Snow = new(0xFA, 0xFB, 0xFF);
    private static readonly SKColor Sand = new(0xF6, 0xE0, 0x9C);
    private static readonly SKColor Roof = new(0xE8, 0x5D, 0x4A);
    private static readonly SKColor Wall = new(0xFF, 0xF1, 0xD6);

    public static Sprite Map(string name) => SkiaSprites.Paint(name, Width, Height, new Vector2(0.5f, 0.5f), c =>
    {
        // The sea is the map's card: rounded, outlined, and everything else is painted inside it.
        using var sea = ArtBrush.RoundRect(12, 12, Width - 24, Height - 32, 48);
        // The shadow is drawn before the clip below, which would cut off whatever falls outside
        // the card.
        ArtBrush.Shadow(c, sea);
        ArtBrush.FillGradient(c, sea, ArtStyle.WaterLight, ArtStyle.Water);
        c.Save();
        c.ClipPath(sea, SKClipOperation.Intersect, true);
        Waves(c);
        using var land = Island();
        // The island grown by 16 px goes down first; the land then covers all but its rim, which
        // remains as the beach.
        using (var beach = Island(16f)) ArtBrush.Fill(c, beach, Sand);
        ArtBrush.Shadow(c, land);
        ArtBrush.FillGradient(c, land, ArtStyle.GrassLight, ArtStyle.Grass);
        ArtBrush.Outline(c, land);
        c.Save();
        c.ClipPath(land, SKClipOperation.Intersect, true);
        Hills(c);
        Mountains(c);
        Rivers(c);
        Lakes(c);
        Trees(c);
        c.Restore();
        // Houses come after the land clip is lifted, so a roof may cross the shore but not the
        // card's edge. The first town lands at (0.27 × 1600, 0.6 × 900) = (432, 540).
        for (var i = 0; i < Towns.Length; i++) Town(c, new SKPoint(Towns[i].X * Width, Towns[i].Y * Height), i);
        c.Restore();
        // Outlined last, with the clip gone, so that the clip cannot trim the line and no scenery
        // covers it.
        ArtBrush.Outline(c, sea, ArtStyle.Outline + 2);
    });

    /// <summary>A map pin in <paramref name="face"/> with a mark on its white disc: a drop, a tick or a star.</summary>
    public static Sprite Pin(string name, SKColor face, Action<SKCanvas, SKPoint, float> mark) =>
        SkiaSprites.Paint(name, PinWidth, PinHeight, PinPivot, c =>
        {
            var cx = PinWidth / 2f;
            const float r = 46f;
            var cy = r + 10f;
            using var body = new SKPath();
            // The contour starts at the tip (60, 142), climbs the left side to (14, 56), crosses
            // the head and comes back down mirrored.
            body.MoveTo(cx, PinHeight - 8f);
            body.CubicTo(cx - 18f, cy + r * 1.1f, cx - r, cy + r * 0.6f, cx - r, cy);
            // Starting at 180 degrees, the left edge, a positive sweep runs clockwise on screen,
            // over the top to the right edge. Passing false keeps the arc joined to the same
            // contour.
            body.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), 180, 180, false);
            body.CubicTo(cx + r, cy + r * 0.6f, cx + 18f, cy + r * 1.1f, cx, PinHeight - 8f);
            body.Close();
            ArtBrush.Shadow(c, body);
            ArtBrush.FillRadial(c, body, ArtStyle.Shade(face, 0.4f), face, new SKPoint(cx - r * 0.3f, cy - r * 0.4f), r * 1.8f);
            ArtBrush.Gloss(c, body, 0.35f);
            ArtBrush.Outline(c, body);
            using var disc = ArtBrush.Ellipse(cx, cy, r * 0.62f, r * 0.62f);
            ArtBrush.Fill(c, disc, SKColors.White);
            ArtBrush.Line(c, disc, ArtStyle.Ink, ArtStyle.InnerLine);
            // The mark is drawn over the disc and gets the disc's centre and radius, 46 × 0.62 =
            // 28.52, from which it must size itself.
            mark(c, new SKPoint(cx, cy), r * 0.62f);
        });

    /// <summary>
    /// Like TickMark and StarMark, this has the signature Pin expects for its mark. The drop sits
    /// 0.2 r below the centre.
    /// </summary>
    public static void DropMark(SKCanvas c, SKPoint centre, float r) =>
        TerminalPainter.DrawDrop(c, new SKPoint(centre.X, centre.Y + r * 0.2f), r * 0.45f, ArtStyle.Water);

    /// <summary>
    /// The tick is stroked twice along one path: the ink is 0.42 r wide and the green 0.26 r,
    /// leaving a dark border of 0.08 r on either side, about 2.3 px on a pin.
    /// </summary>
    public static void TickMark(SKCanvas c, SKPoint o, float r)
    {
        using var path = new SKPath();
        path.MoveTo(o.X - r * 0.5f, o.Y + r * 0.02f);
        path.LineTo(o.X - r * 0.12f, o.Y + r * 0.4f);
        path.LineTo(o.X + r * 0.52f, o.Y - r * 0.36f);
        ArtBrush.Line(c, path, ArtStyle.Ink, r * 0.42f);
        ArtBrush.Line(c, path, ArtStyle.Leaf, r * 0.26f);
    }

    public static void StarMark(SKCanvas c, SKPoint o, float r)
    {
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten corners 36 degrees apart, starting at -90 degrees, which points up because y
            // grows downward. Even corners are the outer points, odd ones the notches.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? r * 0.85f : r * 0.38f;
            points[i] = new SKPoint(o.X + MathF.Cos(a) * rr, o.Y + MathF.Sin(a) * rr);
        }
        using var star = ArtBrush.RoundedPolygon(3, points);
        ArtBrush.Fill(c, star, ArtStyle.Sunny);
        ArtBrush.Line(c, star, ArtStyle.Ink, ArtStyle.InnerLine);
    }

    /// <summary>A soft round spark; the firework tints each one.</summary>
    public static Sprite Spark(string name) => SkiaSprites.Paint(name, SparkSize, SparkSize, new Vector2(0.5f, 0.5f), c =>
    {
        const float h = SparkSize / 2f;
        using var glow = ArtBrush.Ellipse(h, h, h - 1, h - 1);
        // The fade reaches zero alpha at radius 16, one pixel beyond the ellipse, so no hard rim
        // shows.
        ArtBrush.FillRadial(c, glow, SKColors.White, SKColors.White.WithAlpha(0), new SKPoint(h, h), h);
        using var core = ArtBrush.Ellipse(h, h, h * 0.45f, h * 0.45f);
        ArtBrush.Fill(c, core, SKColors.White);
    });

    /// <summary>
    /// Builds the closed coast; the caller must dispose the path. Growing is not scaling: left and
    /// top points move out by subtracting, right and bottom ones by adding, and the last curve must
    /// end on the start point.
    /// </summary>
    private static SKPath Island(float grow = 0f)
    {
        var p = new SKPath();
        p.MoveTo(160 - grow, 420);
        p.CubicTo(120 - grow, 200 - grow, 380, 70 - grow, 700, 90 - grow);
        p.CubicTo(980, 40 - grow, 1300, 60 - grow, 1450 + grow, 220);
        p.CubicTo(1560 + grow, 380, 1540 + grow, 640, 1400 + grow, 760);
        p.CubicTo(1230, 870 + grow, 900, 830 + grow, 700, 850 + grow);
        p.CubicTo(430, 870 + grow, 190 - grow, 780, 160 - grow, 420);
        p.Close();
        return p;
    }

    private static void Waves(SKCanvas c)
    {
        // The fixed seed repeats the same 26 waves. They fall over the whole card, and the island
        // painted later hides those beneath it.
        var dice = new Random(11);
        using var paint = ArtBrush.LinePaint(SKColors.White.WithAlpha(150), 4f);
        for (var i = 0; i < 26; i++)
        {
            var x = (float)dice.NextDouble() * Width;
            var y = (float)dice.NextDouble() * Height;
            using var wave = new SKPath();
            wave.MoveTo(x - 18, y);
            wave.QuadTo(x - 9, y - 8, x, y);
            wave.QuadTo(x + 9, y - 8, x + 18, y);
            c.DrawPath(wave, paint);
        }
    }

    private static void Hills(SKCanvas c)
    {
        (float X, float Y, float R)[] hills = [(330, 260, 150), (620, 180, 170), (1120, 300, 140), (1300, 480, 130), (480, 760, 150)];
        foreach (var (x, y, r) in hills)
        {
            using var hill = ArtBrush.Ellipse(x, y, r * 1.4f, r * 0.6f);
            // The second colour is partly transparent, so the hill melts into the grass. The land
            // clip trims what passes the coast.
            ArtBrush.FillGradient(c, hill, ArtStyle.Shade(ArtStyle.Grass, 0.2f), ArtStyle.GrassDark.WithAlpha(120));
        }
    }

    private static void Mountains(SKCanvas c)
    {
        (float X, float Y, float S)[] peaks = [(860, 190, 1f), (990, 170, 1.25f), (1130, 200, 0.9f)];
        foreach (var (x, y, s) in peaks)
        {
            // Offsets are multiplied by s, so a peak scales about (x, y). Neighbours overlap, and
            // a later entry covers an earlier one.
            using var body = ArtBrush.RoundedPolygon(10, new SKPoint(x - 110 * s, y + 70 * s), new SKPoint(x, y - 90 * s), new SKPoint(x + 110 * s, y + 70 * s));
            ArtBrush.Styled(c, body, ArtStyle.Shade(Mountain, 0.25f), Mountain);
            // The last three points run back from right to left and form the jagged lower edge of
            // the snow.
            using var cap = ArtBrush.RoundedPolygon(6, new SKPoint(x - 42 * s, y - 30 * s), new SKPoint(x, y - 86 * s), new SKPoint(x + 42 * s, y - 30 * s),
                new SKPoint(x + 16 * s, y - 40 * s), new SKPoint(x, y - 26 * s), new SKPoint(x - 18 * s, y - 40 * s));
            ArtBrush.Fill(c, cap, Snow);
        }
    }

    private static void Rivers(SKCanvas c)
    {
        using var river = new SKPath();
        river.MoveTo(990, 240);
        river.CubicTo(940, 360, 1080, 420, 1040, 540);
        // Ends at y 900, beyond the coast; the land clip cuts the mouth at the shore.
        river.CubicTo(1000, 660, 1120, 760, 1080, 900);
        using var creek = new SKPath();
        creek.MoveTo(1260, 360);
        creek.CubicTo(1200, 470, 1120, 460, 1050, 560);
        using var brook = new SKPath();
        brook.MoveTo(880, 240);
        // Ends inside the pond, which Lakes paints afterwards, hiding the blunt end.
        brook.CubicTo(830, 300, 860, 340, 800, 360);
        Stream(c, river, 30f);
        Stream(c, creek, 20f);
        Stream(c, brook, 16f);
    }

    private static void Stream(SKCanvas c, SKPath path, float width)
    {
        // Widest stroke first: the ink shows one outline width on either side of the water, and
        // the light streak covers the middle 30 percent.
        ArtBrush.Line(c, path, ArtStyle.Ink, width + ArtStyle.Outline * 2);
        ArtBrush.Line(c, path, ArtStyle.Water, width);
        ArtBrush.Line(c, path, ArtStyle.WaterLight, width * 0.3f);
    }

    private static void Lakes(SKCanvas c)
    {
        using var lake = ArtBrush.Ellipse(300, 470, 120, 70);
        using var pond = ArtBrush.Ellipse(760, 370, 60, 34);
        foreach (var water in new[] { lake, pond })
        {
            ArtBrush.FillRadial(c, water, ArtStyle.WaterLight, ArtStyle.WaterDeep, new SKPoint(water.Bounds.MidX - 20, water.Bounds.MidY - 12), water.Bounds.Width * 0.7f);
            ArtBrush.Outline(c, water);
        }
    }

    private static void Trees(SKCanvas c)
    {
        var dice = new Random(5);
        for (var i = 0; i < 60; i++)
        {
            var x = 220 + (float)dice.NextDouble() * 1200;
            var y = 260 + (float)dice.NextDouble() * 520;
            // Both dice are rolled before this test, so changing the forbidden zones adds or
            // removes trees without moving the others.
            if (NearTownOrWater(x, y)) continue;
            using var trunk = ArtBrush.RoundRect(x - 4, y, 8, 18, 3);
            ArtBrush.Fill(c, trunk, ArtStyle.SoilDark);
            using var crown = ArtBrush.Ellipse(x, y - 6, 18, 16);
            ArtBrush.FillGradient(c, crown, ArtStyle.Shade(ArtStyle.Leaf, 0.2f), ArtStyle.GrassDark);
            ArtBrush.Line(c, crown, ArtStyle.Ink, ArtStyle.InnerLine);
        }
    }

    /// <summary>
    /// Tests a tree's position against plain boxes. The water boxes repeat positions from Lakes and
    /// Rivers by hand, so moving water there means changing them here. The last line is the main
    /// river's band.
    /// </summary>
    private static bool NearTownOrWater(float x, float y)
    {
        foreach (var t in Towns)
        {
            if (MathF.Abs(x - t.X * Width) < 130 && MathF.Abs(y - t.Y * Height) < 90) return true;
        }
        if (MathF.Abs(x - 300) < 150 && MathF.Abs(y - 470) < 95) return true;
        if (MathF.Abs(x - 780) < 90 && MathF.Abs(y - 370) < 60) return true;
        return x > 930 && x < 1140 && y > 240;
    }

    // Bigger levels have bigger towns: two, three and four houses.
    private static void Town(SKCanvas c, SKPoint at, int level)
    {
        var houses = level + 2;
        for (var h = 0; h < houses; h++)
        {
            // Centres the row on the town, 46 px apart: three houses stand at -46, 0 and 46, four
            // at -69, -23, 23 and 69.
            var x = at.X + (h - (houses - 1) / 2f) * 46f;
            var y = at.Y + (h % 2 == 0 ? 14f : -6f);
            House(c, x, y);
        }
    }

    private static void House(SKCanvas c, float x, float y)
    {
        using var wall = ArtBrush.RoundRect(x - 18, y - 16, 36, 30, 4);
        ArtBrush.Styled(c, wall, Wall, ArtStyle.CreamDark);
        // The eaves reach 2 px below the wall's top and 7 px past its sides, so no gap shows.
        using var roof = ArtBrush.RoundedPolygon(4, new SKPoint(x - 25, y - 14), new SKPoint(x, y - 40), new SKPoint(x + 25, y - 14));
        ArtBrush.FillGradient(c, roof, ArtStyle.Shade(Roof, 0.25f), Roof);
        ArtBrush.Outline(c, roof, ArtStyle.InnerLine + 1);
        using var door = ArtBrush.RoundRect(x - 5, y - 2, 10, 16, 3);
        ArtBrush.Fill(c, door, ArtStyle.SoilDark);
    }
}
