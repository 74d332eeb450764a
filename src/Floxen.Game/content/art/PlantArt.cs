using System.Numerics;
using Floxen.Engine.Assets;
using Floxen.Engine.Drawing;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// The plant's own extra pictures in the house style: the water in each kind of unit at five fill levels and its
/// working parts at rest and in motion, the breakdown sign, the flat flow and build arrows, and the engineer who stands on the grid. Painted on first
/// request and shared, like the rest of the kit.
/// </summary>
public static class PlantArt
{
    public const string Folder = "Art/Plant";
    public const string UnitsFolder = Folder + "/Units";
    public const string Broken = Folder + "/Broken";
    public const string Engineer = Folder + "/Engineer";
    public const string Tree = Folder + "/Tree";
    public const string TreeRound = Folder + "/TreeRound";
    public const string Bush = Folder + "/Bush";
    public const string Hand = Folder + "/Hand";
    public const int WindowLevels = 5;

    private static readonly Lazy<Dictionary<string, Lazy<Sprite>>> Table = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The water in a kind of unit: 0 is an empty tank, <see cref="WindowLevels"/> - 1 a full one.</summary>
    public static string UnitWater(string kind, int level) => UnitsFolder + "/" + kind + "/Water/" + Math.Clamp(level, 0, WindowLevels - 1);

    /// <summary>A kind's working parts at one frame of their cycle while water runs.</summary>
    public static string UnitWork(string kind, int frame) => UnitsFolder + "/" + kind + "/Work/" + frame;

    /// <summary>A kind's working parts standing still.</summary>
    public static string UnitRest(string kind) => UnitsFolder + "/" + kind + "/Rest";

    /// <summary>A flat arrow on a pipe pointing where the water goes.</summary>
    public static string FlowArrow(PipeArms towards) => Folder + "/Flow/" + Letter(towards);

    /// <summary>A bright chevron on a free cell next to a node, pointing away from it: a pipe may be drawn here.</summary>
    public static string BuildArrow(PipeArms towards) => Folder + "/Build/" + Letter(towards);

    public static IEnumerable<string> Paths => Table.Value.Keys;

    /// <summary>
    /// Paints all of a unit kind's water and moving-part pictures at once, side by side on the thread pool, so the
    /// first unit of a kind on a level costs one short wait rather than fourteen in a row.
    /// </summary>
    public static void WarmUnit(string kind)
    {
        var prefix = UnitsFolder + "/" + kind + "/";
        var pending = new List<Lazy<Sprite>>();
        foreach (var pair in Table.Value)
        {
            if (pair.Key.StartsWith(prefix, StringComparison.Ordinal) && !pair.Value.IsValueCreated) pending.Add(pair.Value);
        }
        if (pending.Count > 0) Parallel.For(0, pending.Count, i => _ = pending[i].Value);
    }

    public static Sprite? Get(string path) => Table.Value.TryGetValue(path, out var lazy) ? lazy.Value : null;

    public static void RegisterInto(AssetStore store)
    {
        foreach (var pair in Table.Value)
        {
            var lazy = pair.Value;
            store.AddSprite(pair.Key, () => lazy.Value);
        }
    }

    private static Dictionary<string, Lazy<Sprite>> Build()
    {
        var table = new Dictionary<string, Lazy<Sprite>>(StringComparer.Ordinal);
        void Add(string path, Func<string, Sprite> paint) => table[path] = new Lazy<Sprite>(() => paint(path), LazyThreadSafetyMode.ExecutionAndPublication);
        foreach (var shape in UnitShapes.All)
        {
            var s = shape;
            for (var i = 0; i < WindowLevels; i++)
            {
                var level = i;
                Add(UnitWater(s.Kind, i), p => UnitPainter.Water(p, s, level));
            }
            for (var i = 0; i < UnitShapes.WorkFrames; i++)
            {
                var frame = i;
                Add(UnitWork(s.Kind, i), p => UnitPainter.Work(p, s, frame));
            }
            Add(UnitRest(s.Kind), p => UnitPainter.Work(p, s, -1));
        }
        Add(Broken, PaintBroken);
        Add(Engineer, PaintEngineer);
        Add(Tree, p => PaintTree(p, tall: true));
        Add(TreeRound, p => PaintTree(p, tall: false));
        Add(Bush, PaintBush);
        Add(Hand, PaintHand);
        foreach (var side in Sides)
        {
            var s = side;
            Add(FlowArrow(s), p => PaintArrow(p, s, SKColors.White, 0.55f));
            Add(BuildArrow(s), p => PaintArrow(p, s, ArtStyle.Sunny, 0.8f));
        }
        return table;
    }

