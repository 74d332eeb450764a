using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Engine.Raylib;

namespace Floxen.Desktop;

/// <summary>Runs frames in the desktop window and draws each one.</summary>
internal sealed class WindowDriver(GameWindow window, FrameRenderer renderer) : IFrameDriver
{
    public GameWindow Window => window;

    public bool ShouldClose => window.ShouldClose;

    public bool ScreenshotRequested => window.ScreenshotKeyPressed;

    private readonly RaylibInput _input = new() { Log = window.Log };

    public IInputSource? Input => _input;

    /// <summary>Steps of exactly 1/60 s whatever the clock says, so frame N of a scripted round is always the same moment.</summary>
    public bool FixedStep { get; init; }

    private FramePacer? _pacer;
    private float _lastDelta;

    public float NextFrameDelta(EngineHost host)
    {
        host.Rendering.SetScreenSize(window.Width, window.Height);
        var delta = _lastDelta = window.FrameDelta();
        return FixedStep ? 1f / 60f : delta;
    }

    public void Present(EngineHost host, string? screenshotPath)
    {
        window.BeginFrame();
        renderer.Draw(host, window.Width, window.Height);
        if (screenshotPath is not null) window.SaveScreenshot(screenshotPath);
        _pacer ??= new FramePacer(window.RefreshRate, FixedStep);
        window.SetFrameRate(_pacer.Next(window.IsHidden, window.IsMinimised, window.IsFocused, window.InputSeen() || _input.QueuedKeyPresses > 0 || _input.HeardButtonChanges > 0, _lastDelta));
        window.EndFrame();
    }

    public void Dispose()
    {
        renderer.Dispose();
        window.Dispose();
    }
}
