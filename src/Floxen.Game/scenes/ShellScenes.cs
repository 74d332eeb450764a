using Floxen.Engine;
using Floxen.Game.Shell;

namespace Floxen.Game.Scenes;

/// <summary>
/// The shell's scenes: the welcome scene, the game-selection map, the mission map and the water game's menu, plus a friendly
/// placeholder for every other scene of the build order, each at its place in that order.
/// </summary>
public static class ShellScenes
{
    public static void RegisterAll(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Register(host, SceneNames.WelcomeScene, WelcomeScene.Build);
        Register(host, SceneNames.CharacterCustom, CustomizerScene.Build);
        Register(host, SceneNames.CharacterCustomization, CustomizerScene.Build);
        Register(host, SceneNames.IntroStory, IntroStoryScene.Build);
        Register(host, SceneNames.MissionTutorialFlight, FlightScene.Build);
        Register(host, SceneNames.MenuHub, MenuHubScene.Build);
        Register(host, SceneNames.PlaneCustomization, HangarScene.Build);
        Register(host, SceneNames.PlaneMaintenance, MaintenanceScene.Build);
        Register(host, SceneNames.GameSelectMap, GameSelectMapScene.Build);
        Register(host, SceneNames.MissionMap, MissionMapScene.Build);
        Register(host, SceneNames.FloxenMenu, FloxenMenuScene.Build);
        Register(host, SceneNames.Floxen1, Floxen1Scene.Build);
        Register(host, SceneNames.Floxen2, Floxen2Scene.Build);
        Register(host, SceneNames.Floxen3, Floxen3Scene.Build);
        Register(host, SceneNames.Zirivevid, ZirivevidScene.Build);
        Register(host, SceneNames.MissionBirds, FlightScene.Build);
        Register(host, SceneNames.MissionWindyLake, FlightScene.Build);
        Register(host, SceneNames.MissionForestFire, FlightScene.Build);
        Register(host, SceneNames.MissionBoard, MissionBoardScene.BuildBoard);
        Register(host, SceneNames.Inbox, MissionBoardScene.BuildInbox);
        PlaceholderScene.RegisterPlaceholders(host);
    }

    private static void Register(EngineHost host, string name, Action<Scene> build)
    {
        // Real scenes take their place in the build order; the placeholders fill the gaps before them first.
        var names = SceneNames.BuildOrder;
        var at = -1;
        for (var i = 0; i < names.Count; i++)
        {
            if (names[i] == name) at = i;
        }
        for (var i = 0; i < at; i++)
        {
            if (!host.Scenes.Has(names[i])) host.Scenes.Register(names[i], PlaceholderScene.For(names[i]));
        }
        if (!host.Scenes.Has(name)) host.Scenes.Register(name, build);
    }
}
