/*
 * Drives breakdowns, repairs and storms through a simulated plant and checks the outcome after
 * stretches of stepped time. Most tests build a line with Rush, which starts play and fills the
 * chaos pool, then either call StartChaos and let the timer choose a unit or call Break on one
 * unit to skip that choice. Progress is then read from the unit's sign: a malfunction turns into a
 * breakdown when its time runs out, and a repair hides the sign. The remaining tests cover the
 * lake during a storm and calls replicated between players.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;
using static Floxen.Game.Tests.TestWorld;

namespace Floxen.Game.Tests.Simulation;

public sealed class ChaosTests
{
    /// <summary>
    /// A malfunction lasts 20 seconds before the unit is broken. A repair costs 3 seconds before
    /// that point and 10 after it, and the waits in the tests are picked around these three
    /// numbers.
    /// </summary>
    private static readonly UnitProcessData Fragile = Breakable with { Time2Break = 20, Time2FixMalfunction = 3, Time2FixBroken = 10 };

    /// <summary>A line of units already in the pool, with water running and the chaos waking every second.</summary>
    private static UnitProcess[] Rush(TestWorld world, params UnitProcessData[] units)
    {
        var (_, made, _) = world.Line(units);
        // Equal bounds leave no spread in the wait, so a test can count wake-ups by counting
        // seconds. StartChaos is left to the caller, because some tests break a unit by hand
        // instead.
        world.Chaos.timer_Min = world.Chaos.timer_Max = 1f;
        world.Game.StartPlay();
        foreach (var u in made) world.Chaos.AddActiveProcess(u);
        return made;
    }

    [Fact]
    public void The_chaos_stops_at_the_broken_limit_and_a_repair_past_its_grace_time_restarts_it()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var units = Rush(world, Fragile, Fragile, Fragile);
        world.Chaos.Maximum_Chaos_Events = 2;
        world.Chaos.StartChaos();
        Assert.Equal(GameState.RUSH, world.Game.GameState);
        // Thirty seconds cover a few wake-ups plus the 20 seconds a malfunction needs to become a
        // breakdown, so both allowed events end in the broken list and the third unit stays whole.
        world.Run(30);
        Assert.Equal(2, world.Chaos.Broken_Processes.Count);
        Assert.False(world.Chaos.running);
        Assert.Equal(2, units.Count(u => u.brokenWidget!.ActiveSelf));
        var repaired = world.Chaos.Broken_Processes[0];
        var sign = Sign(repaired);
        Assert.Equal(10f, sign.Time2Fix);
        // The repair needs 10 seconds, or 100 steps of 0.1. The bound of 110 leaves room for
        // rounding yet still ends the loop if the sign never hides.
        for (var i = 0; i < 110 && repaired.brokenWidget!.ActiveSelf; i++)
        {
            sign.Fix(0.1f);
            world.Host.Step(0.1f);
        }
        Assert.False(repaired.brokenWidget!.ActiveSelf);
        // The repair alone must not restart the chaos. The check falls 0.3 seconds before the
        // grace time ends, and the next run of 0.5 carries it about 0.2 seconds past.
        world.Run(repaired.FixImmunity - 0.3f);
        Assert.False(world.Chaos.running);
        world.Run(0.5f);
        Assert.True(world.Chaos.running);
        Assert.DoesNotContain(repaired, world.Chaos.Broken_Processes);
        world.Run(30);
        Assert.Equal(2, world.Chaos.Broken_Processes.Count);
    }

    [Fact]
    public void A_pool_of_fragility_zero_breaks_nothing_and_the_chaos_keeps_trying()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        // Zero fragility gives the only unit no weight in the choice. The chaos must survive
        // finding no candidate: it stays running and keeps the unit in its pool.
        var units = Rush(world, Fragile with { fragility = 0 });
        world.Chaos.StartChaos();
        world.Run(30);
        Assert.Empty(world.Chaos.Broken_Processes);
        Assert.False(units[0].brokenWidget!.ActiveSelf);
        Assert.True(world.Chaos.running);
        Assert.Single(world.Chaos.Active_Processes);
    }

    [Fact]
    public void A_unit_without_a_sign_such_as_a_plain_pipe_never_breaks()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var units = Rush(world, Fragile);
        var pipe = world.Pipe(new CellPos(5, 5));
        // The pipe gets breakable data, so the missing sign is the only thing that can spare it.
        // Removing the first unit's sign below leaves the pool without any unit that has one.
        pipe.SetData(Fragile);
        world.Chaos.AddActiveProcess(pipe);
        units[0].brokenWidget = null;
        world.Chaos.StartChaos();
        world.Run(30);
        Assert.Empty(world.Chaos.Broken_Processes);
        Assert.True(world.Chaos.running);
    }

    [Fact]
    public void Nothing_breaks_in_a_test_run()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var (_, units, _) = world.Line(Fragile);
        // StartTest replaces the StartPlay of Rush, which is why this test fills the pool itself.
        // StartChaos must then leave running false, even with a breakable unit waiting.
        world.Game.StartTest();
        world.Chaos.AddActiveProcess(units[0]);
        world.Chaos.StartChaos();
        world.Run(30);
        Assert.Equal(GameState.TESTING, world.Game.GameState);
        Assert.False(world.Chaos.running);
        Assert.Empty(world.Chaos.Broken_Processes);
    }

    [Fact]
    public void Units_are_chosen_in_proportion_to_their_fragility()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var units = Rush(world, Fragile with { fragility = 0.9f }, Fragile with { fragility = 0.1f });
        var picks = new int[2];
        for (var round = 0; round < 200; round++)
        {
            world.Chaos.Maximum_Chaos_Events = 1;
            world.Chaos.StartChaos();
            // Just over one second gives each round a single wake-up, and the limit of one event
            // allows at most one pick.
            world.Run(1.1f);
            for (var i = 0; i < 2; i++)
            {
                if (!units[i].brokenWidget!.ActiveSelf) continue;
                picks[i]++;
                Sign(units[i]).Reset();
            }
            // Each round has to start alike. The reset drops the pool, so the units are added
            // again, and clearing the fixed list keeps a unit repaired in this round from being
            // treated differently in the next.
            world.Chaos.Reset();
            foreach (var u in units) world.Chaos.AddActiveProcess(u);
            world.Chaos.Fixed_Processes.Clear();
        }
        // Weights of 0.9 and 0.1 predict nine picks to one, for example 180 and 20 over 200 picks.
        // Asking only for more than four to one leaves room for chance.
        Assert.True(picks[0] > 4 * picks[1], $"picks {picks[0]} and {picks[1]}");
    }

    [Fact]
    public void A_repair_during_the_malfunction_pauses_the_ring_and_never_lets_the_unit_break()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var unit = Rush(world, Fragile)[0];
        unit.Break();
        var sign = Sign(unit);
        Assert.Equal(3f, sign.Time2Fix);
        Assert.Equal(20f, sign.Time2Break);
        world.Run(1);
        // Despite its name, TimeLeft2Break counts upwards: after one second it reads about 1, and
        // the unit would break when it reached Time2Break.
        var ringBefore = sign.TimeLeft2Break;
        Assert.InRange(ringBefore, 0.7f, 1.1f);
        // Twenty steps give 2 of the 3 seconds needed, so the sign still shows while the ring must
        // not have moved at all. The next loop supplies the last second.
        for (var i = 0; i < 20; i++)
        {
            sign.Fix(0.1f);
            world.Host.Step(0.1f);
        }
        Assert.Equal(ringBefore, sign.TimeLeft2Break);
        Assert.Equal(2f, sign.TimeSpentFixing, 3);
        Assert.True(unit.brokenWidget!.ActiveSelf);
        for (var i = 0; i < 10 && unit.brokenWidget.ActiveSelf; i++)
        {
            sign.Fix(0.1f);
            world.Host.Step(0.1f);
        }
        Assert.False(unit.brokenWidget.ActiveSelf);
        Assert.False(unit.broken);
        Assert.True(sign.TimeLeft2Break < sign.Time2Break);
    }

    [Fact]
    public void A_repair_interrupted_after_two_seconds_needs_ten_once_broken_and_the_two_count()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var unit = Rush(world, Fragile)[0];
        unit.Break();
        var sign = Sign(unit);
        for (var i = 0; i < 20; i++)
        {
            sign.Fix(0.1f);
            world.Host.Step(0.1f);
        }
        sign.StopFixing();
        // With the repair stopped the ring runs again, and 21 seconds take it past the 20 second
        // limit. The breakdown raises the price from 3 to 10 seconds but keeps the 2 already
        // spent.
        world.Run(21);
        Assert.True(unit.broken);
        Assert.True(sign.IsBroken());
        Assert.Equal(10f, sign.Time2Fix);
        Assert.Equal(2f, sign.TimeSpentFixing, 3);
        var frames = 0;
        while (unit.brokenWidget!.ActiveSelf && frames < 200)
        {
            sign.Fix(0.1f);
            world.Host.Step(0.1f);
            frames++;
        }
        // Ten seconds less the 2 already spent leaves 8, which is 80 frames of 0.1. One frame
        // either way absorbs float rounding.
        Assert.InRange(frames, 79, 81);
        Assert.False(unit.broken);
    }

    [Fact]
    public void A_reset_in_the_rush_repairs_every_showing_sign_and_empties_pool_and_broken_list()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var units = Rush(world, Fragile, Fragile, Fragile);
        world.Chaos.Maximum_Chaos_Events = 2;
        world.Chaos.StartChaos();
        world.Run(30);
        Assert.Equal(2, world.Chaos.Broken_Processes.Count);
        world.Game.ResetAll();
        Assert.All(units, u => Assert.False(u.brokenWidget!.ActiveSelf));
        Assert.All(units, u => Assert.False(u.broken));
        Assert.Empty(world.Chaos.Active_Processes);
        Assert.Empty(world.Chaos.Broken_Processes);
        Assert.Equal(0, world.Chaos.Current_Events);
        Assert.False(world.Chaos.running);
        // Ordinary repairs restart the chaos after their grace time, so time is run on to see that
        // repairs made by a reset do not.
        world.Run(10);
        Assert.False(world.Chaos.running);
    }

    [Fact]
    public void A_tap_on_a_sign_with_no_avatar_repairs_it_in_its_repair_time()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var unit = Rush(world, Fragile)[0];
        unit.Break();
        // Nothing subscribes to StartFixing here, so the tap itself starts the 3 second repair.
        // The sign is still up at 2.5 seconds and gone at 3.2, after which a tap on the same cell
        // finds nothing and returns false.
        Assert.True(Broken_Machine.TryTapAt(world.Host, unit.GridPos));
        world.Run(2.5f);
        Assert.True(unit.brokenWidget!.ActiveSelf);
        world.Run(0.7f);
        Assert.False(unit.brokenWidget.ActiveSelf);
        Assert.False(Broken_Machine.TryTapAt(world.Host, unit.GridPos));
    }

    [Fact]
    public void A_tap_sends_the_avatar_when_one_listens()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var unit = Rush(world, Fragile)[0];
        unit.Break();
        Broken_Machine? asked = null;
        void Listen(Broken_Machine b) => asked = b;
        // StartFixing is static and outlives the world, so the handler is removed in the finally
        // block. Left behind, it would swallow taps in later tests that expect a repair without an
        // avatar.
        Broken_Machine.StartFixing += Listen;
        try
        {
            Sign(unit).Tap();
            // Five seconds exceed the 3 second repair, so a sign still showing proves that the tap
            // only asked the listener and started no repair of its own.
            world.Run(5);
        }
        finally
        {
            Broken_Machine.StartFixing -= Listen;
        }
        Assert.Same(Sign(unit), asked);
        Assert.True(unit.brokenWidget!.ActiveSelf);
    }

    [Fact]
    public void Taps_repair_a_multi_click_sign_only_when_they_come_faster_than_progress_fades()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var unit = Rush(world, Fragile)[0];
        unit.Break();
        var sign = Sign(unit);
        sign.style = FixingStyle.MultiClick;
        // In this style Fix adds no progress; only taps do.
        sign.Fix(0.1f);
        Assert.Equal(0f, sign.TimeSpentFixing);
        sign.StopFixing();
        // One tap a second fades away.
        for (var i = 0; i < 5; i++)
        {
            sign.Tap();
            world.Run(1);
        }
        Assert.True(unit.brokenWidget!.ActiveSelf);
        Assert.False(sign.fixing);
        // Four taps a second get there.
        for (var i = 0; i < 40 && unit.brokenWidget.ActiveSelf; i++)
        {
            sign.Tap();
            world.Run(0.25f);
        }
        Assert.False(unit.brokenWidget.ActiveSelf);
    }

    [Fact]
    public void Holding_a_press_hold_sign_adds_progress_and_letting_go_keeps_it()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var unit = Rush(world, Fragile)[0];
        unit.Break();
        var sign = Sign(unit);
        sign.style = FixingStyle.PressHold;
        sign.BeginHold();
        // Two seconds of holding leave about one to go. Progress must not fade during the 2
        // seconds after release, unlike the multi-click style, so a second hold of 1.2 seconds
        // finishes the repair.
        world.Run(2);
        sign.EndHold();
        Assert.False(sign.fixing);
        Assert.InRange(sign.TimeSpentFixing, 1.9f, 2.1f);
        world.Run(2);
        Assert.InRange(sign.TimeSpentFixing, 1.9f, 2.1f);
        sign.BeginHold();
        world.Run(1.2f);
        Assert.False(unit.brokenWidget!.ActiveSelf);
    }

    [Fact]
    public void An_environmental_event_changes_the_pumped_lake_water_while_it_lasts()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var (start, _, _) = world.Line(Fragile);
        Assert.Same(world.Simulation.lakeWater, start.lakeWater);
        var before = world.Simulation.lakeWater.macroSolids;
        var storm = world.Host.CreateObject("Storm").AddComponent<Enviroment_Chaos_Base_Water>(e =>
        {
            e.timeLeft = 2;
            e.ChaosEffect = UnitProcessData.Default with { deltaMacroSolids = 20, deltaFlowRate = 0.5f };
        });
        // One short frame is enough to apply the effect and uses up almost none of the storm's 2
        // seconds. The deltas are added to the lake, so a flow of 1 becomes 1.5.
        world.Frames(1, 0.02f);
        Assert.Equal(before + 20, world.Simulation.lakeWater.macroSolids);
        Assert.Equal(1.5f, world.Simulation.lakeWater.flowRate);
        world.Simulation.PumpOnce();
        // The newest block in the start terminal carries the storm's solids, which shows that
        // pumping reads the changed lake. Once the storm is destroyed the lake must return to its
        // exact earlier values.
        Assert.Equal(before + 20, start.water.Last().macroSolids);
        world.Run(2.2f);
        Assert.True(storm.IsDestroyed);
        Assert.Equal(before, world.Simulation.lakeWater.macroSolids);
        Assert.Equal(1f, world.Simulation.lakeWater.flowRate);
    }

    [Fact]
    public void A_player_who_is_not_the_master_never_breaks_a_unit()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var units = Rush(world, Fragile);
        var room = new RoundRoom(2, master: false);
        world.Room(room);
        world.Game.IsMultiplayer = true;
        // The view gives the chaos object an identity for network calls. StartChaos is then sent
        // to the room, but this player picks no unit; the sign appears only when Break_RPC
        // arrives.
        world.Chaos.GameObject.AddComponent<NetworkView>(v => v.ViewId = 7);
        world.Chaos.StartChaos();
        world.Run(20);
        Assert.Equal(GameState.RUSH, world.Game.GameState);
        Assert.Contains("StartChaos_RPC", room.Sent);
        Assert.False(units[0].brokenWidget!.ActiveSelf);
        units[0].Break_RPC();
        Assert.True(units[0].brokenWidget!.ActiveSelf);
    }

    [Fact]
    public void One_event_in_five_is_a_storm_from_the_first_template_one_at_a_time_and_none_without_one()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        ChaosTemplates.RegisterAll(world.Host);
        // Zero fragility rules out breakdowns, so any event counted in this test is a storm. The
        // first 40 seconds run with an empty event list and must count none.
        Rush(world, Fragile with { fragility = 0 });
        world.Chaos.StartChaos();
        world.Run(40);
        Assert.Equal(0, world.Chaos.Current_Events);
        world.Chaos.Events.Add(ChaosTemplates.RainStorm);
        var storms = 0;
        for (var i = 0; i < 100; i++)
        {
            world.Run(1);
            var running = world.Chaos.GameObject.GetComponentsInChildren<Enviroment_Chaos_Base_Water>().Count;
            // A storm never starts while another is still on the lake.
            Assert.InRange(running, 0, 1);
            // This adds up the seconds at which a storm was seen, not the number of storms, since
            // one storm can be sampled more than once.
            storms += running;
        }
        // About 100 wake-ups at one in five suggest some 20 storms at most on average, fewer
        // because a running storm blocks the next. The wide range tolerates chance.
        Assert.InRange(world.Chaos.Current_Events, 3, 40);
        Assert.True(storms > 0);
        Assert.Empty(world.Chaos.Broken_Processes);
    }

    [Fact]
    public void Repair_progress_sent_through_the_unit_reaches_its_sign_on_the_other_player()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var unit = Rush(world, Fragile)[0];
        unit.GameObject.AddComponent<NetworkView>(v => v.ViewId = 12);
        unit.Break();
        var calls = new ReplicatedCalls();
        RoundReplication.Register(calls);
        // Dispatch finds the method by name on the object and reports whether the call was taken.
        // The 1.5 seconds stay below the 3 needed, so the sign remains up for the steps that
        // follow.
        Assert.True(calls.Dispatch(unit.GameObject, "Fix_RPC", [1.5f], world.Log));
        Assert.Equal(1.5f, Sign(unit).TimeSpentFixing);
        Assert.True(Sign(unit).fixing);
        Assert.True(calls.Dispatch(unit.GameObject, "StopFixing_RPC", [], world.Log));
        Assert.False(Sign(unit).fixing);
        Assert.True(calls.Dispatch(world.Game.GameObject, "ResetAll_RPC", [], world.Log));
        Assert.False(unit.brokenWidget!.ActiveSelf);
        Assert.True(calls.Dispatch(world.Game.GameObject, "StartTest_RPC", [], world.Log));
        Assert.Equal(GameState.TESTING, world.Game.GameState);
        // A string where a float is expected is refused with false; it is not converted.
        Assert.False(calls.Dispatch(unit.GameObject, "Fix_RPC", ["1.5"], world.Log));
    }
}
