/*
 * Tests file replacement through a temporary copy, together with the timed backups kept beside a
 * file. The tests work on real files in a fresh temporary folder, which xUnit's new instance per
 * test keeps separate and Dispose deletes with its contents. Obstacles are made by putting files
 * or folders at the temporary or target path.
 */
using Floxen.Engine.Storage;

namespace Floxen.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("floxen-atomic-").FullName;

    private string Target => Path.Combine(_dir, "Game.save");

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Only_the_newest_backups_of_a_file_are_kept_and_other_files_are_left_alone()
    {
        var start = new DateTime(2026, 3, 1, 12, 0, 0);
        var made = new List<string>();
        // Shares the file's prefix and ending but has no time stamp, while the next one has a
        // stamp but belongs to another file. Neither may be counted or removed.
        File.WriteAllText(Path.Combine(_dir, "Game.save.mine.bak"), "not a backup of ours");
        File.WriteAllText(Path.Combine(_dir, "Plane.save.20200101-000000.bak"), "another file's backup");
        for (var i = 0; i < AtomicFile.BackupsKept + 3; i++)
        {
            // Written anew each round because MoveAside takes the file away.
            File.WriteAllText(Target, "damaged " + i);
            // Two in the same second as well, so the counter suffix is ordered too.
            made.Add(AtomicFile.MoveAside(Target, start.AddSeconds(i / 2)));
        }

        // The comparison respects order, so Backups must list the oldest kept copy first.
        Assert.Equal(made.TakeLast(AtomicFile.BackupsKept), AtomicFile.Backups(Target));
        Assert.Equal("damaged " + (AtomicFile.BackupsKept + 2), File.ReadAllText(made[^1]));
        Assert.True(File.Exists(Path.Combine(_dir, "Game.save.mine.bak")));
        Assert.True(File.Exists(Path.Combine(_dir, "Plane.save.20200101-000000.bak")));
    }

    [Fact]
    public void A_stale_temporary_file_or_empty_folder_is_removed_and_a_folder_with_content_is_not()
    {
        File.WriteAllText(Target + AtomicFile.TempSuffix, "half");
        AtomicFile.WriteAllBytes(Target, "one"u8);
        Assert.False(Path.Exists(Target + AtomicFile.TempSuffix));

        Directory.CreateDirectory(Target + AtomicFile.TempSuffix);
        AtomicFile.WriteAllBytes(Target, "two"u8);
        Assert.False(Path.Exists(Target + AtomicFile.TempSuffix));
        Assert.Equal("two", File.ReadAllText(Target));

        Directory.CreateDirectory(Target + AtomicFile.TempSuffix);
        // Content in a folder at the temporary path blocks the write. Both that content and the
        // previous target must survive the failure.
        File.WriteAllText(Path.Combine(Target + AtomicFile.TempSuffix, "homework.txt"), "mine");
        AssertWriteFails(() => AtomicFile.WriteAllBytes(Target, "three"u8));
        Assert.Equal("two", File.ReadAllText(Target));
        Assert.True(File.Exists(Path.Combine(Target + AtomicFile.TempSuffix, "homework.txt")));
    }

    [Fact]
    public void A_write_that_cannot_replace_the_file_leaves_no_temporary_copy()
    {
        // A folder at the target path lets the temporary copy be written but not put in place.
        Directory.CreateDirectory(Target);

        AssertWriteFails(() => AtomicFile.WriteAllBytes(Target, "x"u8));

        Assert.False(Path.Exists(Target + AtomicFile.TempSuffix));
    }

    [Fact]
    public void The_folder_is_flushed_where_the_system_allows_and_a_missing_one_is_skipped_quietly()
    {
        // True is expected except on Windows; a missing folder gives false without an exception.
        Assert.Equal(!OperatingSystem.IsWindows(), AtomicFile.FlushFolder(_dir));
        Assert.False(AtomicFile.FlushFolder(Path.Combine(_dir, "missing")));
    }

    private static void AssertWriteFails(Action write)
    {
        var e = Assert.ThrowsAny<Exception>(write);
        // UnauthorizedAccessException does not derive from IOException, so both are accepted, as
        // the type depends on the platform and the obstacle.
        Assert.True(e is IOException or UnauthorizedAccessException, e.GetType().Name);
    }
}
