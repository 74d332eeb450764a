/*
 * Checks that DataFolder.Choose keeps a usable folder and swaps an unusable one for a temporary
 * folder, then runs the whole game against an unusable one. xUnit makes a new instance for each
 * test case, so each has its own _dir, which Dispose deletes with all that was put in it.
 */
using Floxen.Desktop;

namespace Floxen.Desktop.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("floxen-folder-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// The known text lets a test read the file back and prove that nothing overwrote it.
    /// </summary>
    private string AFile()
    {
        var file = Path.Combine(_dir, "notes.txt");
        File.WriteAllText(file, "mine");
        return file;
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("under a file")]
    public void An_unusable_folder_gives_way_to_a_temporary_one_that_goes_when_the_game_closes(string how)
    {
        var file = AFile();
        // Neither path can be a directory: one is already a file, the other would need a folder
        // inside that file.
        var wanted = how == "a file" ? file : Path.Combine(file, "Floxen");

        // Declared outside the using block so the path can still be checked once the folder is
        // disposed.
        string used;
        using (var folder = DataFolder.Choose(wanted))
        {
            Assert.True(folder.IsTemporary);
            Assert.False(string.IsNullOrEmpty(folder.Problem));
            Assert.Equal(wanted, folder.Wanted);
            used = folder.Path;
            Assert.True(Directory.Exists(used));
            Assert.StartsWith(Path.GetTempPath(), used, StringComparison.Ordinal);
        }

        Assert.False(Directory.Exists(used));
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Fact]
    public void A_usable_folder_is_made_if_needed_used_as_it_is_and_kept()
    {
        // Neither level exists yet, so Choose has to create both.
        var wanted = Path.Combine(_dir, "new", "Floxen");
        using (var folder = DataFolder.Choose(wanted))
        {
            Assert.False(folder.IsTemporary);
            Assert.Equal(wanted, folder.Path);
        }
        // Checked after disposal, which may remove a temporary folder but not one the player asked
        // for.
        Assert.True(Directory.Exists(wanted));
    }

    [Fact]
    public void A_data_folder_naming_a_file_still_plays_headless_and_leaves_the_file_alone()
    {
        var file = AFile();
        // A root of this test's own, so stand-ins of games run beside it are not counted.
        var root = Directory.CreateTempSubdirectory("floxen-standins-").FullName;

        Assert.Equal(0, DesktopGame.Run(new DesktopOptions { Headless = true, Frames = 5, DataDirectory = file, TemporaryRoot = root }));

        Assert.Equal("mine", File.ReadAllText(file));
        // An empty result shows that the run removed its temporary folder before it returned.
        Assert.Empty(Directory.GetDirectories(root, DataFolder.TemporaryPrefix + "*"));
        Directory.Delete(root, true);
    }
}
