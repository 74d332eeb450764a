using System.Numerics;
using Floxen.Engine.UI;

namespace Floxen.Game.Simulation.Views;

/// <summary>
/// Puts breakdown signs where each can be read and tapped: as near its unit as it can be, never over another sign
/// and clear of the panels the screen keeps (the banner, the task card). Signs are placed in a fixed order, so one
/// that has found its place keeps it while the others come and go.
/// </summary>
public static class BreakdownSignLayout
{
    /// <summary>Rings of candidate places tried around the wanted one, each half a sign further out.</summary>
    public const int Rings = 14;

    // Up first: the sign belongs over its unit; then the sides, then below.
    private static readonly Vector2[] Ways =
    [
        new(0, 1), new(-1, 1), new(1, 1), new(-1, 0), new(1, 0), new(-1, -1), new(1, -1), new(0, -1),
    ];

    /// <summary>
    /// Fills <paramref name="placed"/> with one centre per wanted centre (screen pixels). <paramref name="shape"/> is
    /// a sign's rectangle around its centre; <paramref name="gap"/> the free space kept between it and anything else.
    /// </summary>
    public static void Arrange(IReadOnlyList<Vector2> wanted, Rect shape, Rect screen, IReadOnlyList<Rect> keepClear, float gap, List<Vector2> placed)
    {
        ArgumentNullException.ThrowIfNull(wanted);
        ArgumentNullException.ThrowIfNull(keepClear);
        ArgumentNullException.ThrowIfNull(placed);
        placed.Clear();
        var step = new Vector2(shape.Width + gap, shape.Height + gap) * 0.5f;
        for (var i = 0; i < wanted.Count; i++)
        {
            var want = Clamp(wanted[i], shape, screen);
            var best = want;
            if (!Free(want, shape, gap, keepClear, placed))
            {
                var found = false;
                for (var r = 1; r <= Rings && !found; r++)
                {
                    for (var w = 0; w < Ways.Length && !found; w++)
                    {
                        var c = Clamp(wanted[i] + Ways[w] * step * r, shape, screen);
                        if (!Free(c, shape, gap, keepClear, placed)) continue;
                        best = c;
                        found = true;
                    }
                }
            }
            placed.Add(best);
        }
    }

    /// <summary>The sign's rectangle with its centre at <paramref name="centre"/>.</summary>
    public static Rect At(Vector2 centre, Rect shape) => new(centre.X + shape.X, centre.Y + shape.Y, shape.Width, shape.Height);

    /// <summary>Whether two rectangles share more than an edge.</summary>
    public static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool Free(Vector2 centre, Rect shape, float gap, IReadOnlyList<Rect> keepClear, List<Vector2> placed)
    {
        var r = At(centre, shape);
        var padded = new Rect(r.X - gap, r.Y - gap, r.Width + 2 * gap, r.Height + 2 * gap);
        for (var k = 0; k < keepClear.Count; k++)
        {
            if (Overlap(padded, keepClear[k])) return false;
        }
        for (var k = 0; k < placed.Count; k++)
        {
            if (Overlap(padded, At(placed[k], shape))) return false;
        }
        return true;
    }

    // Kept wholly on screen when the screen is big enough for a sign at all.
    private static Vector2 Clamp(Vector2 centre, Rect shape, Rect screen)
    {
        var x = Math.Clamp(centre.X, screen.X - shape.X, Math.Max(screen.X - shape.X, screen.X + screen.Width - shape.X - shape.Width));
        var y = Math.Clamp(centre.Y, screen.Y - shape.Y, Math.Max(screen.Y - shape.Y, screen.Y + screen.Height - shape.Y - shape.Height));
        return new Vector2(x, y);
    }
}
