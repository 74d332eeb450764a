using Floxen.Engine;

namespace Floxen.Game.StoryAudio;

/// <summary>Starts a scene's music when the scene starts, making the audio players on first use.</summary>
public sealed class SceneAudioInit : Component
{
    public BackgroundMusic music;

    protected override void OnStart()
    {
        // Any scene with music has the effects and named sounds ready as well.
        AudioManager.GetInstance(Host);
        SoundFXManager.GetInstance(Host);
        MusicManager.GetInstance(Host).Play(music);
    }
}
