/*
 * Assembles the hub as one canvas in a single pass: shared backdrop and music first, then the two
 * characters, the buttons, the flowchart, and last the overlays. Buttons that only change scene go
 * through Way, while Inbox and Mirror are wired by hand because each is tied to a further
 * component. The story flowchart is created midway, as both the inbox handler and the chatter
 * object are handed the same instance.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Story;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;
using Floxen.Game.StoryAudio.Dialog;
using Floxen.Game.StoryAudio.Narrative;

namespace Floxen.Game.Scenes;

/// <summary>
/// The hub: Mira and Captain Pip stand by the lake beside the ways on (the water works, the hangar, the mission board,
/// the inbox and the mirror). The first visit's explanation and the idle chatter come from the hub's flowchart.
/// </summary>
public static class MenuHubScene
{
    public const string Heading = "The Hub";

    /// <summary>The idle-chatter blocks random_00 … random_02 in the hub's story file.</summary>
    public const int ChatterBlocks = 3;

    public static void Build(Scene scene)
    {
        var canvas = MenuScenery.Build(scene, BackgroundMusic.Adventure);
        var root = canvas.GameObject;
        MenuScenery.Title(root, Heading, -120f, 110);
        Character(root, Speakers.Mira, new Vector2(-780, 40));
        Character(root, Speakers.Pip, new Vector2(780, 40));
        var kit = ArtKit.Shared;
        var centre = new Vector2(0.5f, 0.5f);
        // Button centres sit 500 apart across and 150 apart down, so faces of 440 by 120 leave
        // gaps of 60 and 30. The mirror takes the third row at -130.
        Way(scene, root, "Water Works", SceneNames.FloxenMenu, ArtStyle.ToColor(ArtStyle.ButtonLake), kit.Get(ArtPaths.IconWater), new Vector2(-250, 170));
        Way(scene, root, "Hangar", SceneNames.PlaneCustomization, ArtStyle.ToColor(ArtStyle.ButtonSky), kit.Get(ArtPaths.IconSettings), new Vector2(250, 170));
        Way(scene, root, "Mission Board", SceneNames.MissionBoard, ArtStyle.ToColor(ArtStyle.ButtonGo), kit.Get(ArtPaths.IconStar), new Vector2(-250, 20));
        var flowchart = StoryKit.AddTo(scene, root, StoryFiles.MenuHub);
        var inbox = ShellUi.CandyButton(root, "Inbox", "Inbox", ShellUi.Water, kit.Get(ArtPaths.IconCoin), centre, new Vector2(250, 20), new Vector2(440, 120), () => scene.Host.Scenes.LoadScene(SceneNames.Inbox));
        // Takes the finished button and the flowchart, so both must exist before this object is
        // made.
        scene.CreateObject("Inbox Handler").AddComponent<VantorButtonEventHandler>(h =>
        {
            h.targetVantorButton = inbox;
            h.block = "Inbox";
            h.flowchart = flowchart;
        });
        // The click action is empty because the component that answers it lives on the button's
        // own object, which exists only once this call returns; the listener is added two steps
        // later.
        var mirror = ShellUi.CandyButton(root, "Mirror", "Mirror", ShellUi.Leaf, kit.Get(ArtPaths.IconStar), centre, new Vector2(0, -130), new Vector2(440, 120), () => { });
        var looking = mirror.GameObject.AddComponent<Mirror2Customizer>();
        mirror.onClick.AddListener(looking.OnMouseDown);
        scene.CreateObject("Chatter").AddComponent<DialogueRandomizer>(r =>
        {
            r.numOfDialogue = ChatterBlocks;
            r.flowchart = flowchart;
        });
        ShellUi.BackCorner(root);
        PauseMenuScreen.AddPauseButton(scene.Host, root);
        // Stays last: later siblings draw over earlier ones, so the fade has to follow whatever it
        // should cover.
        ShellUi.Fader(canvas);
    }

    private static void Way(Scene scene, GameObject root, string label, string target, Color face, Sprite? icon, Vector2 at)
    {
        // The action object comes before the button, which takes its OnClickButton as the click
        // handler. The target scene is stored on the component, not captured in a lambda.
        var action = scene.CreateObject(label + " Action", root).AddComponent<ChangeSceneScript>(c => c.Scene_Name = target);
        ShellUi.CandyButton(root, label, label, face, icon, new Vector2(0.5f, 0.5f), at, new Vector2(440, 120), action.OnClickButton);
    }

    private static void Character(GameObject root, string speaker, Vector2 at)
    {
        var picture = ShellUi.Box(root, speaker, new Vector2(0.5f, 0.5f), at, new Vector2(340, 340)).GameObject;
        picture.AddComponent<Image>(i =>
        {
            i.Sprite = DialogLines.Card(root.Host, speaker).image;
            // Keeps the portrait from taking clicks, as it is only decoration.
            i.RaycastTarget = false;
        });
    }
}
