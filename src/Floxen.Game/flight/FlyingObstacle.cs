/*
 * Flies along its own right axis and turns round when it is more than maxDistance from its start
 * on X. The first hit on a plane that is not invincible deals the damage and clears alive, which
 * blocks further hits and is passed to the animator. The patrol itself does not depend on alive,
 * so it goes on afterwards.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Physics;
using Floxen.Game.Platform;

namespace Floxen.Game.Flight;

/// <summary>A bird that patrols back and forth; it can hit the plane once, then flies on harmlessly.</summary>
public sealed class FlyingObstacle : Component, ITriggerHandler2D
{
    public float speed = 3f;
    public bool alive = true;
    public float maxDistance = 10f;
    public SoundEffect hitSound = SoundEffect.PopUI02;
    public int damage = 20;
    public Animator? animator;
    public Vector3 scale;
    public Vector3 initPos;

    protected override void OnStart()
    {
        animator ??= GetComponent<Animator>();
        // Kept because the update overwrites the live scale; each flip is worked out from this
        // copy.
        scale = Transform.LocalScale;
        initPos = Transform.Position;
    }

    protected override void OnUpdate()
    {
        animator?.SetBool("Alive", alive);
        Transform.Position += Transform.Right * (speed * Time.DeltaTime);
        var d = Transform.Position.X - initPos.X;
        if (speed > 0)
        {
            Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
            // Testing the limit that matches the sign of speed prevents flipping back while still
            // outside: at d = 10.05 with a limit of 10, speed turns negative and the next test
            // waits for d below -10.
            if (d > maxDistance) speed = -speed;
        }
        else if (speed < 0)
        {
            Transform.LocalScale = scale;
            if (d < -maxDistance) speed = -speed;
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!alive || !other.CompareTag("Player")) return;
        var flyer = other.GameObject.GetComponent<PlaneMovement>();
        // Leaving here keeps the bird alive, so it can still hit once the plane is no longer
        // invincible.
        if (flyer is null || flyer.invincible) return;
        GameAudio.Effect(Host, hitSound);
        alive = false;
        var capsule = GetComponent<CapsuleCollider2D>();
        if (capsule is not null) capsule.Enabled = false;
        flyer.takeDamage(damage);
    }

    public void destroyObject() => GameObject.Host.Destroy(GameObject);

    public void flapWings() => GameAudio.Effect(Host, SoundEffect.Click02);
}
