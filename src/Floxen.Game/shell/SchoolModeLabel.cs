using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Settings;

namespace Floxen.Game.Shell;

/// <summary>Shows whether school mode is on each time the settings open.</summary>
public sealed class SchoolModeLabel : Component
{
    protected override void OnEnable()
    {
        var text = GetComponent<Text>();
        if (text is null) return;
        text.Content = SettingHolder.GetInstance(Host).School ? "School mode: on" : "School mode: off";
    }
}
