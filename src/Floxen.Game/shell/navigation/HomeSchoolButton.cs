using Floxen.Engine;
using Floxen.Game.Platform;
using Floxen.Game.Shell.Settings;

namespace Floxen.Game.Shell.Navigation;

/// <summary>
/// The home or school choice on the first menu: sets school mode, then opens the welcome scene, or the customiser
/// first when no character is stored yet.
/// </summary>
public sealed class HomeSchoolButton : Component
{
    public void ClickedHomeSchoolButton(bool school)
    {
        SettingHolder.GetInstance(Host).School = school;
        var history = MySceneHistory.GetInstance(Host);
        var prefs = Host.Preferences;
        if (prefs.HasKey(PreferenceKeys.CharacterRecord))
        {
            var stored = prefs.GetString(PreferenceKeys.CharacterRecord);
            Log.Info(stored);
            if (stored.Length > 0)
            {
                history.ChangeScene(SceneNames.WelcomeScene);
                return;
            }
        }
        history.ChangeScene(SceneNames.CharacterCustom);
        // Back from a brand-new character goes on to the welcome scene, not back to this menu.
        history.SceneHistory.Insert(0, SceneNames.WelcomeScene);
    }
}
