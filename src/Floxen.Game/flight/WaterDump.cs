/*
 * Drains currentValue at a steady rate while the emitter sprays. The E key or a call to dump
 * starts the Release routine, which turns emission on, lowers the level frame by frame and turns
 * emission off once the tank is empty.
 */
using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Game.Simulation;

namespace Floxen.Game.Flight;

/// <summary>The plane's water tank and its release spray: E or the on-screen button empties it in four seconds.</summary>
public sealed class WaterDump : Component, IWaterTank
{
    public const float ReleaseRate = 500f;

    public ParticleEmitter? particles;
    public float capactity = 100f;
    public float currentValue;
    public float releaseTime = 4f;

    private Routine? _release;

    float IWaterTank.currentValue => currentValue;

    float IWaterTank.capactity => capactity;

    public bool Releasing => _release is { IsDone: false };

    protected override void OnStart()
    {
        particles ??= GetComponent<ParticleEmitter>();
        if (particles is not null) particles.RateOverTime = 0;
    }

    protected override void OnUpdate()
    {
        if (!Host.Input.GetKeyDown(Key.E)) return;
        Log.Info("Dump");
        dump();
    }

    public void dump()
    {
        // Two routines at once would drain at double speed, so the running one is stopped; the new
        // one carries on from the level left.
        StopRoutine(_release);
        _release = StartRoutine(Release());
    }

    private IEnumerator Release()
    {
        if (particles is not null) particles.RateOverTime = ReleaseRate;
        while (currentValue > 0)
        {
            // With the defaults 100 / 4 = 25 units a second, so a half-full tank is empty after
            // two seconds.
            currentValue -= capactity / releaseTime * Time.DeltaTime;
            if (currentValue <= 0) break;
            yield return null;
        }
        if (particles is not null) particles.RateOverTime = 0;
    }
}
