using System.Globalization;

namespace Floxen.Game.Hangar;

/// <summary>The preference keys of the plane parts a player owns.</summary>
public static class PlanePartKeys
{
    /// <summary>string "True" or "False": whether a plane part is owned, e.g. BeaverLandingGear4.</summary>
    public static string PlanePartOwned(PlaneType planeType, PartType partType, int partNo) =>
        planeType.ToString() + partType.ToString() + partNo.ToString(CultureInfo.InvariantCulture);
}
