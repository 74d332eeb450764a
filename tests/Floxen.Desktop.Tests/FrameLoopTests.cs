/*
 * Drives FrameLoop.Run with a real EngineHost and a fake driver, so no window is needed. The
 * driver records the screenshot path given with each frame, and the tests read that list both as
 * the count of frames shown and as the record of which were saved. WindowSize parsing is checked
 * at the end on its own.
 */
using Floxen.Desktop;
using Floxen.Engine;

namespace Floxen.Desktop.Tests;

public sealed class FrameLoopTests
{
    /// <summary>
    /// A closeAfter below 0 keeps the window open, and a screenshotKeyOnFrame of 0 never matches,
    /// because frames count from 1.
    /// </summary>
    private sealed class FakeDriver(int closeAfter, int screenshotKeyOnFrame) : IFrameDriver
    {
        public List<string?> Presented { get; } = [];

        public bool ShouldClose => closeAfter >= 0 && Presented.Count >= closeAfter;

        /// <summary>
        /// The count plus one is the number of the frame not yet shown: with 2, this is true once
        /// one frame has been presented, and the path lands in Presented[1].
        /// </summary>
        public bool ScreenshotRequested => Presented.Count + 1 == screenshotKeyOnFrame;

        public Engine.Input.IInputSource? Input => null;

        /// <summary>
        /// A fixed step keeps the tests independent of the real clock.
        /// </summary>
        public float NextFrameDelta(EngineHost host) => 1f / 60f;

        public void Present(EngineHost host, string? screenshotPath) => Presented.Add(screenshotPath);

        public void Dispose()
        {
        }
    }

    private static EngineHost Host() => new(new EngineOptions { DataDirectory = Path.GetTempPath(), Log = new Engine.Logging.Log { WriteToConsole = false } });

    [Fact]
    public void The_last_of_a_fixed_number_of_frames_is_saved_as_the_screenshot()
    {
        using var host = Host();
        var driver = new FakeDriver(-1, 0);
        var ran = FrameLoop.Run(host, driver, 4, "/tmp/last.png", "/tmp/data");
        Assert.Equal(4, ran);
        Assert.Equal([null, null, null, "/tmp/last.png"], driver.Presented);
        Assert.Equal(4, host.Time.FrameCount);
    }

    [Fact]
    public void The_after_first_frame_work_runs_once_and_only_when_the_first_frame_has_been_shown()
    {
        using var host = Host();
        var driver = new FakeDriver(-1, 0);
        var shownWhenCalled = new List<int>();
        // Noting how many frames were shown at the moment of the call proves two things at once: a
        // list of [1] means one call, made after the first frame. A call before it would have
        // noted 0.
        FrameLoop.Run(host, driver, 5, null, "/tmp/data", afterFirstFrame: () => shownWhenCalled.Add(driver.Presented.Count));
        Assert.Equal([1], shownWhenCalled);
    }

    [Fact]
    public void Closing_the_window_ends_the_loop_early_without_the_final_screenshot()
    {
        using var host = Host();
        var driver = new FakeDriver(2, 0);
        // The window closes after 2 of 10 frames, so the tenth, which would carry the screenshot,
        // is never reached.
        var ran = FrameLoop.Run(host, driver, 10, "/tmp/last.png", "/tmp/data");
        Assert.Equal(2, ran);
        Assert.DoesNotContain("/tmp/last.png", driver.Presented);
    }

    [Fact]
    public void The_screenshot_key_saves_into_the_data_directory()
    {
        using var host = Host();
        var driver = new FakeDriver(-1, 2);
        FrameLoop.Run(host, driver, 3, null, "/tmp/data");
        // The key is down for frame 2 only, so frame 1 has no path. Just the folder and the
        // extension are checked, leaving the file name open.
        Assert.Null(driver.Presented[0]);
        Assert.StartsWith(Path.Combine("/tmp/data", ScreenshotName.Folder), driver.Presented[1], StringComparison.Ordinal);
        Assert.EndsWith(".png", driver.Presented[1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("1280x720", true, 1280, 720)]
    [InlineData(" 960X540 ", true, 960, 540)]
    [InlineData("1280", false, 0, 0)]
    [InlineData("0x720", false, 0, 0)]
    [InlineData("-5x10", false, 0, 0)]
    [InlineData("axb", false, 0, 0)]
    [InlineData("99999x720", false, 0, 0)]
    [InlineData("", false, 0, 0)]
    public void Window_sizes_are_read_as_WxH(string text, bool ok, int w, int h)
    {
        // Refused text must also leave both sizes at 0. Outer spaces and a capital X are accepted;
        // a missing, zero, negative or huge side is not.
        Assert.Equal(ok, WindowSize.TryParse(text, out var width, out var height));
        Assert.Equal((w, h), (width, height));
    }
}
