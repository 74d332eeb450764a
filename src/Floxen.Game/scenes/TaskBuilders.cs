/*
 * Assembles the check-up's hands-on tasks as trees of UI objects: propeller, tyres, air, fuel,
 * cockpit, radio and wings. Each public method fills the screen it is given, creating drop targets
 * and gauges first and then the tools that need references to them. The rules of play sit in the
 * components added here; this class supplies their wiring, places and tuning numbers. Private
 * helpers make the common pieces, nearly all through Picture, which ignores the pointer until a
 * caller turns that on. The propeller, tyre and radio builders also tell the TaskScreens which
 * objects the keys should work.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Floxen.Game.Hangar.Drag;
using Floxen.Game.Hangar.Tasks;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Scenes;

/// <summary>The seven task screens of the check-up, each in a 1120 × 800 box whose root holds its task record.</summary>
public static class TaskBuilders
{
    /// <summary>
    /// Anchor for nearly everything here, so positions are offsets from the parent's middle, not
    /// from the screen's corner. A child of a picture at zero sits on that picture's centre.
    /// </summary>
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Wires the steps through one ChecklistPropeller: junk goes to the bin, rag and oil to the
    /// propeller, the wrench to the bolt. The propeller and the three goals come first because the
    /// tools take them as references.
    /// </summary>
    public static void Propeller(GameObject screen, MaintenanceKeys keys, TaskScreens switcher)
    {
        Hint(screen, "Clear the junk, wipe, oil and tighten the propeller. Then give it a big spin!");
        var bin = Picture(screen, "Bin", new Vector2(420, -250), new Vector2(180, 180), ArtKit.Shared.Get(ArtPaths.Panel));
        Caption(bin.GameObject, "Bin", new Vector2(0, -110));
        var binGoal = bin.GameObject.AddComponent<DragGoal>();
        var propSprite = ArtKit.Shared.Get(PlaneArtPaths.Part(PlaneArtPaths.Propeller("Beaver"), 13));
        var propImage = Picture(screen, "Propeller", new Vector2(-60, -10), new Vector2(440, 440), propSprite);
        // Picture turns pointer hits off, so whatever the player must touch turns them back on, as
        // here.
        propImage.RaycastTarget = true;
        // A child of the propeller, so it turns and moves with it, as the bolt does.
        var dirt = Picture(propImage.GameObject, "Dirt", Vector2.Zero, new Vector2(400, 400), ArtKit.Shared.Get(ArtPaths.IconCircle));
        dirt.Color = new Color(0.45f, 0.3f, 0.15f, 0.8f);
        // The dirt covers 400 of the propeller's 440 units, so it must let presses through or it
        // would take those meant for the propeller. The group is passed on so that
        // ChecklistPropeller can control the dirt as a whole.
        var dirtGroup = dirt.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        var prop = propImage.GameObject.AddComponent<ChecklistPropeller>(p =>
        {
            p.dirtGroup = dirtGroup;
            p.thresholdSpeed = 400f;
        });
        var propGoal = propImage.GameObject.AddComponent<DragGoal>();
        var bolt = Picture(propImage.GameObject, "Bolt", Vector2.Zero, new Vector2(70, 70), ArtKit.Shared.Get(ArtPaths.IconCircle));
        bolt.Color = ArtStyle.ToColor(ArtStyle.SteelDark);
        // The bolt has a goal of its own, apart from the propeller's, because the wrench must land
        // on the bolt while rag and oil may land anywhere on the propeller's goal.
        var boltGoal = bolt.GameObject.AddComponent<DragGoal>();
        // As large as the screen and centred on it, so the junk's spots read as plain screen
        // offsets.
        var debris = ShellUi.Box(screen, "Debris", Centre, Vector2.Zero, new Vector2(1120, 800)).GameObject;
        // All three spots lie over the propeller, which spans -280 to 160 across and -230 to 210
        // up. Moving or shrinking the propeller means moving these too.
        Vector2[] spots = [new(-160, 110), new(40, -120), new(-190, -90)];
        for (var i = 0; i < spots.Length; i++)
        {
            var junk = Picture(debris, "Junk " + (i + 1), spots[i], new Vector2(80, 80), ArtKit.Shared.Get(ArtPaths.AffectIcon("MacroSolids")));
            junk.RaycastTarget = true;
            junk.GameObject.AddComponent<PropellerJunk>(j => j.goal = binGoal);
        }
        // Added after the loop, so the junk is already in place under this object when the
        // component arrives.
        debris.AddComponent<PropellerDebris>(d => d.propeller = prop);
        var rag = Tool(screen, "Rag", new Vector2(-460, 230), ArtKit.Shared.Get(ArtPaths.Panel), ArtStyle.ToColor(ArtStyle.Berry));
        rag.AddComponent<PropellerWrag>(r =>
        {
            r.prop = prop;
            r.goal = propGoal;
        });
        var oil = Tool(screen, "Oil Can", new Vector2(-460, 40), ArtKit.Shared.Get(ArtPaths.IconWater), Color.White);
        oil.AddComponent<PropellerOil>(o =>
        {
            o.prop = prop;
            o.goal = propGoal;
        });
        var wrenchGo = Tool(screen, "Wrench", new Vector2(-460, -150), ArtKit.Shared.Get(ArtPaths.IconSettings), Color.White);
        var wrench = wrenchGo.AddComponent<PropellerWrench>(w =>
        {
            w.prop = prop;
            w.goal = boltGoal;
        });
        // Captions hang on the screen rather than on the tools, so they stay where they are when a
        // tool moves. Each is 70 below its tool's starting centre, for example 230 down to 160 for
        // the rag.
        Caption(screen, "Rag", new Vector2(-460, 160));
        Caption(screen, "Oil", new Vector2(-460, -30));
        Caption(screen, "Wrench", new Vector2(-460, -220));
        // The number is the task's place counted from zero, in the order of the builders here:
        // propeller 0, tyres 1, radio 5. Moving a task means changing its number as well.
        switcher.KeysFor(0, prop, wrench);
        _ = keys;
    }

    /// <summary>
    /// The slider acts as the pump handle: TirePump holds both it and the gauge, and so links the
    /// strokes to the filling.
    /// </summary>
    public static void Tyres(GameObject screen, MaintenanceKeys keys, TaskScreens switcher)
    {
        Hint(screen, "Pump the handle up and down until the tyre is full!");
        Picture(screen, "Tyre", new Vector2(-250, -40), new Vector2(340, 340), ArtKit.Shared.Get(PlaneArtPaths.Tyre));
        var gauge = Gauge(screen, "Tyre Gauge", new Vector2(-250, -290), ArtStyle.ToColor(ArtStyle.Leaf));
        // The change callback is empty because TirePump is given the slider itself and works from
        // that.
        var slider = ShellUi.Slider(screen, "Pump Handle", Centre, new Vector2(250, -40), new Vector2(420, 60), 0f, _ => { });
        // The slider is laid out as 420 by 60 and then turned a quarter, so it stands 420 tall,
        // from -250 to 170, which leaves the caption at -300 clear of it.
        slider.GameObject.Transform.LocalRotation = 90f;
        slider.GameObject.AddComponent<TirePump>(p =>
        {
            p.slider = slider;
            p.gauge = gauge;
            p.fillSpeed = 0.12f;
        });
        Caption(screen, "Pump (or press Space)", new Vector2(250, -300));
        // The tyre task has no propeller or wrench, so those two places are null and the slider
        // goes in the fourth.
        switcher.KeysFor(1, null, null, slider);
        _ = keys;
    }

    /// <summary>
    /// Builds the chain from its far end: needle, gauge, compressor, then hose tip. Each takes the
    /// one before it as a reference, so the order of creation matters.
    /// </summary>
    public static void Air(GameObject screen)
    {
        Hint(screen, "Drag the hose to the valve, then press Pump to fill the air tank to 60.");
        var valve = Picture(screen, "Valve", new Vector2(330, -60), new Vector2(110, 110), ArtKit.Shared.Get(ArtPaths.IconCircle));
        valve.Color = ArtStyle.ToColor(ArtStyle.Berry);
        var valveGoal = valve.GameObject.AddComponent<DragGoal>();
        var dial = Picture(screen, "Dial", new Vector2(-300, 80), new Vector2(300, 300), ArtKit.Shared.Get(ArtPaths.IconCircle));
        dial.Color = ArtStyle.ToColor(ArtStyle.Cream);
        var needle = ShellUi.Box(dial.GameObject, "Needle", Centre, Vector2.Zero, new Vector2(16, 240));
        // The pivot is the needle's own middle, which lies on the dial's centre, so it turns in
        // place instead of swinging out of the dial.
        needle.Pivot = new Vector2(0.5f, 0.5f);
        needle.GameObject.AddComponent<Image>(i =>
        {
            i.Color = ArtStyle.ToColor(ArtStyle.Berry);
            i.RaycastTarget = false;
        });
        var gauge = dial.GameObject.AddComponent<CompressorGauge>(g => g.rect = needle);
        var machine = ShellUi.Box(screen, "Compressor", Centre, new Vector2(-300, -230), new Vector2(300, 120)).GameObject;
        // The click action is empty here; AirCompressor receives the button and is the link
        // between it and the gauge.
        var button = ShellUi.Button(machine, "Pump", "Pump", Centre, Vector2.Zero, new Vector2(260, 100), ArtStyle.ToColor(ArtStyle.ButtonGo), () => { });
        var compressor = machine.AddComponent<AirCompressor>(c =>
        {
            c.gauge = gauge;
            c.button = button;
        });
        var (line, tip) = Hose(screen, "Hose Tip", new Vector2(-40, 120), ArtKit.Shared.Get(ArtPaths.IconPlay));
        tip.AddComponent<CompressorTip>(c =>
        {
            c.goal = valveGoal;
            c.compressor = compressor;
            // Hose has already put the Cable on the tip, so the lookup finds it; adding
            // CompressorTip to an object not made by Hose would leave this without one.
            c.cable = tip.GetComponent<Cable>();
        });
        _ = line;
    }

    /// <summary>
    /// Joins nozzle, lever and tank: the nozzle has the filler as its goal, and the lever holds
    /// both the pump and the tank.
    /// </summary>
    public static void Fuel(GameObject screen)
    {
        Hint(screen, "Put the nozzle in the filler, then tap the lever to fill the tank.");
        var filler = Picture(screen, "Filler", new Vector2(330, 80), new Vector2(110, 110), ArtKit.Shared.Get(ArtPaths.IconCircle));
        filler.Color = ArtStyle.ToColor(ArtStyle.SunnyDark);
        var fillerGoal = filler.GameObject.AddComponent<DragGoal>();
        var tankFill = Gauge(screen, "Tank", new Vector2(330, -200), ArtStyle.ToColor(ArtStyle.Sunny));
        // Gauge returns the coloured fill, not its backing, so GasTank sits on the very image
        // whose fill it shows.
        var tank = tankFill.GameObject.AddComponent<GasTank>(t => t.fillImg = tankFill);
        Caption(screen, "Fuel tank", new Vector2(330, -260));
        var (_, nozzle) = Hose(screen, "Nozzle", new Vector2(-200, 150), ArtKit.Shared.Get(ArtPaths.IconPlay));
        var pump = nozzle.AddComponent<GasPump>(g =>
        {
            g.goal = fillerGoal;
            g.cable = nozzle.GetComponent<Cable>();
        });
        var leverImage = Picture(screen, "Lever", new Vector2(-300, -200), new Vector2(80, 220), ArtKit.Shared.Get(ArtPaths.Button));
        leverImage.RaycastTarget = true;
        leverImage.Color = ArtStyle.ToColor(ArtStyle.Berry);
        // Moves the pivot to the bottom edge, so that the lever tilts about its foot like a real
        // one, not about its middle.
        leverImage.RectTransform.Pivot = new Vector2(0.5f, 0f);
        var lever = leverImage.GameObject.AddComponent<GasLever>(l =>
        {
            l.pump = pump;
            l.tank = tank;
        });
        // Pump and lever refer to each other, so one link has to wait until both exist. Until this
        // line the pump has no lever.
        pump.lever = lever;
        Caption(screen, "Lever", new Vector2(-300, -250));
    }

    /// <summary>
    /// Lays out eight switches with a lamp above each, then adds the group component to the panel
    /// that holds them.
    /// </summary>
    public static void Cockpit(GameObject screen)
    {
        Hint(screen, "Switch on every switch in the cockpit!");
        var panel = ShellUi.Box(screen, "Switch Panel", Centre, new Vector2(0, -40), new Vector2(900, 500)).GameObject;
        panel.AddComponent<Image>(i =>
        {
            i.Color = ArtStyle.ToColor(ArtStyle.SteelDark);
            i.RaycastTarget = false;
        });
        var kit = ArtKit.Shared;
        for (var i = 0; i < 8; i++)
        {
            // Two rows of four: i % 4 picks the column at -330, -110, 110 or 330, and i < 4 picks
            // the upper row. Switch 6 has i = 5, so it lands at (-110, -120).
            var at = new Vector2(-330 + i % 4 * 220, i < 4 ? 100 : -120);
            var sw = Picture(panel, "Switch " + (i + 1), at, new Vector2(130, 130), kit.Get(ArtPaths.IconStop));
            sw.RaycastTarget = true;
            var lamp = Picture(panel, "Lamp " + (i + 1), at + new Vector2(0, 95), new Vector2(50, 50), kit.Get(ArtPaths.IconCircle));
            // Both images are declared inside the loop, so each switch keeps its own picture and
            // lamp.
            sw.GameObject.AddComponent<CockpitSwitch>(c =>
            {
                c.switchImg = sw;
                c.lightImg = lamp;
                c.onSwitchSprite = kit.Get(ArtPaths.IconConfirm);
                c.offSwitchSprite = kit.Get(ArtPaths.IconCancel);
                c.onLightSprite = kit.Get(ArtPaths.IconStar);
                c.offLightSprite = kit.Get(ArtPaths.IconCircle);
            });
        }
        // Comes after the loop so that all eight switches are already under the panel when the
        // group is added.
        panel.AddComponent<CockpitSwitchGroup>();
    }

    /// <summary>
    /// Makes two knobs, each with a goal text and a frequency text above it, and gives the keys the
    /// first one.
    /// </summary>
    public static void Radio(GameObject screen, TaskScreens switcher)
    {
        Hint(screen, "Turn each knob until its number matches the one above it. Let go to check!");
        var group = ShellUi.Box(screen, "Radio", Centre, new Vector2(0, -40), new Vector2(1000, 600)).GameObject;
        // Added before the knobs, unlike the cockpit's group, so nothing it does on being added
        // can count on finding them.
        var task = group.AddComponent<RadioTask>();
        (float Goal, float Rate)[] knobs = [(121.5f, 0.02f), (118.3f, 0.02f)];
        RadioKnob? first = null;
        for (var i = 0; i < knobs.Length; i++)
        {
            // Knows two columns only: a third entry in the knobs table would land on top of the
            // second.
            var x = i == 0 ? -240 : 240;
            // Left empty here; RadioKnob gets both texts along with its goal number.
            var goalText = ShellUi.Label(group, "Goal " + (i + 1), "", 44, Centre, new Vector2(x, 220), new Vector2(300, 60), ShellUi.Water);
            goalText.Bold = true;
            var freqText = ShellUi.Label(group, "Frequency " + (i + 1), "", 60, Centre, new Vector2(x, 140), new Vector2(300, 80), ShellUi.Ink);
            freqText.Bold = true;
            var knobImage = Picture(group, "Knob " + (i + 1), new Vector2(x, -100), new Vector2(260, 260), ArtKit.Shared.Get(ArtPaths.IconSettings));
            knobImage.RaycastTarget = true;
            var (goal, rate) = knobs[i];
            var knob = knobImage.GameObject.AddComponent<RadioKnob>(k =>
            {
                k.frequencyGoal = goal;
                k.rateOfChange = rate;
                k.frequencyTxt = freqText;
                k.goalTxt = goalText;
            });
            // Assigns on the first pass and is skipped afterwards, so the keys work the left knob,
            // whose goal is 121.5.
            first ??= knob;
        }
        switcher.KeysFor(5, first);
        _ = task;
    }

    /// <summary>
    /// Makes three parts that share the same views but differ in place and in swipe direction:
    /// sideways for the wings, up and down for the tail.
    /// </summary>
    public static void Wings(GameObject screen)
    {
        Hint(screen, "Swipe each green part to look at it from every side.");
        var group = ShellUi.Box(screen, "Wing", Centre, new Vector2(0, -40), new Vector2(1000, 600)).GameObject;
        group.AddComponent<PlaneWingTask>();
        var kit = ArtKit.Shared;
        List<Sprite?> views = [kit.Get(PlaneArtPaths.WingViews[0]), kit.Get(PlaneArtPaths.WingViews[1]), kit.Get(PlaneArtPaths.WingViews[2])];
        (string Name, Vector2 At, WingPartDirection Dir)[] parts =
        [
            ("Left Wing", new Vector2(-300, 80), WingPartDirection.Horizontal),
            ("Right Wing", new Vector2(300, 80), WingPartDirection.Horizontal),
            ("Tail", new Vector2(0, -170), WingPartDirection.Vertical),
        ];
        foreach (var (name, at, dir) in parts)
        {
            // Shows the middle view, which has to agree with startSpriteIndex below, or the
            // picture would not match the part's own count.
            var img = Picture(group, name, at, new Vector2(384, 192), views[1]);
            img.RaycastTarget = true;
            img.PreserveAspect = true;
            img.GameObject.AddComponent<WingPart>(w =>
            {
                // Copies the list, so a part that changed its views would not change those of the
                // others.
                w.sprites = [.. views];
                w.startSpriteIndex = 1;
                w.direction = dir;
                w.img = img;
            });
            // A part is 192 high, so 110 below its centre puts the caption's middle 14 under the
            // edge. The tail's caption ends at -300, exactly the group's lower edge.
            Caption(group, name, at + new Vector2(0, -110));
        }
    }

    /// <summary>
    /// Makes a draggable tip and the line drawn for its hose, tied together by a Cable on the tip.
    /// Callers add their own component to the returned tip and read the Cable from it.
    /// </summary>
    private static (UILineRenderer Line, GameObject Tip) Hose(GameObject screen, string name, Vector2 at, Sprite? sprite)
    {
        // Covers the whole screen, so the line has room wherever the tip goes; pointer hits are
        // off below, or this large object could take presses meant for the things under it.
        var lineGo = ShellUi.Box(screen, name + " Hose", Centre, Vector2.Zero, new Vector2(1120, 800)).GameObject;
        var line = lineGo.AddComponent<UILineRenderer>(l =>
        {
            l.thickness = 22f;
            l.Color = ArtStyle.ToColor(ArtStyle.Ink);
            l.RaycastTarget = false;
        });
        var tip = Picture(screen, name, at, new Vector2(100, 100), sprite);
        tip.RaycastTarget = true;
        tip.GameObject.AddComponent<Cable>(c =>
        {
            c.line = line;
            c.offset = new Vector2(0, -160);
        });
        return (line, tip.GameObject);
    }

    /// <summary>
    /// Stacks a coloured fill on a backing of the same size and returns the fill, because that is
    /// the part that changes. It starts at 0, empty, and is full at 1.
    /// </summary>
    private static Image Gauge(GameObject parent, string name, Vector2 at, Color colour)
    {
        var back = Picture(parent, name + " Back", at, new Vector2(340, 56), ArtKit.Shared.Get(ArtPaths.BarBack));
        var fill = Picture(back.GameObject, name, Vector2.Zero, new Vector2(340, 56), ArtKit.Shared.Get(ArtPaths.BarFill));
        fill.Color = colour;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        return fill;
    }

    /// <summary>
    /// A picture that takes the pointer, returned as its object so that the caller can add the
    /// tool's behaviour.
    /// </summary>
    private static GameObject Tool(GameObject parent, string name, Vector2 at, Sprite? sprite, Color colour)
    {
        var image = Picture(parent, name, at, new Vector2(120, 120), sprite);
        image.Color = colour;
        image.RaycastTarget = true;
        return image.GameObject;
    }

    /// <summary>
    /// The base of nearly all images here. Pointer hits start off so that decoration cannot block
    /// the things to be dragged or pressed; callers that need them set RaycastTarget afterwards.
    /// </summary>
    private static Image Picture(GameObject parent, string name, Vector2 at, Vector2 size, Sprite? sprite)
    {
        var rt = ShellUi.Box(parent, name, Centre, at, size);
        return rt.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });
    }

    /// <summary>
    /// Anchored to the top middle instead of the centre, so it keeps its distance of 50 from the
    /// upper edge whatever the screen's height.
    /// </summary>
    private static void Hint(GameObject screen, string text) =>
        ShellUi.Label(screen, "Hint", text, 36, new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(1040, 90), ShellUi.Ink).Bold = true;

    /// <summary>
    /// The object's name comes from the text, so two captions with the same text under one parent
    /// would share a name.
    /// </summary>
    private static void Caption(GameObject parent, string text, Vector2 at) =>
        ShellUi.Label(parent, text + " Caption", text, 28, Centre, at, new Vector2(300, 40), ShellUi.Ink);
}
