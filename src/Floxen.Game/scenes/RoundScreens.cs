/*
 * Assembles the round's whole interface in code and hands the pieces to the game manager. Build
 * works from the canvas inwards, creating objects before the components that refer to them, then
 * gives the boxes and buttons to the banner's state machine. BuildLens makes the water lens as a
 * separate branch with its own toggle. The ready and end panels, the countdown and the lens are
 * left inactive, to be shown during play. The returned RoundScreen holds the same objects that
 * were wired into the manager, so callers can reach them without searching by name.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.Simulation;
using Floxen.Game.Simulation.Views;

namespace Floxen.Game.Scenes;

/// <summary>
/// Builds the water round's screen on a canvas: the top banner with budget, score, rush timer and the test, start
/// and stop buttons; the countdown; the ready and end panels; the speed button; the water lens; and the layer of
/// breakdown signs. Wires them to the round manager.
/// </summary>
public static class RoundScreens
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // The round's panels pop in as the shell's cards do.
    private static void PopIn(TweenOnEnable t)
    {
        t.ease = Ease.OutBounce;
        t.tweenTime = 0.3f;
    }

    /// <summary>
    /// Needs a manager that already has its host and starting budget, since both are read here. It
    /// overwrites the manager's references to the banner, timer, lens, countdown and texts, so a
    /// second call would point the manager at a new screen and leave the earlier canvas in place.
    /// </summary>
    public static RoundScreen Build(GameManager_Floxen gm, float rushSeconds = 90f)
    {
        var host = gm.Host;
        var ui = new RoundUi();
        var canvasObject = host.CreateObject("Round Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = 10;
        canvasObject.AddComponent<CanvasSafeArea>();

        var signsObject = host.CreateObject("Breakdown Signs", canvasObject);
        signsObject.AddComponent<RectTransform>().Stretch();
        var signs = signsObject.AddComponent<BreakdownSignLayer>();

        // A rounded strip floating just inside the top edge, like the menus' panels.
        var bar = ui.Plate(canvasObject, "Top Banner", RoundUi.Water.WithAlpha(0.92f), Top, new Vector2(0, -6), new Vector2(1920, 114));
        // With the anchors spread from the left to the right top corner, the width in SizeDelta is
        // relative to the parent. The -16 makes the strip 16 units narrower than the canvas, 1904
        // on a 1920 wide one, and replaces the fixed width passed to Plate.
        bar.RectTransform.AnchorMin = new Vector2(0, 1);
        bar.RectTransform.AnchorMax = new Vector2(1, 1);
        bar.RectTransform.SizeDelta = new Vector2(-16, 114);
        var banner = bar.GameObject;
        // A sign under the banner could not be read or tapped.
        signs.keepClear.Add(bar.RectTransform);

        // Budget and score boxes have the same position and size, so they would cover each other
        // if shown together. Both go to the banner's state machine below.
        var budgetBox = ui.Plate(banner, "Budget", RoundUi.Panel, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(300, 84));
        // The cast drops any fraction rather than rounding, so 1250.75 would read as 1250 dollars.
        var budget = RoundUi.Label(budgetBox.GameObject, "Budget Text", MoneyFormat.Dollars((long)gm.budget), 52, RoundUi.Ink, Centre, Vector2.Zero, new Vector2(300, 84));
        var scoreBox = ui.Plate(banner, "Score", RoundUi.Panel, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(300, 84));
        RoundUi.Label(scoreBox.GameObject, "Score Caption", "Clean water", 22, RoundUi.Water, Top, new Vector2(0, -2), new Vector2(300, 28));
        var score = RoundUi.Label(scoreBox.GameObject, "Score Text", "0", 50, RoundUi.Ink, new Vector2(0.5f, 0f), new Vector2(0, 2), new Vector2(300, 58));

        var timerBox = ui.Plate(banner, "Rush Timer", RoundUi.Sun, Centre, Vector2.Zero, new Vector2(220, 84));
        var timerText = RoundUi.Label(timerBox.GameObject, "Rush Timer Text", "", 56, RoundUi.Ink, Centre, Vector2.Zero, new Vector2(220, 84));
        // Created this early because the rush timer below needs it as its Panel. Its message,
        // summary and button are added further down.
        var endPanel = ui.Plate(canvasObject, "End Panel", RoundUi.Panel, Centre, Vector2.Zero, new Vector2(1200, 820)).GameObject;
        endPanel.AddComponent<TweenOnEnable>(PopIn);
        // The timer sits on its own box, counts down from rushSeconds (90 unless the caller says
        // otherwise) and writes into the label above.
        var rush = timerBox.GameObject.AddComponent<RushTimer>(t =>
        {
            t.maxTime = rushSeconds;
            t.countdown = true;
            t.txt = timerText;
            t.Panel = endPanel;
        });

        // The three buttons are placed from the banner's right edge in steps of 220, which is
        // their width of 200 plus a gap of 20. The notebook's button is placed further left on the
        // same strip, so moving these may call for moving it too.
        var test = ui.Button(banner, "Test Button", "Test", RoundUi.Sun, new Vector2(1, 0.5f), new Vector2(-470, 0), new Vector2(200, 84));
        var start = ui.Button(banner, "Start Button", "Start", RoundUi.Go, new Vector2(1, 0.5f), new Vector2(-250, 0), new Vector2(200, 84));
        var stop = ui.Button(banner, "Stop Button", "Stop", RoundUi.Stop, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(200, 84));

        // Ready panel: one big button; in a room the play waits for everyone.
        var ready = ui.Plate(canvasObject, "Ready Panel", RoundUi.Panel, Centre, Vector2.Zero, new Vector2(760, 360)).GameObject;
        ready.AddComponent<TweenOnEnable>(PopIn);
        RoundUi.Label(ready, "Ready Question", "Are you ready to run your plant?", 48, RoundUi.Ink, Top, new Vector2(0, -40), new Vector2(700, 120));
        var go = ui.Button(ready, "Ready Button", "Go!", RoundUi.Go, new Vector2(0.5f, 0f), new Vector2(-150, 50), new Vector2(260, 110));
        // Starting the run is left to this component; the click listener below just closes the
        // panel. "Not yet" has the closing listener alone, so it goes back without starting.
        go.GameObject.AddComponent<StartSimulationButton>();
        go.onClick.AddListener(() => ready.SetActive(false));
        var back = ui.Button(ready, "Not Yet Button", "Not yet", RoundUi.Stop, new Vector2(0.5f, 0f), new Vector2(150, 50), new Vector2(260, 110));
        back.onClick.AddListener(() => ready.SetActive(false));
        ready.AddComponent<FocusOnShow>(f => f.target = go);
        // Hidden once its contents and focus target are in place, so showing it later needs
        // nothing more than activating it.
        ready.SetActive(false);

        var endText = RoundUi.Label(endPanel, "End Message", "", 42, RoundUi.Ink, Top, new Vector2(0, -30), new Vector2(1100, 140));
        endText.WordWrap = true;
        endPanel.AddComponent<EndPanelView>(v => v.message = endText);
        SummaryPanel.Build(ui, endPanel);
        var again = ui.Button(endPanel, "Again Button", "Play again", RoundUi.Go, new Vector2(0.5f, 0f), new Vector2(-150, 40), SummaryPanel.ButtonSize);
        // This handler closes the panel and does nothing else. Anything that must happen for a new
        // round needs to be triggered elsewhere.
        again.onClick.AddListener(() => endPanel.SetActive(false));
        endPanel.AddComponent<FocusOnShow>(f => f.target = again);
        endPanel.AddComponent<EndPanelCoversDialog>();
        endPanel.SetActive(false);

        var countdownObject = host.CreateObject("Countdown", canvasObject);
        countdownObject.AddComponent<RectTransform>().Stretch();
        var countText = RoundUi.Label(countdownObject, "Countdown Text", "", 220, RoundUi.Sun, Centre, Vector2.Zero, new Vector2(900, 300));
        countText.GameObject.AddComponent<CountdownTextTween>();
        // The text and its parent are both inactive, so the countdown is visible once both are
        // switched on. The manager receives the parent, and CountdownToRush the text.
        countText.GameObject.SetActive(false);
        var countdown = countdownObject.AddComponent<CountdownToRush>(c => c.text = countText);
        countdownObject.SetActive(false);

        var speed = ui.Button(canvasObject, "Speed Button", "1x", RoundUi.Ink, new Vector2(1, 0), new Vector2(-30, 30), new Vector2(140, 90));
        var multiplier = speed.GameObject.AddComponent<TimeMultiplierButton>();

        var (lensObject, lens, lensButton) = BuildLens(ui, canvasObject);

        // Added after the buttons and boxes because it takes references to them. The notebook's
        // button and panel are not set here; NotebookScreen.AddTo fills them in later on this same
        // machine.
        var machine = banner.AddComponent<TopBannerStateMachine>(b =>
        {
            b.Timer = timerBox.GameObject;
            b.StartBtn = start.GameObject;
            b.StopBtn = stop.GameObject;
            b.TestBtn = test.GameObject;
            b.Budget = budgetBox.GameObject;
            b.Score = scoreBox.GameObject;
            b.areYouReadyPanel = ready;
        });

        gm.banner = machine;
        gm.Rtimer = rush;
        gm.WaterLens = lensObject;
        gm.CountdownToRush = countdownObject;
        gm.budget_Text = budget;
        gm.scoreText = score;
        // The tween value and the label are both brought to the manager's budget, so the display
        // starts from the real amount instead of a leftover figure.
        gm.tweenBudget = gm.budget;
        gm.UpdateBudgetText(gm.budget);
        return new RoundScreen
        {
            Canvas = canvasObject,
            Banner = machine,
            Budget = budget,
            Score = score,
            RushTimer = rush,
            Countdown = countdown,
            TestButton = test,
            StartButton = start,
            StopButton = stop,
            ReadyPanel = ready,
            ReadyButton = go,
            EndPanel = endPanel,
            EndButton = again,
            Speed = multiplier,
            WaterLens = lensObject,
            Lens = lens,
            LensButton = lensButton,
            Signs = signs,
        };
    }

    /// <summary>
    /// Splits the lens into a root that holds everything and a panel inside it. The manager gets
    /// the root, which decides whether the lens is available at all, while the player's button
    /// opens and closes the panel.
    /// </summary>
    private static (GameObject Root, MicroScopicView Lens, Waterlens_Controller Button) BuildLens(RoundUi ui, GameObject canvas)
    {
        var root = canvas.Host.CreateObject("Water Lens", canvas);
        var rootRect = root.AddComponent<RectTransform>();
        rootRect.Stretch();
        var panel = ui.Plate(root, "Lens Panel", RoundUi.Panel, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(340, 460));
        RoundUi.Label(panel.GameObject, "Lens Title", "Water lens", 34, RoundUi.Water, Top, new Vector2(0, -14), new Vector2(320, 50));
        var swatch = ui.Plate(panel.GameObject, "Swatch", Color.White, Top, new Vector2(0, -80), new Vector2(220, 220));
        // Colours the swatch plate, and is also handed to the lens view below, so the water's
        // colour is changed through this one component.
        var colour = swatch.GameObject.AddComponent<WaterBlockColour>(c => c.waterBlock = swatch);
        var ph = RoundUi.Label(panel.GameObject, "PH", "7.0", 36, RoundUi.Ink, new Vector2(0.5f, 0f), new Vector2(-80, 70), new Vector2(150, 50));
        var temp = RoundUi.Label(panel.GameObject, "TEMP", "20.0", 36, RoundUi.Ink, new Vector2(0.5f, 0f), new Vector2(80, 70), new Vector2(150, 50));
        RoundUi.Label(panel.GameObject, "PH Caption", "pH", 24, RoundUi.Water, new Vector2(0.5f, 0f), new Vector2(-80, 30), new Vector2(150, 36));
        RoundUi.Label(panel.GameObject, "TEMP Caption", "°C", 24, RoundUi.Water, new Vector2(0.5f, 0f), new Vector2(80, 30), new Vector2(150, 36));
        // The effects hold the emission rates the lens sets; the dots inside the swatch draw them.
        ParticleEmitter Fx(string name)
        {
            // Emitters start silent, neither playing when enabled nor having a rate, so no
            // particles are asked for until the lens sets a rate.
            var fx = canvas.Host.CreateObject(name, root).AddComponent<ParticleEmitter>(f => f.PlayOnEnable = false);
            fx.RateOverTime = 0;
            return fx;
        }
        // The order is shared by the view's fields and by the colours and sizes of LensParticles.
        // Index 2, for example, is Macro Solids, drawn in #5B3F1E at size 26, the largest. A new
        // effect must be added at the same index in all three lists, and given a field in the
        // view.
        ParticleEmitter[] fxs = [Fx("Chlorine"), Fx("Bacteria"), Fx("Macro Solids"), Fx("Flocced Particles"), Fx("Dissolved Particles")];
        var lens = panel.GameObject.AddComponent<MicroScopicView>(v =>
        {
            v.waterBlockColour_Micro = colour;
            v.PH = ph;
            v.TEMP = temp;
            v.CHLORINE_SYS = fxs[0];
            v.BACTERIA_SYS = fxs[1];
            v.MACRO_SOLIDS_SYS = fxs[2];
            v.FLOCCED_PARTICLES_SYS = fxs[3];
            v.DISSOLVED_PARTICLES_SYS = fxs[4];
        });
        // Placed on the swatch so the dots belong to the water sample, while the rates come from
        // the same emitter array the lens view writes to.
        swatch.GameObject.AddComponent<LensParticles>(p =>
        {
            p.dot = ui.Disc;
            p.effects = fxs;
            p.colours = [Color.FromHex("#E8FFF9"), Color.FromHex("#5FAE2E"), Color.FromHex("#5B3F1E"), Color.FromHex("#9C7F52"), Color.FromHex("#D8C7A8")];
            p.sizes = [8f, 12f, 26f, 18f, 6f];
        });
        // A child of the root rather than of the panel, so it stays usable after the panel is
        // closed. Its centre at 280 and height of 70 put its lower edge at 245, which clears the
        // panel's top edge at 230.
        var toggle = ui.Button(root, "Lens Button", "Lens", RoundUi.Water, new Vector2(1, 0.5f), new Vector2(-30, 280), new Vector2(140, 70));
        var controller = toggle.GameObject.AddComponent<Waterlens_Controller>(c => c.lens = panel.GameObject);
        toggle.onClick.AddListener(controller.OnButtonPressed);
        // Hides panel, button and emitters together. The panel itself is left active, so it
        // appears as soon as the root is switched on.
        root.SetActive(false);
        return (root, lens, controller);
    }
}
