/*
 * Checks the inbox mails and the mission board against the game manager and the stored
 * preferences. Mails read "mission" keys to decide whether to appear and write an "email" key once
 * their reward is taken, so a test sets preferences before it creates a mail and steps frames
 * before it reads one. The board test follows an offer from setMission, which records it in the
 * game manager, to loadMission, which changes scene only with a complete plane.
 */
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Flight;
using Floxen.Game.Hangar;
using Floxen.Game.Scenes;
using Floxen.Game.Shell;
using Xunit;

namespace Floxen.Game.Tests.Flight;

public sealed class BoardAndInboxTests
{
    /// <summary>
    /// Adds the game manager and then ensures the flight records exist; tests that pay rewards or
    /// pick offers call it before creating mails or offers.
    /// </summary>
    private static GameManager Records(TestWorld t)
    {
        var game = t.Host.CreateObject("GameManager").AddComponent<GameManager>();
        FlightRecords.Ensure(t.Host);
        return game;
    }

    /// <summary>
    /// Builds a mail with its button and header as children. The number "2" makes "email2" the
    /// preference key for its redeemed state.
    /// </summary>
    private static Email Mail(TestWorld t, bool isReward, int afterMission = 1)
    {
        var go = t.Host.CreateObject("Mail");
        var btn = t.Host.CreateObject("Redeem", go);
        btn.AddComponent<RectTransform>();
        var button = btn.AddComponent<Button>();
        return go.AddComponent<Email>(e =>
        {
            e.emailNo = "2";
            e.isReward = isReward;
            e.reward = 4000;
            e.subjectText = "Thank you!";
            e.clientName = "Farmer Joe";
            e.bodyText = "The seeds arrived.";
            e.receiveAfterMission = afterMission;
            e.rewardBtn = button;
            e.header = t.Host.CreateObject("Header", go).AddComponent<Text>();
        });
    }

    [Fact]
    public void A_redeemed_reward_pays_once_and_stays_disabled_when_the_inbox_reopens()
    {
        // Both worlds use this folder, so the second one starts with the preferences the first one
        // saved.
        var dir = Directory.CreateTempSubdirectory("floxen-inbox-").FullName;
        using (var t = new TestWorld(dataDirectory: dir))
        {
            var game = Records(t);
            t.Host.Preferences.SetFloat("mission1", 40f);
            var mail = Mail(t, isReward: true);
            t.Frames(2);
            var before = game.wallet;
            mail.setEmail();
            Assert.True(mail.rewardBtn!.Interactable);
            Assert.Equal("Subject:\tThank you!\nFrom\tFarmer Joe", mail.header!.Content);

            // Invoking the event directly skips the Interactable check, so the mail itself has to
            // refuse the second call: the wallet rises by 4000, not 8000.
            mail.rewardBtn.OnClick.Invoke();
            mail.rewardBtn.OnClick.Invoke();
            Assert.Equal(before + 4000, game.wallet);
            Assert.False(mail.rewardBtn.Interactable);
            Assert.Equal("redeemed", t.Host.Preferences.GetString("email2"));
            // Saved before the world is disposed, since the next world can learn of the redemption
            // only from disk.
            t.Host.Preferences.Save();
        }

        using var again = new TestWorld(dataDirectory: dir);
        Records(again);
        var reopened = Mail(again, isReward: true);
        again.Frames(2);
        reopened.setEmail();
        Assert.True(reopened.redeemed);
        Assert.False(reopened.rewardBtn!.Interactable);
        // Disposed by hand so that the world is finished with the folder before it is deleted. The
        // using declaration disposes it again at the end of the method, so TestWorld.Dispose has
        // to accept a second call.
        again.Dispose();
        Directory.Delete(dir, true);
    }

    [Fact]
    public void A_message_without_a_reward_shows_no_button()
    {
        using var t = new TestWorld();
        t.Host.Preferences.SetFloat("mission1", 40f);
        var mail = Mail(t, isReward: false);
        t.Frames(1);
        mail.setEmail();

        Assert.False(mail.rewardBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_message_tied_to_mission_three_waits_until_that_mission_is_flown()
    {
        using var t = new TestWorld();
        // Only mission 2 has a record here, which must not release a mail tied to mission 3.
        t.Host.Preferences.SetFloat("mission2", 40f);
        var mail = Mail(t, isReward: false, afterMission: 3);
        t.Frames(1);
        Assert.False(mail.GameObject.ActiveSelf);

        t.Host.Preferences.SetFloat("mission3", 75f);
        // A new mail is created after the record is stored; the first one is not expected to wake
        // up by itself.
        var later = Mail(t, isReward: false, afterMission: 3);
        t.Frames(1);
        Assert.True(later.GameObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_an_offer_stores_its_scene_and_reward_and_take_off_needs_a_complete_plane()
    {
        using var t = new TestWorld().WithEmptyScenes();
        var game = Records(t);
        var block = t.Host.CreateObject("Offer").AddComponent<MissionBlock>(b =>
        {
            b.sceneName = SceneNames.MissionBirds;
            b.reward = 18000;
            b.titleText = "Bird Valley";
            b.clientName = "Farmer Joe";
            b.details = t.Host.CreateObject("Details").AddComponent<Text>();
        });
        var planeGo = t.Host.CreateObject("Plane");
        var plane = planeGo.AddComponent<Plane>();
        var takeoff = planeGo.AddComponent<LoadMission>();
        t.Frames(2);
        Assert.Equal("Bird Valley\nFarmer Joe", block.details!.Content);

        block.setMission();
        Assert.Equal(18000, game.currentReward);
        Assert.Equal(SceneNames.MissionBirds, game.currentMission);

        // Without an engine, take-off has to log the missing parts and stay in the current scene,
        // even though an offer is chosen.
        plane.UnequipEngine();
        takeoff.loadMission();
        t.Frames(1);
        Assert.True(t.Logged("Missing parts"));
        Assert.NotEqual(SceneNames.MissionBirds, t.ActiveScene);

        // Loading the plane makes it complete again, and the offer chosen earlier still stands, so
        // the same call now changes scene.
        plane.LoadPlane();
        takeoff.loadMission();
        t.Frames(1);
        Assert.Equal(SceneNames.MissionBirds, t.ActiveScene);
    }
}
