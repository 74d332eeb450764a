using Floxen.Engine;
using Floxen.Engine.Logging;
using Floxen.Game.Shell;

namespace Floxen.Game.Tests.Shell;

/// <summary>A headless engine in a temporary data directory with the log captured, for the shell's tests.</summary>
public sealed class ShellHost : IDisposable
{
    public ShellHost(int seed = 1)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "floxen-shell-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Host = new EngineHost(new EngineOptions
        {
            DataDirectory = DataDirectory,
            Seed = seed,
            Log = new Log { WriteToConsole = false, Capture = true },
        });
    }

    public EngineHost Host { get; }

    public string DataDirectory { get; }

    public Log Log => Host.Log;

    public string GamePath => SaveSystem.GamePath(Host);

    public void Frames(int count, float dt = 1f / 60f)
    {
        for (var i = 0; i < count; i++) Host.Step(dt);
    }

    /// <summary>Steps whole frames until at least this much game time has passed.</summary>
    public void Seconds(double seconds, float dt = 0.1f)
    {
        var end = Host.Time.Time + seconds;
        while (Host.Time.Time < end - 1e-6) Host.Step(dt);
    }

    public int IndexOf(string message)
    {
        var lines = Log.Captured;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Message == message) return i;
        }
        return -1;
    }

    public string[] Backups(string fileName) => Directory.GetFiles(DataDirectory, fileName + ".*.bak");

    public void Dispose()
    {
        // Objects kept across loads hold the singletons; destroying them resets those for the next test.
        var kept = Host.Scenes.Persistent;
        for (var i = kept.RootCount - 1; i >= 0; i--) Host.DestroyImmediate(kept.GetRoot(i));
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
