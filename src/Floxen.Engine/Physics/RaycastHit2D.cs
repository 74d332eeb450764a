/*
 * Forwarded members read the collider on access, so a default value, whose Collider is null,
 * throws on each of them.
 */
using System.Numerics;

namespace Floxen.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
}