    private static readonly PipeArms[] Sides = [PipeArms.Up, PipeArms.Right, PipeArms.Down, PipeArms.Left];

    private static string Letter(PipeArms side) => side switch
    {
        PipeArms.Up => "U",
        PipeArms.Right => "R",
        PipeArms.Down => "D",
        _ => "L",
    };

    /// <summary>A yellow warning sign with a wrench, floating over a broken unit.</summary>
    private static Sprite PaintBroken(string name) => SkiaSprites.Paint(name, 128, 128, new Vector2(0.5f, 0.1f), c =>
    {
        using var sign = ArtBrush.RoundedPolygon(14, new SKPoint(64, 10), new SKPoint(118, 108), new SKPoint(10, 108));
        ArtBrush.Styled(c, sign, ArtStyle.Sunny, ArtStyle.SunnyDark);
        using var bar = ArtBrush.RoundRect(57, 40, 14, 40, 7);
        ArtBrush.Fill(c, bar, ArtStyle.Ink);
        using var dot = ArtBrush.Ellipse(64, 93, 8, 8);
        ArtBrush.Fill(c, dot, ArtStyle.Ink);
    });

    /// <summary>An arrow lying flat on the ground, so it follows the grid's slant.</summary>
    private static Sprite PaintArrow(string name, PipeArms towards, SKColor color, float length) =>
        SkiaSprites.Paint(name, ArtStyle.CellWidth, ArtStyle.CellHeight, new Vector2(0.5f, 0.5f), c =>
        {
            var centre = new SKPoint(128, 64);
            var tip = PipePainter.SideMiddle(towards) - new SKPoint(0, 32);
            var dir = new SKPoint((tip.X - centre.X) * length, (tip.Y - centre.Y) * length);
            var side = new SKPoint(-dir.Y * 2f, dir.X * 0.5f);
            var len = MathF.Sqrt(side.X * side.X + side.Y * side.Y);
            side = new SKPoint(side.X / len * 22, side.Y / len * 22);
            var head = centre + dir;
            var back = centre - new SKPoint(dir.X * 0.6f, dir.Y * 0.6f);
            var neck = centre + new SKPoint(dir.X * 0.1f, dir.Y * 0.1f);
            var half = new SKPoint(side.X * 0.45f, side.Y * 0.45f);
            using var arrow = ArtBrush.RoundedPolygon(5, back + half, neck + half, neck + side, head, neck - side, neck - half, back - half);
            ArtBrush.Fill(c, arrow, color.WithAlpha(235));
            ArtBrush.Outline(c, arrow, 4f);
        });

    /// <summary>A pointing hand, fingertip at the pivot, that shows a child where to press and which way to slide.</summary>
    private static Sprite PaintHand(string name) => SkiaSprites.Paint(name, 128, 160, new Vector2(0.5f, 150f / 160), c =>
    {
        using var finger = ArtBrush.RoundRect(52, 8, 26, 76, 13);
        using var palm = ArtBrush.RoundRect(30, 62, 70, 74, 24);
        using var thumb = ArtBrush.RoundRect(16, 78, 36, 24, 12);
        using var hand = finger.Op(palm, SKPathOp.Union);
        using var whole = hand.Op(thumb, SKPathOp.Union);
        ArtBrush.Styled(c, whole, new SKColor(0xFF, 0xE0, 0xC2), new SKColor(0xF2, 0xB9, 0x8C));
        ArtBrush.Outline(c, whole, 5f);
        using var cuff = ArtBrush.RoundRect(34, 132, 62, 22, 8);
        ArtBrush.Fill(c, cuff, ArtStyle.Sunny);
        ArtBrush.Outline(c, cuff, 4f);
    });

