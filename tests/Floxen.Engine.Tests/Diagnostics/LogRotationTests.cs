/*
 * Checks how log files are rotated when a log is opened and when the current file grows too large.
 * Start stands for one run of the game: it opens the log, writes a line and closes it, so calling
 * it repeatedly ages the earlier files. Each test works in its own temporary folder, which Dispose
 * removes.
 */
using Floxen.Engine.Logging;

namespace Floxen.Engine.Tests.Diagnostics;

public sealed class LogRotationTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "floxen-logs-" + Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(_dir, "Floxen.log");

    public void Dispose()
    {
        // The file-name theory never creates the folder, so its absence is normal here.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private void Start(string line, int keep = 5, long maxBytes = 1 << 20)
    {
        using var log = new Log { WriteToConsole = false };
        log.OpenFile(LogPath, keep, maxBytes);
        log.Info(line);
    }

    /// <summary>
    /// Ordinal order puts digits before letters, so Floxen.1.log comes ahead of Floxen.log in the
    /// expected lists.
    /// </summary>
    private string[] Files() =>
        Directory.GetFiles(_dir).Select(Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    [Theory]
    // Starts of the game → the files kept, and the oldest start whose log is still there.
    [InlineData(1, 5, 1, 1)]
    [InlineData(3, 5, 3, 1)]
    [InlineData(5, 5, 5, 1)]
    [InlineData(8, 5, 5, 4)]
    [InlineData(4, 1, 1, 4)]
    public void Each_start_begins_a_fresh_log_and_only_the_last_few_starts_are_kept(int starts, int keep, int files, int oldestKept)
    {
        for (var i = 1; i <= starts; i++) Start("start " + i, keep);
        Assert.Equal(files, Files().Length);
        Assert.Equal("[info] start " + starts + Environment.NewLine, File.ReadAllText(LogPath));
        // Number 0 is the current log, so the oldest of the kept files is files - 1. With 8 starts
        // and 5 kept, starts 4 to 8 survive and number 4 holds start 4.
        Assert.Contains("start " + oldestKept, File.ReadAllText(LogFiles.Older(LogPath, files - 1)));
    }

    [Fact]
    public void A_file_past_its_size_is_set_aside_and_the_log_goes_on_in_a_new_one()
    {
        using (var log = new Log { WriteToConsole = false })
        {
            log.OpenFile(LogPath, keepFiles: 3, maxBytes: 200);
            for (var i = 0; i < 100; i++) log.Info("line " + i.ToString("D3") + new string('.', 30));
            log.Info("last");
        }
        Assert.Equal(["Floxen.1.log", "Floxen.2.log", "Floxen.log"], Files());
        // A line is 45 characters plus its line ending, and a file may pass the 200 byte limit by
        // the line that crosses it; 60 leaves room for that.
        Assert.All(Files(), f => Assert.InRange(new FileInfo(Path.Combine(_dir, f)).Length, 1, 200 + 60));
        Assert.EndsWith("last" + Environment.NewLine, File.ReadAllText(LogPath));
    }

    [Fact]
    public void Older_files_left_from_a_longer_keep_are_dropped_too()
    {
        Directory.CreateDirectory(_dir);
        // Writes numbers 0 to 6. Opening with a keep of 3 shifts old 0 and old 1 up by one and
        // must delete the rest, including numbers beyond the new limit.
        for (var n = 0; n < 7; n++) File.WriteAllText(LogFiles.Older(LogPath, n), "old " + n);
        Start("new", keep: 3);
        Assert.Equal(["Floxen.1.log", "Floxen.2.log", "Floxen.log"], Files());
        Assert.Equal("old 0", File.ReadAllText(LogFiles.Older(LogPath, 1)));
        Assert.Equal("old 1", File.ReadAllText(LogFiles.Older(LogPath, 2)));
    }

    [Theory]
    [InlineData("/data/Floxen.log", 0, "/data/Floxen.log")]
    [InlineData("/data/Floxen.log", 3, "/data/Floxen.3.log")]
    [InlineData("/data/game", 2, "/data/game.2")]
    public void Older_files_are_numbered_before_the_extension(string path, int n, string older) =>
        Assert.Equal(older, LogFiles.Older(path, n).Replace('\\', '/'));
}
