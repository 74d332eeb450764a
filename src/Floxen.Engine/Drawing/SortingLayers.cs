namespace Floxen.Engine.Drawing;

/// <summary>The game's sorting layers, back to front. Any integer works; these keep the game's choices in one place.</summary>
public static class SortingLayers
{
    public const int Background = -100;
    public const int Ground = -50;
    public const int Default = 0;
    /// <summary>Outlines of pictures hidden behind others: over the plant, under signs and markers.</summary>
    public const int SeeThrough = 40;
    public const int Effects = 50;
    public const int Foreground = 100;

    /// <summary>The layer of a name as scene data writes it ("Ground", "Default"); unknown names draw on the default layer.</summary>
    public static int FromName(string? name) => name switch
    {
        "Background" => Background,
        "Ground" => Ground,
        "Effects" => Effects,
        "Foreground" => Foreground,
        _ => Default,
    };

    public static string NameOf(int layer) => layer switch
    {
        Background => "Background",
        Ground => "Ground",
        Effects => "Effects",
        Foreground => "Foreground",
        Default => "Default",
        _ => layer.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
