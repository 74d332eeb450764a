/*
 * Exercises playing, stopping and fading by name in AudioManager, along with mixer routing and
 * clip lookup. Sounds are kept in separate lists, and stopping the others on play touches just the
 * list the name was found in. Time moves only when a test steps frames, so fades and clip lengths
 * can be measured exactly and an immediate effect can be told from one that needs a frame.
 */
using Floxen.Engine.Audio;
using Floxen.Game.Content.Sound;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Tests.StoryAudio;

public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one has its own world and
    /// Dispose closes it.
    /// </summary>
    private readonly TestWorld _t = new TestWorld().WithClips();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// With no callback the manager keeps its standard lists, which is where names such as Click01
    /// and Menu come from; a callback can replace a list before the test uses it.
    /// </summary>
    private AudioManager Make(Action<AudioManager>? init = null) =>
        _t.Host.CreateObject("Audio").AddComponent<AudioManager>(m => init?.Invoke(m));

    [Fact]
    public void A_name_in_both_sounds_and_music_plays_from_sounds_and_stops_only_the_other_sounds()
    {
        var m = Make(m =>
        {
            m.sounds = [Sound.Named("x"), Sound.Named("Click01")];
            m.music = [Sound.Named("x", loop: true), Sound.Named("Menu", loop: true)];
        });
        m.playSound("Click01", false);
        m.playSound("Menu", false);

        // Called without the second argument, this stops the others. Click01 shares the sounds
        // list and falls silent, while Menu plays on in the music list. The "x" in music stays
        // silent because sounds is searched first.
        m.playSound("x");

        Assert.True(m.sounds[0].source!.IsPlaying);
        Assert.False(m.sounds[1].source!.IsPlaying);
        Assert.False(m.music[0].source!.IsPlaying);
        Assert.True(m.music[1].source!.IsPlaying);
    }

    [Fact]
    public void Play_without_stopping_others_leaves_the_list_sounding()
    {
        var m = Make();
        m.playSound("Click01", false);
        m.playSound("Thud01", false);

        Assert.True(m.Find("Click01")!.source!.IsPlaying);
        Assert.True(m.Find("Thud01")!.source!.IsPlaying);
    }

    [Fact]
    public void Every_list_is_routed_to_its_own_mixer_group()
    {
        var m = Make(m => m.dialogue = [Sound.Named("Line1")]);

        Assert.Equal("SFX", m.Find("Click01")!.source!.OutputAudioMixerGroup!.Name);
        Assert.Equal("Voice", m.Find("Line1")!.source!.OutputAudioMixerGroup!.Name);
        Assert.Equal("Music", m.Find("Menu")!.source!.OutputAudioMixerGroup!.Name);
        Assert.True(m.Find("Menu")!.source!.Loop);
    }

    [Fact]
    public void An_unknown_name_logs_the_warning_for_play_and_stop_and_changes_nothing()
    {
        var m = Make();
        m.playSound("Click01", false);

        // Asks to stop the others as well, yet Click01 must keep playing, so the name has to be
        // found before anything is stopped.
        m.playSound("Nothing", true);
        m.stopSound("Nothing", 1f);

        Assert.Equal(2, _t.CountLines("Sound Nothing not found"));
        Assert.True(m.Find("Click01")!.source!.IsPlaying);
    }

    [Fact]
    public void Stop_sound_fades_a_full_voice_over_about_a_tenth_of_a_second_and_a_replay_is_at_full_volume()
    {
        var m = Make();
        m.playSound("Menu", false);
        var source = m.Find("Menu")!.source!;
        _t.Frames(1, 0.01f);

        m.stopSound("Menu");
        var seconds = 0.0;
        // The one second limit keeps the loop from running forever if the fade does not end; the
        // range check below then fails.
        while (source.IsPlaying && seconds < 1)
        {
            _t.Frames(1, 0.01f);
            seconds += 0.01;
        }

        Assert.False(source.IsPlaying);
        Assert.InRange(seconds, 0.07, 0.11);
        // The voice is left at the low volume the fade reached, so the replay has to set it back
        // to 1 or it would be barely heard.
        Assert.True(source.Volume <= 0.1f);

        m.playSound("Menu", false);
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void A_replay_during_a_fade_cancels_it()
    {
        var m = Make();
        m.playSound("Menu", false);
        m.stopSound("Menu", 1f);
        // Five frames of 0.05 bring the one second fade a quarter of the way. The 40 frames after
        // the replay last two seconds, well past the point where a fade still running would have
        // stopped the voice.
        _t.Frames(5, 0.05f);

        m.playSound("Menu", false);
        _t.Frames(40, 0.05f);

        var source = m.Find("Menu")!.source!;
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void A_fade_of_no_time_stops_the_voice_at_once()
    {
        var m = Make();
        m.playSound("Click01", false);

        m.stopSound("Click01", 0f);

        // No frame is stepped after the stop, so the voice must end inside the call itself.
        Assert.False(m.Find("Click01")!.source!.IsPlaying);
    }

    [Fact]
    public void A_missing_clip_plays_silence_and_is_logged_once()
    {
        var m = Make(m => m.sounds = [Sound.Named("Ghost")]);

        m.playSound("Ghost", false);
        // The second play must reuse the silent clip without another log line, or a missing file
        // would fill the log.
        m.playSound("Ghost", false);

        var source = m.Find("Ghost")!.source!;
        Assert.True(source.IsPlaying);
        Assert.Equal(SoundClips.SilenceSeconds, source.Clip!.Length, 3);
        Assert.All(source.Clip.Samples, s => Assert.Equal(0f, s));
        Assert.Equal(1, _t.CountLines("Ghost"));
    }

    [Fact]
    public void Clips_are_taken_from_the_assets_by_name_when_first_played()
    {
        var m = Make();
        // The clip is still null after set-up, so a missing or late asset matters only once its
        // sound is played.
        Assert.Null(m.Find("Thud02")!.source!.Clip);

        m.playSound("Thud02", false);

        Assert.Same(_t.Host.Assets.GetClip("Thud02"), m.Find("Thud02")!.source!.Clip);
    }

    [Fact]
    public void Sounds_keep_their_timing_in_silence()
    {
        Assert.True(_t.Host.Audio.IsSilent);
        var m = Make();
        m.playSound("Click01", false);
        var source = m.Find("Click01")!.source!;

        // Nine frames of 0.05 make 0.45 seconds, with the clip still sounding; two more reach
        // 0.55, by which time it must have ended. A silent device still has to run the clock.
        _t.Frames(9, 0.05f);
        Assert.Equal(AudioSourceState.Playing, source.State);
        _t.Frames(2, 0.05f);
        Assert.Equal(AudioSourceState.Stopped, source.State);
    }
}
