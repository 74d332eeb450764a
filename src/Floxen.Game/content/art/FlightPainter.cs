/*
 * Paints sixteen scenery pictures for the flight courses and serves them by name. The first call
 * to Get runs PaintAll, which draws the whole set into a dictionary; later calls are plain lookups
 * that return the same Sprite objects, so a change to one would reach all its users. Inside a
 * drawing, calls run from back to front, and an outline comes after the fill it borders. A new
 * picture needs a name constant and an entry in PaintAll under that same constant.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// The flight courses' scenery in the game's soft outlined style: hills, clouds, trees, birds, rocks, balloons,
/// water, wind streaks, the finish flag and fire. Painted once and shared through <see cref="Get"/>.
/// </summary>
public static class FlightPainter
{
    /// <summary>
    /// Pivot y 0 is the lower edge, although y on the canvas grows downwards, so pictures with this
    /// pivot stand on their base.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Painting waits until a sprite is first asked for. One thread paints while others wait, and
    /// an exception thrown by PaintAll is kept and thrown again on later calls.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Sprite>> Sprites = new(PaintAll, LazyThreadSafetyMode.ExecutionAndPublication);

    public const string Hills = "Flight/Hills";
    public const string HillsFar = "Flight/HillsFar";
    public const string Cloud = "Flight/Cloud";
    public const string Tree = "Flight/Tree";
    public const string Bird = "Flight/Bird";
    public const string Rock = "Flight/Rock";
    public const string Balloon = "Flight/Balloon";
    public const string Ground = "Flight/Ground";
    public const string Water = "Flight/Water";
    public const string Wind = "Flight/Wind";
    public const string Flag = "Flight/Flag";
    public const string Flame = "Flight/Flame";
    public const string Smoke = "Flight/Smoke";
    public const string Drop = "Flight/Drop";
    public const string Pilot = "Flight/Pilot";
    public const string Blank = "Flight/Blank";

    /// <summary>
    /// Throws KeyNotFoundException for a name PaintAll has no entry for; use the constants above.
    /// </summary>
    public static Sprite Get(string name) => Sprites.Value[name];

    private static SKPaint Fill(SKColor c) => ArtBrush.FillPaint(c);

    private static SKPaint Line(float w = ArtStyle.Outline) => ArtBrush.LinePaint(ArtStyle.Ink, w);

    private static Dictionary<string, Sprite> PaintAll() => new()
    {
        [Hills] = SkiaSprites.Paint(Hills, 1024, 256, Bottom, c => PaintHills(c, new SKColor(0x8C, 0xD8, 0x6A), 60)),
        [HillsFar] = SkiaSprites.Paint(HillsFar, 1024, 256, Bottom, c => PaintHills(c, new SKColor(0xB6, 0xD9, 0xE8), 20)),
        [Cloud] = SkiaSprites.Paint(Cloud, 512, 256, Centre, c =>
        {
            using var f = Fill(SKColors.White);
            using var l = Line(4);
            using var path = new SKPath();
            path.AddCircle(150, 150, 70);
            path.AddCircle(250, 110, 95);
            path.AddCircle(360, 150, 70);
            // The box fills the space between the two outer puffs down to y 220, where both end,
            // and gives the cloud a flat base. Simplify then merges all four shapes, so the line
            // runs round the outside and not through the middle.
            path.AddRect(new SKRect(150, 150, 360, 220));
            using var simple = path.Simplify();
            c.DrawPath(simple, f);
            c.DrawPath(simple, l);
        }),
        [Tree] = SkiaSprites.Paint(Tree, 256, 384, Bottom, c =>
        {
            using var trunk = Fill(ArtStyle.SoilDark);
            using var leaf = Fill(ArtStyle.Grass);
            using var light = Fill(ArtStyle.GrassLight);
            using var l = Line();
            c.DrawRoundRect(new SKRect(108, 220, 148, 380), 10, 10, trunk);
            c.DrawRoundRect(new SKRect(108, 220, 148, 380), 10, 10, l);
            // The crown reaches down to y 250 and covers the trunk's top, which starts at 220.
            c.DrawCircle(128, 150, 100, leaf);
            c.DrawCircle(128, 150, 100, l);
            c.DrawCircle(100, 115, 35, light);
        }),
        [Bird] = SkiaSprites.Paint(Bird, 256, 192, Centre, c =>
        {
            using var body = Fill(new SKColor(0xFF, 0x8A, 0x5B));
            using var wing = Fill(new SKColor(0xE0, 0x5E, 0x3A));
            using var beak = Fill(ArtStyle.Collar);
            using var eye = Fill(ArtStyle.Ink);
            using var l = Line();
            c.DrawOval(128, 110, 80, 50, body);
            c.DrawOval(128, 110, 80, 50, l);
            using var w = new SKPath();
            w.MoveTo(110, 95);
            w.LineTo(150, 20);
            w.LineTo(175, 95);
            w.Close();
            c.DrawPath(w, wing);
            c.DrawPath(w, l);
            using var b = new SKPath();
            b.MoveTo(205, 100);
            b.LineTo(245, 112);
            b.LineTo(205, 124);
            b.Close();
            c.DrawPath(b, beak);
            c.DrawPath(b, l);
            c.DrawCircle(180, 98, 9, eye);
        }),
        [Rock] = SkiaSprites.Paint(Rock, 256, 512, Bottom, c =>
        {
            using var f = Fill(new SKColor(0xA8, 0x9B, 0xB8));
            using var d = Fill(new SKColor(0x86, 0x78, 0x99));
            using var l = Line();
            using var p = new SKPath();
            p.MoveTo(20, 508);
            p.LineTo(60, 120);
            p.LineTo(130, 10);
            p.LineTo(200, 140);
            p.LineTo(236, 508);
            p.Close();
            c.DrawPath(p, f);
            // The shaded side shares the rock's right edge; the outline waits until both are
            // filled, so the ridge between light and dark gets no ink line.
            using var s = new SKPath();
            s.MoveTo(130, 10);
            s.LineTo(200, 140);
            s.LineTo(236, 508);
            s.LineTo(150, 508);
            s.Close();
            c.DrawPath(s, d);
            c.DrawPath(p, l);
        }),
        [Balloon] = SkiaSprites.Paint(Balloon, 256, 384, Centre, c =>
        {
            using var f = Fill(new SKColor(0xFF, 0x6F, 0x9C));
            using var stripe = Fill(new SKColor(0xFF, 0xD1, 0x4F));
            using var basket = Fill(ArtStyle.Soil);
            using var l = Line();
            c.DrawOval(128, 140, 100, 125, f);
            c.DrawOval(128, 140, 40, 125, stripe);
            c.DrawOval(128, 140, 100, 125, l);
            // The ropes start on the envelope's edge and run to y 320, past the basket's top at
            // 315, so the basket drawn next hides their ends.
            c.DrawLine(70, 240, 100, 320, l);
            c.DrawLine(186, 240, 156, 320, l);
            c.DrawRoundRect(new SKRect(96, 315, 160, 370), 8, 8, basket);
            c.DrawRoundRect(new SKRect(96, 315, 160, 370), 8, 8, l);
        }),
        [Ground] = SkiaSprites.Paint(Ground, 512, 512, new Vector2(0.5f, 0f), c =>
        {
            using var soil = Fill(ArtStyle.Soil);
            using var grass = Fill(ArtStyle.Grass);
            using var dark = Fill(ArtStyle.GrassDark);
            c.DrawRect(new SKRect(0, 0, 512, 512), soil);
            c.DrawRect(new SKRect(0, 0, 512, 70), grass);
            c.DrawRect(new SKRect(0, 60, 512, 80), dark);
        }),
        [Water] = SkiaSprites.Paint(Water, 512, 512, new Vector2(0.5f, 0f), c =>
        {
            using var deep = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 512), [ArtStyle.Water, ArtStyle.WaterDeep], SKShaderTileMode.Clamp) };
            using var top = Fill(ArtStyle.WaterLight);
            using var foam = ArtBrush.LinePaint(SKColors.White, 8);
            c.DrawRect(new SKRect(0, 0, 512, 512), deep);
            c.DrawRect(new SKRect(0, 0, 512, 26), top);
            // Dashes start at x 20, 148, 276 and 404. The step is a quarter of the width, so the
            // spacing carries on when copies stand side by side.
            for (var x = 20; x < 512; x += 128) c.DrawLine(x, 60, x + 60, 60, foam);
        }),
        [Wind] = SkiaSprites.Paint(Wind, 512, 256, Centre, c =>
        {
            using var l = ArtBrush.LinePaint(new SKColor(255, 255, 255, 150), 10);
            l.StrokeCap = SKStrokeCap.Round;
            for (var i = 0; i < 4; i++)
            {
                // Lower streaks start further right and end further left: the first runs from 30
                // to 470, the last from 120 to 410.
                var y = 40 + i * 55;
                using var p = new SKPath();
                p.MoveTo(30 + i * 30, y);
                p.CubicTo(180, y - 25, 300, y + 25, 470 - i * 20, y);
                c.DrawPath(p, l);
            }
        }),
        [Flag] = SkiaSprites.Paint(Flag, 256, 512, new Vector2(0.1f, 0f), c =>
        {
            using var pole = Fill(ArtStyle.Steel);
            using var flag = Fill(new SKColor(0x5F, 0xD3, 0x6B));
            using var l = Line();
            // The pole reaches the picture's bottom and holds the pivot, whose 0.1 of the width is
            // x 25.6, so the flag stands on its pole.
            c.DrawRect(new SKRect(20, 10, 40, 512), pole);
            c.DrawRect(new SKRect(20, 10, 40, 512), l);
            using var p = new SKPath();
            p.MoveTo(40, 20);
            p.LineTo(240, 80);
            p.LineTo(40, 150);
            p.Close();
            c.DrawPath(p, flag);
            c.DrawPath(p, l);
        }),
        [Flame] = SkiaSprites.Paint(Flame, 256, 384, Bottom, c =>
        {
            using var outer = Fill(new SKColor(0xFF, 0x6A, 0x2B));
            using var inner = Fill(new SKColor(0xFF, 0xD2, 0x3F));
            using var l = Line();
            using var p = new SKPath();
            p.MoveTo(128, 10);
            // The two curves mirror each other about x 128, 250 against 6 and 240 against 16, so
            // change their control points in pairs.
            p.CubicTo(250, 160, 240, 380, 128, 380);
            p.CubicTo(16, 380, 6, 160, 128, 10);
            c.DrawPath(p, outer);
            c.DrawPath(p, l);
            c.DrawOval(128, 290, 55, 85, inner);
        }),
        [Smoke] = SkiaSprites.Paint(Smoke, 256, 256, Centre, c =>
        {
            using var f = Fill(new SKColor(0x70, 0x6A, 0x78, 150));
            // Alpha 150 lets the two puffs add up: one covers about 59 percent, both together
            // about 83.
            c.DrawCircle(100, 140, 70, f);
            c.DrawCircle(160, 110, 80, f);
        }),
        [Drop] = SkiaSprites.Paint(Drop, 64, 64, Centre, c =>
        {
            using var f = Fill(ArtStyle.WaterLight);
            c.DrawCircle(32, 32, 26, f);
        }),
        [Blank] = SkiaSprites.Paint(Blank, 8, 8, Centre, c => c.Clear(SKColors.White)),
        [Pilot] = SkiaSprites.Paint(Pilot, 128, 128, Centre, c =>
        {
            using var skin = Fill(new SKColor(0xF2, 0xC1, 0x94));
            using var cap = Fill(new SKColor(0x6B, 0x4A, 0x2F));
            using var goggle = Fill(ArtStyle.WaterLight);
            using var l = Line(5);
            c.DrawCircle(64, 70, 42, skin);
            c.DrawCircle(64, 70, 42, l);
            // Half a turn from 180 degrees is the upper half, from y 24 to 67, drawn over the
            // head's outline. The goggle comes later, as it overlaps the cap's lower edge.
            c.DrawArc(new SKRect(22, 24, 106, 110), 180, 180, true, cap);
            c.DrawCircle(80, 66, 12, goggle);
            c.DrawCircle(80, 66, 12, l);
        }),
    };

    /// <summary>
    /// Draws a rolling silhouette with no outline. Amplitude moves the control points, not the
    /// ends, which stay at y 160 on both sides so copies placed in a row meet at the same height.
    /// </summary>
    private static void PaintHills(SKCanvas c, SKColor colour, int amplitude)
    {
        using var f = Fill(colour);
        using var p = new SKPath();
        p.MoveTo(0, 256);
        p.LineTo(0, 160);
        p.CubicTo(200, 160 - amplitude * 2, 300, 160 + amplitude, 512, 130);
        p.CubicTo(700, 100 - amplitude, 850, 170, 1024, 160);
        p.LineTo(1024, 256);
        p.Close();
        c.DrawPath(p, f);
    }
}
