/*
 * Tests that a save that was reported finished survives a sudden kill. Each round, KillOnce starts
 * this same executable as a SaveLoop child, follows its output and kills it after a random delay;
 * Check then opens the directory with a fresh host and compares each file with the last wallet the
 * child reported. The data directory is kept between rounds, so each child starts on what the
 * previous kill left.
 */
using System.Diagnostics;
using Floxen.Engine;
using Floxen.Engine.Logging;
using Floxen.Engine.Storage;
using Floxen.Game.Shell;

namespace Floxen.FileFaults;

/// <summary>Starts the save loop, kills it with SIGKILL at a random moment, and reads every file back, many times over.</summary>
internal static class KillRun
{
    private static readonly string[] Files = [SaveSystem.GameFile, SaveSystem.PlaneFile, SaveSystem.CharacterFile, Preferences.FileName];

    public static bool Run(int kills, int seed, string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var random = new Random(seed);
        int killed = 0, crashes = 0, broken = 0, lost = 0, exceptions = 0, staleTemps = 0;
        long acknowledged = 0;
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < kills; i++)
        {
            var (ack, crashed, errors) = KillOnce(dataDir, random.Next(0, 300));
            if (crashed) crashes++;
            else killed++;
            exceptions += errors;
            // Counted before Check, because starting a host there removes them. They are reported
            // but do not fail the run.
            staleTemps += Directory.GetFileSystemEntries(dataDir, "*" + AtomicFile.TempSuffix).Length;
            var (fileBroken, fileLost, checkFailed) = Check(dataDir, ack);
            broken += fileBroken;
            lost += fileLost;
            if (checkFailed) exceptions++;
            // A child killed before its first finished save reports -1, which must not replace the
            // last known wallet.
            if (ack >= 0) acknowledged = ack;
        }
        Console.WriteLine($"kill -9 during saves: {kills} runs in {clock.Elapsed.TotalSeconds:F0} s, {killed} killed, {crashes} crashes, "
                          + $"{broken} broken files, {lost} files behind the last finished save, {exceptions} exceptions or errors logged, "
                          + $"{staleTemps} temporary copies left by a kill (removed at the next start); wallet reached {acknowledged}");
        return crashes == 0 && broken == 0 && lost == 0 && exceptions == 0;
    }

    private static (long Ack, bool Crashed, int Errors) KillOnce(string dataDir, int delayMs)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(SaveLoop.ChildFlag);
        start.ArgumentList.Add(dataDir);
        using var child = Process.Start(start)!;
        long ack = -1;
        var errors = 0;
        using var ready = new ManualResetEventSlim();
        // Output events arrive on other threads, hence the Interlocked access to ack and errors.
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            if (e.Data.StartsWith("ready", StringComparison.Ordinal)) ready.Set();
            else if (e.Data.StartsWith("saved ", StringComparison.Ordinal)) Interlocked.Exchange(ref ack, long.Parse(e.Data.AsSpan(6)));
        };
        child.ErrorDataReceived += (_, e) =>
        {
            if (string.IsNullOrEmpty(e.Data)) return;
            Interlocked.Increment(ref errors);
            Console.Error.WriteLine("  child: " + e.Data);
        };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        // Kills land in the loop, and one time in four anywhere from the launch on, start-up included.
        if (delayMs % 4 == 0) Thread.Sleep(delayMs * 5);
        else
        {
            // The time limit keeps a child that never reports ready from hanging the run; it is
            // killed like the others.
            ready.Wait(TimeSpan.FromSeconds(30));
            Thread.Sleep(delayMs);
        }
        // The save loop has no normal end, so a child that is gone before the kill counts as a
        // crash.
        var crashed = child.HasExited;
        if (!crashed) child.Kill();
        // Without a timeout this also waits for the redirected output to be drained, so ack
        // includes the last line the child printed.
        child.WaitForExit();
        return (Interlocked.Read(ref ack), crashed, errors);
    }

    private static (int Broken, int Lost, bool Failed) Check(string dataDir, long ack)
    {
        try
        {
            // Files and backups are recorded before the host starts, since loading may move or
            // create them.
            var existed = Files.Where(f => File.Exists(Path.Combine(dataDir, f))).ToHashSet();
            var backups = Directory.GetFiles(dataDir, "*.bak").Length;
            var log = new Log { WriteToConsole = false, Capture = true };
            using var host = new EngineHost(new EngineOptions { DataDirectory = dataDir, Log = log });
            // SaveLoop stores the same wallet number in all four places, so each value can be
            // compared directly with ack. Null means nothing was read.
            var values = new Dictionary<string, long?>
            {
                [SaveSystem.GameFile] = SaveSystem.loadGame(host)?.wallet,
                [SaveSystem.PlaneFile] = SaveSystem.loadPlane(host)?.body.cost,
                [SaveSystem.CharacterFile] = SaveSystem.loadCharacter(host)?.hairStyle,
                [Preferences.FileName] = host.Preferences.HasKey(SaveLoop.PreferenceKey) ? host.Preferences.GetInt(SaveLoop.PreferenceKey) : null,
            };
            var broken = Directory.GetFiles(dataDir, "*.bak").Length - backups;
            var lost = 0;
            foreach (var (file, value) in values)
            {
                // Preferences are left out because null there says only that the key is absent,
                // not that the file was unreadable.
                if (existed.Contains(file) && value is null && file != Preferences.FileName) broken++;
                // A higher value is fine: after "saved 41", a kill in the middle of the next round
                // may leave some files at 42 and others at 41. With ack at -1 nothing was
                // promised, so nothing can be lost.
                if (ack >= 0 && (value is null || value < ack))
                {
                    lost++;
                    Console.Error.WriteLine($"  {file} holds {value?.ToString() ?? "nothing"} after save {ack} finished");
                }
            }
            // Backups of damage would hide progress; they are counted above and cleared so the next run starts clean.
            foreach (var bak in Directory.GetFiles(dataDir, "*.bak")) File.Delete(bak);
            return (broken, lost, false);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("  reading back failed: " + e);
            return (0, 0, true);
        }
    }
}
