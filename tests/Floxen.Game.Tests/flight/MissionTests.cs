/*
 * Checks the course of a mission: clock, distance, bonus time, completion, reward, obstacles and
 * the losing panel. The world starts with a plane at the origin, and AddMission places an end zone
 * and a mission that points to it. Distances and timers are stepped by frames, while some triggers
 * are raised by calling the zone's handler, so that the moment of contact is exact.
 */
using System.Numerics;
using Floxen.Engine.Physics;
using Floxen.Engine.UI;
using Floxen.Game.Flight;
using Floxen.Game.Scenes;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Widgets;
using Xunit;

namespace Floxen.Game.Tests.Flight;

public sealed class MissionTests : IDisposable
{
    private readonly TestWorld _t = new TestWorld().WithFlight(new Vector2(0, 0));

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The end zone is ten units wide, so endX 100 keeps it well ahead of the plane and endX 0 puts
    /// the plane inside it from the start.
    /// </summary>
    private Mission AddMission(float endX = 100f, int bonus = 500, int bonusTime = 60)
    {
        var end = _t.Zone<Checkpoint>(new Vector2(endX, 0), new Vector2(10, 10));
        return _t.Host.CreateObject("Mission").AddComponent<Mission>(m =>
        {
            m.missionNo = 7;
            m.bonus = bonus;
            m.bonusTime = bonusTime;
            m.end = end.GameObject;
        });
    }

    [Theory]
    [InlineData(65.7f, "Time: 1:05")]
    [InlineData(600f, "Time: 10:00")]
    [InlineData(9.99f, "Time: 0:09")]
    public void The_clock_reads_minutes_and_padded_seconds(float seconds, string shown)
    {
        _t.Frames(1);
        _t.MissionState.time = seconds;
        // The tiny frame refreshes the label and hardly moves the clock. A frame of a sixtieth of
        // a second would carry 9.99 past ten and show 0:10.
        _t.Frames(1, 0.001f);

        Assert.Equal(shown, _t.FlightScreen.timeText!.Content);
    }

    /// <summary>
    /// The figure is rounded, not cut off: -12.6 reads -13 and 87.4 reads 87.
    /// </summary>
    [Theory]
    [InlineData(87.4f, "Distance: 87m")]
    [InlineData(-12.6f, "Distance: -13m")]
    public void The_distance_is_whole_metres_and_goes_negative_past_the_end(float d, string shown)
    {
        _t.FlightScreen.updateDistance(d);

        Assert.Equal(shown, _t.FlightScreen.distanceText!.Content);
    }

    [Fact]
    public void The_distance_follows_the_plane_to_the_end_marker()
    {
        AddMission(endX: 100f);
        _t.Frames(2);

        Assert.Equal(100f, _t.Host.FindObjectOfType<Mission>()!.distance, 1);
        Assert.Equal("Distance: 100m", _t.FlightScreen.distanceText!.Content);
    }

    /// <summary>
    /// Exactly 60 seconds already earns nothing.
    /// </summary>
    [Theory]
    [InlineData(59.9f, 500)]
    [InlineData(60f, 0)]
    [InlineData(75f, 0)]
    public void The_bonus_is_paid_only_strictly_under_the_bonus_time(float seconds, int bonus)
    {
        var mission = AddMission();

        Assert.Equal(bonus, mission.Bonus(seconds));
    }

    [Fact]
    public void Passing_through_the_end_zone_without_staying_does_not_complete()
    {
        var mission = AddMission(endX: 0f);
        _t.Frames(3);
        var zone = _t.Host.FindObjectOfType<Checkpoint>()!;
        var body = _t.Flyer.GetComponent<BoxCollider2D>()!;
        // Staying must last about three seconds without a break. Leaving after 2.5 starts the wait
        // again, so another 2.5 is not enough, and 0.6 more completes the mission.
        _t.Seconds(2.5, TestWorld.FrameTime);
        zone.OnTriggerExit2D(body);
        zone.OnTriggerEnter2D(body);
        _t.Seconds(2.5, TestWorld.FrameTime);

        Assert.False(_t.MissionState.completed);
        _t.Seconds(0.6, TestWorld.FrameTime);
        Assert.True(_t.MissionState.completed);
        Assert.False(_t.Flyer.controlsEnabled);
        Assert.True(_t.Logged("Mission Complete"));
        Assert.True(_t.Host.Preferences.HasKey("mission7"));
        // The clock must stand still once the mission is complete, so a further second leaves it
        // unchanged.
        var flown = mission.State.time;
        _t.Seconds(1, TestWorld.FrameTime);
        Assert.Equal(flown, mission.State.time);
    }

