/*
 * Checks how FontLocator picks a font, using real files in a temporary directory. xUnit builds a
 * new instance for each test case, so each starts with an empty folder, which Dispose deletes with
 * its contents. Tests lay out files with MakeFile, then give Find a data directory and a list of
 * system candidates, or give FindNamed a data directory and a name without extension.
 */
using Floxen.Engine.Raylib;

namespace Floxen.Engine.Raylib.Tests;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("floxen-fonts-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Creates the parent folders first because File.WriteAllBytes does not. The content is all
    /// zeros, so the tests hold only while the locator accepts a file without parsing it as a font.
    /// </summary>
    private string MakeFile(string relative, int bytes)
    {
        var path = Path.Combine(_dir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, new byte[bytes]);
        return path;
    }

    [Fact]
    public void A_font_in_the_data_directory_wins_over_system_fonts()
    {
        var system = MakeFile("system/Sans.ttf", 1000);
        var own = MakeFile("data/fonts/Rounded.otf", 1000);
        Assert.Equal(own, FontLocator.Find(Path.Combine(_dir, "data"), [system]));
    }

    [Fact]
    public void System_fonts_are_tried_in_order_and_missing_or_empty_files_are_skipped()
    {
        var empty = MakeFile("system/Empty.ttf", 0);
        var second = MakeFile("system/Second.ttf", 1000);
        var third = MakeFile("system/Third.ttf", 1000);
        var missing = Path.Combine(_dir, "system/Missing.ttf");
        // The nodata folder is never created, so Find must get past an absent data directory
        // before it reaches the list.
        Assert.Equal(second, FontLocator.Find(Path.Combine(_dir, "nodata"), [missing, empty, second, third]));
    }

    [Fact]
    public void Files_that_are_not_fonts_are_ignored_and_nothing_found_answers_null()
    {
        MakeFile("data/fonts/readme.txt", 1000);
        var notFont = MakeFile("system/picture.png", 1000);
        Assert.Null(FontLocator.Find(Path.Combine(_dir, "data"), [notFont]));
    }

    [Fact]
    public void Several_fonts_in_the_data_directory_choose_the_first_by_name()
    {
        // Written before a.ttf, so that creation order points to the wrong answer.
        MakeFile("data/fonts/b.ttf", 1000);
        var a = MakeFile("data/fonts/a.ttf", 1000);
        Assert.Equal(a, FontLocator.Find(Path.Combine(_dir, "data"), []));
    }

    [Fact]
    public void The_system_list_covers_Linux_Windows_and_macOS_families()
    {
        var all = string.Join("\n", FontLocator.SystemFonts);
        foreach (var family in new[] { "DejaVu", "Liberation", "Noto", "C:/Windows/Fonts", "/System/Library/Fonts" })
            Assert.Contains(family, all, StringComparison.Ordinal);
    }

    [Fact]
    public void A_named_font_is_found_by_file_name_in_the_fonts_folder()
    {
        var otf = MakeFile("data/fonts/Playful.otf", 1000);
        Assert.Equal(otf, FontLocator.FindNamed(Path.Combine(_dir, "data"), "Playful"));
        Assert.Null(FontLocator.FindNamed(Path.Combine(_dir, "data"), "Missing"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("sub/Playful")]
    [InlineData("..")]
    [InlineData("")]
    public void A_font_name_can_never_point_outside_the_fonts_folder(string name)
    {
        MakeFile("secret.ttf", 1000);
        // This file exists, so null for "sub/Playful" shows that a name with a separator is not
        // followed into a subfolder.
        MakeFile("data/fonts/sub/Playful.ttf", 1000);
        Assert.Null(FontLocator.FindNamed(Path.Combine(_dir, "data"), name));
    }
}
