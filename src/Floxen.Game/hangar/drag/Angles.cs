namespace Floxen.Game.Hangar.Drag;

/// <summary>Angle helpers for pieces that turn.</summary>
public static class Angles
{
    /// <summary>An angle in 0..360, as a z angle reads.</summary>
    public static float Normalize(float degrees)
    {
        var a = degrees % 360f;
        return a < 0 ? a + 360f : a;
    }

    /// <summary>The smallest signed turn from <paramref name="from"/> to <paramref name="to"/>, so a turn across 0° stays small.</summary>
    public static float Delta(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    /// <summary>The signed angle from <paramref name="b"/> to <paramref name="a"/>, counter-clockwise positive; 0 for a vanishing vector.</summary>
    public static float Signed(System.Numerics.Vector2 b, System.Numerics.Vector2 a)
    {
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-15f) return 0f;
        var cos = Math.Clamp(System.Numerics.Vector2.Dot(a, b) / lengths, -1f, 1f);
        var angle = MathF.Acos(cos) * 180f / MathF.PI;
        return b.X * a.Y - b.Y * a.X < 0 ? -angle : angle;
    }
}
