/*
 * Runs DesktopGame.Run inside the test process without a window and judges it by its exit code and
 * by what it leaves in the data directory: the log, the save and any screenshot. Each test starts
 * from an empty directory of its own, so the runs count as first starts and a log holds the lines
 * of one run.
 */
using Floxen.Desktop;
using Floxen.Game.Scenes;
using Floxen.Game.Shell;
using Floxen.Game.Tests.Shell.Reference;

namespace Floxen.Desktop.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("floxen-desktop-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Read only after Run has returned, when the log is complete.
    /// </summary>
    private string LogText() => File.ReadAllText(Path.Combine(_dir, DesktopGame.LogFileName));

    [Fact]
    public void The_program_runs_frames_headless_in_the_first_menu_and_logs_to_the_data_directory()
    {
        var code = DesktopGame.Run(new DesktopOptions { Headless = true, Frames = 5, DataDirectory = _dir });
        Assert.Equal(0, code);
        var log = LogText();
        Assert.Contains("Scene loaded: " + GameScenes.HomeOrSchoolMenu, log, StringComparison.Ordinal);
        Assert.Contains("Quitting after 5 frames", log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_first_start_writes_a_game_save_the_reference_formatter_reads_with_the_new_game_values()
    {
        // The directory holds no save yet, so the file read below must come from this run.
        Assert.Equal(0, DesktopGame.Run(new DesktopOptions { Headless = true, Frames = 3, DataDirectory = _dir }));

        // Reading through the separate reference formatter checks the file format itself, which
        // reading it back with the game's own code would not prove.
        var save = ReferenceFormatter.Deserialize<RefGameData>(Path.Combine(_dir, "Game.save"));
        Assert.Equal(350000, save.wallet);
        Assert.Equal(15000, save.currentReward);
        Assert.Equal(SceneNames.MissionTutorialFlight, save.currentMission);
        Assert.False(save.visitedHub);
        // Two levels, both still to be completed.
        Assert.Equal(new bool[2], save.levelsCompleted);
    }

    [Fact]
    public void An_unknown_start_scene_is_logged_and_the_first_menu_opens_instead()
    {
        // A wrong scene name is recoverable, so the exit code stays 0 and only the log tells of
        // it.
        var code = DesktopGame.Run(new DesktopOptions { Headless = true, Frames = 2, DataDirectory = _dir, Scene = "No Such Scene" });
        Assert.Equal(0, code);
        var log = LogText();
        Assert.Contains("Scene 'No Such Scene' couldn't be loaded", log, StringComparison.Ordinal);
        Assert.Contains("Scene loaded: " + GameScenes.HomeOrSchoolMenu, log, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screenshot_asked_for_headless_is_skipped_with_a_warning_not_a_failure()
    {
        var shot = Path.Combine(_dir, "shot.png");
        var code = DesktopGame.Run(new DesktopOptions { Headless = true, Frames = 3, DataDirectory = _dir, Screenshot = shot });
        Assert.Equal(0, code);
        // The run must succeed without leaving a file, as there is no picture to save.
        Assert.False(File.Exists(shot));
        Assert.Contains("No screenshot in headless mode", LogText(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_never_loads_the_window_library()
    {
        Assert.Equal(0, DesktopGame.Run(new DesktopOptions { Headless = true, Frames = 3, DataDirectory = _dir }));
        // On Linux the process's memory map lists every native library it has loaded.
        if (!OperatingSystem.IsLinux()) return;
        // The map covers the whole test process, not just this run, so a test in this assembly
        // that loaded the window library in-process would make this fail. Tests that need a window
        // should start the program as a process of its own.
        Assert.DoesNotContain("libraylib", File.ReadAllText("/proc/self/maps"), StringComparison.Ordinal);
    }
}
