using System.Globalization;

namespace Floxen.Game.Simulation;

/// <summary>
/// Money and score read-outs in one fixed US-English style ("$1,250"), so a child sees the same figures on every
/// machine whatever its regional settings.
/// </summary>
public static class MoneyFormat
{
    /// <summary>Whole dollars with thousands separators; a negative amount reads "-$150".</summary>
    public static string Dollars(long amount)
    {
        var digits = Grouped(amount < 0 ? -amount : amount);
        return amount < 0 ? "-$" + digits : "$" + digits;
    }

    /// <summary>
    /// A tweened amount as the read-out shows it: written with two decimals and the decimals dropped, so 1249.4
    /// shows as $1,249 and 1249.996 as $1,250.
    /// </summary>
    public static string Dollars(float value) => Dollars(WholePart(value));

    /// <summary>The figure a two-decimal read-out shows once its decimals are cut off.</summary>
    public static long WholePart(float value)
    {
        if (float.IsNaN(value)) return 0;
        var rounded = Math.Round((double)value, 2, MidpointRounding.AwayFromZero);
        return (long)Math.Clamp(Math.Truncate(rounded), long.MinValue / 2, long.MaxValue / 2);
    }

    /// <summary>A tweened score as its read-out shows it: the whole part, no separators.</summary>
    public static string Whole(float value) => WholePart(value).ToString(CultureInfo.InvariantCulture);

    /// <summary>The decimal digits with a "," before every group of three from the right.</summary>
    public static string Grouped(long value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
