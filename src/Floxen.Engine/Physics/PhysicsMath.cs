/*
 * Converts vectors between System.Numerics and the physics library, dropping z from three-part
 * ones, and offers rotation and a finite check for the colliders and queries.
 */
using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Floxen.Engine.Physics;

/// <summary>Conversions between the engine's vectors and degrees and the physics library's.</summary>
internal static class PhysicsMath
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVector2 ToA(Vector2 v) => new(v.X, v.Y);

    public static AVector2 ToA(Vector3 v) => new(v.X, v.Y);

    public static Vector2 FromA(AVector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Positive degrees turn x towards y: (1, 0) by 90 gives about (0, 1).
    /// </summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var (s, c) = MathF.SinCos(degrees * DegToRad);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
