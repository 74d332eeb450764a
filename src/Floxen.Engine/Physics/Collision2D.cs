using System.Numerics;

namespace Floxen.Engine.Physics;

/// <summary>One side's view of a solid contact: <see cref="Collider"/> is the other object's collider.</summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider)
    {
        Collider = collider;
        OtherCollider = otherCollider;
    }

    /// <summary>The collider that was hit (the other object's).</summary>
    public Collider2D Collider { get; }

    /// <summary>The receiving object's own collider.</summary>
    public Collider2D OtherCollider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    public string Tag => Collider.GameObject.Tag;

    public bool CompareTag(string tag) => Collider.GameObject.Tag == tag;

    /// <summary>A contact point in world space, from the last step in which they touched.</summary>
    public Vector2 Point { get; internal set; }

    /// <summary>The contact normal, pointing from the other collider towards the receiver's.</summary>
    public Vector2 Normal { get; internal set; }

    /// <summary>The other body's velocity relative to the receiver's.</summary>
    public Vector2 RelativeVelocity { get; internal set; }
}
