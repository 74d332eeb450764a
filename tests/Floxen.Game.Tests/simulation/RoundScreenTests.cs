/*
 * Drives a round the way a player would, by clicking the buttons of the built screen and reading
 * its texts and panels instead of calling the round manager for every step. RoundScreens.Build
 * wires the screen to the world's manager, and the world's clock carries water, chaos events and
 * timers forward between clicks. The long test depends on its order, since each phase starts from
 * the state the previous one left behind.
 */
using Floxen.Game.Platform;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;
using Floxen.Game.Simulation.Views;
using static Floxen.Game.Tests.TestWorld;

namespace Floxen.Game.Tests.Simulation;

public sealed class RoundScreenTests
{
    [Fact]
    public void A_whole_round_runs_from_the_screen_test_stop_start_rush_breakdown_repair_and_end()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        world.Game.budget = 1000;
        var screen = RoundScreens.Build(world.Game, rushSeconds: 30);
        var (_, units, _) = world.Line(Breakable with { Time2Break = 20 }, Breakable with { Time2Break = 20 });
        // Equal limits remove the chance from the delay, and a maximum of one event is what lets
        // the checks below expect a single broken unit and a single sign.
        world.Chaos.timer_Min = world.Chaos.timer_Max = 2;
        world.Chaos.Maximum_Chaos_Events = 1;
        world.Frames(1);
        Assert.Equal("$1,000", screen.Budget.Content);
        Assert.True(screen.TestButton.GameObject.ActiveSelf);
        Assert.False(screen.RushTimer.GameObject.ActiveSelf);

        screen.TestButton.ButtonClick();
        Assert.True(screen.WaterLens.ActiveSelf);
        Assert.False(screen.TestButton.GameObject.ActiveSelf);
        // Long enough for water to travel the line, yet a test run must show neither points nor a
        // countdown.
        world.Run(6);
        Assert.Equal("0", screen.Score.Content);
        Assert.False(screen.Countdown.GameObject.ActiveSelf);
        screen.StopButton.ButtonClick();
        Assert.False(screen.WaterLens.ActiveSelf);

        screen.StartButton.ButtonClick();
        Assert.True(screen.ReadyPanel.ActiveSelf);
        screen.ReadyButton.ButtonClick();
        Assert.False(screen.ReadyPanel.ActiveSelf);
        Assert.Equal(GameState.PLAY, world.Game.GameState);
        Assert.True(screen.Score.GameObject.ActiveInHierarchy);
        var real = 0f;
        // Small steps stop the loop soon after the rush begins, so the timer can still be read at
        // its first value, 30 + 1 seconds, shown as 0:31. The 20 second limit keeps a rush that
        // never comes from hanging the test.
        while (world.Game.GameState != GameState.RUSH && real < 20)
        {
            world.Host.Step(0.1f);
            real += 0.1f;
        }
        Assert.Equal(GameState.RUSH, world.Game.GameState);
        Assert.True(screen.RushTimer.GameObject.ActiveSelf);
        Assert.Equal("0:31", screen.RushTimer.txt!.Content);
        // Outlasts the fixed 2 second delay, so the chaos event has struck by now.
        world.Run(3);
        var broken = Assert.Single(world.Chaos.Broken_Processes);
        var view = Assert.Single(screen.Signs.Views);
        Assert.Same(broken.brokenWidget!.GetComponent<Broken_Machine>(), view.Sign);
        Assert.True(view.ring!.FillAmount > 0);
        // The click starts the repair and passes no event data, so the handler must not depend on
        // it. The following 3.5 seconds have to cover the whole repair.
        view.OnPointerClick(null!);
        world.Run(3.5f);
        Assert.False(broken.brokenWidget.ActiveSelf);
        Assert.Null(view.Sign);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.True(world.Game.Score > 0);
        // Saved now because the end of the rush resets the score to 0. The end panel keeps its own
        // copy, which may be higher since water keeps scoring until then.
        var scored = world.Game.Score;

        // With the 6.5 seconds already spent, this carries the rush past its 30 seconds.
        world.Run(30);
        Assert.True(screen.EndPanel.ActiveSelf);
        var end = screen.EndPanel.GetComponent<EndPanelView>()!;
        Assert.True(end.ShownScore >= scored);
        Assert.True(end.ShownPass);
        Assert.Equal(GameState.INTERACT, world.Game.GameState);
        Assert.Equal(0, world.Game.Score);
        Assert.False(screen.RushTimer.GameObject.ActiveSelf);
        Assert.True(screen.TestButton.GameObject.ActiveSelf);
        Assert.All(units, u => Assert.False(u.broken));
        screen.EndButton.ButtonClick();
        Assert.False(screen.EndPanel.ActiveSelf);
    }

    [Fact]
    public void The_speed_button_on_the_screen_shows_the_speed_it_sets()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var screen = RoundScreens.Build(world.Game);
        world.Frames(1);
        screen.Speed.GetComponent<Floxen.Game.Shell.Widgets.VantorButton>()!.ButtonClick();
        Assert.Equal(2f, world.Host.Time.TimeScale);
        Assert.Equal("2x", screen.Speed._text!.Content);
    }

    [Fact]
    public void The_screen_lens_draws_dots_for_dirty_water_and_none_for_clean()
    {
        using var world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
        var screen = RoundScreens.Build(world.Game);
        world.Line(Breakable);
        var dots = screen.Lens.waterBlockColour_Micro!.GetComponent<LensParticles>()!;
        world.Simulation.lakeWater.macroSolids = 100;
        world.Simulation.lakeWater.bacteria = 60;
        world.Game.StartPlay();
        world.Run(4);
        // Proves that the lens can draw dots at all, without which the zero for clean water
        // further down would mean little. The upper bound is the pool, which caps the dots alive
        // at once.
        Assert.InRange(dots.LiveDots, 4, LensParticles.PoolSize);
        world.Game.ResetAll();
        Assert.Equal(0, dots.LiveDots);
        world.Simulation.lakeWater.macroSolids = 0;
        world.Simulation.lakeWater.bacteria = 0;
        world.Game.StartPlay();
        world.Run(4);
        Assert.Equal(0, dots.LiveDots);
    }
}
