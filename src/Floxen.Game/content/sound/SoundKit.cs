using System.Collections.Concurrent;
using Floxen.Engine.Assets;
using Floxen.Engine.Audio;

namespace Floxen.Game.Content.Sound;

/// <summary>
/// The game's synthesised sounds: every effect and music name, each made on its first request (music takes a
/// moment, effects a few milliseconds) and then kept for the rest of the process. The same name always gives the
/// same samples. <see cref="RegisterInto"/> adds them to a store by name without making any of them yet.
/// </summary>
public static class SoundKit
{
    /// <summary>The effect names, in the order of the game's sound-effect list.</summary>
    public static readonly string[] EffectNames =
    [
        "Click01", "Click02", "Thud01", "Thud02", "Hammer01", "Hammer02",
        "Water01", "Water02", "Water03", "Water04", "Water05", "Water06", "Water07", "Water08",
        "PopUI01", "PopUI02", "Error01", "Error02",
    ];

    /// <summary>Extra named sounds the game plays by name outside the effect list.</summary>
    public static readonly string[] ExtraNames = ["Denied"];

    /// <summary>The music names, in the order of the game's playlist.</summary>
    public static readonly string[] MusicNames =
    [
        "Menu", "Intro", "MenuMusic", "Adventure", "Flight", "BuildingTime", "FloxenMenu", "MildRiskAhead", "EndingCredits", "FloxenMadness",
    ];

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip?>> Cache = new(StringComparer.Ordinal);

    public static bool IsMusic(string name) => MusicSynth.Find(name) is not null;

    public static bool Has(string name) => IsMusic(name) || Array.IndexOf(EffectNames, name) >= 0 || Array.IndexOf(ExtraNames, name) >= 0;

    /// <summary>The clip of that name, made now if it was not yet; null for a name the kit does not know.</summary>
    public static AudioClip? Get(string name) =>
        Cache.GetOrAdd(name, static n => new Lazy<AudioClip?>(() => Make(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>
    /// Makes every sound on the thread pool, tunes in parallel, so a later first request finds it ready; a request that
    /// comes while its clip is being made waits for that one clip instead of making it twice.
    /// </summary>
    public static Task PrewarmAsync() => Task.Run(() =>
    {
        var names = new List<string>(EffectNames.Length + ExtraNames.Length + MusicNames.Length);
        names.AddRange(MusicNames);
        names.AddRange(EffectNames);
        names.AddRange(ExtraNames);
        Parallel.ForEach(names, n => Get(n));
    });

    /// <summary>Adds every kit sound to <paramref name="store"/> as a clip made on first request.</summary>
    public static void RegisterInto(AssetStore store)
    {
        foreach (var n in EffectNames) Register(store, n);
        foreach (var n in ExtraNames) Register(store, n);
        foreach (var n in MusicNames) Register(store, n);
    }

    private static void Register(AssetStore store, string name) => store.AddClip(name, () => Get(name)!);

    private static AudioClip? Make(string name)
    {
        var track = MusicSynth.Find(name);
        var samples = track is not null ? MusicSynth.Render(track) : EffectSynth.Make(name);
        return samples is null ? null : new AudioClip(name, samples, Synth.SampleRate, 1);
    }
}
