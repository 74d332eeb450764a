/*
 * Sends solid contacts and trigger overlaps alike into Hit, which picks out a vulnerable plane,
 * then damages it and pushes it up.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Physics;
using Floxen.Game.Platform;

namespace Floxen.Game.Flight;

/// <summary>A fixed hazard: hurts the plane on touch and bounces it up; the plane's invincibility spaces the hits.</summary>
public sealed class Obstacle : Component, ITriggerHandler2D, ICollisionHandler2D
{
    public float damage = 10f;
    public float bounce = 5f;
    public SoundEffect hitSoundName = SoundEffect.Thud01;

    public void OnCollisionEnter2D(Collision2D collision) => Hit(collision.Collider);

    /// <summary>
    /// A plane resting on the hazard is hit again once its invincibility ends.
    /// </summary>
    public void OnCollisionStay2D(Collision2D collision) => Hit(collision.Collider);

    public void OnTriggerEnter2D(Collider2D other) => Hit(other);

    private void Hit(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        var flyer = other.GameObject.GetComponent<PlaneMovement>();
        // takeDamage also ignores an invincible plane, but without this check the sound and bounce
        // would still repeat on each contact.
        if (flyer is null || flyer.invincible) return;
        GameAudio.Effect(Host, hitSoundName);
        flyer.takeDamage(damage);
        other.AttachedRigidbody?.AddForce(new Vector2(0, bounce), ForceMode2D.Impulse);
    }
}
