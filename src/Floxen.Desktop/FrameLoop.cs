using System.Diagnostics;
using Floxen.Engine;

namespace Floxen.Desktop;

/// <summary>Steps the engine and presents each frame until the driver closes or the frame budget runs out.</summary>
internal static class FrameLoop
{
    /// <summary>Runs frames; returns how many ran.</summary>
    public static long Run(EngineHost host, IFrameDriver driver, int frames, string? lastFrameScreenshot, string screenshotFolder, Stopwatch? sinceStart = null)
    {
        long ran = 0;
        while (frames <= 0 || ran < frames)
        {
            if (driver.ShouldClose) break;
            host.Step(driver.NextFrameDelta(host));
            ran++;
            string? shot = null;
            if (frames > 0 && ran == frames && lastFrameScreenshot is not null) shot = lastFrameScreenshot;
            else if (driver.ScreenshotRequested) shot = ScreenshotName.Next(screenshotFolder, DateTime.Now);
            driver.Present(host, shot);
            if (ran == 1 && sinceStart is not null) host.Log.Info($"First frame shown {sinceStart.ElapsedMilliseconds} ms after start");
        }
        return ran;
    }
}
