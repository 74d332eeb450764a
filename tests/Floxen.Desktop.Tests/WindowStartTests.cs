/*
 * Starts a private Xvfb server, runs the built program against it as a separate process, and
 * checks the exit code and the log. XServer.Start returns only once the server has named its
 * display, which the game then gets through its DISPLAY variable. The game's output is collected
 * only to explain a failure.
 */
using System.Diagnostics;
using Floxen.Desktop;

namespace Floxen.Desktop.Tests;

/// <summary>
/// The real program started in a window on an X server of its own (skipped where Xvfb is not installed): a display
/// without OpenGL is refused with a clear message, and a server that resets when its last client leaves still opens.
/// </summary>
public sealed class WindowStartTests
{
    /// <summary>
    /// With GLX switched off the program must give up with code 1; with no extra flags it must show
    /// its 3 frames and end with 0.
    /// </summary>
    [Theory]
    [InlineData("-extension GLX", 1, "is OpenGL available?")]
    [InlineData("", 0, "Quitting after 3 frames")]
    public async Task The_window_start_opens_or_refuses_with_a_clear_message_and_never_crashes(string serverFlags, int expectedCode, string logged)
    {
        if (!File.Exists("/usr/bin/Xvfb")) return;
        using var server = XServer.Start(serverFlags);
        var dir = Directory.CreateTempSubdirectory("floxen-window-").FullName;
        try
        {
            // The program is expected beside the test assembly in the build output.
            var program = Path.Combine(AppContext.BaseDirectory, "Floxen");
            var start = new ProcessStartInfo(program, ["--frames", "3", "--data-dir", dir]) { RedirectStandardOutput = true, RedirectStandardError = true };
            start.Environment["DISPLAY"] = server.Display;
            using var game = Process.Start(start)!;
            // Both streams are read from the start, because a full pipe would block the game and
            // it would never exit.
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            // A game that hangs ends the wait with a cancellation after two minutes.
            using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            await game.WaitForExitAsync(limit.Token);
            var log = await File.ReadAllTextAsync(Path.Combine(dir, DesktopGame.LogFileName));
            // Assert.True is used here because it takes a message, which shows the log and both
            // streams when the code is wrong.
            Assert.True(expectedCode == game.ExitCode, $"exit {game.ExitCode}\n{log}\n{await output}\n{await errors}");
            Assert.Contains(logged, log, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>An Xvfb on a free display number, stopped when disposed.</summary>
    private sealed class XServer : IDisposable
    {
        private readonly Process _process;

        private XServer(Process process, string display)
        {
            _process = process;
            Display = display;
        }

        public string Display { get; }

        public static XServer Start(string flags)
        {
            // With -displayfd 1 the server picks a free display itself and writes its number to
            // standard output, so runs side by side do not clash.
            var args = new List<string> { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" };
            args.AddRange(flags.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            var process = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb", args) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            // Drained in the background so that a full error pipe cannot stall the server.
            _ = process.StandardError.ReadToEndAsync();
            // Blocks until the server reports its number; if it exits first, this is null and the
            // assert below fails.
            var number = process.StandardOutput.ReadLine();
            Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb gave no display number");
            // A number such as 5 becomes the display name :5.
            return new XServer(process, ":" + number!.Trim());
        }

        public void Dispose()
        {
            // Kill throws no useful answer for a server that has already ended, so it is asked
            // first; the wait then makes sure the process is gone before its handle is released.
            if (!_process.HasExited) _process.Kill();
            _process.WaitForExit();
            _process.Dispose();
        }
    }
}
