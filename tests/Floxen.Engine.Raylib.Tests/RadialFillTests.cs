/*
 * Checks the triangle fan that RadialFill.Build writes for a partly filled unit square. The first
 * point is the centre, the rest follow the edge, y grows downwards and angles count clockwise from
 * the top.
 */
using System.Numerics;
using Floxen.Engine.Raylib;

namespace Floxen.Engine.Raylib.Tests;

public sealed class RadialFillTests
{
    /// <summary>
    /// Sums the triangles around the first point. The absolute value makes the result the same for
    /// either sweep direction.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> fan)
    {
        var a = 0f;
        for (var i = 1; i < fan.Length - 1; i++)
        {
            var u = fan[i] - fan[0];
            var v = fan[i + 1] - fan[0];
            a += MathF.Abs(u.X * v.Y - u.Y * v.X) * 0.5f;
        }
        return a;
    }

    /// <summary>
    /// Area equals amount only at eighths, where the edge meets a corner or a side's middle. At a
    /// sixteenth the area would be 0.125 * tan(22.5°), about 0.052 instead of 0.0625.
    /// </summary>
    [Theory]
    [InlineData(0.125f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    [InlineData(0.625f, true)]
    [InlineData(0.875f, false)]
    [InlineData(1f, true)]
    public void At_each_eighth_of_a_turn_the_filled_area_matches_the_amount(float amount, bool clockwise)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.Build(amount, 0f, clockwise, fan);
        Assert.Equal(amount, Area(fan[..n]), 3);
    }

    [Fact]
    public void A_quarter_clockwise_from_the_top_covers_the_top_right_quarter()
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.Build(0.25f, 0f, true, fan);
        var expected = new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0.5f) };
        Assert.Equal(expected.Length, n);
        for (var i = 0; i < n; i++) Assert.True(Vector2.Distance(expected[i], fan[i]) < 1e-4f, $"point {i}: {fan[i]}");
    }

    [Fact]
    public void Counter_clockwise_from_the_left_sweeps_down_first()
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        // 270 degrees is the middle of the left side, and 45 degrees downwards from there reaches
        // the bottom-left corner.
        var n = RadialFill.Build(0.125f, 270f, false, fan);
        Assert.Equal(3, n);
        Assert.True(Vector2.Distance(new Vector2(0f, 1f), fan[2]) < 1e-4f, $"{fan[2]}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void Nothing_is_filled_at_zero_or_invalid_amounts(float amount)
    {
        Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
        Assert.Equal(0, RadialFill.Build(amount, 0f, true, fan));
    }
}
