/*
 * Works in one of two modes, picked by respawn: it moves the plane to the spawn point, or adds
 * force and torque to whatever body touches it.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Physics;

namespace Floxen.Game.Flight;

/// <summary>An edge of the course: pushes what touches it back, or returns the plane to a spawn point.</summary>
public sealed class Bound : Component, ITriggerHandler2D
{
    public bool respawn;
    public Transform? spawn;
    public Vector3 force;
    public float torque;
    public GameObject? plane;

    protected override void OnStart() => plane ??= Host.FindObjectOfType<PlaneMovement>()?.GameObject;

    public void OnTriggerStay2D(Collider2D other)
    {
        if (respawn)
        {
            if (plane is null || spawn is null) return;
            var body = plane.GetComponent<Rigidbody2D>();
            // The rigidbody is moved when the plane has one; the transform is the fallback.
            if (body is not null) body.Position = spawn.Position2;
            else plane.Transform.Position = spawn.Position;
            return;
        }
        var rb = other.AttachedRigidbody;
        if (rb is null) return;
        // Applied again on every stay callback, so the push builds up for as long as the contact
        // lasts.
        rb.AddForce(new Vector2(force.X, force.Y));
        rb.AddTorque(torque);
    }
}
