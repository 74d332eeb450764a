/*
 * Flies missions from start to finish with key presses and checks how they end. FlyWithKeys
 * presses the keys, steps the world and returns the seconds flown, or -1 for a plane that did not
 * finish, so the tests check its result before they look at rewards or mission state. The tutorial
 * run goes on to the reward screen and then to a second world on the same data folder. The last
 * test adds a routine that samples the plane's height while FlyWithKeys has control.
 */
using Floxen.Engine.Input;
using Floxen.Game.Flight;
using Floxen.Game.Hangar;
using Floxen.Game.Shell;
using Xunit;
using Xunit.Abstractions;

namespace Floxen.Game.Tests.Flight;

public sealed class TutorialFlightTests(ITestOutputHelper output)
{
    [Fact]
    public void The_tutorial_can_be_flown_with_the_keys_to_the_end_zone_and_its_reward_is_saved()
    {
        using var t = new TestWorld().WithScene(SceneNames.MissionTutorialFlight);
        var game = t.Host.Services.Get<GameManager>()!;
        var before = game.wallet;
        var reward = t.Host.FindObjectOfType<Mission>()!.rewardMoney;
        Assert.Equal("3.1 - Mission Tutorial - Flight", t.ActiveScene);

        var seconds = t.FlyWithKeys(8, 16);
        output.WriteLine($"flown in {seconds} s, x {t.Flyer.Transform.Position.X}");
        Assert.True(seconds > 0, $"not finished; plane at {t.Flyer.Transform.Position}");
        t.Seconds(1.5, TestWorld.FrameTime);

        var screen = t.Host.FindObjectOfType<RewardUI>()!;
        Assert.True(screen.IsLive);
        // What is paid may be more than the mission's base reward, so the wallet is compared with
        // Paid and not with reward.
        Assert.True(screen.Paid >= reward);
        Assert.Equal(before + screen.Paid, game.wallet);
        // A second world on the same folder can know the new wallet only from what was saved, not
        // from the first world's memory.
        using var reopened = new TestWorld(dataDirectory: t.DataDirectory).WithScene(SceneNames.MenuHub);
        Assert.Equal(before + screen.Paid, reopened.Host.Services.Get<GameManager>()!.wallet);
        Assert.True(File.Exists(Path.Combine(t.DataDirectory, "Game.save")));
    }

    [Fact]
    public void A_heavy_cargo_plane_on_a_small_propeller_is_lost_to_the_rocks_where_the_starter_plane_gets_through()
    {
        // The numbers follow the order body, gear, propeller, engine, so this plane has propeller
        // 21 and engine 40. Both planes are flown with the same key settings, which leaves the
        // parts as the difference between them.
        using var poor = new TestWorld().FlyPlane(SceneNames.MissionBirds, PlaneType.Cargo, 3, 10, 21, 40);
        Assert.Equal(-1, poor.FlyWithKeys(16, 24, climb: 2));
        Assert.True(poor.MissionState.lost);
        Assert.True(poor.Flyer.Transform.Position.Y < 12, "it never climbed over the first rock");

        using var better = new TestWorld().FlyPlane(SceneNames.MissionBirds, PlaneType.Beaver, 0, 4, 12, 27);
        var seconds = better.FlyWithKeys(16, 24, climb: 2);
        output.WriteLine($"the starter plane finished in {seconds:0.0} s with {better.Flyer.health} health");
        Assert.True(seconds > 0);
        Assert.True(better.MissionState.completed);
    }

    [Theory]
    [InlineData(PlaneType.Jetliner, 1, 7, -1, 30)]
    [InlineData(PlaneType.Blended, 33, 36, -1, 42)]
    public void A_fast_jet_is_kept_under_the_ceiling_and_turned_round_in_the_end_zone_so_it_finishes(PlaneType family, int body, int gear, int propeller, int engine)
    {
        using var t = new TestWorld().FlyPlane(SceneNames.MissionTutorialFlight, family, body, gear, propeller, engine);
        // An iterator method cannot take a ref parameter, so the routine writes the peak into a
        // one-element array that the test reads after the flight.
        var highest = new float[1];
        t.Flyer.StartRoutine(Highest(t.Flyer.Transform, highest));
        var seconds = t.FlyWithKeys(16, 24, limit: 60, climb: 2);
        Assert.True(seconds > 0, $"not finished; plane at {t.Flyer.Transform.Position}");
        Assert.InRange(highest[0], 30f, 75f);
    }

    private static System.Collections.IEnumerator Highest(Floxen.Engine.Transform plane, float[] highest)
    {
        // The loop has no end of its own; it takes one height sample each time it is resumed.
        while (true)
        {
            highest[0] = MathF.Max(highest[0], plane.Position.Y);
            yield return null;
        }
    }
}
