/*
 * Feeds FramePacer made-up window states and time steps and checks the frame rate it answers with.
 * No real time passes: the pacer adds up the seconds given to Next, so each call builds on the
 * ones before it and their order matters.
 */
using Floxen.Desktop;

namespace Floxen.Desktop.Tests;

public sealed class FramePacerTests
{
    /// <summary>
    /// Rates from 50 to 75 are kept, and faster displays get a whole fraction of theirs: 144
    /// becomes 72 and 240 becomes 60. A refresh of 0 or -1 falls back to 60.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(-1, 60)]
    [InlineData(50, 50)]
    [InlineData(60, 60)]
    [InlineData(75, 75)]
    [InlineData(120, 60)]
    [InlineData(144, 72)]
    [InlineData(240, 60)]
    public void The_full_pace_follows_the_display_up_to_about_sixty(int refresh, int fps) => Assert.Equal(fps, FramePacer.ActiveFps(refresh));

    [Fact]
    public void An_untouched_window_slows_down_in_two_steps_and_any_input_brings_the_full_pace_back()
    {
        var pacer = new FramePacer(60);
        // The quiet time adds up over these calls: it stands one second short of the idle limit,
        // then one past it, then one short of the asleep limit, then one past that.
        Assert.Equal(60, Quiet(pacer, FramePacer.IdleAfterSeconds - 1f));
        Assert.Equal(30, Quiet(pacer, 2f));
        Assert.Equal(30, Quiet(pacer, FramePacer.AsleepAfterSeconds - FramePacer.IdleAfterSeconds - 2f));
        Assert.Equal(FramePacer.AsleepFps, Quiet(pacer, 2f));
        // A single input restores the pace at once, and the quiet second after it shows that the
        // count began again.
        Assert.Equal(60, pacer.Next(false, false, true, input: true, 0.03f));
        Assert.Equal(60, Quiet(pacer, 1f));
    }

    [Fact]
    public void The_attract_mode_keeps_its_pace_however_long_nobody_touches_it()
    {
        var pacer = new FramePacer(60, keepPace: true);
        Assert.Equal(60, Quiet(pacer, FramePacer.IdleAfterSeconds * 3));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_hidden_minimised_or_left_window_draws_a_trickle_until_it_is_back(bool hidden, bool minimised, bool focused)
    {
        var pacer = new FramePacer(60);
        // The window has the focus first, so that losing it afterwards counts as the player
        // leaving. Each row then sets just one of the three signs, which must be enough alone.
        Assert.Equal(60, pacer.Next(false, false, true, false, 0.016f));
        Assert.Equal(FramePacer.BackgroundFps, pacer.Next(hidden, minimised, focused, false, 0.1f));
        Assert.Equal(60, pacer.Next(false, false, true, true, 0.1f));
    }

    [Fact]
    public void A_window_that_never_had_the_focus_is_not_taken_for_one_the_player_left()
    {
        // A virtual display without a window manager never gives the focus.
        var pacer = new FramePacer(60);
        Assert.Equal(60, pacer.Next(false, false, false, true, 0.016f));
    }

    /// <summary>
    /// Passes the time in half-second steps without input, so 2 seconds make 4 calls, and returns
    /// the last answer. The seconds must be above 0, or Next is not called and the result is 0.
    /// </summary>
    private static int Quiet(FramePacer pacer, float seconds)
    {
        var fps = 0;
        for (var t = 0f; t < seconds; t += 0.5f) fps = pacer.Next(false, false, true, false, 0.5f);
        return fps;
    }
}
