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

    public IInputSource? Input { get; } = new RaylibInput();

    public float NextFrameDelta(EngineHost host)
    {
        host.Rendering.SetScreenSize(window.Width, window.Height);
        return window.FrameDelta();
    }

    public void Present(EngineHost host, string? screenshotPath)
    {
        window.BeginFrame();
        renderer.Draw(host, window.Width, window.Height);
        if (screenshotPath is not null) window.SaveScreenshot(screenshotPath);
        window.EndFrame();
    }

    public void Dispose()
    {
        renderer.Dispose();
        window.Dispose();
    }
}
