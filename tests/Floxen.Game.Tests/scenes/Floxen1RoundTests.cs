/*
 * Plays rounds of the Floxen 1 scene on a plant that is already built, through the same buttons,
 * keys and taps a player uses. Time is simulated: Seconds runs a fixed span and Until steps until
 * a condition holds, both in frames of Dt. A round goes from PLAY through a countdown to RUSH,
 * where units break, and ends on the end panel with the state back at INTERACT. The tests cover
 * that path, its shortcuts by keyboard, the scores it leads to, stopping early, and the scene's
 * music and storm.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Scenes;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.Simulation;
using Floxen.Game.Simulation.Views;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Tests.Scenes;

/// <summary>A whole round of "Floxen 1", headless: test, play, countdown, rush, breakdowns, repair, end and reset.</summary>
public sealed class Floxen1RoundTests : IDisposable
{
    /// <summary>
    /// Seconds of game time per frame, so 4 seconds take 80 frames.
    /// </summary>
    private const float Dt = 0.05f;

    private readonly TestWorld _world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen1Scene.Name).WithBuiltPlant();

    public void Dispose() => _world.Dispose();

    private GameManager_Floxen Game => _world.Game;

    /// <summary>
    /// Peek is taken to return a manager here, so this is for use once the scene is up.
    /// </summary>
    private ChaosManager Chaos => ChaosManager.Peek(_world.Host)!;

    private RushTimer Rush => Game.Rtimer!;

    private GameObject EndPanel => Rush.Panel!;

    /// <summary>
    /// Rounded rather than cut, because a quotient that lands just under a whole number would lose
    /// a frame.
    /// </summary>
    private void Seconds(float seconds) => _world.Frames((int)MathF.Round(seconds / Dt), Dt);

    private void Press(Key key) => _world.Press(key);

    private void Click(Vector2 screen) => _world.Click(screen);

    private void ClickButton(string name) => Click(_world.Host.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center);

    /// <summary>Seconds until <paramref name="done"/> holds, at most <paramref name="limit"/>; the time taken.</summary>
    private float Until(Func<bool> done, float limit)
    {
        // Counts simulated time, not real time. The condition is tested before the first step, so
        // one that already holds returns 0.
        var t = 0f;
        while (!done() && t < limit)
        {
            _world.Frames(1, Dt);
            t += Dt;
        }
        Assert.True(done(), $"still waiting after {limit} s");
        return t;
    }

    [Fact]
    public void A_test_run_scores_nothing_and_never_rushes()
    {
        ClickButton("Test Button");
        Assert.Equal(GameState.TESTING, Game.GameState);
        // A full minute, longer than the 30 seconds within which a played round must show its
        // countdown, so a rush would have had time to begin.
        Seconds(60);
        Assert.Equal(0, Game.Score);
        Assert.NotEqual(GameState.RUSH, Game.GameState);
        Assert.False(Game.CountdownToRush!.ActiveSelf);
        Assert.Equal(0, Rush.time);
        Assert.Empty(Chaos.Broken_Processes);
        Assert.True(_world.Host.Find("Stop Button")!.ActiveInHierarchy);
        Assert.Null(_world.Host.Find("Start Button")); // hidden while water runs
    }

    [Fact]
    public void A_played_round_counts_down_rushes_breaks_a_unit_that_a_tap_repairs_and_ends_on_the_end_panel()
    {
        // Start only asks whether the player is ready; the round begins with the second button.
        ClickButton("Start Button");
        ClickButton("Ready Button");
        Assert.Equal(GameState.PLAY, Game.GameState);

        Until(() => Game.CountdownToRush!.ActiveSelf, 30);
        Assert.Equal(GameState.PLAY, Game.GameState);
        // Measured from the moment the countdown shows, not from the start of the round.
        var countdown = Until(() => Game.GameState == GameState.RUSH, 10);
        Assert.InRange(countdown, 2f, 5f);
        Assert.True(Game.Score > 0);
        Assert.True(Game.PassFail, "the pre-built plant lets dirty water out");
        Assert.True(_world.Host.Find("Rush Timer")!.ActiveInHierarchy);
        Assert.True(_world.Host.Find("Score")!.ActiveInHierarchy);

        Until(() => Chaos.Broken_Processes.Count > 0, 40);
        var unit = Chaos.Broken_Processes[0];
        var signs = _world.Host.FindObjectsOfType<BreakdownSignView>();
        // Exactly one sign may belong to the broken unit.
        var view = Assert.Single(signs, v => v.Sign?.parent == unit);
        Assert.True(view.GameObject.ActiveInHierarchy);

        // The unit's own cell takes the tap as well as the sign does.
        Click(_world.ScreenOf(unit.GridPos));
        // The pattern holds when the widget is missing as well as when it is inactive, so either
        // counts as the sign being gone.
        Until(() => unit.brokenWidget is not { ActiveSelf: true }, 15);
        Assert.False(unit.broken);
        // Past its grace time the unit may break again.
        Until(() => !Chaos.Broken_Processes.Contains(unit), 15);

        Until(() => EndPanel.ActiveSelf, 100);
        var end = EndPanel.GetComponent<EndPanelView>()!;
        Assert.True(end.ShownScore > 0);
        Assert.Equal(GameState.INTERACT, Game.GameState);
        Assert.False(_world.Simulation.simulating);
    }

    [Fact]
    public void A_well_built_plant_earns_every_star_in_the_rush_when_breakdowns_are_repaired()
    {
        Press(Key.P);
        var t = 0f;
        // Half-second steps let the loop tap between them. The limit of 200 seconds ends the loop
        // if the end panel never shows.
        while (!EndPanel.ActiveSelf && t < 200)
        {
            Seconds(0.5f);
            t += 0.5f;
            // A child who taps each sign soon after it shows.
            for (var i = 0; i < Chaos.Broken_Processes.Count; i++) Broken_Machine.TryTapAt(_world.Host, Chaos.Broken_Processes[i].GridPos);
        }
        var score = EndPanel.GetComponent<EndPanelView>()!.ShownScore;
        var stars = Game.Required_Water_Delievered;
        Assert.Equal(3, stars.Count);
        // The marks are indexed from zero, so stars[2] is the score needed for the third star.
        Assert.True(score >= stars[2], $"scored {score}, three stars need {stars[2]}");
    }

    [Fact]
    public void Reset_keeps_the_plant_and_the_budget()
    {
        var budget = Game.budget;
        // Units are noted as pairs of name and cell, which compare by value, so the later check
        // covers kind, place and order.
        var units = _world.All<UnitProcess>().Select(u => (u.data.unitName, u.GridPos)).ToList();
        Press(Key.P);
        Until(() => Game.GameState == GameState.RUSH, 40);
        // Waits for a breakdown so that the reset has a broken unit to clear.
        Until(() => Chaos.Broken_Processes.Count > 0, 40);
        Press(Key.S);
        // S asks before it stops the round, and nothing is reset until the answer is yes.
        _world.Answer(yes: true);
        Assert.Equal(GameState.INTERACT, Game.GameState);
        Assert.False(_world.Simulation.simulating);
        Assert.Equal(0, Game.Score);
        Assert.Equal(budget, Game.budget);
        Assert.Equal(units, _world.All<UnitProcess>().Select(u => (u.data.unitName, u.GridPos)).ToList());
        Assert.All(_world.All<UnitProcess>(), u => Assert.False(u.broken));
        Assert.True(_world.Simulation.IsFullyConnected());
        // A new test run must start straight away, which shows that the reset left the plant fit
        // to run.
        Press(Key.T);
        Assert.Equal(GameState.TESTING, Game.GameState);
    }

    [Fact]
    public void A_plant_left_broken_through_the_rush_falls_short_of_three_stars()
    {
        Press(Key.P);
        Until(() => EndPanel.ActiveSelf, 200);
        var score = EndPanel.GetComponent<EndPanelView>()!.ShownScore;
        // Both ends are included: with marks of 10, 20 and 30 the score would have to lie from 10
        // to 29. An unrepaired plant still earns the first star.
        Assert.InRange(score, Game.Required_Water_Delievered[0], Game.Required_Water_Delievered[2] - 1);
    }

    [Fact]
    public void R_repairs_the_broken_unit_for_a_player_on_the_keyboard()
    {
        Press(Key.P);
        Until(() => Chaos.Broken_Processes.Count > 0, 60);
        var unit = Chaos.Broken_Processes[0];
        // No unit is selected and no cursor moved first, so R has to find the broken unit itself.
        Press(Key.R);
        Until(() => unit.brokenWidget is not { ActiveSelf: true }, 15);
        Assert.False(unit.broken);
    }

    [Fact]
    public void The_ready_question_and_the_summary_open_with_the_keyboard_focus_on_their_main_button()
    {
        // A keyboard player reaches Start with Tab and presses it with Enter.
        _world.Host.UI.Keyboard.Focus(_world.Host.Find("Start Button")!.GetComponent<VantorButton>());
        Press(Key.Enter);
        _world.Frames(2);
        // Focus must have moved to the new button by itself, as the next Enter depends on it.
        Assert.Same(_world.Host.Find("Ready Button")!.GetComponent<VantorButton>(), _world.Host.UI.Keyboard.Focused);
        Assert.True(_world.Host.UI.Keyboard.IsFocusVisible);
        Press(Key.Enter);
        _world.Frames(2);
        Assert.Equal(GameState.PLAY, Game.GameState);

        Until(() => EndPanel.ActiveSelf, 200);
        _world.Frames(1);
        // The same holds for the end panel: Enter presses Again, and the panel closes.
        Assert.Same(_world.Host.Find("Again Button")!.GetComponent<VantorButton>(), _world.Host.UI.Keyboard.Focused);
        Press(Key.Enter);
        _world.Frames(2);
        Assert.False(EndPanel.ActiveSelf);
    }

    [Fact]
    public void Enter_with_the_cursor_on_a_broken_unit_repairs_it_as_a_tap_on_its_sign_does()
    {
        Press(Key.P);
        Until(() => Chaos.Broken_Processes.Count > 0, 60);
        var unit = Chaos.Broken_Processes[0];
        var cursor = _world.Host.FindObjectOfType<Floxen.Game.Editing.Cursor.TileCursor>()!;
        // Enter acts on the cursor's cell, so the cursor is put on the unit's own cell and not on
        // its sign.
        cursor.GridPos = unit.GridPos;
        Press(Key.Enter);
        Until(() => unit.brokenWidget is not { ActiveSelf: true }, 15);
        Assert.False(unit.broken);
    }

    [Theory]
    [InlineData(Key.T, GameState.TESTING)]
    [InlineData(Key.P, GameState.PLAY)]
    public void Keys_start_a_run_that_a_second_start_leaves_alone_and_S_stops(Key key, GameState running)
    {
        Press(key);
        Assert.Equal(running, Game.GameState);
        // Presses the other start key: P during a test run, T during play. The running state must
        // not change.
        Press(key == Key.T ? Key.P : Key.T);
        Assert.Equal(running, Game.GameState);
        Press(Key.S);
        _world.Answer(yes: true);
        Assert.Equal(GameState.INTERACT, Game.GameState);
        Assert.False(_world.Simulation.simulating);
    }

    [Fact]
    public void The_scene_plays_building_music_offers_the_room_calls_and_brings_rain_to_the_lake_it_pumps()
    {
        // The tune is made on the thread pool the first time, so give it real time to arrive.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // This wait uses the real clock, since simulated frames alone would not give the other
        // thread time. The sleep yields to it and the step lets the host take up the finished
        // tune.
        while (ActiveTune() != SoundClips.NameOf(BackgroundMusic.BuildingTime) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            _world.Host.Step(1f / 60f);
        }
        Assert.Equal(SoundClips.NameOf(BackgroundMusic.BuildingTime), ActiveTune());
        // Single also fails if the scene holds more than one SceneCalls.
        var calls = _world.Host.FindObjectsOfType<SceneCalls>().Single().Calls;
        Assert.True(calls.IsRegistered(typeof(GameManager_Floxen), "StartPlay_RPC"));
        Assert.True(calls.IsRegistered(typeof(ChaosManager), "StartChaos_RPC"));

        Assert.Equal([Floxen1Scene.RainStorm], Chaos.Events);
        var lake = _world.Simulation.lakeWater;
        // The level before the storm is kept as a number, while lake keeps pointing at the block
        // that the storm changes.
        var mud = lake.macroSolids;
        Press(Key.P);
        // The storm is made directly from its template, so the test need not wait for one to come
        // up in the round.
        Assert.NotNull(_world.Host.Templates.Instantiate(Floxen1Scene.RainStorm, Chaos.GameObject));
        Seconds(4);
        Assert.True(lake.macroSolids > mud, "the storm did not reach the lake");
        // The start pipe must draw from the same block object, or the storm's mud would never
        // reach the plant.
        Assert.Same(lake, _world.Simulation.startPipe!.lakeWater);
        // The first level's storm is one the pre-built plant copes with, so the clean-water mark holds.
        Seconds(40);
        // After the storm the solids must be back at exactly the level noted before it.
        Assert.Equal(mud, lake.macroSolids);
        Assert.True(Game.Score > 0);
        Assert.True(Game.PassFail, "the storm let dirty water out of the full plant");
    }

    private string? ActiveTune()
    {
        var player = MusicManager.For(_world.Host);
        // ActiveTrack is used as an index below, so a value other than 0 or 1 is answered with
        // null, as is a host without a player. The waiting loop then simply goes on.
        if (player is null || player.ActiveTrack is not (0 or 1)) return null;
        return player.CurrentTracks[player.ActiveTrack]?.name;
    }
}
