using System.Numerics;

namespace Floxen.Engine.Drawing;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;

    public Vector2 Velocity;

    /// <summary>Seconds lived so far.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    public float StartSize;

    /// <summary>Diameter now, in world units.</summary>
    public float Size;

    public Color StartColor;

    public Color Color;

    /// <summary>Degrees counter-clockwise.</summary>
    public float Rotation;

    public float AngularVelocity;

    public readonly float NormalizedAge => Lifetime <= 0 ? 1f : Age / Lifetime;
}
