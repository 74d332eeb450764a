using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Settings;

namespace Floxen.Game.Scenes;

/// <summary>Shows the window's real state each time the settings open: F11 may have changed it since.</summary>
public sealed class FullScreenToggleSync : Component
{
    protected override void OnEnable()
    {
        var toggle = GetComponent<Toggle>();
        if (toggle is null) return;
        var display = SettingHolder.GetInstance(Host).Display;
        toggle.Interactable = display is not null;
        if (display is not null) toggle.SetIsOnWithoutNotify(display.IsFullScreen);
    }
}
