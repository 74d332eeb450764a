using Floxen.Engine.Assets;
using Floxen.Game.Content.Art;

namespace Floxen.Game.Content.Plant;

/// <summary>
/// The one mapping from the sprite names plant logic chooses ("Units/Filtration", "Pipes/Up_Dp_half",
/// "Arrows/DU", "Terminals/Start_Right") to the art kit's paths. <see cref="RegisterInto"/> puts every plant name
/// in the asset store as an alias, so a renderer asks for the plant's name and a name the kit cannot draw is
/// reported once by the store.
/// </summary>
public static class PlantSpritePaths
{
    public const string PipeWater = "Pipes/Water";
    public const string BrokenMachine = "Units/Broken_Machine";
    public const string Floor = "Tiles/Floor";
    public const string Engineer = "Characters/Engineer";

    /// <summary>The kit path for a plant sprite name, or null when the kit has no picture for it.</summary>
    public static string? ArtPathFor(string plantName)
    {
        ArgumentNullException.ThrowIfNull(plantName);
        switch (plantName)
        {
            case PipeRules.DefaultSprite: return ArtPaths.PipeAlone;
            case PipeRules.DefaultSprite + "_half": return ArtPaths.Pipe(PipeArms.None, half: true);
            case PipeWater: return ArtPaths.WaterFlow(PipeArms.Left, PipeArms.Right, 0);
            case BrokenMachine: return PlantArt.Broken;
            case Floor: return ArtPaths.Grass;
            case Engineer: return PlantArt.Engineer;
        }
        var slash = plantName.IndexOf('/');
        if (slash < 0) return null;
        var folder = plantName[..slash];
        var rest = plantName[(slash + 1)..];
        return folder switch
        {
            "Pipes" => PipePath(rest),
            "Arrows" => ArrowPath(rest),
            "Units" => UnitPath(rest),
            "Terminals" => rest.StartsWith("Start_", StringComparison.Ordinal) && SideOf(rest[6..]) is not null ? ArtPaths.LakeIntake
                : rest.StartsWith("End_", StringComparison.Ordinal) && SideOf(rest[4..]) is not null ? ArtPaths.Outlet : null,
            _ => null,
        };
    }

    /// <summary>Every sprite name the plant's templates and rule tables can choose.</summary>
    public static List<string> AllPlantNames(UnitCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var names = new List<string> { PipeRules.DefaultSprite, PipeWater, BrokenMachine, Floor, Engineer };
        foreach (var rule in PipeRules.PipeSprites)
        {
            names.Add(rule.Sprite);
            if (rule.HalfSprite is not null) names.Add(rule.HalfSprite);
        }
        foreach (var rule in PipeRules.ArrowSprites) names.Add(rule.Sprite);
        for (var i = 0; i < 4; i++) names.Add("Arrows/Build_" + (Direction)i);
        foreach (var kind in catalog.Kinds)
        {
            if (kind.Key == "Pipe") continue;
            names.Add("Units/" + kind.Key);
            names.Add("Units/" + kind.Key + "_Water");
        }
        foreach (var side in new[] { "Up", "Right", "Down", "Left" })
        {
            names.Add("Terminals/Start_" + side);
            names.Add("Terminals/End_" + side);
        }
        var unique = new HashSet<string>(StringComparer.Ordinal);
        names.RemoveAll(n => !unique.Add(n));
        return names;
    }

    /// <summary>
    /// Adds the kit, the plant's extra pictures and an alias for every plant name. A name with no picture is
    /// left out, so asking for it logs the store's "Sprite not found" once.
    /// </summary>
    public static void RegisterInto(AssetStore store, UnitCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(store);
        var kit = ArtKit.Shared;
        kit.RegisterInto(store);
        PlantArt.RegisterInto(store);
        foreach (var name in AllPlantNames(catalog))
        {
            var path = ArtPathFor(name);
            if (path is null || (kit.Get(path) is null && PlantArt.Get(path) is null))
            {
                store.Log.Warning($"Plant sprite '{name}' has no picture in the art kit");
                continue;
            }
            store.AddSprite(name, () => kit.Get(path) ?? PlantArt.Get(path)!);
        }
        // The catalogue names what a unit changes by these paths; each has its own picture in the kit.
        foreach (var kind in ArtPaths.AffectKinds)
        {
            var path = ArtPaths.AffectIcon(kind);
            store.AddSprite(AffectsFolder + kind, () => kit.Get(path)!);
        }
    }

    public const string AffectsFolder = "Icons/Affects/";

    /// <summary>"Up_Dp" or "Ru_Lp_half": sides with a pipe or unit neighbour, then "half" for the open piece.</summary>
    private static string? PipePath(string rest)
    {
        var half = rest.EndsWith("_half", StringComparison.Ordinal);
        if (half) rest = rest[..^5];
        var arms = PipeArms.None;
        foreach (var part in rest.Split('_'))
        {
            if (part.Length != 2 || (part[1] != 'p' && part[1] != 'u') || SideOf(part[..1]) is not { } side) return null;
            arms |= side;
        }
        return ArtPaths.Pipe(arms, half);
    }

    /// <summary>"DU" runs from down to up; "D" only arrives from down, so it points on across the pipe.</summary>
    private static string? ArrowPath(string rest)
    {
        if (rest.StartsWith("Build_", StringComparison.Ordinal))
        {
            return Enum.TryParse<Direction>(rest[6..], out var d) && Enum.IsDefined(d) ? PlantArt.BuildArrow(Arm(d)) : null;
        }
        if (rest.Length == 2 && SideOf(rest[..1]) is not null && SideOf(rest[1..]) is { } to) return PlantArt.FlowArrow(to);
        if (rest.Length == 1 && SideOf(rest) is { } from) return PlantArt.FlowArrow(Opposite(from));
        return null;
    }

    private static string? UnitPath(string rest)
    {
        var water = rest.EndsWith("_Water", StringComparison.Ordinal);
        var kind = water ? rest[..^6] : rest;
        if (UnitShapes.Find(kind) is null) return null;
        return water ? PlantArt.UnitWater(kind, PlantArt.WindowLevels - 1) : ArtPaths.Unit(kind);
    }

    /// <summary>The drawn kind of a unit picture name ("Units/Filtration", "Units/Filtration_Water"), or null.</summary>
    public static UnitShape? ShapeOf(string? plantName)
    {
        const string prefix = "Units/";
        if (plantName is null || !plantName.StartsWith(prefix, StringComparison.Ordinal)) return null;
        var kind = plantName[prefix.Length..];
        if (kind.EndsWith("_Water", StringComparison.Ordinal)) kind = kind[..^6];
        return UnitShapes.Find(kind);
    }

    public static PipeArms Arm(Direction d) => d switch
    {
        Direction.UP => PipeArms.Up,
        Direction.RIGHT => PipeArms.Right,
        Direction.DOWN => PipeArms.Down,
        _ => PipeArms.Left,
    };

    private static PipeArms Opposite(PipeArms side) => side switch
    {
        PipeArms.Up => PipeArms.Down,
        PipeArms.Down => PipeArms.Up,
        PipeArms.Left => PipeArms.Right,
        _ => PipeArms.Left,
    };

    /// <summary>A side by its letter ("U") or its name ("Up").</summary>
    private static PipeArms? SideOf(string text) => text switch
    {
        "U" or "Up" => PipeArms.Up,
        "R" or "Right" => PipeArms.Right,
        "D" or "Down" => PipeArms.Down,
        "L" or "Left" => PipeArms.Left,
        _ => null,
    };
}
