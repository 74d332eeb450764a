using System.Numerics;

namespace Floxen.Engine.Raylib;

/// <summary>
/// The shape of a radial fill: the part of a unit square (y down) swept from <paramref name="startDegrees"/> (0 = up,
/// 90 = right, measured clockwise on screen) through <c>amount</c> of a full turn, as a fan around the centre.
/// </summary>
public static class RadialFill
{
    /// <summary>Enough room for the centre, both ends and the four corners.</summary>
    public const int MaxPoints = 7;

    private static readonly float[] CornerAngles = [45f, 135f, 225f, 315f];

    /// <summary>Writes the fan (centre first) into <paramref name="points"/>; answers the count, 0 when empty.</summary>
    public static int Build(float amount, float startDegrees, bool clockwise, Span<Vector2> points)
    {
        if (!(amount > 0f)) return 0;
        amount = MathF.Min(amount, 1f);
        var sweep = amount * 360f;
        var n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = Edge(startDegrees);
        Span<float> passed = stackalloc float[4];
        var count = 0;
        for (var i = 0; i < CornerAngles.Length; i++)
        {
            var rel = clockwise ? CornerAngles[i] - startDegrees : startDegrees - CornerAngles[i];
            rel = ((rel % 360f) + 360f) % 360f;
            if (rel > 0f && rel < sweep) passed[count++] = rel;
        }
        passed[..count].Sort();
        for (var i = 0; i < count; i++) points[n++] = Edge(clockwise ? startDegrees + passed[i] : startDegrees - passed[i]);
        points[n++] = Edge(clockwise ? startDegrees + sweep : startDegrees - sweep);
        return n;
    }

    /// <summary>Where a ray from the centre at this screen angle leaves the unit square.</summary>
    public static Vector2 Edge(float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Sin(r), -MathF.Cos(r));
        var t = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * t;
    }
}
