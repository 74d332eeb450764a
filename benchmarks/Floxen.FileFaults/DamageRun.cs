/*
 * Checks that damaged storage files are never lost unnoticed. Run writes a good set of files once,
 * then for each file goes through many damages; Case restores the good set, applies one damage,
 * loads, saves again and classifies the result. A smaller set of damages also goes through the
 * real program in a child process. Results are tallied by kind of damage, and silent losses,
 * exceptions or crashes make Run return false. All cases reuse one directory, so they must run one
 * after another.
 */
using System.Diagnostics;
using System.Text;
using Floxen.Engine;
using Floxen.Engine.Logging;
using Floxen.Engine.Storage;
using Floxen.Game.Hangar;
using Floxen.Game.Shell;

namespace Floxen.FileFaults;

/// <summary>
/// Damages each save file and the preferences in every way (bit flips, truncation, another class, zero length,
/// garbage, a folder in the way), starts the game's storage on it and sorts what happened: read back, read with a
/// changed value, kept aside as a backup, told the player it cannot save, or lost without a word.
/// </summary>
internal static class DamageRun
{
    /// <summary>
    /// GoodFiles writes these two values and ReadBack compares against them, so both sides must use
    /// the same constants.
    /// </summary>
    private const int Wallet = 1005;
    private const string Nick = "Zoë";

    /// <summary>
    /// One row of the printed table. Each case adds to Cases and to exactly one of the six
    /// outcomes; program runs and crashes are counted apart from them.
    /// </summary>
    private sealed class Tally
    {
        public int Cases, Read, Changed, KeptAside, Told, Silent, Exceptions, Crashes, ProgramRuns;
    }

    public static bool Run(int flips, int seed, string work)
    {
        // One generator feeds all the damages in order, so the same seed, flips and good files
        // give the same cases. An extra draw anywhere shifts those after it.
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        var good = GoodFiles(Path.Combine(work, "good"));
        var dir = Path.Combine(work, "case");
        var tallies = new SortedDictionary<string, Tally>(StringComparer.Ordinal);
        foreach (var (file, bytes) in good)
        {
            // Damages is lazy: each damage is applied and judged before the next is produced.
            foreach (var (kind, damage) in Damages(file, bytes, good, flips, random))
            {
                var t = TallyOf(tallies, kind);
                t.Cases++;
                Outcome(t, Case(dir, good, file, damage));
            }
            // One case of each kind also goes through the real program, start to quit, to catch what ends it early.
            foreach (var (kind, damage) in Representatives(file, bytes, good))
            {
                var t = TallyOf(tallies, kind);
                t.ProgramRuns++;
                if (!ProgramSurvives(dir, good, file, damage)) t.Crashes++;
            }
        }
        // Gathers just the three counts that decide the result. Changed values are printed in the
        // table but do not fail the run.
        var all = new Tally();
        Console.WriteLine($"damaged files: {tallies.Values.Sum(t => t.Cases)} cases in {clock.Elapsed.TotalSeconds:F0} s");
        Console.WriteLine("  kind                          cases   read changed  kept-aside  told  silent  exceptions  program-runs crashes");
        foreach (var (kind, t) in tallies)
        {
            Console.WriteLine($"  {kind,-28} {t.Cases,6} {t.Read,6} {t.Changed,7} {t.KeptAside,11} {t.Told,5} {t.Silent,7} {t.Exceptions,11} {t.ProgramRuns,13} {t.Crashes,7}");
            all.Silent += t.Silent;
            all.Exceptions += t.Exceptions;
            all.Crashes += t.Crashes;
        }
        return all.Silent == 0 && all.Exceptions == 0 && all.Crashes == 0;
    }

    private enum Result
    {
        Read,
        Changed,
        KeptAside,
        Told,
        Silent,
        Exception,
    }

    private static void Outcome(Tally t, Result r)
    {
        switch (r)
        {
            case Result.Read: t.Read++; break;
            case Result.Changed: t.Changed++; break;
            case Result.KeptAside: t.KeptAside++; break;
            case Result.Told: t.Told++; break;
            case Result.Silent: t.Silent++; break;
            default: t.Exceptions++; break;
        }
    }

