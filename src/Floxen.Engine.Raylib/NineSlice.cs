using System.Numerics;

namespace Floxen.Engine.Raylib;

/// <summary>
/// Cuts a bordered sprite into nine pieces so a stretched panel keeps round corners and even edges: corners keep their
/// size, edges stretch one way, the middle both ways.
/// </summary>
public static class NineSlice
{
    public const int Pieces = 9;

    /// <summary>
    /// Fills <paramref name="sources"/> and <paramref name="dests"/> (both top-left origin) for a sprite part
    /// <paramref name="source"/> with <paramref name="border"/> (left, bottom, right, top, sprite pixels) drawn into
    /// <paramref name="dest"/>, the border shown at <paramref name="scale"/> screen pixels per sprite pixel and
    /// shrunk where the rectangle is too small for it. Returns how many pieces have any area.
    /// </summary>
    public static int Cut(RRect source, RRect dest, Vector4 border, float scale, Span<RRect> sources, Span<RRect> dests)
    {
        var l = border.X;
        var b = border.Y;
        var r = border.Z;
        var t = border.W;
        var s = scale > 0f ? scale : 1f;
        // The corners of a small panel meet in the middle rather than overlap.
        if ((l + r) * s > dest.Width && l + r > 0f) s = dest.Width / (l + r);
        if ((t + b) * s > dest.Height && t + b > 0f) s = dest.Height / (t + b);
        Span<float> sx = [source.X, source.X + l, source.X + source.Width - r, source.X + source.Width];
        Span<float> sy = [source.Y, source.Y + t, source.Y + source.Height - b, source.Y + source.Height];
        Span<float> dx = [dest.X, dest.X + l * s, dest.X + dest.Width - r * s, dest.X + dest.Width];
        Span<float> dy = [dest.Y, dest.Y + t * s, dest.Y + dest.Height - b * s, dest.Y + dest.Height];
        var n = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = dx[col + 1] - dx[col];
                var h = dy[row + 1] - dy[row];
                if (w <= 0f || h <= 0f) continue;
                sources[n] = new RRect(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                dests[n] = new RRect(dx[col], dy[row], w, h);
                n++;
            }
        }
        return n;
    }
}
