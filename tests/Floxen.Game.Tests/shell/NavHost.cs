/*
 * Wraps an EngineHost with captured logging, scripted input and a data directory of its own. The
 * constructor registers a callback for each scene in the build order, and that callback looks up
 * what Content has stored under the name. Tests therefore call Content before Load, then advance
 * time with Frames. Dispose tears down the objects, the host and the directory.
 */
using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Engine.Logging;
using Floxen.Game.Scenes;
using Floxen.Game.Shell.Navigation;
using Floxen.Game.Shell;

namespace Floxen.Game.Tests.Shell;

/// <summary>
/// A headless engine with scripted input and every scene of the build registered, each one empty unless a test
/// gives it content. Disposing clears the kept objects and the room link so tests stay independent.
/// </summary>
public sealed class NavHost : IDisposable
{
    private readonly Dictionary<string, Action<Scene>> _content = new(StringComparer.Ordinal);

    public NavHost(bool placeholders = false)
    {
        // The random part keeps tests that run at the same time out of each other's files.
        DataDirectory = Path.Combine(Path.GetTempPath(), "floxen-nav-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Input = new ScriptedInput();
        Host = new EngineHost(new EngineOptions
        {
            DataDirectory = DataDirectory,
            Log = new Log { WriteToConsole = false, Capture = true },
            InputSource = Input,
        });
        // This path returns before the callbacks below are registered, so Content has no effect on
        // placeholder scenes.
        if (placeholders)
        {
            PlaceholderScene.RegisterPlaceholders(Host);
            return;
        }
        foreach (var name in SceneNames.BuildOrder)
        {
            var n = name;
            Host.Scenes.Register(n, scene =>
            {
                // Looked up at load time, so content given after construction counts; a scene
                // without any loads empty.
                if (_content.TryGetValue(n, out var build)) build(scene);
            });
        }
    }

    public EngineHost Host { get; }

    public ScriptedInput Input { get; }

    public string DataDirectory { get; }

    public Log Log => Host.Log;

    public string ActiveScene => Host.Scenes.ActiveScene.Name;

    public MySceneHistory History => MySceneHistory.GetInstance(Host);

    /// <summary>What the named scene holds when it loads.</summary>
    public void Content(string sceneName, Action<Scene> build) => _content[sceneName] = build;

    public void Load(string sceneName)
    {
        Host.Scenes.LoadScene(sceneName);
        Frames(1);
    }

    /// <summary>
    /// Advances by a fixed step, not the clock: 60 frames at the default make one simulated second.
    /// </summary>
    public void Frames(int count, float dt = 1f / 60f)
    {
        for (var i = 0; i < count; i++) Host.Step(dt);
    }

    public bool Logged(string message)
    {
        foreach (var line in Log.Captured)
        {
            // Matches the whole message exactly, not a part of it.
            if (line.Message == message) return true;
        }
        return false;
    }

    public void Dispose()
    {
        var kept = Host.Scenes.Persistent;
        // Goes from last to first because destroying a root shortens the list, which would make a
        // rising index skip entries.
        for (var i = kept.RootCount - 1; i >= 0; i--) Host.DestroyImmediate(kept.GetRoot(i));
        var active = Host.Scenes.ActiveScene;
        for (var i = active.RootCount - 1; i >= 0; i--) Host.DestroyImmediate(active.GetRoot(i));
        Host.Time.TimeScale = 1f;
        Host.Dispose();
        try
        {
            Directory.Delete(DataDirectory, true);
        }
        catch (IOException)
        {
        }
    }
}