    private static Tally TallyOf(SortedDictionary<string, Tally> tallies, string kind)
    {
        if (!tallies.TryGetValue(kind, out var t)) tallies[kind] = t = new Tally();
        return t;
    }

    /// <summary>The four files of a player with some progress, as the game writes them.</summary>
    private static Dictionary<string, byte[]> GoodFiles(string dir)
    {
        Directory.CreateDirectory(dir);
        using (var host = new EngineHost(new EngineOptions { DataDirectory = dir, Log = new Log { WriteToConsole = false } }))
        {
            SaveSystem.SaveGame(host, new GameData { wallet = Wallet, visitedHub = true, levelsCompleted = [true, false], currentReward = 15000, currentMission = GameManager.NewGameMission });
            var plane = new PlaneData { body = new PlanePart { planeType = PlaneType.Jetliner, partNo = 1, partName = "Jetliner", cost = 120000, weight = 812.5f } };
            SaveSystem.SavePlane(host, plane);
            SaveSystem.SaveCharacter(host, new CharacterData { hairStyle = 3, nose = 2, outift = 4, shoes = 1 });
            host.Preferences.SetString("Char_Custom_Data2", "{\"name\":\"" + Nick + "\"}");
            host.Preferences.SetFloat("musicVolume", -6f);
            host.Preferences.SetInt("playedBefore", 1);
        }
        // The host is disposed by now, so these are the bytes left after shutdown. A file that was
        // not written makes ReadAllBytes throw, which ends the run before any case.
        return new[] { SaveSystem.GameFile, SaveSystem.PlaneFile, SaveSystem.CharacterFile, Preferences.FileName }
            .ToDictionary(f => f, f => File.ReadAllBytes(Path.Combine(dir, f)));
    }

    private static IEnumerable<(string Kind, Action<string> Damage)> Damages(string file, byte[] bytes, Dictionary<string, byte[]> good, int flips, Random random)
    {
        var bits = bytes.Length * 8;
        // Spreads the flips evenly over the file from a random start. A 250-byte file has 2,000
        // bits, so 600 flips give a step of 3 and about 667 cases, since the division rounds down.
        // With flips at zero or less the loop below does not run.
        var step = flips <= 0 ? bits + 1 : Math.Max(1, bits / flips);
        for (var bit = random.Next(step); bit < bits && flips > 0; bit += step)
        {
            // Copied so the delegate keeps its own bit even if it is called after the loop has
            // moved on.
            var b = bit;
            yield return ("bit flip", p => File.WriteAllBytes(p, Flip(bytes, b)));
        }
        // About 200 cuts per file: 1,000 bytes give a step of 5 and lengths 1, 6, 11 up to 996.
        // Length zero is left to its own kind below.
        var cut = Math.Max(1, bytes.Length / 200);
        for (var n = 1; n < bytes.Length; n += cut)
        {
            var length = n;
            yield return ("truncation", p => File.WriteAllBytes(p, bytes[..length]));
        }
        foreach (var (other, otherBytes) in good)
        {
            if (other != file) yield return ("another class or file", p => File.WriteAllBytes(p, otherBytes));
        }
        if (file == Preferences.FileName)
        {
            yield return ("another class or file", p => File.WriteAllText(p, "[1, 2, 3]"));
            yield return ("another class or file", p => File.WriteAllText(p, "{\"version\":1,\"values\":[]}"));
            // Whitespace may follow a JSON document, so the padding makes size the only thing
            // wrong. The padding alone is as long as the limit, so the total exceeds it.
            yield return ("too large", p => File.WriteAllBytes(p, [.. bytes, .. Encoding.ASCII.GetBytes(new string(' ', (int)Preferences.MaxFileBytes))]));
        }
        else
        {
            yield return ("too large", p => File.WriteAllBytes(p, [.. bytes, .. new byte[(1 << 20) + 1]]));
        }
        yield return ("zero length", p => File.WriteAllBytes(p, []));
        for (var g = 0; g < 20; g++)
        {
            // The upper bound is exclusive, so junk is 1 to 2 * length - 1 bytes long. The good
            // file must not be empty, or Next would get a maximum below its minimum and throw.
            var junk = new byte[random.Next(1, 2 * bytes.Length)];
            random.NextBytes(junk);
            yield return ("garbage", p => File.WriteAllBytes(p, junk));
        }
        foreach (var d in InTheWay()) yield return d;
    }

