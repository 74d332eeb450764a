/*
 * Drives the pause panel of the tutorial flight scene by key presses and taps, then checks which
 * objects are live and what the time scale reads. xUnit builds a new instance for each test case,
 * so _t is a fresh world every time and Dispose tears it down. Taps go by object name, and Settle
 * runs the frames a card needs before it can be tapped.
 */
using Floxen.Engine.Input;
using Floxen.Game.Flight;
using Floxen.Game.Shell;
using Xunit;

namespace Floxen.Game.Tests.Flight;

public sealed class FlightPauseTests : IDisposable
{
    private readonly TestWorld _t = new TestWorld().WithScene(SceneNames.MissionTutorialFlight);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// A name that Find cannot resolve counts as hidden, so a misspelt one would satisfy a False
    /// check. Keep each name that is checked as hidden also checked as shown somewhere.
    /// </summary>
    private bool Shown(string name) => _t.Host.Find(name) is not null;

    // Cards pop in over a few tenths of a second of real time; a child taps once they stand still.
    private TestWorld Settle() => _t.Run(0.4f, TestWorld.FrameTime);

    [Fact]
    public void Escape_pauses_a_question_answered_no_comes_back_to_the_menu_and_escape_flies_on()
    {
        _t.Press(Key.Escape);
        Settle();
        Assert.Equal(0f, _t.Host.Time.TimeScale);
        Assert.True(Shown("Pause Panel"));

        _t.Tap("Pause Restart");
        Assert.True(Shown("Restart Content"));
        Assert.False(Shown("Main Content"));
        _t.Tap("No");
        Assert.True(Shown("Main Content"));
        Assert.False(Shown("Restart Content"));

        _t.Tap("Pause Settings");
        Settle();
        Assert.True(Shown("Settings"));
        Assert.False(Shown("Pause Panel"));
        _t.Tap("Close Settings");
        Settle();
        Assert.True(Shown("Main Content"));

        _t.Press(Key.Escape);
        Assert.Equal(1f, _t.Host.Time.TimeScale);
        Assert.False(Shown("Pause Panel"));
        Assert.True(Shown("Main Panel"));
    }

    [Fact]
    public void A_question_left_open_is_closed_when_the_panel_opens_again()
    {
        _t.Press(Key.Escape);
        Settle().Tap("Pause Hangar");
        Assert.True(Shown("Hangar Content"));
        // The first Escape closes the panel with its question still open and the second opens it
        // again.
        _t.Press(Key.Escape).Press(Key.Escape);
        Assert.True(Shown("Main Content"));
        Assert.False(Shown("Hangar Content"));
    }

    [Theory]
    [InlineData("Pause Restart", SceneNames.MissionTutorialFlight)]
    [InlineData("Pause Hangar", SceneNames.PlaneCustomization)]
    [InlineData("Pause Home", SceneNames.MenuHub)]
    public void Every_way_out_asks_first_and_puts_time_back_to_normal(string button, string lands)
    {
        // A child who has been in the hub before, so the hub does not hand over to the intro story.
        var game = _t.Host.Services.Get<GameManager>()!;
        game.visitedHub = true;
        game.saveGame();
        _t.Seconds(2, TestWorld.FrameTime);
        _t.Tap("Pause");
        Settle().Tap(button);
        // Asking alone must neither leave the scene nor restart time; that waits for Yes.
        Assert.Equal(0f, _t.Host.Time.TimeScale);
        _t.Tap("Yes").Frames(2);
        Assert.Equal(lands, _t.ActiveScene);
        Assert.Equal(1f, _t.Host.Time.TimeScale);
        // The scene landed on may have no panel manager, and none counts as not paused.
        Assert.False(_t.Host.FindObjectOfType<GeneralPanelManager>()?.paused ?? false);
        // A restart lands in the scene it left, so the scene name proves nothing here. Two seconds
        // were flown before the pause, so a clock under 0.5 shows that the mission began again.
        if (button == "Pause Restart") Assert.True(_t.MissionState.time < 0.5f);
    }
}
