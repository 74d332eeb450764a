using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.StoryAudio;

/// <summary>The audio players answering the game's sound requests on one host.</summary>
public sealed class HostAudio(EngineHost host) : IGameAudio
{
    /// <summary>Plugs the players into the host unless they already are.</summary>
    public static void Install(EngineHost host)
    {
        if (GameAudio.Of(host) is null) GameAudio.Plug(host, new HostAudio(host));
    }

    public void PlayEffect(SoundEffect effect)
    {
        if (SoundFXManager.For(host) is { } player) player.Play(SoundClips.NameOf(effect));
    }

    public void PlayMusic(BackgroundMusic music) => MusicManager.GetInstance(host).Play(music);

    public void SetMusicSpeed(float speed) => MusicManager.For(host)?.SpeedUpMusicBySetting(speed);
}
