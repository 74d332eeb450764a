using Floxen.Engine;
using Floxen.Engine.Physics;

namespace Floxen.Game.StoryAudio;

/// <summary>Plays a named sound when a body enters this object's trigger area.</summary>
// Used by the flight missions' obstacles once they are built.
public sealed class TriggerAudio : Component, ITriggerHandler2D
{
    public string soundName = "";

    public void OnTriggerEnter2D(Collider2D other) => AudioManager.GetInstance(Host).playSound(soundName, false);
}
