using Floxen.Engine.Drawing;
using Floxen.Engine.Logging;
using Raylib_cs;

namespace Floxen.Engine.Raylib;

/// <summary>
/// The desktop window: resizable, high-DPI aware, in step with the display, never smaller than 960x540.
/// F11 toggles full screen; F12 is reported so the program can save a screenshot.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly Log _log;
    private bool _open;
    private bool _firstFrame = true;
    private int _fps;

    public GameWindow(WindowSettings settings, Log log)
    {
        _log = log;
        Settings = settings;
        var width = Math.Max(settings.Width, WindowSettings.MinimumWidth);
        var height = Math.Max(settings.Height, WindowSettings.MinimumHeight);
        if (width != settings.Width || height != settings.Height)
            log.Info($"Window size {settings.Width}x{settings.Height} is below the minimum; using {width}x{height}.");

        // The probe's connection is held until the window has its own, so the display cannot reset in between.
        using (var probe = DisplayProbe.TryOpen(out var reason) ?? throw new InvalidOperationException(reason))
        {
            RL.SetTraceLogLevel(TraceLogLevel.Error);
            var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
            // Drawn by the processor, four samples a pixel cost nearly half of each frame; smooth edges are not worth it there.
            if (!probe.IsSoftware) flags |= ConfigFlags.Msaa4xHint;
            if (probe.Renderer is { } renderer) log.Info($"OpenGL renderer: {renderer}" + (probe.IsSoftware ? " (software; no multisampling)" : ""));
            if (!settings.Uncapped) flags |= ConfigFlags.VSyncHint;
            RL.SetConfigFlags(flags);
            RL.InitWindow(width, height, settings.Title);
            if (!RL.IsWindowReady()) throw new InvalidOperationException($"The window could not be opened ({DisplayProbe.NoOpenGl}).");
        }
        _open = true;
        RL.SetWindowMinSize(WindowSettings.MinimumWidth, WindowSettings.MinimumHeight);
        // Escape belongs to the game (back, pause), not to closing the window.
        RL.SetExitKey(KeyboardKey.Null);
        // Vsync is only a hint; without it a cap keeps a laptop from spinning. The program paces it from here on.
        if (settings.Uncapped) RL.SetTargetFPS(0);
        else SetFrameRate(60);
    }

    public WindowSettings Settings { get; }

    public Log Log => _log;

    /// <summary>The monitor's refresh rate; 0 when the display does not say.</summary>
    public int RefreshRate => RL.GetMonitorRefreshRate(RL.GetCurrentMonitor());

    public bool IsHidden => RL.IsWindowHidden();

    public bool IsMinimised => RL.IsWindowMinimized();

    public bool IsFocused => RL.IsWindowFocused();

    /// <summary>True when the player moved, pressed, turned the wheel, touched or resized in the frame just read.</summary>
    public bool InputSeen()
    {
        if (RL.GetMouseDelta() != System.Numerics.Vector2.Zero || RL.GetMouseWheelMoveV() != System.Numerics.Vector2.Zero) return true;
        if (RL.IsMouseButtonDown(MouseButton.Left) || RL.IsMouseButtonDown(MouseButton.Right) || RL.IsMouseButtonDown(MouseButton.Middle)) return true;
        if (RL.GetTouchPointCount() > 0 || RL.IsWindowResized()) return true;
        // Draining the key queue is harmless: the game reads keys by their state, not from it.
        var any = false;
        while (RL.GetKeyPressed() != 0) any = true;
        return any;
    }

    /// <summary>Frames a second to wait for; ignored when the window runs uncapped.</summary>
    public void SetFrameRate(int fps)
    {
        if (Settings.Uncapped || fps == _fps) return;
        _fps = fps;
        RL.SetTargetFPS(fps);
    }

    public bool ShouldClose => RL.WindowShouldClose();

    /// <summary>Size in screen points, which the UI lays itself out in.</summary>
    public int Width => RL.GetScreenWidth();

    public int Height => RL.GetScreenHeight();

    /// <summary>True on the frame F12 went down.</summary>
    public bool ScreenshotKeyPressed { get; private set; }

    /// <summary>Real seconds the last frame took; one display frame before the first.</summary>
    public float FrameDelta()
    {
        if (_firstFrame)
        {
            _firstFrame = false;
            return 1f / 60f;
        }
        return RL.GetFrameTime();
    }

    public void BeginFrame()
    {
        ScreenshotKeyPressed = RL.IsKeyPressed(KeyboardKey.F12);
        if (RL.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        RL.BeginDrawing();
    }

    public void EndFrame() => RL.EndDrawing();

    /// <summary>Saves what has been drawn this frame as a PNG; call before <see cref="EndFrame"/>.</summary>
    public bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Screenshot not saved: {full} ({e.Message})");
            return false;
        }
        // Pending draws are still in the batch; flush them so the picture is the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        var ok = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        if (ok) _log.Info($"Screenshot saved: {full}");
        else _log.Warning($"Screenshot not saved: {full}");
        return ok;
    }

    /// <summary>Shows this picture as the window's icon in the task bar and title bar.</summary>
    public unsafe void SetIcon(Sprite sprite)
    {
        var bytes = new byte[sprite.Width * sprite.Height * 4];
        PixelConverter.ToRgba8(sprite.Pixels, sprite.Width, sprite.Height, bytes);
        fixed (byte* p = bytes)
        {
            RL.SetWindowIcon(new RImage
            {
                Data = p,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>True while the window covers the whole screen (by F11 or the settings screen).</summary>
    public bool IsFullScreen => _open && RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullscreen()
    {
        // Borderless full screen keeps the desktop's resolution, so switching is quick and high-DPI stays right.
        RL.ToggleBorderlessWindowed();
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        RL.CloseWindow();
    }
}
