using Floxen.Engine;
using Floxen.Engine.Assets;
using Floxen.Engine.Audio;
using Floxen.Game.Content.Sound;
using Floxen.Game.Platform;

namespace Floxen.Game.StoryAudio;

/// <summary>
/// Clips of the game's sounds by name, from the host's assets, where the sound kit supplies every name that nothing
/// else put there. A name with no
/// clip plays silence of a short length, so a missing sound never stops a voice from keeping its timing; the asset
/// store logs the missing name once.
/// </summary>
public static class SoundClips
{
    /// <summary>The record's clip, looked up by name when the scene gave none (silence, logged once, when missing).</summary>
    public static AudioClip ResolveClip(this Sound sound, EngineHost host) => sound.clip ??= Find(host, sound.name);

    public const int SilenceSampleRate = 8000;

    /// <summary>How long the stand-in silence lasts.</summary>
    public const float SilenceSeconds = 0.5f;

    /// <summary>Every effect name, indexed by the effect's value.</summary>
    public static readonly string[] EffectNames = Enum.GetNames<SoundEffect>();

    /// <summary>Every music name, indexed by the track's value.</summary>
    public static readonly string[] MusicNames = Enum.GetNames<BackgroundMusic>();

    /// <summary>Named sounds the game plays by name besides the effects.</summary>
    public static readonly string[] ExtraNames = SoundKit.ExtraNames;

    public static string NameOf(SoundEffect effect) =>
        (uint)effect < (uint)EffectNames.Length ? EffectNames[(int)effect] : effect.ToString();

    public static string NameOf(BackgroundMusic music) =>
        (uint)music < (uint)MusicNames.Length ? MusicNames[(int)music] : music.ToString();

    /// <summary>
    /// Adds the kit's clip for every kit name the host's assets lack; clips a scene or test put there first are kept.
    /// Clips are made on first request, so this costs nothing until a sound plays.
    /// </summary>
    public static void EnsureKit(EngineHost host)
    {
        var store = host.Assets;
        AddMissing(store, SoundKit.EffectNames);
        AddMissing(store, SoundKit.ExtraNames);
        AddMissing(store, SoundKit.MusicNames);
    }

    public static AudioClip Find(EngineHost host, string name) =>
        host.Assets.GetClip(name) ?? Silence(name);

    public static AudioClip Silence(string name) =>
        new(name ?? "", new float[(int)(SilenceSampleRate * SilenceSeconds)], SilenceSampleRate, 1);

    private static void AddMissing(AssetStore store, string[] names)
    {
        foreach (var n in names)
        {
            if (!store.HasClip(n)) store.AddClip(n, () => SoundKit.Get(n) ?? Silence(n));
        }
    }
}
