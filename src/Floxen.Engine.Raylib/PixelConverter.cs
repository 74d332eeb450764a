namespace Floxen.Engine.Raylib;

/// <summary>Turns the engine's colours into the 8-bit RGBA rows a texture takes.</summary>
public static class PixelConverter
{
    /// <summary>Copies a sprite's pixels as they are, then bleeds colour into transparent ones (see the float form).</summary>
    public static void ToRgba8(ReadOnlySpan<Color32> pixels, int width, int height, Span<byte> output)
    {
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels).CopyTo(output);
        Bleed(width, height, output);
    }

    /// <summary>
    /// Converts pixels, and gives each fully transparent pixel the colour of an opaque neighbour, so filtering at the
    /// edge of a shape blends towards the shape's own colour rather than a dark fringe.
    /// </summary>
    public static void ToRgba8(ReadOnlySpan<Color> pixels, int width, int height, Span<byte> output)
    {
        for (var i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            var o = i * 4;
            output[o] = ToByte(c.R);
            output[o + 1] = ToByte(c.G);
            output[o + 2] = ToByte(c.B);
            output[o + 3] = ToByte(c.A);
        }
        Bleed(width, height, output);
    }

    private static void Bleed(int width, int height, Span<byte> output)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                if (output[o + 3] != 0) continue;
                if (TryBleed(output, width, height, x - 1, y, o) || TryBleed(output, width, height, x + 1, y, o) ||
                    TryBleed(output, width, height, x, y - 1, o) || TryBleed(output, width, height, x, y + 1, o)) continue;
            }
        }
    }

    public static byte ToByte(float c) => Color32.ToByte(c);

    private static bool TryBleed(Span<byte> px, int width, int height, int x, int y, int target)
    {
        if (x < 0 || y < 0 || x >= width || y >= height) return false;
        var o = (y * width + x) * 4;
        if (px[o + 3] == 0) return false;
        px[target] = px[o];
        px[target + 1] = px[o + 1];
        px[target + 2] = px[o + 2];
        return true;
    }
}
