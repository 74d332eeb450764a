/*
 * Pins down the rules of a round: scoring, the pass mark, the budget, state changes, reset, and
 * who may start or stop play in a shared room. Each test builds its own TestWorld with a grid and
 * a round manager, drives the manager through the calls the game uses, and reads the result from
 * its fields or from the texts it writes. Time moves only when a test asks for it through Run or
 * Frames. The manager's instance and state event are static, so handlers added in a test must be
 * removed before it ends.
 */
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;
using static Floxen.Game.Tests.TestWorld;

namespace Floxen.Game.Tests.Simulation;

public sealed class RoundRulesTests
{
    /// <summary>
    /// Sets only the flow, so clean here means whatever pollutant levels a new WaterBlock starts
    /// with.
    /// </summary>
    private static WaterBlock CleanBlock(float flow) => new() { flowRate = flow };

    /// <summary>
    /// The modifier is added to each block's flow, and a block that falls below zero counts as
    /// zero. In the third row 1 - 1.5 gives 0 and 3 - 1.5 gives 1.5, so the total is 1.5 and the
    /// score 2 x 1.5 = 3; without the floor per block the total would be 1. The first row shows
    /// that the score drops its fraction rather than rounding: 1.5 x 2.5 = 3.75 gives 3.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, new[] { 1f, 1f, 0.5f }, 2.5f, 3)]
    [InlineData(1f, 0f, new[] { 1f, 1f, 1f }, 3f, 3)]
    [InlineData(2f, -1.5f, new[] { 1f, 3f }, 1.5f, 3)]
    [InlineData(1f, -2f, new[] { 1f, 0.5f }, 0f, 0)]
    public void Score_is_the_multiplier_times_the_running_total_of_clean_flow(float multiplier, float modifier, float[] flows, float total, int score)
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Game.difficulty_Multiplier = multiplier;
        world.Game.Flow_Modifier = modifier;
        foreach (var f in flows) world.Game.AddToScore(CleanBlock(f));
        Assert.Equal(total, world.Game.totalFlow, 4);
        Assert.Equal(score, world.Game.Score);
    }

    /// <summary>
    /// The score is worked out from the whole running total, not added up block by block. Three
    /// blocks of flow 1 at multiplier 3 give 9; if each kept the multiplier in force when it
    /// arrived, the result would be 1 + 1 + 3 = 5.
    /// </summary>
    [Fact]
    public void A_changed_multiplier_applies_to_all_water_scored_so_far()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Game.AddToScore(CleanBlock(1));
        world.Game.AddToScore(CleanBlock(1));
        world.Game.difficulty_Multiplier = 3;
        world.Game.AddToScore(CleanBlock(1));
        Assert.Equal(9, world.Game.Score);
    }

    [Fact]
    public void A_slightly_dirty_first_block_fails_the_mark_scores_nothing_and_still_starts_the_countdown()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var (_, _, end) = world.Line(Breakable);
        var countdown = world.Countdown();
        world.Game.StartPlay();
        var scoring = end.GetComponent<EndPipeFlow>()!;
        // Even 0.01 of bacteria is enough to fail the mark. The countdown hangs on the first block
        // reaching the outlet, not on points, so it starts although the score stays 0.
        scoring.PushWaterOut(new WaterBlock { flowRate = 1, bacteria = 0.01f });
        Assert.False(world.Game.PassFail);
        Assert.Equal(0, world.Game.Score);
        Assert.True(countdown.GameObject.ActiveSelf);
        // The mark latches: a later clean block earns its point but cannot turn a failed round
        // back into a passed one.
        scoring.PushWaterOut(CleanBlock(1));
        Assert.False(world.Game.PassFail);
        Assert.Equal(1, world.Game.Score);
    }

    [Fact]
    public void A_test_run_scores_nothing_keeps_the_mark_and_never_rushes()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Line(Breakable);
        world.Countdown();
        // Polluted on purpose, so that water reaching the outlet would fail the mark if a test run
        // were judged like a real one.
        world.Simulation.lakeWater.bacteria = 3;
        var states = new List<GameState>();
        void Record(GameState s) => states.Add(s);
        GameManager_Floxen.onChangeState += Record;
        try
        {
            world.Game.StartTest();
            world.Run(20);
            // Asks for the rush directly, and the five seconds after it leave time for a countdown
            // to finish. The recorded list must still hold TESTING alone, so no RUSH state may
            // slip in.
            world.Game.StartChaosAndTimer();
            world.Run(5);
        }
        finally
        {
            // The event is static and outlives this world; a handler left on it would go on
            // recording states raised by later tests.
            GameManager_Floxen.onChangeState -= Record;
        }
        Assert.Equal([GameState.TESTING], states);
        Assert.Equal(0, world.Game.Score);
        Assert.True(world.Game.PassFail);
        Assert.False(world.Game.CountdownToRush!.ActiveSelf);
        Assert.False(world.Chaos.running);
    }

    [Fact]
    public void A_second_round_manager_removes_itself_and_charges_nothing()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        // Created while the world's own manager already holds the static instance, so this one has
        // to give way.
        var second = world.Host.CreateObject("Second Manager").AddComponent<GameManager_Floxen>();
        var unit = world.Unit(new CellPos(4, 4), Breakable);
        unit.OnBuildInvoker();
        world.Frames(1);
        Assert.Same(world.Game, GameManager_Floxen.instance);
        Assert.True(second.IsDestroyed);
        // Both managers begin with 1000 and the unit costs 150. A charge taken twice, or by the
        // wrong manager, would show as 700 here or as 850 on the second one.
        Assert.Equal(850, world.Game.budget);
        Assert.Equal(1000, second.budget);
    }

    [Fact]
    public void Writing_the_current_state_again_raises_nothing()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        // Lets the manager settle in INTERACT before counting, so the first write below is already
        // a repeat. Of the four writes only the change to EDIT and the change back raise the
        // event, hence 2.
        world.Frames(1);
        var raised = 0;
        void Count(GameState _) => raised++;
        GameManager_Floxen.onChangeState += Count;
        try
        {
            world.Game.GameState = GameState.INTERACT;
            world.Game.GameState = GameState.EDIT;
            world.Game.GameState = GameState.EDIT;
            world.Game.GameState = GameState.INTERACT;
        }
        finally
        {
            GameManager_Floxen.onChangeState -= Count;
        }
        Assert.Equal(2, raised);
    }

    [Fact]
    public void Building_then_undoing_a_unit_of_150_restores_budget_and_spent_with_a_red_and_a_green_note()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var budgetText = world.Text("Budget");
        world.Game.budget_Text = budgetText;
        var unit = world.Unit(new CellPos(4, 4), Breakable);
        world.Frames(1);
        // Read after the first frame and before the purchase, so the checks compare against the
        // manager's settled figures and not fixed amounts.
        var (budget, spent) = (world.Game.budget, world.Game.budgetSpent);
        unit.OnBuildInvoker();
        Assert.Equal(budget - 150, world.Game.budget);
        Assert.Equal(spent + 150, world.Game.budgetSpent);
        unit.OnDemoInvoker();
        Assert.Equal(budget, world.Game.budget);
        Assert.Equal(spent, world.Game.budgetSpent);
        var notes = Notes(budgetText);
        // No time passes between building and undoing, so both notes are still alive and appear in
        // the order they were made: the charge first, then the refund.
        Assert.Equal(["-150", "+150"], notes.Select(n => n.Content));
        Assert.Equal(GameManager_Floxen.ChargeColour, notes[0].Color);
        Assert.Equal(GameManager_Floxen.RefundColour, notes[1].Color);
    }

    /// <summary>
    /// Checks at 1.4 and 1.6 seconds bracket the 1.5 second life. The speeds tell real time from
    /// scaled time: at speed 2 a scaled note would already be gone after 1.4 real seconds (2.8
    /// scaled), and at 0.5 it would still be there after 1.6 (0.8 scaled).
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void A_budget_note_lasts_one_and_a_half_seconds_of_real_time_at_any_speed(float speed)
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var budgetText = world.Text("Budget");
        world.Game.budget_Text = budgetText;
        var unit = world.Unit(new CellPos(4, 4), Breakable);
        world.Frames(1);
        world.Host.Time.TimeScale = speed;
        unit.OnBuildInvoker();
        world.Run(1.4f);
        Assert.Single(Notes(budgetText));
        world.Run(0.2f);
        Assert.Empty(Notes(budgetText));
    }

    [Fact]
    public void The_budget_read_out_counts_to_the_new_budget_in_US_dollars()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var budgetText = world.Text("Budget");
        world.Game.budget_Text = budgetText;
        world.Game.budget = 1400;
        var unit = world.Unit(new CellPos(4, 4), Breakable);
        world.Frames(1);
        // Puts the displayed figure level with the budget, so the count is known to run from 1400
        // down to 1400 - 150 = 1250.
        world.Game.tweenBudget = 1400;
        unit.OnBuildInvoker();
        world.Run(0.5f);
        // The range leaves out both ends: halfway through, the figure must have left 1400 and not
        // yet reached 1250.
        Assert.InRange(world.Game.tweenBudget, 1251, 1399);
        world.Run(0.7f);
        Assert.Equal(1250, world.Game.tweenBudget);
        Assert.Equal("$1,250", budgetText.Content);
    }

    /// <summary>
    /// A price equal to the budget is affordable, one more is not. The refused check itself turns
    /// the text red at once, with no frame in between. Green then climbs from 0 to 1 as the text
    /// fades to white, so its value measures the progress: near the middle after 0.5 seconds,
    /// finished by 1.1.
    /// </summary>
    [Fact]
    public void Money_short_flashes_the_budget_red_back_to_white_in_about_a_second()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var budgetText = world.Text("Budget");
        world.Game.budget_Text = budgetText;
        world.Game.budget = 100;
        world.Frames(1);
        Assert.True(world.Game.CheckBudget(100));
        Assert.False(world.Game.CheckBudget(101));
        Assert.Equal(new Color(1, 0, 0, 1), budgetText.Color);
        world.Run(0.5f);
        Assert.True(budgetText.Color.G is > 0.3f and < 0.7f);
        world.Run(0.6f);
        Assert.Equal(Color.White, budgetText.Color);
    }

    [Fact]
    public void Reset_keeps_the_budget_and_plant_and_clears_score_mark_and_run()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        // Priced at 800 so that the budget after the purchase, 200, cannot be mistaken for the
        // starting 1000 if the reset wrongly refunds it.
        var (start, units, _) = world.Line(Breakable with { price = 800 });
        var toolbox = world.Host.CreateObject("Toolbox");
        var lens = world.Host.CreateObject("Lens");
        lens.SetActive(false);
        world.Game.Toolbox = toolbox;
        world.Game.WaterLens = lens;
        units[0].OnBuildInvoker();
        world.Game.StartPlay();
        Assert.False(toolbox.ActiveSelf);
        Assert.True(lens.ActiveSelf);
        world.Run(8);
        world.Game.AddToScore(new WaterBlock { bacteria = 1 });
        // Without points on the board before the reset, the zero checked after it would prove
        // nothing.
        Assert.True(world.Game.Score > 0);
        world.Game.ResetAll();
        Assert.Equal(200, world.Game.budget);
        Assert.Equal(0, world.Game.Score);
        Assert.True(world.Game.PassFail);
        Assert.False(world.Game.IsTesting());
        Assert.False(world.Simulation.simulating);
        Assert.Equal(GameState.INTERACT, world.Game.GameState);
        Assert.True(toolbox.ActiveSelf);
        Assert.False(lens.ActiveSelf);
        // The same unit object must still hang under the start pipe; a rebuilt copy would fail
        // this check.
        Assert.Same(units[0], start.Children[0]);
        Assert.Equal(world.Game.mainTheme, world.Game.RequestedMusic);
    }

    [Fact]
    public void A_second_start_while_water_runs_is_ignored_and_the_next_attempt_starts_again()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var (start, _, _) = world.Line(Breakable);
        world.Game.StartPlay();
        world.Game.StartPlay();
        world.Game.StartTest();
        // One block at the source means one start took effect. The later StartTest must not switch
        // the running round to a test either, so the state stays PLAY.
        Assert.Single(start.water);
        Assert.False(world.Game.IsTesting());
        Assert.Equal(GameState.PLAY, world.Game.GameState);
        world.Game.ResetAll();
        world.Game.StartTest();
        Assert.Equal(GameState.TESTING, world.Game.GameState);
        Assert.Single(start.water);
    }

    /// <summary>
    /// Play needs each of the three flags to be true and an update that names the ready key. The
    /// test feeds the near misses first: one flag still null, then one false, then all true but
    /// announced under another key. Only the last update, with all flags up and the right key, may
    /// start the water.
    /// </summary>
    [Fact]
    public void In_a_room_of_three_play_starts_when_the_third_ready_flag_arrives()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Line(Breakable);
        var room = new RoundRoom(3);
        world.Room(room);
        world.Game.IsMultiplayer = true;
        world.Game.room = room;
        world.Game.GameObject.AddComponent<NetworkView>(v => v.ViewId = 1);
        string[] keys = [GameManager_Floxen.ReadySimulateKey];
        // Raises the local player's flag, slot 0, through the room; the log line confirms the call
        // got through.
        world.Game.ReadyToStartPlay();
        Assert.True(world.Log.Contains("ReadySimulate = true"));
        world.Game.OnPlayerPropertiesUpdate(0, true, keys);
        room.Ready[1] = true;
        world.Game.OnPlayerPropertiesUpdate(0, true, keys);
        Assert.False(world.Simulation.simulating);
        room.Ready[2] = false;
        world.Game.OnPlayerPropertiesUpdate(0, false, keys);
        Assert.False(world.Simulation.simulating);
        room.Ready[2] = true;
        world.Game.OnPlayerPropertiesUpdate(0, true, ["Nickname"]);
        Assert.False(world.Simulation.simulating);
        world.Game.OnPlayerPropertiesUpdate(0, true, keys);
        Assert.True(world.Simulation.simulating);
        Assert.Equal(GameState.PLAY, world.Game.GameState);
        // Everyone sees the last flag and starts: the repeated starts change nothing.
        world.Game.OnPlayerPropertiesUpdate(0, true, keys);
        world.Game.StartPlay_RPC();
        // Counts only entries with this name, so other calls may be sent as well. A second entry
        // would mean that a repeated start was broadcast again.
        Assert.Single(room.Sent, "StartPlay_RPC");
        world.Game.ResetAll();
        // The reset lowers the local flag, so the next round needs a fresh answer before play can
        // start.
        Assert.False(room.Ready[0]);
        Assert.False(world.Game.AllReady());
    }

    [Fact]
    public void A_reset_asked_by_a_player_who_is_not_the_master_is_ignored()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Line(Breakable);
        world.Room(new RoundRoom(2, master: false));
        world.Game.IsMultiplayer = true;
        world.Game.StartPlay();
        // Must leave the water running, because this client is not the master. The ResetAll_RPC
        // call below does the reset without that check, which is how a client obeys the master's
        // order.
        world.Game.ResetAll();
        Assert.True(world.Simulation.simulating);
        world.Game.ResetAll_RPC();
        Assert.False(world.Simulation.simulating);
    }

    /// <summary>
    /// Returns the texts of live notes in child order, which the callers rely on to tell the first
    /// note from the second. It takes one Text per direct child, found anywhere beneath it, and
    /// skips destroyed children that are still attached.
    /// </summary>
    private static List<Text> Notes(Text budgetText)
    {
        var notes = new List<Text>();
        var t = budgetText.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.IsDestroyed && child.GetComponentInChildren<Text>() is { } text) notes.Add(text);
        }
        return notes;
    }
}
