using System.Numerics;
using Floxen.Engine;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Scenes;

/// <summary>
/// A friendly stand-in for a scene whose content comes later: it names the place and offers Back (and the first
/// menu), so every path through the game can be walked today.
/// </summary>
public static class PlaceholderScene
{
    public const string ComingSoon = "This part of Floxen is being built. Come back soon!";

    /// <summary>Registers a placeholder for every scene of the build order that is not registered yet, in that order.</summary>
    public static void RegisterPlaceholders(EngineHost host, Func<string, bool>? alreadyRegistered = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        TransparencySortGraphicsHelper.Apply(host);
        var names = SceneNames.BuildOrder;
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            if (host.Scenes.Has(name) || (alreadyRegistered?.Invoke(name) ?? false)) continue;
            host.Scenes.Register(name, For(name));
        }
    }

    /// <summary>The builder of the placeholder for <paramref name="sceneName"/>.</summary>
    public static Action<Scene> For(string sceneName) => scene => Build(scene, TitleOf(sceneName));

    /// <summary>What a child reads at the top of the placeholder: the place's everyday name, not its scene name.</summary>
    public static string TitleOf(string sceneName) => sceneName switch
    {
        SceneNames.StartMenu => "Start menu",
        SceneNames.CharacterCustom or SceneNames.CharacterCustomization or SceneNames.CharacterCustomizerNewArt => "Your character",
        SceneNames.IntroStory => "The story begins",
        SceneNames.MissionTutorialFlight => "Your first flight",
        SceneNames.MenuHub => "The hub",
        SceneNames.PlaneCustomization => "The hangar",
        SceneNames.PlaneMaintenance => "Plane check-up",
        SceneNames.MissionMap => "Missions",
        SceneNames.FloxenMenu => "Water works",
        SceneNames.Floxen1 => "Water works: level 1",
        SceneNames.Floxen2 => "Water works: level 2",
        SceneNames.Floxen3 => "Water works: level 3",
        SceneNames.CodingBlocks => "Coding blocks",
        SceneNames.OutroScene => "The end of the story",
        _ => sceneName,
    };

    public static void Build(Scene scene, string title)
    {
        var host = scene.Host;
        var canvas = MenuScenery.Build(scene);
        var root = canvas.GameObject;
        var centre = new Vector2(0.5f, 0.5f);
        ShellUi.Card(root, "Card", new Vector2(1300, 560)).RaycastTarget = false;
        ShellUi.Label(root, "Title", title, 72, centre, new Vector2(0, 180), new Vector2(1200, 120));
        ShellUi.Label(root, "Message", ComingSoon, 40, centre, new Vector2(0, 60), new Vector2(1200, 100));
        var backButton = scene.CreateObject("Back Action", root).AddComponent<BackButton>();
        var back = ShellUi.Button(root, "Back", "Back", centre, new Vector2(-220, -120), new Vector2(360, 110), ShellUi.Water,
            backButton.BackButtonClicked);
        // With nowhere to go back to, Back shows as unavailable rather than doing nothing when touched.
        if (MySceneHistory.GetInstance(host).SceneHistory.Count == 0) back.Interactable = false;
        ShellUi.Button(root, "First Menu", "First menu", centre, new Vector2(220, -120), new Vector2(360, 110), ShellUi.Leaf,
            () =>
            {
                // The first menu is where every path starts, so nothing is left to go back to from there.
                MySceneHistory.GetInstance(host).Clear();
                host.Scenes.LoadScene(0);
            });
        PauseMenuScreen.AddPauseButton(host, root);
        ShellUi.Fader(canvas);
    }
}
