/*
 * Each particle collision lowers health, and every frame the emitter's rate and particle size are
 * recalculated from it.
 */
using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Flight;

/// <summary>One fire: its flames thin out and shrink as water particles land on it.</summary>
public sealed class Fire : Component, IParticleCollisionHandler
{
    public float health = 100f;
    public float waterDamage = 0.5f;
    public float maxEmission = 30f;
    public float maxStartSize = 10f;
    public ParticleEmitter? firePS;

    protected override void OnStart() => firePS ??= GetComponentInChildren<ParticleEmitter>();

    public float Emission => maxEmission * health / 100f;

    /// <summary>
    /// Size never drops below 40 percent while emission goes to zero: by default, health 50 gives
    /// size 7 and health 0 gives size 4.
    /// </summary>
    public float StartSize => maxStartSize * (health * 0.6f / 100f + 0.4f);

    protected override void OnUpdate()
    {
        if (firePS is null) return;
        firePS.RateOverTime = Emission;
        firePS.StartSizeMultiplier = StartSize;
    }

    public void OnParticleCollision(ParticleEmitter emitter)
    {
        Log.Info("Particles Collided");
        // Held at zero because ForestFire adds up the health of its fires, and a negative value
        // would cancel out one still burning.
        health = MathF.Max(health - waterDamage, 0);
    }
}
