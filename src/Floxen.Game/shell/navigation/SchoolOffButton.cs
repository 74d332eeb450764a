using Floxen.Engine;
using Floxen.Game.Shell.Settings;

namespace Floxen.Game.Shell.Navigation;

/// <summary>Shows its object only outside school mode.</summary>
// Used by the hub scene's home-only buttons once it is built.
public sealed class SchoolOffButton : Component
{
    protected override void OnCreate() => Apply();

    protected override void OnEnable() => Apply();

    private void Apply() => GameObject.SetActive(!SettingHolder.GetInstance(Host).School);
}
