namespace Floxen.Game.Platform;

/// <summary>What the plant, the round and the screens ask of the sound players; the audio players answer it.</summary>
public interface IGameAudio
{
    /// <summary>Plays an effect on the live effect player; nothing when there is none.</summary>
    void PlayEffect(SoundEffect effect);

    /// <summary>Cross-fades to a tune, making the music player when there is none.</summary>
    void PlayMusic(BackgroundMusic music);

    /// <summary>Sets the playing tune's speed (1 = as written); nothing when no music plays.</summary>
    void SetMusicSpeed(float speed);
}
