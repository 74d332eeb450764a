using System.Diagnostics;
using Floxen.Engine;

namespace Floxen.Desktop;

/// <summary>Steps the engine and presents each frame until the driver closes or the frame budget runs out.</summary>
internal static class FrameLoop
{
    public const int WarmUpFrames = 30;

    /// <summary>Real seconds between the log's memory lines, which the fault harness reads back.</summary>
    public const double MemoryLogSeconds = 60;

    // Textures idle for a while are released some seconds after their scene went, so the heap is trimmed now and then too.
    private const int TrimEveryFrames = 1200;

    /// <summary>Runs frames; returns how many ran. <paramref name="afterFirstFrame"/> runs once the first frame is shown.</summary>
    public static long Run(EngineHost host, IFrameDriver driver, int frames, string? lastFrameScreenshot, string screenshotFolder, Stopwatch? sinceStart = null, Action? afterFirstFrame = null)
    {
        long ran = 0;
        long allocatedAtWarm = -1, allocatedAtEnd = -1;
        var memoryClock = Stopwatch.StartNew();
        var scene = host.Scenes.ActiveScene;
        long framesAtLastLog = 0;
        while (frames <= 0 || ran < frames)
        {
            // After a warm-up the loop should allocate nothing; a fixed-length run reports what it saw.
            if (ran == WarmUpFrames) allocatedAtWarm = GC.GetAllocatedBytesForCurrentThread();
            if (driver.ShouldClose) break;
            host.Step(driver.NextFrameDelta(host));
            ran++;
            string? shot = null;
            if (frames > 0 && ran == frames && lastFrameScreenshot is not null) shot = lastFrameScreenshot;
            else if (driver.ScreenshotRequested) shot = ScreenshotName.Next(screenshotFolder, DateTime.Now);
            driver.Present(host, shot);
            // The last frame saves the screenshot, which allocates; it is left out of the count.
            if (ran == frames - 1) allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
            // The scene left behind has just let go of its objects and, a little later, its textures. They lived long
            // enough to sit with the long-lived data, where the collector would leave them for minutes; a scene change
            // is a pause anyway, so they go now.
            if (host.Scenes.ActiveScene != scene)
            {
                scene = host.Scenes.ActiveScene;
                GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: false);
                NativeHeap.Trim();
            }
            else if (ran % TrimEveryFrames == 0)
            {
                NativeHeap.Trim();
            }
            if (memoryClock.Elapsed.TotalSeconds >= MemoryLogSeconds)
            {
                var seconds = memoryClock.Elapsed.TotalSeconds;
                memoryClock.Restart();
                LogMemory(host, (ran - framesAtLastLog) / seconds);
                framesAtLastLog = ran;
            }
            if (ran != 1) continue;
            if (sinceStart is not null) host.Log.Info($"First frame shown {sinceStart.ElapsedMilliseconds} ms after start");
            afterFirstFrame?.Invoke();
        }
        if (allocatedAtWarm >= 0 && allocatedAtEnd >= allocatedAtWarm)
            host.Log.Info($"Frames {WarmUpFrames + 1}-{frames - 1} allocated {allocatedAtEnd - allocatedAtWarm} bytes");
        return ran;
    }

    private static void LogMemory(EngineHost host, double framesPerSecond)
    {
        using var self = Process.GetCurrentProcess();
        host.Log.Info($"Memory: {self.WorkingSet64 >> 20} MB in use, {GC.GetGCMemoryInfo().HeapSizeBytes >> 20} MB managed; {framesPerSecond:0.#} frames a second");
    }
}
