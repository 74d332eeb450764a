using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>The round's two tunes: one while building, one while the water is scored.</summary>
public sealed class RoundMusic
{
    /// <summary>Played after a reset.</summary>
    public BackgroundMusic Building { get; set; } = BackgroundMusic.BuildingTime;

    /// <summary>Played when play starts.</summary>
    public BackgroundMusic Playing { get; set; } = BackgroundMusic.FloxenMadness;

    /// <summary>The music last asked for.</summary>
    public BackgroundMusic? Requested { get; private set; }

    public void Play(EngineHost host, BackgroundMusic music)
    {
        Requested = music;
        GameAudio.Music(host, music);
    }
}
