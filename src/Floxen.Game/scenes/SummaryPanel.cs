/*
 * Builds the end panel's contents in code and returns the Mission_Summary that drives them. Build
 * creates labels, stars, buttons and confetti as children of the given panel, keeping a reference
 * to whatever must change later. Those references go into Mission_Summary in the last step, so the
 * parts have to exist before it is added. Burst supplies the shared emitter settings, and Build
 * then adjusts the background one. The class keeps no state between calls, so a second Build on
 * the same panel would add a second set of children.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Art;
using Floxen.Game.Flight;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;
using Floxen.Game.Simulation.Views;

namespace Floxen.Game.Scenes;

/// <summary>
/// Lays the round's summary out on the end panel: the two figures, the pass mark, three stars, the stars line,
/// confetti, and buttons to start the level over, see the mission map or go back to the levels.
/// </summary>
public static class SummaryPanel
{
    /// <summary>
    /// Stars stand 190 apart in Build, so a width of 140 leaves a gap of 50 between neighbours; the
    /// two numbers have to change together.
    /// </summary>
    public const float StarSize = 140f;

    /// <summary>The four end buttons share one row: start over, play again, map, levels.</summary>
    public static readonly Vector2 ButtonSize = new(260, 110);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Caption = Color.FromHex("#2E8BC0");
    private static readonly Color[] ConfettiColours =
    [
        Color.FromHex("#F6B93B"), Color.FromHex("#E0533D"), Color.FromHex("#3DBE5B"),
        Color.FromHex("#2E8BC0"), Color.FromHex("#B57EDC"), Color.FromHex("#FF8FB1"),
    ];

    /// <summary>Adds the summary to <paramref name="panel"/>; it counts up each time the panel opens.</summary>
    internal static Mission_Summary Build(RoundUi ui, GameObject panel)
    {
        var host = panel.Host;
        var ink = RoundUi.Ink;
        RoundUi.Label(panel, "Score Caption", "Clean water", 30, Caption, Centre, new Vector2(-250, 150), new Vector2(400, 44));
        var score = RoundUi.Label(panel, "Summary Score", "0", 64, ink, Centre, new Vector2(-250, 95), new Vector2(400, 80));
        RoundUi.Label(panel, "Budget Caption", "Money spent", 30, Caption, Centre, new Vector2(250, 150), new Vector2(400, 44));
        var budget = RoundUi.Label(panel, "Summary Budget", "$0", 64, ink, Centre, new Vector2(250, 95), new Vector2(400, 80));
        // Starts empty, as does the stars line below; both are handed to Mission_Summary at the
        // end, along with the two figures.
        var pass = RoundUi.Label(panel, "Summary Pass", "", 52, ink, Centre, new Vector2(0, 30), new Vector2(400, 64));

        var starSprite = ArtKit.Shared.Get(ArtPaths.IconStar);
        var stars = new List<Image>(MissionResult.MaxStars);
        // The offset (i - 1) * 190 gives -190, 0 and 190 for the first three stars. It centres a
        // row of three, so another MaxStars would need a new formula.
        for (var i = 0; i < MissionResult.MaxStars; i++)
        {
            var image = host.CreateObject("Summary Star " + (i + 1), panel).AddComponent<Image>();
            image.Sprite = starSprite;
            // Full and empty stars share one sprite here, so the tint is what tells them apart;
            // the row starts out unearned.
            image.Color = Mission_Summary.EmptyStarTint;
            image.RaycastTarget = false;
            // The middle star sits a little higher, like a podium.
            RoundUi.Place(image.RectTransform, Centre, new Vector2((i - 1) * 190f, i == 1 ? -85f : -105f), new Vector2(StarSize, StarSize));
            stars.Add(image);
        }
        var starLine = RoundUi.Label(panel, "Summary Stars", "", 40, ink, Centre, new Vector2(0, -215), new Vector2(900, 60));

        var retry = ui.Button(panel, "Retry Button", "Start over", RoundUi.Sun, new Vector2(0.5f, 0f), new Vector2(-450, 40), ButtonSize);
        // The handler is a component on the button's own object, so it lives and dies with the
        // button that calls it.
        var retryLevel = retry.GameObject.AddComponent<RetryLevel>();
        retry.onClick.AddListener(retryLevel.OnRetryButtonPressed);
        var levels = ui.Button(panel, "Levels Button", "Levels", RoundUi.Water, new Vector2(0.5f, 0f), new Vector2(450, 40), ButtonSize);
        var toLevels = levels.GameObject.AddComponent<ChangeSceneScript>(c => c.Scene_Name = SceneNames.FloxenMenu);
        levels.onClick.AddListener(toLevels.OnClickButton);
        var map = ui.Button(panel, "Map Button", "Map", ArtStyle.ToColor(ArtStyle.ButtonSky), new Vector2(0.5f, 0f), new Vector2(150, 40), ButtonSize);
        var toMap = map.GameObject.AddComponent<BackToMapSceneBtn>();
        map.onClick.AddListener(toMap.BackToMap);

        var confettiObject = host.CreateObject("Confetti", panel);
        confettiObject.AddComponent<RectTransform>().Stretch();
        // The side bursts mirror each other about straight up: 60 and 120 both lie 30 from 90, and
        // with the origins set below they lean in towards the middle.
        var left = Burst(host, confettiObject, "Confetti Left", 60f);
        var right = Burst(host, confettiObject, "Confetti Right", 120f);
        var back = Burst(host, confettiObject, "Confetti Background", 90f);
        // Overrides Burst's defaults of 40 and 70 for a wider, thinner shower behind the two side
        // jets.
        back.Spread = 160f;
        back.RateOverTime = 40f;
        confettiObject.AddComponent<ConfettiView>(v =>
        {
            // Effects and origins are matched by position: left, right, back. Reordering one list
            // without the other would start a burst from the wrong place.
            v.effects = [left, right, back];
            v.origins = [new Vector2(-520, -330), new Vector2(520, -330), new Vector2(0, -380)];
            v.colours = ConfettiColours;
            v.piece = ui.Solid;
        });

        return panel.AddComponent<Mission_Summary>(s =>
        {
            s.score = score;
            s.budget = budget;
            s.pass = pass;
            s.star = starLine;
            s.FullStar = starSprite;
            s.EmptyStar = starSprite;
            s.Stars_Image = stars;
            s.confetti_Left = left;
            s.confetti_Right = right;
            s.Confetti_Background = back;
        });
    }

    // A short burst of paper shot upwards that tumbles back down under gravity.
    private static ParticleEmitter Burst(EngineHost host, GameObject parent, string name, float direction)
    {
        return host.CreateObject(name, parent).AddComponent<ParticleEmitter>(f =>
        {
            // The emitters stay idle when the panel is enabled and wait to be started through the
            // references Build passes on.
            f.PlayOnEnable = false;
            f.RateOverTime = 70f;
            f.Duration = 1.6f;
            f.Direction = direction;
            f.Spread = 40f;
            f.StartSpeedMin = 9f;
            f.StartSpeedMax = 14f;
            f.StartLifetimeMin = 2f;
            f.StartLifetimeMax = 3f;
            f.StartSizeMin = 0.25f;
            f.StartSizeMax = 0.4f;
            f.Gravity = new Vector2(0, -7f);
            f.AngularSpeedMax = 360f;
            // The cap cuts the burst short: 70 a second for 1.6 seconds would make 112 pieces, but
            // 60 are out after about 0.86 seconds and none dies before 2 seconds. Raising the rate
            // alone therefore gives a quicker burst, not a fuller one.
            f.MaxParticles = 60;
            f.EndColor = Color.White.WithAlpha(0.3f);
            // Keeps the paper falling even if the game's time scale is slowed or set to zero while
            // the panel is up.
            f.UseUnscaledTime = true;
        });
    }
}
