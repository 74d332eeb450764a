/*
 * Checks the pool of five voices that plays sound effects. Play moves a voice from Idle_Tracks to
 * In_Use, and the voice goes back to the end of the queue once its clip's length has passed in
 * real time. Most tests create the player with Make first, because the static Play without a host
 * does nothing when no player exists.
 */
using Floxen.Engine.Audio;
using Floxen.Game.Content.Sound;
using Floxen.Game.Platform;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Tests.StoryAudio;

public sealed class SoundFXManagerTests : IDisposable
{
    private readonly TestWorld _t = new TestWorld().WithClips();

    public void Dispose() => _t.Dispose();

    private SoundFXManager Make() => _t.Host.CreateObject("FX").AddComponent<SoundFXManager>();

    /// <summary>
    /// Counts voices that are really making sound, which can be fewer than In_Use, as a voice is
    /// held even after it has gone quiet.
    /// </summary>
    private static int Sounding(SoundFXManager m)
    {
        var n = 0;
        foreach (var s in m.audioSources)
        {
            if (s.IsPlaying) n++;
        }
        return n;
    }

    [Fact]
    public void The_pool_has_five_idle_voices_on_the_effects_group()
    {
        var m = Make();

        Assert.Equal(5, m.audioSources.Count);
        Assert.Equal(5, m.Idle_Tracks.Count);
        Assert.Empty(m.In_Use);
        Assert.All(m.audioSources, s => Assert.Equal("SFX", s.OutputAudioMixerGroup!.Name));
    }

    [Fact]
    public void Six_effects_at_once_play_five_and_drop_the_sixth()
    {
        var m = Make();

        SoundFXManager.Play(SoundEffect.Click01);
        SoundFXManager.Play(SoundEffect.Click02);
        SoundFXManager.Play(SoundEffect.Thud01);
        SoundFXManager.Play(SoundEffect.Thud02);
        SoundFXManager.Play(SoundEffect.Hammer01);
        SoundFXManager.Play(SoundEffect.Error02);

        Assert.Equal(5, Sounding(m));
        Assert.Equal(5, m.In_Use.Count);
        Assert.Empty(m.Idle_Tracks);
        // The sixth effect finds no idle voice and is dropped; it does not take over a voice that
        // is playing.
        Assert.DoesNotContain(m.audioSources, s => s.Clip?.Name == "Error02");
    }

    [Fact]
    public void A_voice_returns_to_the_pool_after_its_clip_length_and_the_one_freed_first_is_reused_first()
    {
        var m = Make();
        m.Play("Click01");
        var first = m.In_Use[0];
        // Gives the first effect a lead of 0.2 s, so the two voices are freed at different times.
        _t.Frames(2, 0.1f);
        m.Play("Click02");
        var second = m.In_Use[1];

        // The first voice is now 0.05 s past its length while the second still has 0.15 s to go,
        // so exactly one has been freed.
        _t.Seconds(TestWorld.EffectSeconds - 0.15, 0.1f);
        Assert.Single(m.In_Use);
        Assert.Same(first, m.Idle_Tracks.Last());
        _t.Seconds(0.3, 0.1f);
        Assert.Empty(m.In_Use);
        Assert.Equal(5, m.Idle_Tracks.Count);
        // A voice returned twice would appear twice in the queue and could then be given to two
        // effects at once.
        Assert.Equal(m.audioSources.Count, m.Idle_Tracks.Distinct().Count());

        // The three never used come first, then the two in the order they were freed.
        var order = m.Idle_Tracks.ToArray();
        Assert.Same(first, order[3]);
        Assert.Same(second, order[4]);
    }

    [Fact]
    public void A_voice_is_held_for_the_clip_length_whatever_its_pitch()
    {
        var m = Make();
        m.Sound_List = [new Sound { name = "Fast", clip = TestWorld.Tone("Fast", 1f), pitch = 2f }];

        m.Play("Fast");
        // At pitch 2 the 1 s clip is over after 0.5 s, so at 0.7 s the voice is silent but still
        // held; it is freed by 1.1 s.
        _t.Seconds(0.7, 0.1f);

        Assert.False(m.In_Use[0].IsPlaying);
        Assert.Single(m.In_Use);
        _t.Seconds(0.4, 0.1f);
        Assert.Empty(m.In_Use);
    }

    [Fact]
    public void The_pool_frees_voices_in_real_time_while_the_game_is_paused()
    {
        var m = Make();
        // Game time stands still, but the eight frames still add up to 0.8 s of real time.
        _t.Host.Time.TimeScale = 0f;

        m.Play("Water01");
        _t.Frames(8, 0.1f);

        Assert.Empty(m.In_Use);
    }

    [Fact]
    public void Records_take_their_settings_and_unknown_names_are_ignored_silently()
    {
        var m = Make();
        // Replaces the whole list, so "Click01" is now an unknown name and just "Soft" takes a
        // voice.
        m.Sound_List = [new Sound { name = "Soft", clip = TestWorld.Tone("Soft", 1f), volume = 0.4f, pitch = 0.8f, loop = true }];
        _t.Log.ClearCaptured();

        m.Play("Click01");
        m.Play("Soft");

        var source = Assert.Single(m.In_Use);
        Assert.Equal(0.4f, source.Volume);
        Assert.Equal(0.8f, source.Pitch);
        Assert.True(source.Loop);
        Assert.Empty(_t.Log.Captured);
    }

    [Fact]
    public void Without_a_player_the_static_play_does_nothing()
    {
        SoundFXManager.Play(SoundEffect.PopUI01);

        Assert.Null(_t.Host.FindObjectOfType<SoundFXManager>());
        Assert.Null(SoundFXManager.instance);
    }

    [Fact]
    public void Playing_with_a_host_makes_the_player_when_there_is_none()
    {
        // This overload is given the host, so it can create the player and play the effect in the
        // same call.
        SoundFXManager.Play(_t.Host, SoundEffect.PopUI02);

        var m = SoundFXManager.GetInstance(_t.Host);
        Assert.Equal("PopUI02", Assert.Single(m.In_Use).Clip!.Name);
        Assert.Equal(AudioSourceState.Playing, m.In_Use[0].State);
    }
}