    /// <summary>
    /// Damages to the path rather than the contents. The first two replace the file with a folder,
    /// the second one non-empty so that a plain folder delete fails too. The last two leave the
    /// good file intact and occupy only its temporary name.
    /// </summary>
    private static IEnumerable<(string Kind, Action<string> Damage)> InTheWay()
    {
        yield return ("folder in the way", p =>
        {
            File.Delete(p);
            Directory.CreateDirectory(p);
        });
        yield return ("folder in the way", p =>
        {
            File.Delete(p);
            Directory.CreateDirectory(Path.Combine(p, "photos"));
        });
        yield return ("folder in the way (.tmp)", p => Directory.CreateDirectory(Path.Combine(p + AtomicFile.TempSuffix, "photos")));
        yield return ("left-over .tmp", p => File.WriteAllText(p + AtomicFile.TempSuffix, "half a save"));
    }

    /// <summary>
    /// A short, fixed selection, because each of these costs a whole process start.
    /// </summary>
    private static IEnumerable<(string Kind, Action<string> Damage)> Representatives(string file, byte[] bytes, Dictionary<string, byte[]> good)
    {
        // Hits the middle of the file: for 100 bytes, bit 403 is bit 3 of byte 50.
        yield return ("bit flip", p => File.WriteAllBytes(p, Flip(bytes, bytes.Length * 4 + 3)));
        yield return ("truncation", p => File.WriteAllBytes(p, bytes[..(bytes.Length / 2)]));
        yield return ("another class or file", p => File.WriteAllBytes(p, good.First(g => g.Key != file).Value));
        yield return ("zero length", p => File.WriteAllBytes(p, []));
        yield return ("garbage", p => File.WriteAllBytes(p, [0xFF, 0xFE, 0x00, 0x7B, 0xC3]));
        foreach (var d in InTheWay()) yield return d;
    }

    /// <summary>
    /// Works on a copy because the good bytes are shared by all cases. Bit 13, for example, is byte
    /// 1 with mask 1 &lt;&lt; 5.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int bit)
    {
        var copy = (byte[])bytes.Clone();
        copy[bit / 8] ^= (byte)(1 << (bit % 8));
        return copy;
    }

    private static string Fresh(string dir, Dictionary<string, byte[]> good)
    {
        // The whole directory goes, not just the four files, so backups, temporary files and
        // folders from the previous case can't affect this one.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        Directory.CreateDirectory(dir);
        foreach (var (f, bytes) in good) File.WriteAllBytes(Path.Combine(dir, f), bytes);
        return dir;
    }

    private static Result Case(string dir, Dictionary<string, byte[]> good, string file, Action<string> damage)
    {
        try
        {
            Fresh(dir, good);
            var path = Path.Combine(dir, file);
            damage(path);
            // Null means a folder now stands where the file was. For the temporary-name damages
            // these are still the good bytes.
            var damaged = File.Exists(path) ? File.ReadAllBytes(path) : null;
            var log = new Log { WriteToConsole = false, Capture = true };
            bool? same;
            bool told;
            using (var host = new EngineHost(new EngineOptions { DataDirectory = dir, Log = log }))
            {
                // Must come before WriteAgain, which would replace the evidence.
                same = ReadBack(host, file);
                // Whatever was read, the game saves again at once, as it does after every change.
                WriteAgain(host, file);
                // Read after the save, so trouble met while writing counts too, and before the
                // host is disposed.
                told = host.SaveTrouble.NoteDue;
            }
            // Comes first, so a logged exception outweighs even a correct read.
            if (log.Captured.Any(l => l.Message.Contains("Exception", StringComparison.Ordinal))) return Result.Exception;
            if (same == true) return told ? Result.Told : Result.Read;
            if (same == false) return Result.Changed;
            // Nothing read back: the damaged bytes must sit in a backup, or the player must have been told.
            var backups = Directory.GetFiles(dir, file + ".*.bak");
            // A backup counts only if it is byte for byte the damaged file and a warning or worse
            // in the log mentions it.
            if (damaged is not null && backups.Any(b => File.ReadAllBytes(b).AsSpan().SequenceEqual(damaged))
                && log.Captured.Any(l => l.Level >= LogLevel.Warning && l.Message.Contains(".bak", StringComparison.Ordinal)))
            {
                return Result.KeptAside;
            }
            // Being told is enough only where a folder replaced the file. If there were bytes to
            // keep and no matching backup exists, the case is Silent whatever the player was told.
            if (damaged is null && told) return Result.Told;
            return Result.Silent;
        }
        catch (Exception e)
        {
            // Anything thrown becomes one Exception result, so a single bad case does not stop the
            // others.
            Console.Error.WriteLine($"  {file}: {e}");
            return Result.Exception;
        }
    }

