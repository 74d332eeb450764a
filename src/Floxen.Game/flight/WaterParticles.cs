/*
 * Switches two emitters on while the body moves fast enough inside a Water trigger, and off
 * otherwise. Each stay call chooses again from the current speed, so slowing down on the water
 * stops the spray as leaving it does.
 */
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Physics;

namespace Floxen.Game.Flight;

/// <summary>The spray and wake behind a plane that skims water fast enough.</summary>
public sealed class WaterParticles : Component, ITriggerHandler2D
{
    public ParticleEmitter? tailParticle;
    public ParticleEmitter? wakeParticle;
    public Rigidbody2D? rb;
    public float maxTailRate = 4f;
    public float maxWakeRate = 6f;

    protected override void OnStart() => Set(0, 0);

    public void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Water")) return;
        // A missing body counts as speed 0, and a speed of exactly 1 still gives no spray.
        if ((rb?.Velocity.Length() ?? 0) > 1) Set(maxTailRate, maxWakeRate);
        else Set(0, 0);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.CompareTag("Water")) Set(0, 0);
    }

    private void Set(float tail, float wake)
    {
        if (tailParticle is not null) tailParticle.RateOverDistance = tail;
        if (wakeParticle is not null) wakeParticle.RateOverDistance = wake;
    }
}
