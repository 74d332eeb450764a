using System.Globalization;

namespace Floxen.Desktop;

/// <summary>Names F12 screenshots by date and time, never overwriting an earlier one.</summary>
internal static class ScreenshotName
{
    public const string Folder = "screenshots";

    public static string Next(string dataDirectory, DateTime now)
    {
        var folder = Path.Combine(dataDirectory, Folder);
        var stem = "Floxen " + now.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var i = 2; File.Exists(path); i++) path = Path.Combine(folder, $"{stem} ({i}).png");
        return path;
    }
}
