/*
 * Follows the audio players through scene loads, destruction and a restart. The players are
 * reached through static instance members that outlive a single test world, so several tests check
 * that an instance belongs to the right host and is cleared when its object goes. Scenes are
 * registered as builder callbacks and start their music through SceneAudioInit. The restart test
 * opens several worlds on one data directory, so levels can only travel between them through what
 * was stored.
 */
using Floxen.Game.Platform;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Tests.StoryAudio;

/// <summary>The players' single copies across scene loads, the scene music, and stored levels at start-up.</summary>
public sealed class AudioLifetimeTests : IDisposable
{
    private readonly TestWorld _t = new TestWorld().WithClips();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Only registers the builders; the objects come into being when a scene is loaded. With
    /// withPlayers set, the second scene brings its own copy of each player, which then competes
    /// with the ones already living.
    /// </summary>
    private void RegisterScenes(bool withPlayers)
    {
        _t.Host.Scenes.Register("First", s => s.CreateObject("Audio").AddComponent<SceneAudioInit>(a => a.music = BackgroundMusic.FloxenMenu));
        _t.Host.Scenes.Register("Second", s =>
        {
            if (withPlayers)
            {
                var go = s.CreateObject("Players");
                go.AddComponent<AudioManager>();
                go.AddComponent<MusicManager>();
                go.AddComponent<SoundFXManager>();
            }
            s.CreateObject("Audio").AddComponent<SceneAudioInit>(a => a.music = BackgroundMusic.BuildingTime);
        });
    }

    [Fact]
    public void A_scene_start_makes_the_three_players_and_cross_fades_to_the_scene_music()
    {
        RegisterScenes(withPlayers: false);
        _t.Host.Scenes.LoadScene("First");
        _t.Frames(1);

        Assert.NotNull(AudioManager.instance);
        Assert.NotNull(SoundFXManager.instance);
        var music = MusicManager.instance!;
        Assert.Equal("FloxenMenu", music.ActiveSource!.Clip!.Name);
        // The player sits in the persistent scene and not in "First", which is what lets it
        // outlive the next load.
        Assert.Equal(_t.Host.Scenes.Persistent, music.GameObject.Scene);
    }

    [Fact]
    public void Later_copies_remove_themselves_and_the_first_players_live_on_across_loads()
    {
        RegisterScenes(withPlayers: true);
        _t.Host.Scenes.LoadScene("First");
        _t.Frames(1);
        // These references are taken before the second load, so the checks below can tell a
        // surviving player from an equal but new one.
        var audio = AudioManager.instance;
        var music = MusicManager.instance;
        var fx = SoundFXManager.instance;

        _t.Host.Scenes.LoadScene("Second");
        _t.Frames(2);

        Assert.Same(audio, AudioManager.instance);
        Assert.Same(music, MusicManager.instance);
        Assert.Same(fx, SoundFXManager.instance);
        Assert.Single(_t.Host.FindObjectsOfType<AudioManager>(true));
        Assert.Single(_t.Host.FindObjectsOfType<MusicManager>(true));
        Assert.Single(_t.Host.FindObjectsOfType<SoundFXManager>(true));
        // The object that carried the surplus copies must be gone too, not just its components.
        Assert.Null(_t.Host.Find("Players"));
        // The old player has taken up the new scene's music, so surviving the load does not leave
        // it on the previous track.
        Assert.Equal("BuildingTime", music!.ActiveSource!.Clip!.Name);
        Assert.Equal(5, fx!.audioSources.Count);
    }

    [Fact]
    public void Singletons_of_an_earlier_host_are_not_taken_for_this_one()
    {
        using var other = new TestWorld().WithClips();
        // Makes the other host's player the current instance first, so the next call meets an
        // instance that exists but belongs elsewhere.
        var stale = SoundFXManager.GetInstance(other.Host);

        var mine = SoundFXManager.GetInstance(_t.Host);

        Assert.NotSame(stale, mine);
        Assert.Same(_t.Host, mine.Host);
    }

    [Fact]
    public void Destroying_a_player_clears_its_instance()
    {
        var m = AudioManager.GetInstance(_t.Host);
        Assert.Same(m, AudioManager.instance);

        _t.Host.DestroyImmediate(m.GameObject);

        Assert.Null(AudioManager.instance);
    }

    [Fact]
    public void Stored_levels_reach_the_mixer_when_the_first_player_appears_after_a_restart()
    {
        var dir = _t.DataDirectory;
        // This world is disposed at the end of the block, before the next one opens the same
        // directory.
        using (var first = new TestWorld(dataDirectory: dir).WithClips())
        {
            var c = first.Host.CreateObject("Settings").AddComponent<VolumeController>();
            c.setMaster(0.5f);
            c.setMusic(0.25f);
            c.setVoice(0.8f);
            c.setSound(0f);
        }

        using var second = new TestWorld(dataDirectory: dir).WithClips();
        // Still at 0 dB although 0.25 is stored, because no player has appeared yet to apply the
        // levels.
        Assert.Equal(0f, second.MixerLevel("musicVolume"));
        SoundFXManager.GetInstance(second.Host);

        // Levels become decibels as 20 * log10(level): 0.5 is about -6.02, 0.25 about -12.04 and
        // 0.8 about -1.94. Level 0 has no finite logarithm, so it is held at -80. Creating the
        // effects player alone is enough to set all four.
        Assert.Equal(20 * MathF.Log10(0.5f), second.MixerLevel("masterVolume"), 3);
        Assert.Equal(20 * MathF.Log10(0.25f), second.MixerLevel("musicVolume"), 3);
        Assert.Equal(20 * MathF.Log10(0.8f), second.MixerLevel("voiceVolume"), 3);
        Assert.Equal(-80f, second.MixerLevel("soundVolume"), 3);
    }

    [Fact]
    public void Trigger_components_play_their_named_sound()
    {
        var go = _t.Host.CreateObject("Door");
        // The object is switched off before the component is added, so the sound can start only at
        // the activation below.
        go.SetActive(false);
        go.AddComponent<AudioOnEnable>(a => a.audioName = "Thud01");

        go.SetActive(true);

        // The test makes no player itself, so the component has to bring one up.
        Assert.True(AudioManager.instance!.Find("Thud01")!.source!.IsPlaying);
    }

    [Fact]
    public void Audio_settings_set_their_voices_from_the_stored_levels_and_full_when_none_are_stored()
    {
        var go = _t.Host.CreateObject("Voices");
        // Both voices start at 0.2, so a volume of 1 shows that the component set it and did not
        // just leave the default.
        var bg = go.AddComponent<Floxen.Engine.Audio.AudioSource>(s => s.Volume = 0.2f);
        var fx = go.AddComponent<Floxen.Engine.Audio.AudioSource>(s => s.Volume = 0.2f);
        go.AddComponent<AudioSettings>(a => { a.backgroundAudio = [bg]; a.soundEffectsAudio = [fx]; });
        Assert.Equal(1f, bg.Volume);
        Assert.Equal(1f, fx.Volume);

        _t.Host.Preferences.SetFloat(AudioSettings.BackgroundPref, 0.3f);
        _t.Host.Preferences.SetFloat(AudioSettings.SoundEffectsPref, 0.6f);
        // The preferences were written directly, so ContinueSettings is called to read them again
        // and pass them to the voices.
        go.GetComponent<AudioSettings>()!.ContinueSettings();

        Assert.Equal(0.3f, bg.Volume);
        Assert.Equal(0.6f, fx.Volume);
    }
}
