using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Settings;

namespace Floxen.Game.Scenes;

/// <summary>Keeps the Full screen box on the window's real state while the settings are open: F11 may change it at any time.</summary>
public sealed class FullScreenToggleSync : Component
{
    private Toggle? _toggle;

    protected override void OnEnable()
    {
        _toggle = GetComponent<Toggle>();
        if (_toggle is null) return;
        var display = SettingHolder.GetInstance(Host).Display;
        _toggle.Interactable = display is not null;
        Follow();
    }

    protected override void OnUpdate() => Follow();

    // Without notify: the box only shows the change, it must not switch the window back.
    private void Follow()
    {
        if (_toggle is null || SettingHolder.GetInstance(Host).Display is not { } display) return;
        if (_toggle.IsOn != display.IsFullScreen) _toggle.SetIsOnWithoutNotify(display.IsFullScreen);
    }
}
