/*
 * Checks that IsHeard turns true as soon as any one of console, capture, listener or file is
 * attached, and is false with none.
 */
using Floxen.Engine.Logging;

namespace Floxen.Engine.Tests.Diagnostics;

public sealed class LogHearingTests
{
    [Theory]
    [InlineData("nothing", false)]
    [InlineData("console", true)]
    [InlineData("capture", true)]
    [InlineData("listener", true)]
    [InlineData("file", true)]
    public void A_log_is_heard_only_when_a_line_would_reach_something(string sink, bool heard)
    {
        var dir = Path.Combine(Path.GetTempPath(), "floxen-log-" + Guid.NewGuid().ToString("N"));
        using var log = new Log { WriteToConsole = sink == "console", Capture = sink == "capture" };
        // The handler does nothing, since being subscribed is enough to count.
        if (sink == "listener") log.LineWritten += _ => { };
        if (sink == "file") log.OpenFile(Path.Combine(dir, "game.log"));
        try
        {
            Assert.Equal(heard, log.IsHeard);
        }
        finally
        {
            // The log has to release its file before the folder is deleted. The using disposes it
            // again afterwards, so Dispose must tolerate a second call.
            log.Dispose();
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