    // True when the good record came back, false when a record with other values did, null when nothing did.
    private static bool? ReadBack(EngineHost host, string file)
    {
        switch (file)
        {
            case SaveSystem.GameFile:
                var game = SaveSystem.loadGame(host);
                // These fields must match what GoodFiles writes; a change there without one here
                // turns good reads into Changed.
                return game is null ? null : game.wallet == Wallet && game.visitedHub && game.currentMission == GameManager.NewGameMission;
            case SaveSystem.PlaneFile:
                var plane = SaveSystem.loadPlane(host);
                return plane is null ? null : plane.body.partName == "Jetliner" && plane.body.cost == 120000;
            case SaveSystem.CharacterFile:
                var character = SaveSystem.loadCharacter(host);
                return character is null ? null : character.hairStyle == 3 && character.outift == 4;
            default:
                var prefs = host.Preferences;
                // An empty store means nothing was read, so Case goes on to look for a backup.
                if (prefs.Count == 0) return null;
                return prefs.GetString("Char_Custom_Data2").Contains(Nick, StringComparison.Ordinal) && prefs.GetInt("playedBefore") == 1;
        }
    }

    /// <summary>
    /// Saves values that differ from the good ones, so a damaged file that was not set aside is
    /// really overwritten and Case can see the loss.
    /// </summary>
    private static void WriteAgain(EngineHost host, string file)
    {
        switch (file)
        {
            case SaveSystem.GameFile: SaveSystem.SaveGame(host, new GameData { wallet = Wallet, levelsCompleted = [] }); break;
            case SaveSystem.PlaneFile: SaveSystem.SavePlane(host, new PlaneData()); break;
            case SaveSystem.CharacterFile: SaveSystem.SaveCharacter(host, new CharacterData()); break;
            default: host.Preferences.SetInt("playedBefore", 2); break;
        }
    }

    private static bool ProgramSurvives(string dir, Dictionary<string, byte[]> good, string file, Action<string> damage)
    {
        Fresh(dir, good);
        damage(Path.Combine(dir, file));
        var program = Path.Combine(AppContext.BaseDirectory, "Floxen.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { program, "--headless", "--frames", "30", "--data-dir", dir }) start.ArgumentList.Add(a);
        using var run = Process.Start(start)!;
        // One stream is read asynchronously while the other is read to its end. Reading them in
        // turn could hang both processes once the child fills the pipe nobody is reading.
        var output = run.StandardOutput.ReadToEndAsync();
        var errors = run.StandardError.ReadToEnd();
        run.WaitForExit();
        var text = output.Result + errors;
        // The exit code alone is not enough: the quitting line shows that all 30 frames ran, and
        // an exception logged on either stream fails the run as well.
        var ok = run.ExitCode == 0 && text.Contains("Quitting after 30 frames", StringComparison.Ordinal)
                 && !text.Contains("Exception", StringComparison.Ordinal);
        if (!ok) Console.Error.WriteLine($"  the program on a damaged {file} exited {run.ExitCode}:\n{text}");
        return ok;
    }
}
