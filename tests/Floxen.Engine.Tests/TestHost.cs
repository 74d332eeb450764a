/*
 * Gives a test its own engine host and lets it advance time by a set number of equal frames.
 * Create it in a using declaration, so that Dispose shuts the host down and then removes its
 * directory.
 */
using Floxen.Engine.Logging;

namespace Floxen.Engine.Tests;

/// <summary>A headless engine in a temporary data directory, with the log captured and kept off the console.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(int seed = 1)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "floxen-test-" + Guid.NewGuid().ToString("N"));
        Host = new EngineHost(new EngineOptions
        {
            DataDirectory = DataDirectory,
            Seed = seed,
            Log = new Log { WriteToConsole = false, Capture = true },
        });
    }

    public EngineHost Host { get; }

    public string DataDirectory { get; }

    public void Frames(int count, float dt = 1f / 60f)
    {
        for (var i = 0; i < count; i++) Host.Step(dt);
    }

    public void Dispose()
    {
        // The host is closed before its directory is deleted. An IOException during deletion is
        // swallowed, so a leftover directory cannot fail a test.
        Host.Dispose();
        try
        {
            if (Directory.Exists(DataDirectory)) Directory.Delete(DataDirectory, true);
        }
        catch (IOException)
        {
        }
    }
}
