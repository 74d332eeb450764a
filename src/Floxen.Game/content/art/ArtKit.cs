using System.Diagnostics;
using Floxen.Engine.Assets;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Content.Art;

/// <summary>
/// Every procedural sprite of the game, painted once per process on first use and then shared: the pictures never
/// change, so every engine host and scene can hold the same sprites. <see cref="RegisterInto"/> puts them in a store
/// under the paths of <see cref="ArtPaths"/>.
/// </summary>
public sealed class ArtKit
{
    private static readonly Lazy<ArtKit> SharedKit = new(() => new ArtKit(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    private ArtKit()
    {
        var watch = Stopwatch.StartNew();
        Add(ArtPaths.Grass, p => TilePainter.Grass(p, 1));
        Add(ArtPaths.GrassAlt, p => TilePainter.Grass(p, 2));
        Add(ArtPaths.Soil, TilePainter.Soil);
        Add(ArtPaths.Water, TilePainter.Water);
        Add(ArtPaths.Cursor, p => TilePainter.Cursor(p, ArtStyle.Sunny));
        Add(ArtPaths.CursorBlocked, p => TilePainter.Cursor(p, ArtStyle.Berry));
        for (var i = 0; i < ArtStyle.UnitKinds.Length; i++)
        {
            var (kind, roof) = ArtStyle.UnitKinds[i];
            var k = i;
            Add(ArtPaths.Unit(kind), p => UnitPainter.Block(p, k, roof));
        }
        Add(ArtPaths.PipeStraightX, p => PipePainter.Straight(p, alongY: false, half: false));
        Add(ArtPaths.PipeStraightY, p => PipePainter.Straight(p, alongY: true, half: false));
        Add(ArtPaths.PipeStraightXHalf, p => PipePainter.Straight(p, alongY: false, half: true));
        Add(ArtPaths.PipeStraightYHalf, p => PipePainter.Straight(p, alongY: true, half: true));
        Add(ArtPaths.LakeIntake, TerminalPainter.LakeIntake);
        Add(ArtPaths.Outlet, TerminalPainter.Outlet);
        Add(ArtPaths.Button, p => UiPainter.Button(p, ArtStyle.Sunny, pressed: false));
        Add(ArtPaths.ButtonPressed, p => UiPainter.Button(p, ArtStyle.Sunny, pressed: true));
        Add(ArtPaths.ButtonBlue, p => UiPainter.Button(p, ArtStyle.Sky, pressed: false));
        Add(ArtPaths.ButtonBluePressed, p => UiPainter.Button(p, ArtStyle.Sky, pressed: true));
        Add(ArtPaths.Panel, UiPainter.Panel);
        Add(ArtPaths.IconCircle, p => UiPainter.IconCircle(p, ArtStyle.Sky));
        Add(ArtPaths.IconWater, p => UiPainter.IconCircle(p, ArtStyle.Water, UiPainter.WaterDropGlyph));
        Add(ArtPaths.IconStar, p => UiPainter.IconCircle(p, ArtStyle.SunnyDark, UiPainter.StarGlyph));
        Add(ArtPaths.IconSettings, p => UiPainter.IconCircle(p, ArtStyle.Leaf, UiPainter.GearGlyph));
        GenerationTime = watch.Elapsed;
    }

    /// <summary>The process's kit, painted on first access.</summary>
    public static ArtKit Shared => SharedKit.Value;

    public static bool IsGenerated => SharedKit.IsValueCreated;

    /// <summary>How long painting the whole kit took.</summary>
    public TimeSpan GenerationTime { get; }

    public IReadOnlyDictionary<string, Sprite> Sprites => _sprites;

    public Sprite? Get(string path) => _sprites.GetValueOrDefault(path);

    /// <summary>Adds every kit sprite to <paramref name="store"/> under its resource path.</summary>
    public void RegisterInto(AssetStore store)
    {
        foreach (var pair in _sprites) store.AddSprite(pair.Key, pair.Value);
    }

    private void Add(string path, Func<string, Sprite> paint) => _sprites[path] = paint(path);
}
