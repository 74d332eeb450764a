using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Shell.Widgets;

/// <summary>
/// A small canvas for the first menu's art: shapes given as signed distances (pixels, negative inside) are filled
/// with antialiased edges and blended over what is there, so everything comes out soft and clean at any size.
/// </summary>
internal sealed class MenuPainter
{
    private readonly Color[] _px;

    public MenuPainter(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Fills where <paramref name="distance"/> is negative; <paramref name="feather"/> widens the soft edge.
    /// <paramref name="area"/> (left, top, width, height) limits the work to where the shape can be.
    /// </summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Color> paint, float feather = 1f, (int X, int Y, int W, int H)? area = null)
    {
        var (x0, y0, w, h) = area ?? (0, 0, Width, Height);
        var x1 = Math.Min(Width, x0 + w);
        var y1 = Math.Min(Height, y0 + h);
        for (var y = Math.Max(0, y0); y < y1; y++)
        {
            for (var x = Math.Max(0, x0); x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = distance(p);
                var coverage = Math.Clamp(0.5f - d / feather, 0f, 1f);
                if (coverage <= 0f) continue;
                var c = paint(p);
                Blend(x, y, c.WithAlpha(c.A * coverage));
            }
        }
    }

    public void Fill(Func<Vector2, float> distance, Color color, float feather = 1f, (int X, int Y, int W, int H)? area = null) =>
        Fill(distance, _ => color, feather, area);

    public Sprite ToSprite(string name, float pixelsPerUnit = 100f) => new(name, Width, Height, (Color[])_px.Clone(), pixelsPerUnit);

    private void Blend(int x, int y, Color src)
    {
        ref var dst = ref _px[y * Width + x];
        var a = src.A + dst.A * (1f - src.A);
        if (a <= 0f)
        {
            dst = Color.Clear;
            return;
        }
        var k = dst.A * (1f - src.A);
        dst = new Color((src.R * src.A + dst.R * k) / a, (src.G * src.A + dst.G * k) / a, (src.B * src.A + dst.B * k) / a, a);
    }

    // --- signed distances, in pixels ---

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A box from its top-left corner and size, with rounded corners.</summary>
    public static float RoundedBox(Vector2 p, float left, float top, float width, float height, float radius)
    {
        var half = new Vector2(width, height) * 0.5f;
        var q = Vector2.Abs(p - new Vector2(left, top) - half) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A convex polygon with corners in clockwise or counter-clockwise order (distance is exact inside, close outside).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> corners)
    {
        var d = float.MinValue;
        var sign = Cross(corners[1] - corners[0], corners[2] - corners[1]) > 0 ? 1f : -1f;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var edge = Vector2.Normalize(b - a);
            var outward = sign * new Vector2(edge.Y, -edge.X);
            d = MathF.Max(d, Vector2.Dot(p - a, outward));
        }
        return d;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
