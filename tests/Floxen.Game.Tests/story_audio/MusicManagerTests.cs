/*
 * Checks how the music manager cross-fades between its two voices, and how it handles pitch and
 * unknown names. Creating the manager already starts the menu track on voice 0, so tests that need
 * a settled voice call RunFade before playing anything else. Each Play moves to the other voice,
 * with ActiveTrack as the index of the one fading in, and IsSwitching stays true until the fade is
 * over.
 */
using Floxen.Game.Platform;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Tests.StoryAudio;

public sealed class MusicManagerTests : IDisposable
{
    private readonly TestWorld _t = new TestWorld().WithClips();

    public void Dispose() => _t.Dispose();

    private MusicManager Make() => _t.Host.CreateObject("Music").AddComponent<MusicManager>();

    /// <summary>Frames of 0.1 s until the cross-fade ends, with the active voice's volume after each frame.</summary>
    private List<float> RunFade(MusicManager m, double limit = 10)
    {
        var seen = new List<float> { m.ActiveSource!.Volume };
        var start = _t.Host.Time.Time;
        // The limit, in game seconds, keeps a fade that never ends from hanging the test.
        while (m.IsSwitching && _t.Host.Time.Time - start < limit)
        {
            _t.Frames(1, 0.1f);
            // Equal volumes are skipped, so the list holds one entry per fade step even though a
            // step spans two frames.
            if (m.ActiveSource!.Volume != seen[^1]) seen.Add(m.ActiveSource.Volume);
        }
        return seen;
    }

    [Fact]
    public void Creation_starts_the_menu_track_fading_in_from_silence()
    {
        var m = Make();

        Assert.Equal(0, m.ActiveTrack);
        Assert.Equal("Menu", m.CurrentTracks[0]!.name);
        Assert.Equal("Menu", m.ActiveSource!.Clip!.Name);
        Assert.True(m.ActiveSource.IsPlaying);
        Assert.True(m.ActiveSource.Loop);
        Assert.Equal("Music", m.ActiveSource.OutputAudioMixerGroup!.Name);
    }

    [Fact]
    public void A_cross_fade_closes_a_fifth_of_the_gap_every_fifth_of_a_second_and_ends_after_eighteen_steps()
    {
        var m = Make();
        var start = _t.Host.Time.Time;

        var seen = RunFade(m);

        var expected = new List<float>();
        var v = 0f;
        for (var i = 0; i < 18; i++)
        {
            // Gives 0.2, 0.36, 0.488 and so on. The gap left after 18 steps is 0.8^18, about
            // 0.018, so the fade ends near 0.982 and not at exactly 1.
            v += (1f - v) * 0.2f;
            expected.Add(v);
        }
        Assert.Equal(expected.Count, seen.Count);
        for (var i = 0; i < expected.Count; i++) Assert.Equal(expected[i], seen[i], 4);
        // Eighteen steps of 0.2 s make 3.6 s; the range leaves room for frame rounding.
        Assert.InRange(_t.Host.Time.Time - start, 3.5, 3.75);
        Assert.False(m.audioSources[1].IsPlaying);
    }

    [Fact]
    public void Switching_tracks_fades_the_old_voice_out_and_stops_it()
    {
        var m = Make();
        RunFade(m);
        var old = m.audioSources[0];

        m.Play(BackgroundMusic.FloxenMenu);

        Assert.Equal(1, m.ActiveTrack);
        Assert.Equal("FloxenMenu", m.ActiveSource!.Clip!.Name);
        Assert.True(old.IsPlaying);
        RunFade(m);
        Assert.False(old.IsPlaying);
        // The old voice falls from about 0.982 to about 0.018 and is then stopped, so its volume
        // never has to reach zero.
        Assert.True(old.Volume < 0.02f);
        Assert.True(m.ActiveSource.Volume > 0.98f);
    }

    [Fact]
    public void Two_plays_in_quick_succession_alternate_the_voices_and_the_first_fade_stops()
    {
        var m = Make();
        RunFade(m);
        m.Play("Flight");
        // A single frame of 0.1 s is shorter than a fade step, so the second Play arrives in the
        // middle of the first fade.
        _t.Frames(1, 0.1f);
        var flight = m.audioSources[1];
        var menuVoice = m.audioSources[0];
        var flightVolume = flight.Volume;
        var menuVolume = menuVoice.Volume;

        m.Play("Adventure");

        Assert.Equal(0, m.ActiveTrack);
        Assert.Equal("Adventure", menuVoice.Clip!.Name);
        // The voice that was fading out starts the new track from where it was, closing a fifth of its gap at once.
        Assert.Equal(menuVolume + (1 - menuVolume) * 0.2f, menuVoice.Volume, 4);
        Assert.Equal(flightVolume * 0.8f, flight.Volume, 4);
        var last = flight.Volume;
        while (m.IsSwitching)
        {
            _t.Frames(1, 0.1f);
            // If the first fade were still running it would push this voice up again, so a volume
            // that never rises shows that it stopped.
            Assert.True(flight.Volume <= last);
            last = flight.Volume;
        }
        Assert.False(flight.IsPlaying);
    }

    [Fact]
    public void An_unknown_track_is_ignored_without_a_message()
    {
        var m = Make();
        _t.Log.ClearCaptured();

        m.Play("NoSuchTrack");

        Assert.Equal(0, m.ActiveTrack);
        Assert.Empty(_t.Log.Captured);
    }

    [Fact]
    public void Music_pitch_is_raised_by_setting_or_by_adding_and_a_new_track_starts_at_its_own_pitch()
    {
        var m = Make();

        m.SpeedUpMusicBySetting(1.25f);
        Assert.Equal(1.25f, m.ActiveSource!.Pitch);
        m.SpeedUpMusicByPercent(0.1f);
        // The amount is added, not multiplied: 1.25 + 0.1 is 1.35, where scaling by ten percent
        // would give 1.375.
        Assert.Equal(1.35f, m.ActiveSource.Pitch, 4);

        m.Play(BackgroundMusic.FloxenMadness);
        Assert.Equal(1f, m.ActiveSource.Pitch);
    }
}
