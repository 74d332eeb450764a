using Floxen.Engine;
using Floxen.Engine.Input;

namespace Floxen.Desktop;

/// <summary>What runs the frames: a window that draws them, or nothing at all for servers and tests.</summary>
internal interface IFrameDriver : IDisposable
{
    bool ShouldClose { get; }

    /// <summary>True on a frame the player asked for a screenshot (F12).</summary>
    bool ScreenshotRequested { get; }

    /// <summary>Input comes from here; null leaves the engine's scripted (empty) source.</summary>
    IInputSource? Input { get; }

    /// <summary>Real seconds to simulate in the next frame; also tells the engine the screen's current size.</summary>
    float NextFrameDelta(EngineHost host);

    /// <summary>Shows the frame; saves it as PNG first when <paramref name="screenshotPath"/> is given.</summary>
    void Present(EngineHost host, string? screenshotPath);
}
