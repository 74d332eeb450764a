/*
 * Checks that the sound enums, the sound kit and the players agree on names, since the name of an
 * enum value is also the name of its clip. The world is made without test clips, so a name the kit
 * lacks makes a test fail.
 */
using Floxen.Game.Content.Sound;
using Floxen.Game.Platform;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Tests.StoryAudio;

public sealed class SoundKitNamesTests : IDisposable
{
    // No test clips: every name must come from the kit.
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// One case per enum value, so a newly added effect is tested without changing this class.
    /// </summary>
    public static TheoryData<string> EffectNames() => new(Enum.GetNames<SoundEffect>());

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Every_effect_plays_its_kit_clip_through_the_effect_pool(string name)
    {
        // Fetched first because the static Play below has no host from which to make a player.
        var fx = SoundFXManager.GetInstance(_t.Host);

        SoundFXManager.Play(Enum.Parse<SoundEffect>(name));

        var clip = Assert.Single(fx.In_Use).Clip!;
        Assert.Same(SoundKit.Get(name), clip);
        Assert.DoesNotContain(_t.Log.Captured, l => l.Message.Contains("not found", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_music_value_names_a_kit_track_in_the_playlist()
    {
        var music = MusicManager.GetInstance(_t.Host);

        foreach (var value in Enum.GetValues<BackgroundMusic>())
        {
            var name = value.ToString();
            // The name is also the failure message, so a failing run shows which track is missing.
            Assert.True(SoundKit.IsMusic(name), name);
            Assert.True(_t.Host.Assets.HasClip(name), name);
            Assert.NotNull(Sound.Find(music.MusicPlayList, name));
        }
        Assert.Same(SoundKit.Get("Menu"), music.ActiveSource!.Clip);
    }

    [Fact]
    public void Named_sounds_cover_every_effect_and_the_kit_extras()
    {
        var audio = AudioManager.GetInstance(_t.Host);

        foreach (var name in SoundKit.EffectNames) Assert.NotNull(Sound.Find(audio.sounds, name));
        foreach (var name in SoundKit.ExtraNames) Assert.NotNull(Sound.Find(audio.sounds, name));
        audio.playSound("Denied", false);
        Assert.Same(SoundKit.Get("Denied"), audio.Find("Denied")!.source!.Clip);
    }
}
