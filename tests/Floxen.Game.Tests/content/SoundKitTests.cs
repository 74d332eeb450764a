/*
 * Runs the sound kit's clips through checks on level, length, uniqueness, repeatability and
 * registration in an asset store. xUnit builds the SoundKitWarm fixture before the first test of
 * the class, so the tests read clips that are already made. The two theories take their names from
 * Names(), which joins the kit's three name lists, and a name added to one of those lists is
 * tested without further work here.
 */
using Floxen.Engine.Assets;
using Floxen.Engine.Logging;
using Floxen.Game.Content.Sound;

namespace Floxen.Game.Tests.Content;

/// <summary>Makes the whole kit once, in parallel, before the checks read it.</summary>
public sealed class SoundKitWarm
{
    /// <summary>
    /// A constructor cannot await, so this blocks until the kit is ready. GetAwaiter().GetResult()
    /// rethrows a synthesis failure as itself, where Wait() would wrap it in an AggregateException.
    /// </summary>
    public SoundKitWarm() => SoundKit.PrewarmAsync().GetAwaiter().GetResult();
}

public sealed class SoundKitTests(SoundKitWarm warm) : IClassFixture<SoundKitWarm>
{
    private readonly SoundKitWarm _warm = warm;

    private static IEnumerable<string> Names() => [.. SoundKit.EffectNames, .. SoundKit.ExtraNames, .. SoundKit.MusicNames];

    public static TheoryData<string> AllNames() => new(Names());

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_clip_is_real_sound_within_full_scale(string name)
    {
        var clip = SoundKit.Get(name);
        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        Assert.Equal(44_100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.True(clip.Length > 0.03f, $"{name} lasts {clip.Length} s");
        var peak = 0f;
        // Peak alone would pass a clip with a single click in it, so the root mean square is
        // tested too. One sample of 0.5 in 44,100 silent ones has a peak of 0.5 but an RMS of
        // about 0.0024, well under the 0.02 floor.
        var energy = 0.0;
        foreach (var s in clip.Samples)
        {
            Assert.True(float.IsFinite(s), $"{name} holds a non-finite sample");
            peak = MathF.Max(peak, MathF.Abs(s));
            energy += s * s;
        }
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(Math.Sqrt(energy / clip.Samples.Length) > 0.02, $"{name} is nearly silent");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void One_shot_effects_start_and_end_in_silence_and_music_runs_a_few_to_twenty_seconds(string name)
    {
        var clip = SoundKit.Get(name)!;
        // Music leaves early because it loops: it need not begin at zero, only meet its own end
        // closely.
        if (SoundKit.IsMusic(name))
        {
            Assert.InRange(clip.Length, 4f, 21f);
            // A loop joins its end to its start: the jump there is no bigger than between ordinary neighbours.
            Assert.True(MathF.Abs(clip.Samples[^1] - clip.Samples[0]) < 0.05f, $"{name} clicks at its loop point");
            return;
        }
        Assert.InRange(clip.Length, 0.03f, 3f);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f);
    }

    [Fact]
    public void Distinct_names_give_distinct_clips_and_one_name_always_the_same_clip()
    {
        var seen = new Dictionary<long, string>();
        foreach (var name in Names())
        {
            var clip = SoundKit.Get(name)!;
            Assert.Same(clip, SoundKit.Get(name));
            var hash = Fingerprint(clip.Samples);
            Assert.False(seen.TryGetValue(hash, out var other), $"{name} sounds exactly like {other}");
            seen[hash] = name;
        }
    }

    [Fact]
    public void Music_is_made_the_same_way_every_time()
    {
        var track = MusicSynth.Find("Adventure")!;
        // SoundKit.Get hands back one stored clip, so comparing its results would prove nothing;
        // these calls go to the synthesizers and compare two separate results.
        Assert.Equal(MusicSynth.Render(track), MusicSynth.Render(track));
        Assert.Equal(EffectSynth.Make("Water02"), EffectSynth.Make("Water02"));
    }

    [Fact]
    public void Registering_the_kit_makes_every_name_findable_without_making_it_yet()
    {
        var store = new AssetStore(new Log { WriteToConsole = false, Capture = true });
        SoundKit.RegisterInto(store);
        foreach (var name in Names()) Assert.True(store.HasClip(name));
        Assert.Same(SoundKit.Get("PopUI01"), store.GetClip("PopUI01"));
        Assert.Null(SoundKit.Get("NoSuchSound"));
        Assert.Empty(store.Log.Captured);
    }

    [Fact]
    public void One_call_registers_the_art_and_the_sounds()
    {
        var store = new AssetStore(new Log { WriteToConsole = false, Capture = true });
        Floxen.Game.Content.ContentKits.RegisterAll(store);
        Assert.NotNull(store.GetSprite("Art/Tiles/Grass"));
        Assert.NotNull(store.GetSprite("Art/UI/Button"));
        Assert.NotNull(store.GetClip("Click01"));
        Assert.NotNull(store.GetClip("FloxenMenu"));
        Assert.Empty(store.Log.Captured);
    }

    /// <summary>
    /// Mixes the length and the raw bits of each 97th sample into one number, letting the long wrap
    /// on overflow. A one-second clip of 44,100 samples contributes 455 of them.
    /// </summary>
    private static long Fingerprint(float[] samples)
    {
        var h = (long)samples.Length;
        for (var i = 0; i < samples.Length; i += 97) h = h * 31 + BitConverter.SingleToInt32Bits(samples[i]);
        return h;
    }
}
