using Floxen.Engine;
using Floxen.Engine.Audio;

namespace Floxen.Game.StoryAudio;

/// <summary>Plays the voice on its own object 9 seconds after it starts.</summary>
// Used by the story scenes once they are built.
public sealed class AudioScript : Component
{
    public const float DelaySeconds = 9f;

    public AudioSource? myAudio;

    protected override void OnStart()
    {
        myAudio = GetComponent<AudioSource>();
        myAudio?.PlayDelayed(DelaySeconds);
    }
}
