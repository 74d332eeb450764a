/*
 * Tests the clocks of a round and the banner that follows its phases: the rush timer with its
 * music pitch, the countdown before the rush, the speed button and the banner's buttons. Timers
 * are stepped in small slices and their text is sampled after or before each one, so a test sees
 * every reading in order. Some clocks follow the game's speed, so tests that change the time scale
 * keep their own count of real seconds.
 */
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;
using static Floxen.Game.Tests.TestWorld;

namespace Floxen.Game.Tests.Simulation;

public sealed class TimerAndBannerTests
{
    /// <summary>
    /// Builds a timer with its text and a hidden end panel, and hands it to the round manager so
    /// that the rush can find it. The panel must start hidden because its opening is the sign that
    /// time ran out.
    /// </summary>
    private static (RushTimer Timer, Text Text, GameObject Panel) RushTimerOn(TestWorld world, float maxTime)
    {
        var go = world.Host.CreateObject("Rush Timer");
        var text = go.AddComponent<Text>();
        var panel = world.Host.CreateObject("End Panel");
        panel.SetActive(false);
        var timer = go.AddComponent<RushTimer>(t =>
        {
            t.maxTime = maxTime;
            t.countdown = true;
            t.txt = text;
            t.Panel = panel;
        });
        world.Game.Rtimer = timer;
        return (timer, text, panel);
    }

