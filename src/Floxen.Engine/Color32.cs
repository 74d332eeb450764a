using System.Runtime.InteropServices;

namespace Floxen.Engine;

/// <summary>An RGBA colour with a byte per channel, laid out as a texture row takes it; what sprites keep per pixel.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 Clear = default;

    /// <summary>Rounds each channel to the nearest byte; out-of-range and NaN channels are clamped.</summary>
    public static Color32 From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public Color ToColor() => Color.FromBytes(R, G, B, A);

    public static byte ToByte(float c)
    {
        if (!(c > 0f)) return 0;
        if (c >= 1f) return 255;
        return (byte)(c * 255f + 0.5f);
    }
}
