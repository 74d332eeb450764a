/*
 * Checks that a voice's state and position follow the host's clock, with or without a sound
 * device. Most tests run a TestHost that has no device, start a two-second clip and step 0.1 s
 * frames, so the expected times are plain sums. The last test uses a RecordingOutput to check the
 * calls a device receives and what happens when it fails.
 */
using Floxen.Engine.Audio;
using Floxen.Engine.Logging;

namespace Floxen.Engine.Tests.Audio;

public sealed class AudioTimingTests
{
    // Two seconds at a small rate keeps the test data tiny.
    private static AudioClip TwoSeconds() => new("beep", new float[200], sampleRate: 100);

    /// <summary>
    /// init runs after the clip is set, so a test can override any default, the clip included.
    /// </summary>
    private static AudioSource Source(TestHost t, Action<AudioSource>? init = null)
    {
        var go = t.Host.CreateObject("speaker");
        return go.AddComponent<AudioSource>(s =>
        {
            s.Clip = TwoSeconds();
            init?.Invoke(s);
        });
    }

    /// <summary>Steps 0.1 s frames and answers the time at which the voice stopped playing.</summary>
    private static double RunUntilSilent(TestHost t, AudioSource s, double limit = 10)
    {
        while (s.IsPlaying && t.Host.Time.UnscaledTime < limit) t.Host.Step(0.1f);
        // Reaching the limit also ends the loop, so a voice that never stops answers about 10 and
        // fails the comparison instead of hanging the test.
        return t.Host.Time.UnscaledTime;
    }

    /// <summary>
    /// The end is the clip's two seconds divided by the pitch.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.0)]
    [InlineData(2f, 1.0)]
    [InlineData(0.5f, 4.0)]
    public void A_voice_without_a_device_stops_by_itself_at_the_clip_s_end_scaled_by_pitch(float pitch, double expectedEnd)
    {
        using var t = new TestHost();
        var s = Source(t, s => s.Pitch = pitch);
        Assert.True(t.Host.Audio.IsSilent);

        s.Play();
        Assert.True(s.IsPlaying);

        Assert.Equal(expectedEnd, RunUntilSilent(t, s), 1);
        Assert.Equal(AudioSourceState.Stopped, s.State);
    }

    [Fact]
    public void A_delayed_voice_counts_as_playing_while_it_waits_and_ends_delay_plus_length_later()
    {
        using var t = new TestHost();
        var s = Source(t);

        s.PlayDelayed(1.5f);
        // One second in, still short of the 1.5 s delay. Six more frames make 1.6 s, which is 0.1
        // s into the clip.
        t.Frames(10, 0.1f);
        Assert.Equal(AudioSourceState.Scheduled, s.State);
        Assert.True(s.IsPlaying);
        t.Frames(6, 0.1f);
        Assert.Equal(AudioSourceState.Playing, s.State);
        Assert.Equal(0.1f, s.PlaybackTime, 2);

        // 1.5 s of delay plus 2 s of clip.
        Assert.Equal(3.5, RunUntilSilent(t, s), 1);
    }

    [Fact]
    public void A_looping_voice_wraps_round_and_keeps_playing_until_stopped()
    {
        using var t = new TestHost();
        var s = Source(t, s => s.Loop = true);
        s.Play();

        // Five seconds over a two-second loop is two full rounds and one second.
        t.Frames(50, 0.1f);

        Assert.True(s.IsPlaying);
        Assert.Equal(1f, s.PlaybackTime, 1);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.PlaybackTime);
    }

    [Fact]
    public void Voices_run_in_real_time_while_the_game_is_paused_and_a_paused_voice_holds_its_place()
    {
        using var t = new TestHost();
        var music = Source(t);
        var effect = Source(t);
        // Stops game time, so any progress below must come from unscaled time.
        t.Host.Time.TimeScale = 0;
        music.Play();
        effect.Play();

        t.Frames(5, 0.1f);
        effect.Pause();
        t.Frames(10, 0.1f);

        // The music ran for all 15 frames, the effect only for the 5 before its pause.
        Assert.Equal(1.5f, music.PlaybackTime, 2);
        Assert.Equal(0.5f, effect.PlaybackTime, 2);
        Assert.False(effect.IsPlaying);
        effect.UnPause();
        // Paused from 0.5 s to 1.5 s, with 1.5 s of clip left.
        Assert.Equal(3.0, RunUntilSilent(t, effect), 1);
    }

    [Fact]
    public void Disabling_a_voice_stops_it_and_setting_the_time_jumps_within_the_clip()
    {
        using var t = new TestHost();
        var s = Source(t);
        s.Play();
        // Three frames from here give 1.8 s, still inside the clip, so the voice does not end by
        // itself before it is disabled.
        s.PlaybackTime = 1.5f;
        t.Frames(3, 0.1f);
        Assert.Equal(1.8f, s.PlaybackTime, 2);

        s.Enabled = false;
        Assert.False(s.IsPlaying);
        s.Enabled = true;
        s.Play();
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void The_device_is_told_to_start_stop_and_shape_each_voice()
    {
        var output = new RecordingOutput();
        using var host = new EngineHost(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "floxen-audio-" + Guid.NewGuid().ToString("N")),
            AudioOutput = output,
            Log = new Log { WriteToConsole = false, Capture = true },
        });
        var s = host.CreateObject("speaker").AddComponent<AudioSource>(a =>
        {
            a.Clip = TwoSeconds();
            a.Pitch = 2;
        });

        s.PlayDelayed(0.5f);
        for (var i = 0; i < 20; i++) host.Step(0.1f);

        // At pitch 2 the clip lasts one second, so it runs from 0.5 s to 1.5 s, within the 2 s
        // stepped. Pitch must be set before play, or the start would sound at the wrong speed.
        Assert.Equal(["create beep", "pitch 1 2.00", "play 1 0.00 False", "stop 1"], output.Calls);

        // When the device throws, the host drops it and the voice carries on by the clock alone,
        // so game code waiting for the sound to end still sees it end.
        output.FailOnPlay = true;
        s.Play();
        Assert.True(host.Audio.IsSilent);
        Assert.True(output.Disposed);
        Assert.True(host.Log.ContainsFragment("Audio output failed, continuing in silence"));
        Assert.True(s.IsPlaying);
        for (var i = 0; i < 20; i++) host.Step(0.1f);
        Assert.False(s.IsPlaying);
    }
}
