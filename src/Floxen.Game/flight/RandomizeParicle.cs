using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Flight;

/// <summary>Gives a particle effect a picture chosen at random each physics step, so smoke and flames flicker.</summary>
public sealed class RandomizeParicle : Component
{
    public ParticleEmitter? particleSystem;
    public List<Sprite> randomizable_Mats = [];

    protected override void OnStart() => particleSystem ??= GetComponent<ParticleEmitter>();

    protected override void OnFixedUpdate()
    {
        if (particleSystem is null || randomizable_Mats.Count == 0) return;
        particleSystem.Sprite = randomizable_Mats[Host.Random.Range(0, randomizable_Mats.Count)];
    }
}
