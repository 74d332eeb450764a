using Floxen.Engine;

namespace Floxen.Desktop;

/// <summary>What runs the frames: a window that draws them, or nothing at all for servers and tests.</summary>
internal interface IFrameDriver : IDisposable
{
    bool ShouldClose { get; }

    /// <summary>True on a frame the player asked for a screenshot (F12).</summary>
    bool ScreenshotRequested { get; }

    /// <summary>Real seconds to simulate in the next frame.</summary>
    float NextFrameDelta();

    /// <summary>Shows the frame; saves it as PNG first when <paramref name="screenshotPath"/> is given.</summary>
    void Present(EngineHost host, string? screenshotPath);
}
