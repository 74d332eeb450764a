/*
 * Creates the box as two nested objects: an outer one that stays active and holds the NetworkView
 * and MissionInfoBox, and an inner panel that holds everything visible and starts hidden. Build
 * makes the labels and buttons first, then hands them to MissionInfoBox, which is returned to the
 * caller. Clicks on Start and close run the other way, from the buttons back into that component.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Floxen.Game.Multiplayer;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;

namespace Floxen.Game.Scenes;

/// <summary>Lays out the mission map's information box: the place, its climate and people, its story, Start and close.</summary>
public static class MissionInfoPanel
{
    public const string HostOnly = "The room's host starts the mission.";

    public static readonly Vector2 Size = new(560, 720);
    /// <summary>
    /// Places the box beside the mission map: the map's right edge is at -290 + 640 = 350 and this
    /// box's left edge at 650 - 280 = 370, leaving 20 between them.
    /// </summary>
    public static readonly Vector2 Offset = new(650, -50);

    private static readonly Color Caption = Color.FromHex("#2E8BC0");

    public static MissionInfoBox Build(Scene scene, GameObject root)
    {
        var host = scene.Host;
        var centre = new Vector2(0.5f, 0.5f);
        var top = new Vector2(0.5f, 1f);
        var boxObject = ShellUi.Box(root, "Mission Info Box", centre, Offset, Size).GameObject;
        boxObject.AddComponent<NetworkView>();
        var panel = ShellUi.Box(boxObject, "Panel", centre, Vector2.Zero, Size).GameObject;
        panel.AddComponent<Image>(i => i.Sprite = ArtKit.Shared.Get(ArtPaths.Panel));

        var location = ShellUi.Label(panel, "Location", "", 50, top, new Vector2(0, -80), new Vector2(440, 80));
        location.Bold = true;
        Row(panel, "Climate", -150);
        var climate = Value(panel, "Climate", -190);
        Row(panel, "People", -245);
        var population = Value(panel, "Population", -285);
        var description = ShellUi.Label(panel, "Description", "", 30, top, new Vector2(0, -415), new Vector2(470, 190));
        var note = ShellUi.Label(panel, "Host Only", HostOnly, 28, new Vector2(0.5f, 0f), new Vector2(0, 182), new Vector2(470, 44), Caption).GameObject;

        // Breaks a circle: the click handlers need the box, and the box needs the start button.
        // The lambdas capture the variable, so they see the component assigned below, and the null
        // check covers the time before that.
        MissionInfoBox? box = null;
        var start = ShellUi.Button(panel, "Start", "Start", new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(360, 120), ShellUi.Leaf,
            () => box?.OnMissionStartPressed());
        var close = ShellUi.Box(panel, "Close", new Vector2(1f, 1f), new Vector2(-60, -60), new Vector2(90, 90)).GameObject;
        var closeImage = close.AddComponent<Image>(i => i.Sprite = ArtKit.Shared.Get(ArtPaths.IconCancel));
        var closeButton = close.AddComponent<Shell.Widgets.VantorButton>(b => b.image = closeImage);
        closeButton.onClick.AddListener(() => box?.OnMissionPanelClose());

        // Switches off only the inner panel; deactivating boxObject instead would also take the
        // NetworkView and MissionInfoBox out of action.
        panel.SetActive(false);
        box = boxObject.AddComponent<MissionInfoBox>(b =>
        {
            b.Panel = panel;
            b.location = location;
            b.climate = climate;
            b.population = population;
            b.description = description;
            b.startButton = start;
            b.hostOnlyNote = note;
            // The history instance is looked up when a mission starts, not while the panel is
            // being built.
            b.changeScene = name => MySceneHistory.GetInstance(host).ChangeScene(name);
        });
        return box;
    }

    /// <summary>
    /// The suffix keeps the caption's object name apart from its value's, as with "Climate Caption"
    /// and "Climate".
    /// </summary>
    private static void Row(GameObject panel, string caption, float y) =>
        ShellUi.Label(panel, caption + " Caption", caption, 28, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(440, 40), Caption);

    private static Text Value(GameObject panel, string name, float y) =>
        ShellUi.Label(panel, name, "", 32, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(490, 46));
}
