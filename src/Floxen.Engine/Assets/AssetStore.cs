using Floxen.Engine.Audio;
using Floxen.Engine.Drawing;
using Floxen.Engine.Logging;

namespace Floxen.Engine.Assets;

/// <summary>
/// Sprites, audio clips and other assets by resource path ("Art/Tiles/Grass"). Paths are case-sensitive, use '/'
/// and ignore leading and trailing slashes. An asset may be added ready-made or as a factory that runs on first
/// request, so slow content (music) costs nothing until it is wanted. A path that finds nothing answers null or an
/// empty list and is logged once.
/// </summary>
public sealed class AssetStore(Log log)
{
    private readonly object _gate = new();
    private readonly Dictionary<string, Slot<Sprite>> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Slot<AudioClip>> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Slot<object>> _other = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite[]> _folders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public Log Log { get; } = log;

    public int SpriteCount { get { lock (_gate) return _sprites.Count; } }

    public int ClipCount { get { lock (_gate) return _clips.Count; } }

    // --- sprites ---

    public void AddSprite(string path, Sprite sprite) => AddSlot(_sprites, path, new Slot<Sprite>(sprite, null), true);

    public void AddSprite(string path, Func<Sprite> factory) => AddSlot(_sprites, path, new Slot<Sprite>(null, factory), true);

    public bool HasSprite(string path)
    {
        lock (_gate) return _sprites.ContainsKey(Normalize(path));
    }

    /// <summary>The sprite at <paramref name="path"/>, or null (logged once) when there is none.</summary>
    public Sprite? GetSprite(string path) => Resolve(_sprites, path, "Sprite");

    /// <summary>
    /// Every sprite under a folder, its subfolders included, in ordinal order of path; empty (logged once) when the
    /// folder holds none.
    /// </summary>
    public IReadOnlyList<Sprite> GetSprites(string folder)
    {
        var key = Normalize(folder);
        string[] paths;
        lock (_gate)
        {
            if (_folders.TryGetValue(key, out var cached)) return cached;
            var prefix = key.Length == 0 ? "" : key + "/";
            var found = new List<string>();
            foreach (var p in _sprites.Keys)
            {
                if (p.StartsWith(prefix, StringComparison.Ordinal)) found.Add(p);
            }
            found.Sort(StringComparer.Ordinal);
            paths = [.. found];
        }
        var list = new List<Sprite>(paths.Length);
        foreach (var p in paths)
        {
            if (Resolve(_sprites, p, "Sprite") is { } s) list.Add(s);
        }
        var result = list.ToArray();
        lock (_gate)
        {
            _folders[key] = result;
            if (result.Length == 0) ReportOnce("Folder:" + key, $"No sprites found under {key}");
        }
        return result;
    }

    // --- audio ---

    public void AddClip(string name, AudioClip clip) => AddSlot(_clips, name, new Slot<AudioClip>(clip, null), false);

    public void AddClip(string name, Func<AudioClip> factory) => AddSlot(_clips, name, new Slot<AudioClip>(null, factory), false);

    public bool HasClip(string name)
    {
        lock (_gate) return _clips.ContainsKey(Normalize(name));
    }

    /// <summary>Whether asking for the clip now answers at once: it is made (or failed), or the name is unknown.</summary>
    public bool IsClipReady(string name)
    {
        lock (_gate) return !_clips.TryGetValue(Normalize(name), out var slot) || slot.IsSettled;
    }

    /// <summary>The clip named <paramref name="name"/>, made on first request when added as a factory.</summary>
    public AudioClip? GetClip(string name) => Resolve(_clips, name, "Audio clip");

    // --- anything else ---

    public void Add<T>(string path, T asset) where T : class => AddSlot(_other, path, new Slot<object>(asset, null), false);

    public void Add<T>(string path, Func<T> factory) where T : class => AddSlot(_other, path, new Slot<object>(null, factory), false);

    public bool Has(string path)
    {
        lock (_gate) return _other.ContainsKey(Normalize(path));
    }

    /// <summary>The asset at <paramref name="path"/> when it is a <typeparamref name="T"/>; null (logged once) otherwise.</summary>
    public T? Get<T>(string path) where T : class
    {
        var found = Resolve(_other, path, "Asset");
        if (found is null || found is T) return found as T;
        lock (_gate) ReportOnce("Type:" + Normalize(path), $"Asset {Normalize(path)} is a {found.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>Resource paths as the store keys them: forward slashes, no slash at either end.</summary>
    public static string Normalize(string path) => (path ?? "").Replace('\\', '/').Trim('/');

    private void AddSlot<T>(Dictionary<string, Slot<T>> table, string path, Slot<T> slot, bool isSprite) where T : class
    {
        var key = Normalize(path);
        if (key.Length == 0)
        {
            Log.Warning("An asset was added without a path; it is ignored");
            return;
        }
        lock (_gate)
        {
            table[key] = slot;
            if (isSprite) _folders.Clear();
        }
    }

    private T? Resolve<T>(Dictionary<string, Slot<T>> table, string path, string kind) where T : class
    {
        var key = Normalize(path);
        Slot<T>? slot;
        lock (_gate)
        {
            if (!table.TryGetValue(key, out slot))
            {
                ReportOnce(kind + ":" + key, $"{kind} not found: {key}");
                return null;
            }
        }
        return slot.Value(this, key, kind);
    }

    private void ReportOnce(string key, string message)
    {
        if (_reported.Add(key)) Log.Warning(message);
    }

    /// <summary>An asset or the factory that makes it; the factory runs once, even when two threads ask together.</summary>
    private sealed class Slot<T>(T? value, Func<T>? factory) where T : class
    {
        private readonly object _make = new();
        private T? _value = value;
        private Func<T>? _factory = factory;
        private volatile bool _failed;

        /// <summary>True once nothing is left to make; never waits for a make in progress.</summary>
        public bool IsSettled => Volatile.Read(ref _value) is not null || _failed || Volatile.Read(ref _factory) is null;

        public T? Value(AssetStore store, string key, string kind)
        {
            if (_value is not null) return _value;
            lock (_make)
            {
                if (_value is not null || _failed) return _value;
                try
                {
                    _value = _factory?.Invoke();
                }
                catch (Exception e)
                {
                    store.Log.Error($"{kind} {key} could not be made: {e.Message}");
                }
                _failed = _value is null;
                _factory = null;
                return _value;
            }
        }
    }
}
