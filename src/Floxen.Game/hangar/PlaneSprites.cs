using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Art;

namespace Floxen.Game.Hangar;

/// <summary>
/// Finds the picture of a part in its folder. A number with no picture shows the missing-part picture and is
/// logged once per host, so a catalogue slip never stops the hangar.
/// </summary>
public static class PlaneSprites
{
    /// <summary>The folder the plane itself is drawn from, for a slot of a plane with the given body.</summary>
    public static string? PlaneFolder(PartType slot, string? bodyName) => slot switch
    {
        PartType.Body => PlaneArtPaths.Body,
        PartType.LandingGear => PlaneArtPaths.LandingGear(bodyName ?? ""),
        PartType.Propeller => PlaneArtPaths.Propeller(bodyName ?? ""),
        _ => null,
    };

    /// <summary>The shop's thumbnail folder: families other than Blended share the Beaver thumbnails.</summary>
    public static string ShopFolder(PlanePart part)
    {
        var family = part.planeType == PlaneType.Blended ? "Blended" : "Beaver";
        return part.partType switch
        {
            PartType.Body => PlaneArtPaths.Body,
            PartType.LandingGear => PlaneArtPaths.Thumbnails(PlaneArtPaths.LandingGear(family)),
            PartType.Propeller => PlaneArtPaths.Thumbnails(PlaneArtPaths.Propeller(family)),
            _ => PlaneArtPaths.Engine,
        };
    }

    /// <summary>The slot overview's folder, under the equipped body's own folder.</summary>
    public static string OverviewFolder(PartType slot, string? bodyName) => slot switch
    {
        PartType.Body => PlaneArtPaths.Body,
        PartType.LandingGear => PlaneArtPaths.Thumbnails(PlaneArtPaths.LandingGear(bodyName ?? "")),
        PartType.Propeller => PlaneArtPaths.Thumbnails(PlaneArtPaths.Propeller(bodyName ?? "")),
        _ => PlaneArtPaths.Engine,
    };

    public static Sprite? Get(EngineHost host, string folder, int partNo)
    {
        var path = PlaneArtPaths.Part(folder, partNo);
        if (host.Assets.HasSprite(path)) return host.Assets.GetSprite(path);
        var misses = host.Services.GetOrAdd<Misses>();
        if (misses.Paths.Add(path)) host.Log.Warning($"No plane picture {path}; showing the missing-part picture");
        return host.Assets.HasSprite(PlaneArtPaths.Missing) ? host.Assets.GetSprite(PlaneArtPaths.Missing) : null;
    }

    private sealed class Misses
    {
        public readonly HashSet<string> Paths = new(StringComparer.Ordinal);
    }
}
