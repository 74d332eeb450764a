/*
 * Builds the flight's screen and connects it with the plane. Build makes the labels, sliders and
 * bars, hands them to one MissionUI and links it both ways: the UI holds the plane, and the plane
 * holds the UI and calls it through Hurt. TankControls adds the water gauge when the mission has
 * fires, and ForceRow makes a single force bar. The reward and pause panels come from
 * FlightPanels. Run Build once per plane, since a second run would subscribe another screen to the
 * same event.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Physics;
using Floxen.Engine.UI;
using Floxen.Game.Content;
using Floxen.Game.Content.Art;
using Floxen.Game.Flight;
using Floxen.Game.Hangar;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Game.Simulation;
using Plane = Floxen.Game.Hangar.Plane;

namespace Floxen.Game.Scenes;

/// <summary>
/// The mission screen over a flight: time, distance, health, the controls, the force bars, hints and the water tank.
/// </summary>
internal static class FlightHud
{
    /// <summary>
    /// The returned reward panel is inactive and the veil transparent; both wait for the holder of
    /// the result to show them.
    /// </summary>
    internal static (MissionUI Screen, GameObject Reward, CanvasGroup Veil) Build(Scene scene, PlaneMovement flyer, MissionData data)
    {
        var canvas = ShellUi.Canvas(scene, "Mission Screen");
        var root = canvas.GameObject;
        var main = ShellUi.Box(root, "Main Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).GameObject;
        main.GetComponent<RectTransform>()!.Stretch();
        var safe = main;
        var timeText = ShellUi.Label(safe, "Time", "Time: 0:00", 44, new Vector2(0.5f, 1), new Vector2(-180, -60), new Vector2(340, 70));
        timeText.Bold = true;
        var distance = ShellUi.Label(safe, "Distance", "Distance: 0m", 44, new Vector2(0.5f, 1), new Vector2(180, -60), new Vector2(380, 70));
        distance.Bold = true;
        ShellUi.Label(safe, "Health Label", "Health", 30, new Vector2(1, 1), new Vector2(-240, -50), new Vector2(300, 50));
        // A read-out, not a control: it can't be dragged and its change callback is empty, so
        // MissionUI is given the slider to set it from code.
        var health = ShellUi.Slider(safe, "Health", new Vector2(1, 1), new Vector2(-240, -100), new Vector2(300, 34), 1, _ => { });
        health.Interactable = false;
        // The maximum is raised before the value, so 100 lies within the range at the moment it is
        // set.
        health.MaxValue = 100;
        health.Value = 100;
        var healthFill = health.FillRect!.GameObject.GetComponent<Image>()!;
        healthFill.Color = new Color(0.4f, 0.82f, 0.4f);

        ShellUi.Label(safe, "Thrust Label", "Thrust", 32, new Vector2(0, 0), new Vector2(230, 165), new Vector2(360, 50));
        // The player can drag this one, but the callback is empty, so a change has to be read
        // through the reference MissionUI gets below. The same holds for pitch.
        var thrust = ShellUi.Slider(safe, "Thrust", new Vector2(0, 0), new Vector2(230, 100), new Vector2(360, 44), 0, _ => { });
        ShellUi.Label(safe, "Pitch Label", "Pitch", 32, new Vector2(1, 0), new Vector2(-230, 165), new Vector2(360, 50));
        var pitch = ShellUi.Slider(safe, "Pitch", new Vector2(1, 0), new Vector2(-230, 100), new Vector2(360, 44), 0, _ => { });
        // Whole steps from -3 to 3 give seven positions, with the start at 0 in the middle.
        pitch.MinValue = -3;
        pitch.MaxValue = 3;
        pitch.WholeNumbers = true;
        pitch.Value = 0;

        var bars = ShellUi.Box(safe, "Forces", new Vector2(0, 1), new Vector2(150, -260), new Vector2(260, 220)).GameObject;
        var thrustBar = ForceRow(bars, "Thrust", 0, new Color(1f, 0.6f, 0.2f));
        var liftBar = ForceRow(bars, "Lift", 1, new Color(0.3f, 0.7f, 1f));
        var weightBar = ForceRow(bars, "Weight", 2, new Color(0.6f, 0.5f, 0.8f));
        var dragBar = ForceRow(bars, "Drag", 3, new Color(0.9f, 0.4f, 0.4f));

        var hintBox = ShellUi.Box(safe, "Hint", new Vector2(0.5f, 1), new Vector2(0, -165), new Vector2(1000, 100)).GameObject;
        // Not a raycast target, so the wide box doesn't swallow clicks meant for what lies under
        // it.
        hintBox.AddComponent<Image>(i => { i.Color = new Color(1, 1, 1, 0.85f); i.RaycastTarget = false; });
        var hintText = ShellUi.Label(hintBox, "Text", "", 34, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, 92));
        hintBox.AddComponent<MissionHints>(h =>
        {
            h.text = hintText;
            h.plane = flyer.Transform;
            h.hints = data.hints;
        });
        // Without hints the empty box would still show as a pale strip across the view.
        if (data.hints.Count == 0) hintBox.SetActive(false);

        // A mission without fires skips the tank lookup, so its plane needs no water parts.
        if (data.fires.Count > 0) TankControls(main, flyer);

        var ui = root.AddComponent<MissionUI>(u =>
        {
            u.plane = flyer;
            u.healthBar = health;
            u.healthBarImage = healthFill;
            u.thrustSlider = thrust;
            u.pitchSlider = pitch;
            u.thrustBar = thrustBar;
            u.liftBar = liftBar;
            u.weightBar = weightBar;
            u.dragBar = dragBar;
            u.timeText = timeText;
            u.distanceText = distance;
        });
        // The plane gets the screen once the widgets are assigned. Neither this link nor the
        // subscription below is undone here, so plane and screen should live equally long.
        flyer.ui = ui;

        flyer.Hurt += ui.startHealthBarTween;

        // Darkens the whole view while a travel point carries the plane elsewhere.
        var veil = ShellUi.Box(root, "Transition Screen", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).GameObject;
        veil.GetComponent<RectTransform>()!.Stretch();
        veil.AddComponent<Image>(i => { i.Color = new Color(0.08f, 0.12f, 0.25f); i.RaycastTarget = false; });
        // Alpha 0 hides the veil, and with raycasts unblocked the controls stay usable beneath it;
        // the group is returned so that its alpha can be raised.
        var fade = veil.AddComponent<CanvasGroup>(g => { g.Alpha = 0; g.BlocksRaycasts = false; });

        var reward = FlightPanels.RewardPanel(scene, root);
        var panels = FlightPanels.PausePanels(scene, root, main);
        _ = panels;
        return (ui, reward, fade);
    }

    /// <summary>
    /// Ties the gauge to the plane's two water parts: WaterDump goes to the meter and the drop
    /// button, and CatchWater raises the full and empty events that start the meter's tweens.
    /// </summary>
    private static void TankControls(GameObject main, PlaneMovement flyer)
    {
        // Inactive children are searched too. This part and CatchWater must both be there, because
        // the null check is waived and a missing one fails as soon as its member is used below.
        var tank = flyer.GetComponentInChildren<WaterDump>(true)!;
        ShellUi.Label(main, "Tank Label", "Water tank", 30, new Vector2(1, 1), new Vector2(-240, -150), new Vector2(300, 50));
        var back = ShellUi.Box(main, "Tank", new Vector2(1, 1), new Vector2(-240, -195), new Vector2(300, 34)).GameObject;
        var backImage = back.AddComponent<Image>(i => i.Color = new Color(0.8f, 0.86f, 0.9f));
        var fill = ShellUi.Fill(back, "Water", ShellUi.Water);
        // A filled image needs a picture to cut; a plain white one takes the water colour.
        fill.Sprite = FlightPainter.Get(FlightPainter.Blank);
        // A horizontal fill shows part of the picture's width, so the level can change without
        // resizing the object.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var meter = fill.GameObject.AddComponent<WaterMeter>(m =>
        {
            m.water = tank;
            m.meter = fill;
            m.background = backImage;
        });
        var scoop = flyer.GetComponentInChildren<CatchWater>(true)!;
        scoop.onWaterFull += meter.StartFullTween;
        scoop.onWaterEmpty += meter.StartEmptyTween;
        ShellUi.Button(main, "Drop Water", "Drop water (E)", new Vector2(1, 0), new Vector2(-230, 250), new Vector2(360, 90), ShellUi.Water, tank.dump);
    }

    /// <summary>
    /// Makes a labelled bar that can't be dragged, 50 lower for each row: rows 0 to 3 sit at -25,
    /// -75, -125 and -175 in the 220 high box.
    /// </summary>
    private static Slider ForceRow(GameObject parent, string name, int row, Color colour)
    {
        ShellUi.Label(parent, name + " Label", name, 24, new Vector2(0, 1), new Vector2(50, -25 - row * 50), new Vector2(100, 40));
        var s = ShellUi.Slider(parent, name + " Bar", new Vector2(0, 1), new Vector2(170, -25 - row * 50), new Vector2(140, 20), 0, _ => { });
        s.Interactable = false;
        // The force bars share this top value, so their lengths can be compared: equal lift and
        // weight draw equal bars.
        s.MaxValue = 300;
        s.FillRect!.GameObject.GetComponent<Image>()!.Color = colour;
        s.HandleRect!.GameObject.SetActive(false);
        return s;
    }
}
