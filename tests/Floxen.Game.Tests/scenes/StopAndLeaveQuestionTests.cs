/*
 * Plays short scripts of keys, clicks and touches against a level and checks whether the round
 * still runs, a question is open, the game is paused or the level was left. Each row of Scripts
 * gets its own world, is split into steps and is judged by its end state alone. Two further tests
 * follow Escape by itself, through a pending edit and through the settings card of the pause menu.
 */
using System.Numerics;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Editing;
using Floxen.Game.Scenes;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Navigation;

namespace Floxen.Game.Tests.Scenes;

/// <summary>Escape, S and Back in a level: the pause menu on Escape, and a question before a running round is thrown away.</summary>
public sealed class StopAndLeaveQuestionTests
{
    // Steps: T starts a test; S, Esc, Enter are keys; back clicks Back; yes/no click the card; tap-yes touches Yes.
    public static TheoryData<string, bool, bool, bool, bool> Scripts => new()
    {
        // script, water still runs, question open, paused, left the level
        { "T S", true, true, false, false },
        { "T S no", true, false, false, false },
        { "T S yes", false, false, false, false },
        { "T S Esc", true, false, false, false },
        { "T S Enter", true, false, false, false },
        { "T S tap-yes", false, false, false, false },
        { "S", false, false, false, false },
        { "T Esc", true, false, true, false },
        { "Esc", false, false, true, false },
        { "Esc Esc", false, false, false, false },
        { "T back", true, true, false, false },
        { "T back no", true, false, false, false },
        { "T back yes", false, false, false, true },
        { "back", false, false, false, true },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Escape_pauses_and_stopping_or_leaving_a_running_round_asks_first(string script, bool running, bool asking, bool paused, bool left)
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen1Scene.Name);
        // The level is loaded directly, so the menu is put into the scene history by hand; rows
        // that leave the level expect to land there.
        world.History.SceneHistory.Insert(0, SceneNames.FloxenMenu);
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "T": world.Press(Key.T); break;
                case "S": world.Press(Key.S); break;
                // What Escape does depends on what is open: in "T S Esc" it answers no and the
                // water runs on, in "T Esc" it opens the pause menu, and in "Esc Esc" it shuts it
                // again.
                case "Esc": world.Frames(20).Press(Key.Escape); break;
                // Enter on an open question counts as no, so a round is not thrown away by it: "T
                // S Enter" ends with the water still running.
                case "Enter": world.Frames(20).Press(Key.Enter); break;
                case "back": world.Click(Centre(world, "Back")); break;
                case "yes": world.Answer(yes: true); break;
                case "no": world.Answer(yes: false); break;
                case "tap-yes":
                    world.Frames(20);
                    // A finger goes down and up on Yes instead of a mouse click; the frames after
                    // it let the game act on the touch.
                    world.Input.TouchBegin(0, Centre(world, "Yes Button")).Wait(1).TouchEnd(0);
                    world.Frames(3);
                    break;
            }
        }
        world.Frames(3);
        // After leaving, just the scene name is checked; the row's other three values are not
        // looked at.
        if (left)
        {
            Assert.Equal(SceneNames.FloxenMenu, world.Host.Scenes.ActiveScene.Name);
            return;
        }
        Assert.Equal(Floxen1Scene.Name, world.Host.Scenes.ActiveScene.Name);
        Assert.Equal(running, world.Game.IsRunning);
        // Inactive objects are searched too, because rows that expect no question still need the
        // card to read that it is shut.
        var card = world.Host.FindObjectOfType<ConfirmCard>(includeInactive: true)!;
        Assert.Equal(asking, card.IsOpen);
        if (asking)
        {
            // The script tells which question to expect: "T back" must ask about leaving, "T S"
            // about stopping.
            var leaving = script.Contains("back");
            Assert.Equal(leaving ? FloxenRunKeys.LeaveQuestion : FloxenRunKeys.StopQuestion, card.question!.Content);
            // Every line of a button's words (the label and its shadow) reads the same.
            Assert.All(card.yes!.GameObject.GetComponentsInChildren<Text>(), t => Assert.Equal(leaving ? FloxenRunKeys.LeaveYes : FloxenRunKeys.StopYes, t.Content));
            Assert.All(card.no!.GameObject.GetComponentsInChildren<Text>(), t => Assert.Equal(FloxenRunKeys.KeepGoing, t.Content));
        }
        Assert.Equal(paused, PauseMenuScreen.Ensure(world.Host).IsPaused);
        // Game time stands still while a question or the pause menu waits, and runs again after.
        Assert.Equal(asking || paused ? 0f : 1f, world.Host.Time.TimeScale);
    }

    [Fact]
    public void Escape_during_an_edit_cancels_the_edit_and_leaves_the_pause_menu_shut()
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen1Scene.Name);
        // This key starts an edit, as the assertion below confirms, so the first Escape has
        // something to cancel and just the second one reaches the pause menu.
        world.Press(Key.D2);
        var edits = EditManager.Peek(world.Host)!;
        Assert.NotNull(edits.CurrentEdit);
        world.Press(Key.Escape);
        Assert.Null(edits.CurrentEdit);
        Assert.False(PauseMenuScreen.Ensure(world.Host).IsPaused);
        world.Press(Key.Escape);
        Assert.True(PauseMenuScreen.Ensure(world.Host).IsPaused);
    }

    [Fact]
    public void Escape_closes_the_pause_menu_from_its_settings_card_too()
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen1Scene.Name);
        world.Press(Key.Escape);
        world.Frames(20).Click(Centre(world, "Settings"));
        var pause = PauseMenuScreen.Ensure(world.Host);
        Assert.True(pause.settingsCard!.ActiveSelf);
        // Escape goes back one layer at a time: this press shuts the settings card and leaves the
        // menu showing, and the next one shuts the menu.
        world.Press(Key.Escape);
        Assert.False(pause.settingsCard.ActiveSelf);
        Assert.True(pause.menu!.ActiveSelf);
        world.Press(Key.Escape);
        Assert.False(pause.IsPaused);
        Assert.False(pause.menu.ActiveSelf);
    }

    /// <summary>
    /// The position is read at the moment of the call, so a button that has moved is hit where it
    /// now is; a name that is not found throws.
    /// </summary>
    private static Vector2 Centre(TestWorld world, string name) =>
        world.Host.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center;
}