    [Fact]
    public void The_reward_screen_pays_reward_and_bonus_into_the_wallet()
    {
        var game = _t.Host.CreateObject("GameManager").AddComponent<GameManager>();
        FlightRecords.Ensure(_t.Host);
        var mission = AddMission(bonus: 250, bonusTime: 60);
        _t.Frames(2);
        var before = game.wallet;
        // 42 seconds is under the bonus time of 60, so the bonus of 250 is due.
        _t.MissionState.time = 42f;

        var screen = _t.Host.CreateObject("Reward");
        // The screen is switched off before RewardUI is added, so that its payment waits for
        // SetActive(true), when the mission, the clock and the wallet reading are ready.
        screen.SetActive(false);
        var reward = screen.AddComponent<RewardUI>();
        screen.SetActive(true);

        Assert.Equal(game.currentReward, mission.rewardMoney);
        Assert.Equal(mission.rewardMoney + 250, reward.Paid);
        Assert.Equal(before + reward.Paid, game.wallet);
    }

    [Fact]
    public void A_bird_hits_once_and_a_fixed_hazard_hurts_every_two_and_a_half_seconds()
    {
        var bird = _t.Zone<FlyingObstacle>(new Vector2(50, 50), new Vector2(2, 2), b =>
        {
            b.damage = 20;
            b.speed = 0;
        });
        var rock = _t.Zone<Obstacle>(new Vector2(-50, 50), new Vector2(2, 2), o =>
        {
            o.damage = 10;
            o.bounce = 0;
        });
        _t.Frames(1);
        var plane = _t.Flyer.GetComponent<BoxCollider2D>()!;

        bird.OnTriggerEnter2D(plane);
        // Three seconds outlast the plane's own protection after a hit, so it is the bird being
        // spent that stops the second one: 100 less 20 stays 80.
        _t.Seconds(3, TestWorld.FrameTime);
        bird.OnTriggerEnter2D(plane);
        Assert.Equal(80f, _t.Flyer.health);
        Assert.False(bird.alive);

        var hits = 0;
        // The rock touches the plane on every frame for six seconds. Hits land at about 0, 2.5 and
        // 5 seconds, which makes three, and the plane has health to spare at 80 - 30 = 50.
        for (var i = 0; i < 6 * 60; i++)
        {
            var before = _t.Flyer.health;
            rock.OnTriggerEnter2D(plane);
            if (_t.Flyer.health < before) hits++;
            _t.Frames(1);
        }
        Assert.Equal(3, hits);
    }

    [Fact]
    public void A_patrolling_bird_turns_back_at_its_distance_and_faces_its_way()
    {
        var bird = _t.Zone<FlyingObstacle>(new Vector2(50, 50), new Vector2(2, 2), b =>
        {
            b.speed = 10;
            b.maxDistance = 5;
        });
        // At speed 10 the bird has gone 3 of its 5 units and still flies right, which it shows
        // with a negative x scale.
        _t.Seconds(0.3, 0.05f);
        Assert.True(bird.Transform.LocalScale.X < 0);
        // After 0.8 seconds it would be 8 units out, so it must have turned, and its speed has
        // changed sign.
        _t.Seconds(0.5, 0.05f);
        Assert.True(bird.speed < 0);
        _t.Seconds(2, 0.05f);
        // The patrol spans 45 to 55. One step covers half a unit, and the extra unit on each side
        // allows for overshooting the turn.
        Assert.InRange(bird.Transform.Position.X, 44f, 56f);
    }

    [Fact]
    public void After_a_loss_resume_is_disabled_and_quitting_restores_time()
    {
        AddMission();
        var panels = _t.Host.CreateObject("Panels");
        var lose = _t.Host.CreateObject("Lose Panel", panels);
        panels.AddComponent<GeneralPanelManager>();
        panels.AddComponent<MissionPanelManager>(m => m.losePanel = lose);
        var resume = _t.Host.CreateObject("Resume", panels);
        resume.AddComponent<RectTransform>();
        var button = resume.AddComponent<VantorButton>();
        panels.AddComponent<MissionPause>(p => p.resumeBtn = button);
        _t.Frames(2);
        // The losing panel is created active, so the manager has to hide it during the first
        // frames.
        Assert.False(lose.ActiveSelf);

        // 150 is more than the full 100, so a single hit loses the mission.
        _t.Flyer.takeDamage(150);
        _t.Frames(2);
        Assert.True(lose.ActiveSelf);
        Assert.False(button.Interactable);
        Assert.Equal(0f, _t.Host.Time.TimeScale);

        // Losing leaves the time scale at 0, and quitting has to set it back or whatever comes
        // next would stand still.
        panels.GetComponent<MissionPanelManager>()!.quitLevel();
        Assert.Equal(1f, _t.Host.Time.TimeScale);
    }
}
