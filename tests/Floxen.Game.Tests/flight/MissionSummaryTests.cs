/*
 * Plays the end-of-round summary and checks its stars, pass mark, count-ups, confetti and stored
 * best result. The constructor builds the round screen with star thresholds of 100, 200 and 300
 * for each test. EndRound sets the round's figures, runs the rush timer out and lets the summary
 * play for a chosen time, after which the tests read the summary and the preferences. Results are
 * kept under the active scene's name.
 */
using Floxen.Game.Flight;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation.Views;

namespace Floxen.Game.Tests.Flight;

public sealed class MissionSummaryTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld().WithGrid().WithRound().Stepping(0.25f);
    private readonly RoundScreen _screen;

    public MissionSummaryTests()
    {
        _screen = RoundScreens.Build(_world.Game, rushSeconds: 30);
        _world.Game.Required_Water_Delievered = [100, 200, 300];
        // One frame runs before any test touches the round.
        _world.Frames(1);
    }

    private Mission_Summary Summary => _screen.EndPanel.GetComponent<Mission_Summary>()!;

    private string Key => _world.Host.Scenes.ActiveScene.Name;

    public void Dispose() => _world.Dispose();

    /// <summary>Ends a round with these figures through the rush timer, then lets the summary play out.</summary>
    private Mission_Summary EndRound(int score, int spent = 0, bool clean = true, float seconds = 4f)
    {
        // The figures must be in place before the timer runs out, because the end of the round
        // resets them at once.
        _world.Game.score = score;
        _world.Game.budgetSpent = spent;
        _world.Game.NoDirtyWater = clean;
        _screen.RushTimer.GameObject.SetActive(true);
        // Puts the timer at its limit, so the next frame ends the round without playing the 30
        // seconds.
        _screen.RushTimer.time = _screen.RushTimer.maxTime;
        _world.Frames(1);
        Assert.True(_screen.EndPanel.ActiveSelf);
        // The default four seconds cover the whole summary; a shorter time leaves it partway
        // through.
        _world.Run(seconds);
        return Summary;
    }

    private bool[] Lit(Mission_Summary s)
    {
        var lit = new bool[s.Stars_Image.Count];
        // A star counts as lit only when it is exactly white, so one still changing colour reads
        // as unlit.
        for (var i = 0; i < lit.Length; i++) lit[i] = s.Stars_Image[i].Color == Engine.Color.White;
        return lit;
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(199, 1)]
    [InlineData(200, 2)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    [InlineData(5000, 3)]
    public void A_score_earns_every_star_whose_threshold_it_reaches_equal_included(int score, int stars)
    {
        var s = EndRound(score);
        Assert.True(s.Finished);
        Assert.Equal(stars, s.numStar);
        Assert.Equal([stars > 0, stars > 1, stars > 2], Lit(s));
        Assert.Equal("You have earned " + stars + "/3 stars !", s.star!.Content);
        Assert.Equal(MissionResult.Format(score, stars), _world.Host.Preferences.GetString(Key));
        // The water game's menu reads back the very stars the summary stored.
        Assert.Equal(stars, FloxenMenuScene.StarsOf(_world.Host.Preferences, Key, _world.Host.Log));
    }

    /// <summary>
    /// A score of 250 gives two stars in both rows, so dirty water may change only the mark and its
    /// colour.
    /// </summary>
    [Theory]
    [InlineData(true, "Pass")]
    [InlineData(false, "Fail")]
    public void The_pass_mark_follows_the_clean_water_and_stars_follow_the_score_alone(bool clean, string mark)
    {
        var s = EndRound(250, clean: clean);
        Assert.Equal(mark, s.pass!.Content);
        Assert.Equal(clean ? Mission_Summary.PassColour : Mission_Summary.FailColour, s.pass.Color);
        Assert.Equal(2, s.numStar);
    }

    [Fact]
    public void The_count_ups_climb_then_end_on_the_rounds_exact_figures_though_the_round_has_reset()
    {
        var s = EndRound(12_345, spent: 987, seconds: 0.6f);
        // The rush's end resets the round at once; the summary kept its figures.
        Assert.Equal(0, _world.Game.score);
        // The label groups its digits with commas, which must go before it can be parsed. The
        // range leaves out both 0 and 12,345, so the count has to be under way.
        var midway = long.Parse(s.score!.Content.Replace(",", ""), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(midway, 1, 12_344);
        // The budget has not started while the score is still climbing.
        Assert.Equal("$0", s.budget!.Content);
        _world.Run(4f);
        Assert.Equal("12,345", s.score.Content);
        Assert.Equal("$987", s.budget.Content);
        Assert.True(s.Finished);
    }

    /// <summary>
    /// A stored result begins with the score and then the stars. An equal score keeps the old
    /// entry, last field included, and a lower one never replaces it. An entry that cannot be read
    /// is logged and treated as if there were none.
    /// </summary>
    [Theory]
    [InlineData(null, 150, "150_1_0")]
    [InlineData("100_1_0", 250, "250_2_0")]
    [InlineData("250_2_1", 250, "250_2_1")]
    [InlineData("900_3_1", 150, "900_3_1")]
    [InlineData("garbled", 150, "150_1_0")]
    public void The_best_result_is_stored_only_when_first_or_better(string? stored, int score, string expected)
    {
        if (stored is not null) _world.Host.Preferences.SetString(Key, stored);
        var s = EndRound(score);
        Assert.Equal(expected, _world.Host.Preferences.GetString(Key));
        // The expected flag is worked out from the row: something was stored just when the entry
        // should differ from what was there.
        Assert.Equal(stored != expected, s.StoredBest);
        Assert.Equal(stored == "garbled", _world.Host.Log.Captured.Any(l => l.Message.Contains("is unreadable", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void Confetti_flies_only_for_three_stars(int score, bool confetti)
    {
        var s = EndRound(score);
        Assert.Equal(confetti, s.confetti_Left!.IsEmitting);
        Assert.Equal(confetti, s.confetti_Right!.IsEmitting);
        Assert.Equal(confetti, s.Confetti_Background!.IsEmitting);
        // The emitters are on at once, but pieces need a few frames to appear.
        _world.Frames(3);
        var view = _screen.EndPanel.GetComponentInChildren<ConfettiView>()!;
        Assert.Equal(confetti, view.LivePieces > 0);
        // The pieces live on the panel; the world's camera never sees the effects.
        Assert.False(s.confetti_Left.Enabled);
    }

    [Fact]
    public void Closing_the_panel_midway_stops_the_summary_and_opening_it_again_starts_over()
    {
        // Half a second is too short for the summary to finish, so the panel closes on a count in
        // progress.
        var s = EndRound(300, seconds: 0.5f);
        _screen.EndButton.ButtonClick();
        _world.Run(4f);
        Assert.False(s.Finished);
        // Nothing is written before the summary has played out, so an abandoned one leaves no
        // result.
        Assert.False(_world.Host.Preferences.HasKey(Key));

        _world.Game.score = 120;
        _screen.EndPanel.SetActive(true);
        // Read before any frame has run, so opening the panel must itself clear the texts and
        // stars.
        Assert.Equal("0", s.score!.Content);
        Assert.Equal([false, false, false], Lit(s));
        _world.Run(4f);
        Assert.Equal(1, s.numStar);
        // Had the abandoned 300 been kept, 120 would not have replaced it.
        Assert.Equal("120_1_0", _world.Host.Preferences.GetString(Key));
    }

    [Fact]
    public void A_level_without_thresholds_earns_no_stars_but_keeps_its_score()
    {
        // With no thresholds even 400 earns nothing, where the usual list would give three stars.
        _world.Game.Required_Water_Delievered = [];
        var s = EndRound(400);
        Assert.Equal(0, s.numStar);
        Assert.Equal("400_0_0", _world.Host.Preferences.GetString(Key));
    }

    [Fact]
    public void A_summary_without_a_round_manager_shows_zeros_and_keeps_nothing()
    {
        // EndRound needs the round manager, so this test removes it, lets a frame pass and opens
        // the panel directly.
        _world.Game.GameObject.Destroy();
        _world.Frames(1);
        _screen.EndPanel.SetActive(true);
        _world.Run(4f);
        Assert.True(Summary.Finished);
        Assert.Equal("0", Summary.score!.Content);
        Assert.Equal(0, Summary.numStar);
        Assert.False(_world.Host.Preferences.HasKey(Key));
    }
}
