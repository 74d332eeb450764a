/*
 * Builds a menu page in one pass: canvas and music first, then text and mascot, then two buttons
 * and the shared corner controls. Each button passes its click to a ChangeSceneScript on an object
 * of its own, which holds the name of the scene to open.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Game.Content.Art;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;

namespace Floxen.Game.Scenes;

/// <summary>The welcome after the first menu: the mascot says hello, then on to the games or to the character.</summary>
public static class WelcomeScene
{
    public const string Greeting = "Welcome to Floxen!";
    public const string Line = "Clean water, flying planes and a hero who looks just like you.";

    public static void Build(Scene scene)
    {
        var canvas = MenuScenery.Build(scene, BackgroundMusic.Menu);
        var root = canvas.GameObject;
        MenuScenery.Title(root, Greeting, -170f, 130);
        // Anchored to the top edge, so -330 counts down from there; the mascot and both buttons
        // count from the middle instead.
        ShellUi.Label(root, "Line", Line, 48, new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(1500, 90), MenuScenery.Shadow);
        var drop = MenuScenery.Picture(root, "Mascot", MenuScenery.Drop);
        MenuScenery.Place(drop.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-560, -10), new Vector2(220, 280));

        var play = scene.CreateObject("Play Action", root).AddComponent<ChangeSceneScript>(c => c.Scene_Name = SceneNames.GameSelectMap);
        ShellUi.CandyButton(root, "Play", "Let's play!", ArtStyle.ToColor(ArtStyle.ButtonGo), ArtKit.Shared.Get(ArtPaths.IconPlay),
            new Vector2(0.5f, 0.5f), new Vector2(80, 40), new Vector2(620, 190), play.OnClickButton);
        var character = scene.CreateObject("Character Action", root).AddComponent<ChangeSceneScript>(c => c.Scene_Name = SceneNames.CharacterCustom);
        // Null sits where Play passes its icon, so this button gets none. With centred pivots, 30
        // units separate the two: Play ends at 40 - 95 = -55, this one starts at -150 + 65 = -85.
        ShellUi.CandyButton(root, "My Character", "My character", ArtStyle.ToColor(ArtStyle.ButtonCalm), null,
            new Vector2(0.5f, 0.5f), new Vector2(80, -150), new Vector2(480, 130), character.OnClickButton);

        ShellUi.BackCorner(root);
        PauseMenuScreen.AddPauseButton(scene.Host, root);
        ShellUi.Fader(canvas);
    }
}
