using Floxen.Engine.Logging;

namespace Floxen.Engine.Raylib;

/// <summary>
/// The default font and the named ones texts ask for (font packs): a name is looked up as a font file of that name
/// in the data directory's fonts folder, loaded on first use and kept. An unknown name uses the default font and is
/// logged once.
/// </summary>
public sealed class FontSet : IDisposable
{
    private readonly Log _log;
    private readonly string? _dataDirectory;
    private readonly Dictionary<string, TextDrawer?> _named = new(StringComparer.OrdinalIgnoreCase);

    public FontSet(Log log, string? dataDirectory)
    {
        _log = log;
        _dataDirectory = dataDirectory;
        Default = new TextDrawer(log, dataDirectory);
    }

    public TextDrawer Default { get; }

    public TextDrawer For(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Default;
        if (_named.TryGetValue(name, out var known)) return known ?? Default;
        var path = FontLocator.FindNamed(_dataDirectory, name);
        TextDrawer? drawer = null;
        if (path is null) _log.Warning($"Font '{name}' not found in the fonts folder; using the default font.");
        else drawer = new TextDrawer(_log, path, false);
        if (drawer is not null && drawer.FontPath is null)
        {
            _log.Warning($"Font '{name}' could not be loaded; using the default font.");
            drawer.Dispose();
            drawer = null;
        }
        _named.Add(name, drawer);
        return drawer ?? Default;
    }

    public void Dispose()
    {
        foreach (var pair in _named) pair.Value?.Dispose();
        _named.Clear();
        Default.Dispose();
    }
}
