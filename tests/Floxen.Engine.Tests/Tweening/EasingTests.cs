/*
 * Checks the easing curves that turn a tween's progress from 0 to 1 into the fraction of the way
 * to its target. A table fixes three points per curve, a second test makes sure the table covers
 * the whole enum, and the rest sample the overshooting and returning curves and try progress
 * outside the range.
 */
using Floxen.Engine.Tweening;

namespace Floxen.Engine.Tests.Tweening;

public sealed class EasingTests
{
    // Start, middle and end of every curve. Punch and Shake come home to 0; the rest end on 1.
    public static TheoryData<Ease, float, float, float> Curves => new()
    {
        { Ease.Linear, 0f, 0.5f, 1f },
        { Ease.InSine, 0f, 0.2928932f, 1f },
        { Ease.OutSine, 0f, 0.7071068f, 1f },
        { Ease.InOutSine, 0f, 0.5f, 1f },
        { Ease.InCubic, 0f, 0.125f, 1f },
        { Ease.OutCubic, 0f, 0.875f, 1f },
        { Ease.InOutCubic, 0f, 0.5f, 1f },
        { Ease.InExpo, 0f, 0.03125f, 1f },
        { Ease.OutExpo, 0f, 0.96875f, 1f },
        { Ease.InOutExpo, 0f, 0.5f, 1f },
        { Ease.InElastic, 0f, -0.015625f, 1f },
        { Ease.OutElastic, 0f, 1.015625f, 1f },
        { Ease.InOutElastic, 0f, 0.5f, 1f },
        { Ease.InBounce, 0f, 0.234375f, 1f },
        { Ease.OutBounce, 0f, 0.765625f, 1f },
        { Ease.InOutBounce, 0f, 0.5f, 1f },
        { Ease.Punch, 0f, 0.1287559f, 0f },
        { Ease.Shake, 0f, 0f, 0f },
        { Ease.Spring, 0f, 1f, 1f },
    };

    /// <summary>
    /// In the table an In curve and its Out partner mirror each other, so their middles add up to
    /// 1, as with 0.125 and 0.875 for the cubics, and the InOut curves pass through 0.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_curve_starts_passes_its_middle_and_ends_where_it_should(Ease ease, float start, float middle, float end)
    {
        Assert.Equal(start, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(middle, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(end, Easing.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void Every_curve_is_named_in_the_table()
    {
        var named = new HashSet<Ease>();
        // The set drops duplicate rows, so a new Ease value without a row of its own makes the
        // counts differ.
        foreach (var row in Curves) named.Add((Ease)row[0]);
        Assert.Equal(Enum.GetValues<Ease>().Length, named.Count);
    }

    [Fact]
    public void Punch_reaches_the_end_value_once_then_dies_away_and_shake_swings_both_ways_and_spring_overshoots()
    {
        float punchMax = float.MinValue, shakeMin = float.MaxValue, shakeMax = float.MinValue, springMax = float.MinValue;
        for (var i = 0; i <= 1000; i++)
        {
            // Dividing the index avoids adding up rounding errors and lands exactly on 0 and 1.
            var t = i / 1000f;
            punchMax = Math.Max(punchMax, Easing.Evaluate(Ease.Punch, t));
            var s = Easing.Evaluate(Ease.Shake, t);
            shakeMin = Math.Min(shakeMin, s);
            shakeMax = Math.Max(shakeMax, s);
            springMax = Math.Max(springMax, Easing.Evaluate(Ease.Spring, t));
        }
        Assert.Equal(1f, punchMax, 3);
        Assert.True(shakeMax > 0.8f && shakeMin < -0.8f, $"shake swings {shakeMin}..{shakeMax}");
        Assert.True(springMax > 1.05f, $"spring peaks at {springMax}");
        // Both return curves are quiet near the end, not cut off mid-swing.
        Assert.True(Math.Abs(Easing.Evaluate(Ease.Punch, 0.95f)) < 0.02f);
        Assert.True(Math.Abs(Easing.Evaluate(Ease.Shake, 0.95f)) < 0.06f);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Progress_outside_the_tween_is_held_at_its_ends(float t, float expected)
    {
        // NaN fails every ordered comparison, so a plain range check would let it through; it has
        // to come out as the start.
        Assert.Equal(expected, Easing.Evaluate(Ease.OutElastic, t));
    }
}
