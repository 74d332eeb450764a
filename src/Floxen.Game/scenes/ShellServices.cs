using Floxen.Engine;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;
using Floxen.Game.Shell.Settings;

namespace Floxen.Game.Scenes;

/// <summary>
/// The long-lived objects every scene relies on: the progress record, the scene history, the settings and the
/// pause menu. Each scene asks for them as it is built, so whichever scene the game starts in has them from its
/// first frame; copies that find one already live remove themselves.
/// </summary>
public static class ShellServices
{
    public const string GameManagerObjectName = "GameManager";

    public static void Ensure(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!(GameManager.instance is { IsDestroyed: false } gm && gm.Host == host)
            && host.FindObjectOfType<GameManager>(includeInactive: true) is null)
        {
            host.CreateObject(GameManagerObjectName).AddComponent<GameManager>();
        }
        MySceneHistory.GetInstance(host);
        SettingHolder.GetInstance(host);
        PauseMenuScreen.Ensure(host);
        ShellStoryProgress.Install(host);
    }
}
