/*
 * Plays the scripted demo twice with one seed and compares the log lines that tell the course of
 * the round. Each run gets a fresh data directory, so the second cannot start from what the first
 * saved.
 */
using Floxen.Desktop;
using Floxen.Game.Scenes;

namespace Floxen.Desktop.Tests;

/// <summary>The attract mode with a seed: the same breakdowns, the same taps and the same score every time.</summary>
public sealed class SeededDemoTests
{
    [Fact]
    public void Two_headless_demo_runs_with_one_seed_play_the_same_round_to_the_same_score()
    {
        var first = RoundLines(seed: 7);
        var second = RoundLines(seed: 7);
        // Two empty lists would be equal too, so these checks first make sure that a round ended
        // and that something broke.
        Assert.Contains(first, l => l.Contains("The scripted round ended: scored", StringComparison.Ordinal));
        Assert.Contains(first, l => l.Contains("to mend it", StringComparison.Ordinal));
        Assert.Equal(first, second);
    }

    private static List<string> RoundLines(int seed)
    {
        var dir = Directory.CreateTempSubdirectory("floxen-seed-").FullName;
        try
        {
            // The frame limit must be long enough for the round to finish, or its closing line is
            // missing.
            var code = DesktopGame.Run(new DesktopOptions { Headless = true, Demo = Floxen1Scene.Name, Frames = 20000, Seed = seed, DataDirectory = dir });
            Assert.Equal(0, code);
            // Only lines about the round and its breakdowns are compared, so other log lines may
            // differ between runs.
            return File.ReadAllLines(Path.Combine(dir, DesktopGame.LogFileName))
                .Where(l => l.Contains("The scripted round", StringComparison.Ordinal) || l.Contains("Chaos", StringComparison.Ordinal))
                .ToList();
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
