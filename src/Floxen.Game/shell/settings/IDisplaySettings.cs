namespace Floxen.Game.Shell.Settings;

/// <summary>The window's display mode, as the desktop program offers it to the settings screen.</summary>
public interface IDisplaySettings
{
    bool IsFullScreen { get; }

    void SetFullScreen(bool fullScreen);
}
