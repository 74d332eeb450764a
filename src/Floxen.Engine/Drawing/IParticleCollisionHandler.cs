namespace Floxen.Engine.Drawing;

/// <summary>Implemented by components that want to know when a colliding emitter's particle lands on their object.</summary>
public interface IParticleCollisionHandler
{
    void OnParticleCollision(ParticleEmitter emitter);
}
