/*
 * Checks the spread, bounds and repeatability of the random source, using fixed seeds so that each
 * run draws the same numbers.
 */
namespace Floxen.Engine.Tests.Core;

public sealed class RandomSourceTests
{
    [Fact]
    public void Values_are_uniform_in_zero_to_one_and_integers_stay_below_the_upper_bound()
    {
        var random = new RandomSource(7);
        var buckets = new int[10];
        var ints = new int[4];
        for (var i = 0; i < 20_000; i++)
        {
            var v = random.Value();
            Assert.InRange(v, 0f, 1f);
            // InRange also lets exactly 1 through, which would give index 10, so Min puts it in
            // the last bucket.
            buckets[Math.Min((int)(v * 10), 9)]++;
            // Range(2, 6) yields 2 to 5, giving indexes 0 to 3; a 6 would overrun the array.
            ints[random.Range(2, 6) - 2]++;
        }
        // An even spread puts 2,000 in each bucket, and 5,000 in each integer slot.
        Assert.All(buckets, b => Assert.InRange(b, 1_700, 2_300));
        Assert.All(ints, n => Assert.InRange(n, 4_500, 5_500));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void An_empty_integer_range_answers_its_minimum(int min, int max)
    {
        Assert.Equal(min, new RandomSource(1).Range(min, max));
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 10; i++) Assert.Equal(a.Range(0f, 100f), b.Range(0f, 100f));
        a.Reseed(3);
        b.Reseed(3);
        Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }
}
