/*
 * Pins the dollar text for whole and fractional amounts, including grouping, sign and NaN.
 */
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Simulation;

public sealed class MoneyFormatTests
{
    [Theory]
    [InlineData(1250L, "$1,250")]
    [InlineData(0L, "$0")]
    [InlineData(999L, "$999")]
    [InlineData(1234567L, "$1,234,567")]
    [InlineData(-150L, "-$150")]
    public void Dollars_read_the_same_on_every_machine(long amount, string shown) => Assert.Equal(shown, MoneyFormat.Dollars(amount));

    /// <summary>
    /// Rounding to two decimals comes before dropping them: 1249.996 becomes 1250.00 and shows
    /// $1,250, while 1249.40 shows $1,249.
    /// </summary>
    [Theory]
    [InlineData(1249.4f, "$1,249")]
    [InlineData(1249.996f, "$1,250")]
    [InlineData(float.NaN, "$0")]
    public void A_counting_read_out_drops_its_two_decimals(float value, string shown) => Assert.Equal(shown, MoneyFormat.Dollars(value));
}
