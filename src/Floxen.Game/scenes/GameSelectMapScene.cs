/*
 * Builds the map where the child picks what to do next, as three cards side by side on the shared
 * menu scenery. Build makes the canvas first, because everything else hangs under its root object,
 * then calls Choice once per destination. Choice ties a card's button to its own
 * ChangeSceneScript, which carries the target scene's name.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Art;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;

namespace Floxen.Game.Scenes;

/// <summary>The game-selection map: the water-treatment game, the flight hangar and the character customiser.</summary>
public static class GameSelectMapScene
{
    public const string Heading = "Where to today?";

    public static void Build(Scene scene)
    {
        var canvas = MenuScenery.Build(scene);
        var root = canvas.GameObject;
        MenuScenery.Title(root, Heading, -150f, 110);
        var kit = ArtKit.Shared;
        // Cards step by 560 and are 500 wide, so 60 stays free between them.
        Choice(scene, root, "Water Works", "Water works", SceneNames.FloxenMenu, ArtStyle.ToColor(ArtStyle.ButtonLake), kit.Get(ArtPaths.IconWater),
            -560f, "Build a plant that makes the lake clean.");
        Choice(scene, root, "Hangar", "Hangar", SceneNames.PlaneCustomization, ArtStyle.ToColor(ArtStyle.ButtonSky), kit.Get(ArtPaths.IconSettings),
            0f, "Fix up a plane and take to the sky.");
        Choice(scene, root, "Character", "My character", SceneNames.CharacterCustom, ArtStyle.ToColor(ArtStyle.ButtonGo), kit.Get(ArtPaths.IconStar),
            560f, "Choose your hair, clothes and colours.");
        ShellUi.BackCorner(root);
        PauseMenuScreen.AddPauseButton(scene.Host, root);
        ShellUi.Fader(canvas);
    }

    /// <summary>
    /// The object names in a card all start with the given name, so it must differ from card to
    /// card; the label is only what the child reads.
    /// </summary>
    private static void Choice(Scene scene, Engine.GameObject root, string name, string label, string target, Color face, Sprite? icon, float x, string blurb)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var card = ShellUi.Box(root, name + " Card", centre, new Vector2(x, -20), new Vector2(500, 440)).GameObject;
        card.AddComponent<Engine.UI.Image>(i =>
        {
            i.Sprite = ArtKit.Shared.Get(ArtPaths.Panel);
            i.RaycastTarget = false;
        });
        // Without an icon the card simply has no picture; the blurb and the button keep their
        // fixed places.
        if (icon is not null)
        {
            var picture = MenuScenery.Picture(card, name + " Picture", icon);
            MenuScenery.Place(picture.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(150, 150));
        }
        ShellUi.Label(card, name + " Blurb", blurb, 34, centre, new Vector2(0, -20), new Vector2(420, 110), MenuScenery.Shadow);
        // The script gets its target while it is being added, so its click handler can be handed
        // to the button on the next line.
        var action = scene.CreateObject(name + " Action", card).AddComponent<ChangeSceneScript>(c => c.Scene_Name = target);
        ShellUi.CandyButton(card, name, label, face, null, new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(420, 120), action.OnClickButton);
    }
}
