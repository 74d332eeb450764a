using Floxen.Engine.Drawing;

namespace Floxen.Engine.Raylib;

/// <summary>
/// One texture per sheet, uploaded on first use and again only when the sheet's pixels change. A sprite cut from a
/// sheet resolves to the sheet's texture and its rectangle there, so sprites of one sheet draw in one batch.
/// Textures unused for <see cref="IdleFramesBeforeRelease"/> frames are released, so unloaded scenes free their memory.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private readonly ITextureDevice _device;
    private readonly Dictionary<Sprite, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _stale = [];
    private long _frame;

    public TextureCache(ITextureDevice device) => _device = device;

    public int IdleFramesBeforeRelease { get; set; } = 600;

    /// <summary>Textures currently held.</summary>
    public int Count => _entries.Count;

    /// <summary>Uploads and re-uploads since creation.</summary>
    public int UploadCount { get; private set; }

    /// <summary>The texture that holds this sprite and where in it the sprite lies.</summary>
    public RTexture Get(Sprite sprite, out RRect source)
    {
        var sheet = sprite.Sheet ?? sprite;
        if (!_entries.TryGetValue(sheet, out var entry))
        {
            entry = new Entry { Texture = _device.Upload(sheet), Version = sheet.Version };
            _entries.Add(sheet, entry);
            UploadCount++;
        }
        else if (entry.Version != sheet.Version)
        {
            _device.Update(entry.Texture, sheet);
            entry.Version = sheet.Version;
            UploadCount++;
        }
        entry.LastUsed = _frame;
        if (sprite.Sheet is null || sprite.SheetRect.Width <= 0 || sprite.SheetRect.Height <= 0)
        {
            // A sprite on a sheet without a rectangle shows the whole sheet rather than nothing.
            source = new RRect(0, 0, sheet.Width, sheet.Height);
        }
        else
        {
            var r = sprite.SheetRect;
            source = new RRect(r.X, r.Y, r.Width, r.Height);
        }
        return entry.Texture;
    }

    public bool Contains(Sprite sheet) => _entries.ContainsKey(sheet);

    /// <summary>Called once per drawn frame; now and then releases textures nobody drew for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var pair in _entries)
        {
            if (_frame - pair.Value.LastUsed > IdleFramesBeforeRelease) _stale.Add(pair.Key);
        }
        for (var i = 0; i < _stale.Count; i++)
        {
            _device.Unload(_entries[_stale[i]].Texture);
            _entries.Remove(_stale[i]);
        }
        _stale.Clear();
    }

    public void Clear()
    {
        foreach (var pair in _entries) _device.Unload(pair.Value.Texture);
        _entries.Clear();
    }

    public void Dispose() => Clear();

    private sealed class Entry
    {
        public RTexture Texture;
        public int Version;
        public long LastUsed;
    }
}
