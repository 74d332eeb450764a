using Floxen.Engine;

namespace Floxen.Desktop;

/// <summary>Steps the engine and presents each frame until the driver closes or the frame budget runs out.</summary>
internal static class FrameLoop
{
    /// <summary>Runs frames; returns how many ran.</summary>
    public static long Run(EngineHost host, IFrameDriver driver, int frames, string? lastFrameScreenshot, string screenshotFolder)
    {
        long ran = 0;
        while (frames <= 0 || ran < frames)
        {
            if (driver.ShouldClose) break;
            host.Step(driver.NextFrameDelta());
            ran++;
            string? shot = null;
            if (frames > 0 && ran == frames && lastFrameScreenshot is not null) shot = lastFrameScreenshot;
            else if (driver.ScreenshotRequested) shot = ScreenshotName.Next(screenshotFolder, DateTime.Now);
            driver.Present(host, shot);
        }
        return ran;
    }
}
