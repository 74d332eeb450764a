namespace Floxen.Game.Shell.Settings;

/// <summary>A set of the three fonts the screens use, by font name; null is the default font.</summary>
public sealed class FontPackage_SO
{
    public string? TitleFont { get; set; }

    public string? HeaderFont { get; set; }

    public string? GeneralFont { get; set; }
}
