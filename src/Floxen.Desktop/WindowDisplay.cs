using Floxen.Engine.Raylib;
using Floxen.Game.Shell.Settings;

namespace Floxen.Desktop;

/// <summary>The settings screen's full-screen switch, over the window's own F11 toggle.</summary>
internal sealed class WindowDisplay(GameWindow window) : IDisplaySettings
{
    public bool IsFullScreen => window.IsFullScreen;

    public void SetFullScreen(bool fullScreen)
    {
        // The toggle and F11 share one state, so asking for what is already shown changes nothing.
        if (window.IsFullScreen != fullScreen) window.ToggleFullscreen();
    }
}
