using Floxen.Engine;
using Floxen.Engine.Physics;

namespace Floxen.Game.StoryAudio;

/// <summary>Plays a named sound when a body hits this object or enters its trigger area.</summary>
// Used by the flight missions' obstacles once they are built.
public sealed class CollisionAudio : Component, ICollisionHandler2D, ITriggerHandler2D
{
    public string soundName = "";

    public void OnCollisionEnter2D(Collision2D collision) => AudioManager.GetInstance(Host).playSound(soundName, false);

    public void OnTriggerEnter2D(Collider2D other) => AudioManager.GetInstance(Host).playSound(soundName, false);
}
