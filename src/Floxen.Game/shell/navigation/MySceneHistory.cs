using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.Shell.Navigation;

/// <summary>
/// The scenes left by each navigation step, most recent first, so Back can return. Kept across loads; the first
/// copy wins and later ones remove themselves.
/// </summary>
public sealed class MySceneHistory : Component
{
    public const string ObjectName = "MySceneHistory";

    /// <summary>The running host's single copy, or null; each host keeps its own.</summary>
    public static MySceneHistory? instance
    {
        get => EngineHost.Current?.Services.Get<MySceneHistory>();
        set => SceneSingleton.CurrentHost.Services.Set(value);
    }

    private SceneManager? _scenes;

    public List<string> SceneHistory { get; } = [];

    /// <summary>The live history of this host, created on first use.</summary>
    public static MySceneHistory GetInstance(EngineHost host)
    {
        if (IsAlive(host.Services.Get<MySceneHistory>(), host)) return host.Services.Get<MySceneHistory>()!;
        var found = host.FindObjectOfType<MySceneHistory>(includeInactive: true);
        if (found is not null && !found.GameObject.IsDestroying) { host.Services.Set(found); return found; }
        return host.CreateObject(ObjectName).AddComponent<MySceneHistory>();
    }

    /// <summary>Remembers the scene being left, then loads <paramref name="sceneName"/> in its place.</summary>
    public void ChangeScene(string sceneName)
    {
        // A name the build lacks keeps the current scene, so it must not leave a step behind either.
        if (!Host.Scenes.Has(sceneName))
        {
            Host.Scenes.LoadScene(sceneName);
            return;
        }
        SceneHistory.Insert(0, Host.Scenes.ActiveScene.Name);
        Host.Scenes.LoadScene(sceneName);
    }

    /// <summary>Returns to the scene left last; with nothing left to return to it does nothing.</summary>
    public void Back()
    {
        if (SceneHistory.Count == 0)
        {
            Log.Info("Scene history is empty; Back stays here.");
            return;
        }
        var sceneName = SceneHistory[0];
        SceneHistory.RemoveAt(0);
        Host.Scenes.LoadScene(sceneName);
    }

    public void Clear() => SceneHistory.Clear();

    protected override void OnCreate()
    {
        if (IsAlive(instance, Host) && instance != this)
        {
            Host.Destroy(GameObject);
            return;
        }
        instance = this;
        Host.Scenes.KeepAcrossLoads(GameObject);
        _scenes = Host.Scenes;
        _scenes.SceneUnloaded += OnSceneUnloaded;
    }

    protected override void OnDestroy()
    {
        if (_scenes is not null) _scenes.SceneUnloaded -= OnSceneUnloaded;
        _scenes = null;
        if (instance == this) instance = null;
    }

    private void OnSceneUnloaded(Scene scene)
    {
        // No tween may outlive the scene whose objects it moves; the next scene's tweens start after this.
        Host.Tweens.CancelAll();
    }

    internal static bool IsAlive(Component? c, EngineHost host) =>
        c is not null && !c.IsDestroyed && !c.GameObject.IsDestroyed && !c.GameObject.IsDestroying && c.Host == host;
}
