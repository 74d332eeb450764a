using Floxen.Engine;
using Floxen.Engine.Audio;

namespace Floxen.Game.StoryAudio;

/// <summary>
/// Clips of the game's sounds by name, from the host's assets where the sound kit registers them. A name with no
/// clip plays silence of a short length, so a missing sound never stops a voice from keeping its timing; the asset
/// store logs the missing name once.
/// </summary>
public static class SoundClips
{
    public const int SilenceSampleRate = 8000;

    /// <summary>How long the stand-in silence lasts.</summary>
    public const float SilenceSeconds = 0.5f;

    /// <summary>Every effect name, indexed by the effect's value.</summary>
    public static readonly string[] EffectNames = Enum.GetNames<SoundEffect>();

    /// <summary>Every music name, indexed by the track's value.</summary>
    public static readonly string[] MusicNames = Enum.GetNames<BackgroundMusic>();

    /// <summary>Named sounds the game plays by name besides the effects.</summary>
    public static readonly string[] ExtraNames = ["Denied"];

    public static string NameOf(SoundEffect effect) =>
        (uint)effect < (uint)EffectNames.Length ? EffectNames[(int)effect] : effect.ToString();

    public static string NameOf(BackgroundMusic music) =>
        (uint)music < (uint)MusicNames.Length ? MusicNames[(int)music] : music.ToString();

    public static AudioClip Find(EngineHost host, string name) =>
        host.Assets.GetClip(name) ?? Silence(name);

    public static AudioClip Silence(string name) =>
        new(name ?? "", new float[(int)(SilenceSampleRate * SilenceSeconds)], SilenceSampleRate, 1);
}
