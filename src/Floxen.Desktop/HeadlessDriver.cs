using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Engine.Logging;

namespace Floxen.Desktop;

/// <summary>Runs frames in fixed 1/60 s steps and draws nothing; it never touches the window library.</summary>
internal sealed class HeadlessDriver(Log log) : IFrameDriver
{
    public const float Step = 1f / 60f;

    private bool _warned;

    public bool ShouldClose => false;

    public bool ScreenshotRequested => false;

    public IInputSource? Input => null;

    public float NextFrameDelta(EngineHost host) => Step;

    public void Present(EngineHost host, string? screenshotPath)
    {
        if (screenshotPath is null || _warned) return;
        _warned = true;
        log.Warning("No screenshot in headless mode: nothing is drawn.");
    }

    public void Dispose()
    {
    }
}
