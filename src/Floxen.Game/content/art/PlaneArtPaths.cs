using System.Globalization;

namespace Floxen.Game.Content.Art;

/// <summary>Where the plane pictures live: one picture per part number, named by the number with two digits.</summary>
public static class PlaneArtPaths
{
    public const string Body = "Planes/Body";
    public const string Engine = "Planes/Engine";
    public const string Missing = "Planes/UI/Missing";
    public const string NotNeeded = "Planes/UI/NotNeeded";
    public const string Tyre = "Planes/UI/Tyre";

    /// <summary>The check-up's views of a wing part: from above, from the front edge and from below.</summary>
    public static readonly string[] WingViews = ["Planes/UI/WingTop", "Planes/UI/WingEdge", "Planes/UI/WingUnder"];

    public static string LandingGear(string family) => "Planes/" + family + "/LandingGear";

    public static string Propeller(string family) => "Planes/" + family + "/Propeller";

    public static string Thumbnails(string folder) => folder + "/Thumbnails";

    /// <summary>The picture of part <paramref name="partNo"/> in <paramref name="folder"/>.</summary>
    public static string Part(string folder, int partNo) => folder.TrimEnd('/') + "/" + partNo.ToString("D2", CultureInfo.InvariantCulture);
}
