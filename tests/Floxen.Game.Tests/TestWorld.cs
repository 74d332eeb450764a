using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Engine.Logging;
using Floxen.Game.Platform;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Tests;

/// <summary>
/// One headless game for a test: its own engine host, data directory and scripted input. The builder methods add
/// what the test needs (a level grid, the round, editing, the cursor, the avatar, a whole scene, sound clips) and
/// answer the world itself, so a test reads as the list of parts it stands on. Disposing takes everything down.
/// </summary>
public sealed partial class TestWorld : IDisposable
{
    /// <summary>A frame at sixty frames a second, the step every world takes unless told otherwise.</summary>
    public const float FrameTime = 1f / 60f;

    private readonly bool _ownsDirectory;
    private readonly List<Action> _teardown = [];

    /// <param name="seed">The host's random seed.</param>
    /// <param name="dataDirectory">A directory another world made, to reopen its files; a fresh one when null.</param>
    public TestWorld(int seed = 1, string? dataDirectory = null)
    {
        _ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("floxen-test-").FullName;
        Directory.CreateDirectory(DataDirectory);
        Host = new EngineHost(new EngineOptions
        {
            DataDirectory = DataDirectory,
            Seed = seed,
            Log = new Log { WriteToConsole = false, Capture = true },
            InputSource = Input,
        });
        // As in the game, the plant's and the round's sounds reach this host's audio players.
        HostAudio.Install(Host);
        // The window's drawing and its input share one size; so do they here, or world and UI points would disagree.
        Host.Rendering.SetScreenSize(Input.ScreenWidth, Input.ScreenHeight);
    }

    public EngineHost Host { get; }

    public ScriptedInput Input { get; } = new();

    public string DataDirectory { get; }

    public Log Log => Host.Log;

    /// <summary>What <see cref="Frames"/> and <see cref="Play"/> step by default.</summary>
    public float StepTime { get; private set; } = FrameTime;

    /// <summary>Frames of <paramref name="dt"/> seconds from now on, for tests that count time in coarser steps.</summary>
    public TestWorld Stepping(float dt)
    {
        StepTime = dt;
        return this;
    }

    /// <summary>Drawing and input share this screen size, or world and UI points would disagree.</summary>
    public TestWorld ScreenSize(int width, int height)
    {
        Input.ScreenWidth = width;
        Input.ScreenHeight = height;
        Host.Rendering.SetScreenSize(width, height);
        return this;
    }

    /// <summary>Puts this world's host in a room through <paramref name="backend"/>.</summary>
    public TestWorld Room(INetworkBackend backend)
    {
        Network.SetBackend(Host, backend);
        return this;
    }

    /// <summary>Forgets the log lines the setup wrote, so a test reads only its own.</summary>
    public TestWorld ClearLog()
    {
        Log.ClearCaptured();
        return this;
    }

    public TestWorld Frames(int count, float? dt = null)
    {
        var step = dt ?? StepTime;
        for (var i = 0; i < count; i++) Host.Step(step);
        return this;
    }

    /// <summary>Steps whole frames until at least this much game time has passed.</summary>
    public TestWorld Seconds(double seconds, float dt = 0.1f)
    {
        var end = Host.Time.Time + seconds;
        while (Host.Time.Time < end - 1e-6) Host.Step(dt);
        return this;
    }

    /// <summary>Steps <paramref name="seconds"/> of real time in frames of <paramref name="dt"/>, counted in frames.</summary>
    public TestWorld Run(float seconds, float dt = 0.1f)
    {
        var frames = (int)MathF.Round(seconds / dt);
        for (var i = 0; i < frames; i++) Host.Step(dt);
        return this;
    }

    /// <summary>Plays every queued input frame.</summary>
    public TestWorld Play()
    {
        while (Input.PendingFrames > 0) Host.Step(StepTime);
        return this;
    }

    public bool Logged(string message) => IndexOf(message) >= 0;

    public int IndexOf(string message)
    {
        var lines = Log.Captured;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Message == message) return i;
        }
        return -1;
    }

    public int CountLines(string fragment)
    {
        var n = 0;
        foreach (var line in Log.Captured)
        {
            if (line.Message.Contains(fragment, StringComparison.Ordinal)) n++;
        }
        return n;
    }

    public void Dispose()
    {
        for (var i = _teardown.Count - 1; i >= 0; i--) _teardown[i]();
        // Destroying every object detaches its listeners, so nothing of this world hears the next one.
        var kept = Host.Scenes.Persistent;
        for (var i = kept.RootCount - 1; i >= 0; i--) Host.DestroyImmediate(kept.GetRoot(i));
        var active = Host.Scenes.ActiveScene;
        for (var i = active.RootCount - 1; i >= 0; i--) Host.DestroyImmediate(active.GetRoot(i));
        Host.Time.TimeScale = 1f;
        Host.Dispose();
        if (!_ownsDirectory) return;
        try
        {
            Directory.Delete(DataDirectory, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Runs when the world is disposed, before its objects go, latest first.</summary>
    private void OnTeardown(Action undo) => _teardown.Add(undo);
}