    /// <summary>The plant's engineer: hard hat, overalls and a friendly face.</summary>
    private static Sprite PaintEngineer(string name) => SkiaSprites.Paint(name, 128, 224, new Vector2(0.5f, 24f / 224), c =>
    {
        using (var shadow = ArtBrush.Ellipse(64, 200, 40, 14))
        {
            ArtBrush.Fill(c, shadow, ArtStyle.Shadow);
        }
        using (var legs = ArtBrush.RoundRect(42, 140, 44, 60, 12))
        {
            ArtBrush.Styled(c, legs, ArtStyle.Shade(ArtStyle.Sky, -0.2f), ArtStyle.Shade(ArtStyle.Sky, -0.4f), shadow: false);
        }
        using (var body = ArtBrush.RoundRect(30, 88, 68, 70, 22))
        {
            ArtBrush.Styled(c, body, ArtStyle.Sky, ArtStyle.Shade(ArtStyle.Sky, -0.25f));
        }
        using (var head = ArtBrush.Ellipse(64, 64, 30, 30))
        {
            ArtBrush.Styled(c, head, new SKColor(0xFF, 0xD9, 0xB3), new SKColor(0xF2, 0xB9, 0x8C), shadow: false);
        }
        using (var eyes = new SKPath())
        {
            eyes.AddOval(new SKRect(50, 60, 58, 70));
            eyes.AddOval(new SKRect(70, 60, 78, 70));
            ArtBrush.Fill(c, eyes, ArtStyle.Ink);
        }
        using (var smile = new SKPath())
        {
            smile.MoveTo(52, 78);
            smile.QuadTo(64, 88, 76, 78);
            ArtBrush.Line(c, smile, ArtStyle.Ink, 4);
        }
        using var hat = new SKPath();
        hat.AddArc(new SKRect(32, 24, 96, 80), 180, 180);
        hat.Close();
        ArtBrush.Styled(c, hat, ArtStyle.Sunny, ArtStyle.SunnyDark, shadow: false);
        using var brim = ArtBrush.RoundRect(26, 48, 76, 10, 5);
        ArtBrush.Styled(c, brim, ArtStyle.SunnyDark, ArtStyle.SunnyDark, shadow: false);
    });

    /// <summary>A cartoon tree for the countryside: a brown trunk under one or two soft canopies.</summary>
    private static Sprite PaintTree(string name, bool tall) => SkiaSprites.Paint(name, 160, 256, new Vector2(0.5f, 28f / 256), c =>
    {
        using (var shadow = ArtBrush.Ellipse(80, 228, 52, 18))
        {
            ArtBrush.Fill(c, shadow, ArtStyle.Shadow);
        }
        using (var trunk = ArtBrush.RoundRect(68, 150, 24, 80, 10))
        {
            ArtBrush.Styled(c, trunk, ArtStyle.Soil, ArtStyle.SoilDark, shadow: false);
        }
        var leaf = tall ? ArtStyle.Leaf : ArtStyle.Grass;
        if (tall)
        {
            using var top = ArtBrush.Ellipse(80, 70, 46, 56);
            ArtBrush.Styled(c, top, ArtStyle.Shade(leaf, 0.2f), ArtStyle.Shade(leaf, -0.25f));
            ArtBrush.Gloss(c, top);
        }
        using var crown = ArtBrush.Ellipse(80, 128, 62, 50);
        ArtBrush.Styled(c, crown, ArtStyle.Shade(leaf, 0.15f), ArtStyle.Shade(leaf, -0.3f));
        ArtBrush.Gloss(c, crown);
    });

    private static Sprite PaintBush(string name) => SkiaSprites.Paint(name, 128, 96, new Vector2(0.5f, 16f / 96), c =>
    {
        using (var shadow = ArtBrush.Ellipse(64, 80, 50, 12))
        {
            ArtBrush.Fill(c, shadow, ArtStyle.Shadow);
        }
        using var bush = new SKPath();
        bush.AddOval(new SKRect(14, 34, 70, 84));
        bush.AddOval(new SKRect(52, 28, 114, 84));
        bush.AddOval(new SKRect(34, 14, 92, 70));
        using var merged = bush.Simplify() ?? new SKPath(bush);
        ArtBrush.Styled(c, merged, ArtStyle.GrassLight, ArtStyle.GrassDark, shadow: false);
        using var berries = new SKPath();
        berries.AddOval(new SKRect(40, 40, 50, 50));
        berries.AddOval(new SKRect(74, 52, 84, 62));
        berries.AddOval(new SKRect(60, 30, 70, 40));
        ArtBrush.Fill(c, berries, ArtStyle.Berry);
    });
}
