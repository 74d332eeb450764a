using Floxen.Engine;

namespace Floxen.Game.Platform;

/// <summary>
/// The game's one door to sound, so the plant and the round need not know the players: each host's audio players
/// plug themselves in, and a host without them stays silent.
/// </summary>
public static class GameAudio
{
    public static IGameAudio? Of(EngineHost host) => host.Services.Get<IGameAudio>();

    public static void Plug(EngineHost host, IGameAudio audio) => host.Services.Set(audio);

    public static void Effect(EngineHost host, SoundEffect effect) => Of(host)?.PlayEffect(effect);

    public static void Music(EngineHost host, BackgroundMusic music) => Of(host)?.PlayMusic(music);

    public static void MusicSpeed(EngineHost host, float speed) => Of(host)?.SetMusicSpeed(speed);
}
