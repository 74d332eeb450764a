namespace Floxen.Engine.Raylib;

/// <summary>
/// Finds a TrueType font for the game's text: one the player put in the data directory's "fonts" folder wins,
/// then the usual system fonts of Linux, Windows and macOS, bold faces first because they read best for children.
/// </summary>
public static class FontLocator
{
    public const string DataFolder = "fonts";

    private static readonly string[] SystemCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "C:/Windows/Fonts/segoeuib.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
        "C:/Windows/Fonts/verdanab.ttf",
        "C:/Windows/Fonts/segoeui.ttf",
        "C:/Windows/Fonts/arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Verdana Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    /// <summary>The system paths tried after the data directory, in order.</summary>
    public static IReadOnlyList<string> SystemFonts => SystemCandidates;

    /// <summary>The first font file that exists, or null when the machine has none we know.</summary>
    public static string? Find(string? dataDirectory) => Find(dataDirectory, SystemCandidates);

    public static string? Find(string? dataDirectory, IReadOnlyList<string> systemCandidates)
    {
        if (!string.IsNullOrEmpty(dataDirectory))
        {
            var own = FindInFolder(Path.Combine(dataDirectory, DataFolder));
            if (own is not null) return own;
        }
        for (var i = 0; i < systemCandidates.Count; i++)
        {
            if (IsFontFile(systemCandidates[i])) return systemCandidates[i];
        }
        return null;
    }

    /// <summary>A font file named <paramref name="name"/> (.ttf or .otf) in the data directory's fonts folder, or null.</summary>
    public static string? FindNamed(string? dataDirectory, string name)
    {
        if (string.IsNullOrEmpty(dataDirectory) || string.IsNullOrWhiteSpace(name)) return null;
        // A name is a file name, never a path: "../x" or "a/b" must not reach outside the fonts folder.
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains('/', StringComparison.Ordinal) ||
            name.Contains('\\', StringComparison.Ordinal) || name is "." or "..") return null;
        var folder = Path.Combine(dataDirectory, DataFolder);
        foreach (var ext in new[] { ".ttf", ".otf" })
        {
            var path = Path.Combine(folder, name + ext);
            if (IsFontFile(path)) return path;
        }
        return null;
    }

    private static string? FindInFolder(string folder)
    {
        if (!Directory.Exists(folder)) return null;
        string[] files;
        try
        {
            files = Directory.GetFiles(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        // Stable choice when several fonts are there: the first by name.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var f in files)
        {
            if (IsFontFile(f)) return f;
        }
        return null;
    }

    private static bool IsFontFile(string path)
    {
        var ext = Path.GetExtension(path);
        if (!ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !ext.Equals(".otf", StringComparison.OrdinalIgnoreCase)) return false;
        try
        {
            var info = new FileInfo(path);
            // An empty or truncated file would make the font loader fail; skip it.
            return info.Exists && info.Length > 64;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
