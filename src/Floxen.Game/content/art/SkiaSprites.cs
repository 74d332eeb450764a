using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>Paints with SkiaSharp and hands the result over as an engine sprite.</summary>
public static class SkiaSprites
{
    /// <summary>Runs <paramref name="paint"/> on a clear canvas of the given size and converts the pixels.</summary>
    public static Sprite Paint(string name, int width, int height, Vector2 pivot, Action<SKCanvas> paint, Vector4 border = default)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
            canvas.Flush();
        }
        return ToSprite(bitmap, name, ArtStyle.PixelsPerUnit, pivot, border);
    }

    /// <summary>
    /// Copies a bitmap's pixels into a sprite, row 0 at the top, with straight (not premultiplied) alpha as the
    /// engine's colours are.
    /// </summary>
    public static Sprite ToSprite(SKBitmap bitmap, string name, float pixelsPerUnit, Vector2 pivot, Vector4 border = default)
    {
        if (bitmap.ColorType is not (SKColorType.Rgba8888 or SKColorType.Bgra8888))
        {
            // Other layouts (565, grey, float) are read through a plain 8-bit copy rather than guessed at.
            using var copy = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(copy))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.DrawBitmap(bitmap, 0, 0);
            }
            return ToSprite(copy, name, pixelsPerUnit, pivot, border);
        }
        var w = bitmap.Width;
        var h = bitmap.Height;
        var pixels = new Color32[w * h];
        var premul = bitmap.AlphaType == SKAlphaType.Premul;
        var rgba = bitmap.ColorType == SKColorType.Rgba8888;
        var bytes = bitmap.GetPixelSpan();
        var stride = bitmap.RowBytes;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var o = y * stride + x * 4;
                int r = rgba ? bytes[o] : bytes[o + 2];
                int g = bytes[o + 1];
                int b = rgba ? bytes[o + 2] : bytes[o];
                int a = bytes[o + 3];
                if (a == 0) continue;
                // Premultiplied channels are divided back out, rounded to the nearest byte.
                if (premul && a < 255) (r, g, b) = (Unpremultiply(r, a), Unpremultiply(g, a), Unpremultiply(b, a));
                pixels[y * w + x] = new Color32((byte)r, (byte)g, (byte)b, (byte)a);
            }
        }
        return new Sprite(name, w, h, pixels, pixelsPerUnit, pivot) { Border = border };
    }

    private static int Unpremultiply(int c, int a) => Math.Min(255, (c * 255 + a / 2) / a);
}
