namespace Floxen.Engine;

/// <summary>
/// The build's scenes by name and index. Loading replaces the current scene; objects kept across loads stay.
/// A load asked for during a frame happens at the end of that frame.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineHost _host;
    private readonly List<SceneInfo> _build = [];
    private readonly Dictionary<string, SceneInfo> _byName = new(StringComparer.Ordinal);
    private SceneInfo? _pending;
    private bool _loading;

    internal SceneManager(EngineHost host)
    {
        _host = host;
        Persistent = new Scene(host, "DontDestroyOnLoad", -1);
        ActiveScene = new Scene(host, "Untitled", -1);
    }

    /// <summary>Raised after a scene's objects are built and enabled.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised after a scene's objects are destroyed, before the next one is built.</summary>
    public event Action<Scene>? SceneUnloaded;

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects kept across scene loads.</summary>
    public Scene Persistent { get; }

    public IReadOnlyList<SceneInfo> Build => _build;

    public bool IsLoadPending => _pending is not null;

    /// <summary>True while the scene being left is torn down, until the next one starts to build.</summary>
    public bool IsUnloading { get; private set; }

    /// <summary>Adds a scene at the next build index.</summary>
    public SceneInfo Register(string name, Action<Scene> build)
    {
        if (_byName.ContainsKey(name)) throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        var info = new SceneInfo(name, _build.Count, build);
        _build.Add(info);
        _byName.Add(name, info);
        return info;
    }

    public bool Has(string name) => _byName.ContainsKey(name);

    public SceneInfo? Find(string name) => _byName.GetValueOrDefault(name);

    public SceneInfo? Find(int buildIndex) => buildIndex >= 0 && buildIndex < _build.Count ? _build[buildIndex] : null;

    public bool LoadScene(string name)
    {
        if (!_byName.TryGetValue(name, out var info))
        {
            _host.Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build.");
            return false;
        }
        Request(info);
        return true;
    }

    public bool LoadScene(int buildIndex)
    {
        var info = Find(buildIndex);
        if (info is null)
        {
            _host.Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not in the build.");
            return false;
        }
        Request(info);
        return true;
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void KeepAcrossLoads(GameObject go)
    {
        var root = go.Transform.Root.GameObject;
        if (root.Scene == Persistent) return;
        root.Scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
    }

    internal void PerformPending()
    {
        if (_loading) return;
        // A load asked for while a scene is being built or announced runs after it, so every
        // listener of the first load still sees the scene it was told about.
        while (_pending is { } info)
        {
            _pending = null;
            _loading = true;
            try
            {
                Load(info);
            }
            finally
            {
                _loading = false;
            }
        }
    }

    private void Request(SceneInfo info)
    {
        _pending = info;
        if (!_host.InFrame) PerformPending();
    }

    private void Load(SceneInfo info)
    {
        using var scope = _host.Enter();
        var old = ActiveScene;
        _host.Tweens.CancelAll();
        IsUnloading = true;
        try
        {
            for (var i = old.RootCount - 1; i >= 0; i--) _host.DestroyImmediate(old.GetRoot(i));
            old.IsLoaded = false;
            _host.FlushDestroyed();
            SceneUnloaded?.Invoke(old);
        }
        finally
        {
            IsUnloading = false;
        }

        var scene = new Scene(_host, info.Name, info.BuildIndex);
        ActiveScene = scene;
        _host.BeginBuild();
        try
        {
            info.Build(scene);
        }
        catch (Exception e)
        {
            _host.Log.Error($"Building scene '{info.Name}' failed: {e}");
        }
        finally
        {
            _host.EndBuild();
        }
        _host.Log.Info($"Scene loaded: {info.Name}");
        SceneLoaded?.Invoke(scene);
    }
}
