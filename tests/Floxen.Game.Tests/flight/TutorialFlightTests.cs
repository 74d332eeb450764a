using Floxen.Engine.Input;
using Floxen.Game.Flight;
using Floxen.Game.Shell;
using Xunit;
using Xunit.Abstractions;

namespace Floxen.Game.Tests.Flight;

public sealed class TutorialFlightTests(ITestOutputHelper output)
{
    /// <summary>
    /// Flies with the keys as a child would: Space for full throttle, then W and S to hold a height band, until the
    /// mission is done. Answers the seconds it took, or -1 when it ran out of time.
    /// </summary>
    private static float FlyWithKeys(TestWorld t, float low, float high, float limit = 120f)
    {
        t.Input.Wait(1).PressKey(Key.Space).Wait(1);
        t.Play();
        var pitch = t.FlightScreen.pitchSlider!;
        var flyer = t.Flyer;
        while (t.Host.Time.Time < limit)
        {
            var y = flyer.Transform.Position.Y;
            var want = y < low ? 1f : y > high ? -1f : 0f;
            if (pitch.Value < want) t.Input.PressKey(Key.W).Wait(1);
            else if (pitch.Value > want) t.Input.PressKey(Key.S).Wait(1);
            else t.Input.Wait(1);
            t.Play();
            if (t.MissionState.completed) return t.MissionState.time;
            if (t.MissionState.lost) return -1;
        }
        return -1;
    }

    [Fact]
    public void The_tutorial_can_be_flown_with_the_keys_to_the_end_zone_and_its_reward_is_saved()
    {
        using var t = new TestWorld().WithScene(SceneNames.MissionTutorialFlight);
        var game = t.Host.Services.Get<GameManager>()!;
        var before = game.wallet;
        var reward = t.Host.FindObjectOfType<Mission>()!.rewardMoney;
        Assert.Equal("3.1 - Mission Tutorial - Flight", t.ActiveScene);

        var seconds = FlyWithKeys(t, 8, 16);
        output.WriteLine($"flown in {seconds} s, x {t.Flyer.Transform.Position.X}");
        Assert.True(seconds > 0, $"not finished; plane at {t.Flyer.Transform.Position}");
        t.Seconds(1.5, TestWorld.FrameTime);

        var screen = t.Host.FindObjectOfType<RewardUI>()!;
        Assert.True(screen.IsLive);
        Assert.True(screen.Paid >= reward);
        Assert.Equal(before + screen.Paid, game.wallet);
        using var reopened = new TestWorld(dataDirectory: t.DataDirectory).WithScene(SceneNames.MenuHub);
        Assert.Equal(before + screen.Paid, reopened.Host.Services.Get<GameManager>()!.wallet);
        Assert.True(File.Exists(Path.Combine(t.DataDirectory, "Game.save")));
    }
}
