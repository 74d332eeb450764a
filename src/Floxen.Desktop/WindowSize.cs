/*
 * Accepts two whole numbers from 1 to 16384 around one separator; on any failure both results are
 * 0.
 */
using System.Globalization;

namespace Floxen.Desktop;

/// <summary>Reads a window size written as WxH, such as 1280x720.</summary>
internal static class WindowSize
{
    public const int Largest = 16_384;

    public static bool TryParse(string? text, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (string.IsNullOrWhiteSpace(text)) return false;
        // '1280*720' works too, while '1280x720x2' makes three parts and is refused.
        var parts = text.Trim().Split('x', 'X', '*');
        if (parts.Length != 2) return false;
        // NumberStyles.None allows no signs or spaces, so '-1x720' and '1280 x 720' fail.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return false;
        if (w <= 0 || h <= 0 || w > Largest || h > Largest) return false;
        width = w;
        height = h;
        return true;
    }
}
