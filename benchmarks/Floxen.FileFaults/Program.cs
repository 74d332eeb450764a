using System.Globalization;

namespace Floxen.FileFaults;

/// <summary>
/// Hurts the game's files the ways a real machine does and checks that progress survives: kill -9 in the middle of
/// saving, and every kind of damage to every save file and the preferences. Prints the figures; exits 1 when any
/// progress was lost, a file was overwritten without a backup, an exception escaped or the game crashed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == SaveLoop.ChildFlag) return SaveLoop.Run(args[1]);
        var kills = Option(args, "--kills", 200);
        var flips = Option(args, "--flips", 600);
        var seed = Option(args, "--seed", 1);
        var work = Directory.CreateTempSubdirectory("floxen-faults-").FullName;
        try
        {
            var failed = false;
            if (kills > 0) failed |= !KillRun.Run(kills, seed, Path.Combine(work, "kills"));
            if (flips >= 0) failed |= !DamageRun.Run(flips, seed, Path.Combine(work, "damage"));
            Console.WriteLine(failed ? "FAILED" : "All progress kept.");
            return failed ? 1 : 0;
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
    }
}