    /// <summary>
    /// The text shows the whole seconds left plus one, so 120 seconds read 2:01 before the start
    /// and the last reading is 0:01, never 0:00. That makes 121 different readings, or maxTime + 1.
    /// The samples 0:09 and 1:10 check that seconds are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(120f, "2:01", "2:00")]
    [InlineData(90f, "1:31", "1:30")]
    public void The_rush_timer_reads_from_a_second_over_down_to_one_then_opens_the_panel_and_resets(float maxTime, string first, string second)
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Line(Breakable);
        world.Game.StartPlay();
        var (timer, text, panel) = RushTimerOn(world, maxTime);
        world.Host.Step(0.25f);
        var shown = new List<string> { text.Content };
        timer.StartTimer();
        var steps = 0;
        // A quarter second per step samples each reading several times, so none is skipped. The
        // step limit ends the loop if the panel never opens.
        while (!panel.ActiveSelf && steps++ < 10_000)
        {
            world.Host.Step(0.25f);
            if (shown.Count == 0 || shown[^1] != text.Content) shown.Add(text.Content);
        }
        Assert.True(panel.ActiveSelf);
        Assert.Equal(first, shown[0]);
        Assert.Equal(second, shown[1]);
        Assert.Equal("0:01", shown[^1]);
        Assert.Equal((int)maxTime + 1, shown.Count);
        Assert.Contains("0:09", shown);
        Assert.Contains("1:10", shown);
        Assert.Equal(GameState.INTERACT, world.Game.GameState);
        Assert.False(world.Simulation.simulating);
        Assert.False(timer.isTiming);
        Assert.Equal(0f, timer.time);
        Assert.True(world.Log.Contains("Rush Timer: timer done"));
        // The end is reported once.
        world.Game.StartPlay();
        // Puts the finished timer back at its limit without starting it. If it reported the end
        // again, the new round would be reset and the water would stop.
        timer.time = maxTime;
        world.Host.Step(0.1f);
        Assert.True(world.Simulation.simulating);
    }

    /// <summary>
    /// The rise is added, not compounded: 1 + 2 x 0.15 = 1.30 after a minute, where compounding
    /// would give 1.32.
    /// </summary>
    [Fact]
    public void The_music_speeds_up_fifteen_percent_every_thirty_seconds_of_rush()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var (timer, _, _) = RushTimerOn(world, 120);
        timer.StartTimer();
        world.Run(30, 0.25f);
        Assert.Equal(1.15f, timer.MusicPitch, 2);
        world.Run(30, 0.25f);
        Assert.Equal(1.30f, timer.MusicPitch, 2);
        // Hiding the timer is enough to clear both its time and its pitch, so the next rush starts
        // at normal speed.
        timer.GameObject.SetActive(false);
        Assert.Equal(0f, timer.time);
        Assert.Equal(1f, timer.MusicPitch);
    }

    [Fact]
    public void Play_starts_the_round_music_and_the_rush_raises_its_pitch()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Line(Breakable);
        var (timer, _, _) = RushTimerOn(world, 120);
        world.Game.StartPlay();
        var music = Floxen.Game.StoryAudio.MusicManager.For(world.Host)!;
        Assert.Equal(world.Game.floxen.ToString(), music.CurrentTracks[music.ActiveTrack]!.name);
        timer.StartTimer();
        world.Run(30, 0.25f);
        // Reads the pitch of the source that is playing, so this shows the timer's value reaching
        // the music and not just being calculated.
        Assert.Equal(1.15f, music.ActiveSource!.Pitch, 2);
        world.Game.ResetAll();
        Assert.Equal(world.Game.mainTheme.ToString(), music.CurrentTracks[music.ActiveTrack]!.name);
    }

    [Fact]
    public void The_speed_button_cycles_two_five_half_and_one_times()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var go = world.Host.CreateObject("Speed");
        var button = go.AddComponent<Button>();
        var label = world.Host.CreateObject("Label", go).AddComponent<Text>();
        go.AddComponent<TimeMultiplierButton>();
        world.Frames(1);
        var seen = new List<(string, float)>();
        for (var i = 0; i < 4; i++)
        {
            button.Press();
            seen.Add((label.Content, world.Host.Time.TimeScale));
        }
        Assert.Equal([("2x", 2f), ("5x", 5f), ("0.5x", 0.5f), ("1x", 1f)], seen);
        // The fifth press wraps round to 2x, which leaves a changed time scale for the button's
        // destruction to restore. Without that, the speed would carry over to whatever comes after
        // the button.
        button.Press();
        world.Host.DestroyImmediate(go);
        Assert.Equal(1f, world.Host.Time.TimeScale);
    }

    /// <summary>
    /// The countdown lasts four seconds of game time, so at scale 2 it takes two real ones. Each
    /// 0.05 step moves the game by 0.1 seconds, fine enough to catch all four readings.
    /// </summary>
    [Fact]
    public void At_double_speed_the_countdown_shows_three_two_one_rush_over_two_real_seconds_then_the_rush_starts()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Line(Breakable);
        var countdown = world.Countdown();
        var (timer, _, _) = RushTimerOn(world, 90);
        world.Game.StartPlay();
        world.Host.Time.TimeScale = 2;
        world.Game.Countdown(true);
        var shown = new List<string>();
        var text = countdown.text!;
        var real = 0f;
        while (world.Game.GameState != GameState.RUSH && real < 10)
        {
            // Sampled before the step, so the opening 3 is seen and nothing is read after the text
            // is hidden.
            if (text.GameObject.ActiveSelf && (shown.Count == 0 || shown[^1] != text.Content)) shown.Add(text.Content);
            world.Host.Step(0.05f);
            real += 0.05f;
        }
        Assert.Equal(["3", "2", "1", "Rush!"], shown);
        // Compared to one decimal, which absorbs the error from adding 0.05 many times and a step
        // of delay at most.
        Assert.Equal(2f, real, 1);
        Assert.False(countdown.GameObject.ActiveSelf);
        Assert.True(timer.isTiming);
        Assert.True(world.Chaos.running);
    }

    [Fact]
    public void A_countdown_hidden_early_starts_no_rush()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Line(Breakable);
        world.Countdown();
        world.Game.StartPlay();
        world.Game.Countdown(true);
        // Stops halfway through the four second countdown. The 5 seconds run after the reset are
        // more than the rest of it, so a countdown still ticking while hidden would start the
        // rush.
        world.Run(2);
        world.Game.ResetAll();
        Assert.False(world.Game.CountdownToRush!.ActiveSelf);
        world.Run(5);
        Assert.Equal(GameState.INTERACT, world.Game.GameState);
        Assert.False(world.Chaos.running);
    }

    /// <summary>
    /// Each digit is one object, 1 for shown. EDIT, 0101101, shows Start, Test, Budget and
    /// Notebook; RUSH differs from PLAY only in the Timer.
    /// </summary>
    public static TheoryData<GameState, string> Table => new()
    {
        // Shown objects, in the order Timer Start Stop Test Budget Score Notebook.
        { GameState.CINE, "0000000" },
        { GameState.EDIT, "0101101" },
        { GameState.TESTING, "0010001" },
        { GameState.PLAY, "0010010" },
        { GameState.RUSH, "1010010" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void The_banner_shows_what_fits_the_phase_and_never_the_edit_tools(GameState state, string shown)
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var banner = world.Host.CreateObject("Banner").AddComponent<TopBannerStateMachine>();
        GameObject Part(string name) => world.Host.CreateObject(name, banner.GameObject);
        // Each part is assigned to the banner and listed in one go; the order must match the
        // digits of the table, or the joined string compares the wrong objects.
        GameObject[] table = [banner.Timer = Part("Timer"), banner.StartBtn = Part("Start"), banner.StopBtn = Part("Stop"),
            banner.TestBtn = Part("Test"), banner.Budget = Part("Budget"), banner.Score = Part("Score"), banner.NotebookBtn = Part("Notebook")];
        GameObject[] tools = [banner.UndoBtn = Part("Undo"), banner.RedoBtn = Part("Redo"), banner.EraserBtn = Part("Eraser"),
            banner.DoneBtn = Part("Done"), banner.ResetBtn = Part("Reset")];
        banner.ChangeState(state);
        Assert.Equal(shown, string.Concat(table.Select(t => t.ActiveSelf ? "1" : "0")));
        Assert.All(tools, t => Assert.False(t.ActiveSelf));
        // INTERACT has no row in the table: given straight to the banner, it leaves the objects of
        // the previous phase as they were.
        banner.ChangeState(GameState.INTERACT);
        Assert.Equal(shown, string.Concat(table.Select(t => t.ActiveSelf ? "1" : "0")));
    }

    [Fact]
    public void The_banner_buttons_test_stop_and_open_the_ready_panel_whose_button_starts_play()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Line(Breakable);
        var banner = world.Host.CreateObject("Banner");
        // Kept inactive while the buttons are created and assigned, so that by the time the banner
        // wakes its fields are filled and it can hook up to them.
        banner.SetActive(false);
        var machine = banner.AddComponent<TopBannerStateMachine>();
        Button Btn(string name) => world.Host.CreateObject(name, banner).AddComponent<Button>();
        var test = Btn("Test");
        var stop = Btn("Stop");
        var start = Btn("Start");
        var ready = world.Host.CreateObject("Ready Panel");
        ready.SetActive(false);
        var go = world.Host.CreateObject("Go", ready).AddComponent<Button>();
        go.GameObject.AddComponent<StartSimulationButton>();
        machine.TestBtn = test.GameObject;
        machine.StopBtn = stop.GameObject;
        machine.StartBtn = start.GameObject;
        machine.areYouReadyPanel = ready;
        world.Game.banner = machine;
        banner.SetActive(true);
        Assert.Equal(GameState.EDIT, machine.Shown);
        test.Press();
        Assert.Equal(GameState.TESTING, world.Game.GameState);
        Assert.Equal(GameState.TESTING, machine.Shown);
        stop.Press();
        Assert.Equal(GameState.INTERACT, world.Game.GameState);
        // The two sides name this phase differently: the game is back in INTERACT while the banner
        // shows its EDIT layout.
        Assert.Equal(GameState.EDIT, machine.Shown);
        start.Press();
        Assert.True(ready.ActiveSelf);
        go.Press();
        Assert.Equal(GameState.PLAY, world.Game.GameState);
        Assert.Equal(GameState.PLAY, machine.Shown);
        banner.SetActive(false);
        // With the banner hidden, its Stop button must no longer reach the game, so play goes on.
        stop.Press();
        Assert.Equal(GameState.PLAY, world.Game.GameState);
    }

    [Fact]
    public void The_banner_undo_and_redo_buttons_reach_the_edit_manager()
    {
        using var w = new TestWorld().WithGrid().WithRound().WithCamera().WithEditing();
        w.Built("Screening", new Floxen.Engine.Drawing.CellPos(2, 2));
        // The one built unit accounts for all the spending, so undoing it brings the sum to 0 and
        // redoing it brings back exactly this amount.
        var spent = w.Spent;
        var banner = w.Host.CreateObject("Banner");
        banner.SetActive(false);
        var machine = banner.AddComponent<TopBannerStateMachine>();
        var undo = w.Host.CreateObject("Undo", banner).AddComponent<Button>();
        var redo = w.Host.CreateObject("Redo", banner).AddComponent<Button>();
        machine.UndoBtn = undo.GameObject;
        machine.RedoBtn = redo.GameObject;
        banner.SetActive(true);
        // The banner hides its edit tools in every phase; a scene that wants them shows them itself.
        undo.GameObject.SetActive(true);
        redo.GameObject.SetActive(true);
        undo.Press();
        Assert.Equal(0, w.Spent);
        redo.Press();
        Assert.Equal(spent, w.Spent);
    }
}
