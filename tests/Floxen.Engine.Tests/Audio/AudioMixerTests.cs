/*
 * Checks the mixer's decibel arithmetic, its named parameters and the way group levels multiply.
 * The first tests use AudioMixer alone, while the voice test runs a whole host with a
 * RecordingOutput to see which volume reaches the device. Changes to a level show up there after
 * the next Step.
 */
using Floxen.Engine.Audio;
using Floxen.Engine.Logging;

namespace Floxen.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20), so -20 gives 0.1 and 6.0206 gives 2. By that formula 60 dB would be
    /// 1000, but the expected 10 shows that the gain is capped.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-10.4576f, 0.3f)]
    [InlineData(-80f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(60f, 10f)]
    public void Decibels_turn_into_linear_gain_with_minus_eighty_and_below_silent(float db, float gain)
    {
        Assert.Equal(gain, AudioMixer.DecibelsToGain(db), 3);
    }

    [Fact]
    public void Gain_to_decibels_is_twenty_log_ten_and_zero_is_minus_infinity()
    {
        Assert.Equal(-6.0206f, AudioMixer.GainToDecibels(0.5f), 3);
        Assert.Equal(float.NegativeInfinity, AudioMixer.GainToDecibels(0f));
    }

    [Fact]
    public void The_game_s_exposed_parameters_are_set_and_read_by_name_and_unknown_names_are_refused()
    {
        var mixer = AudioMixer.CreateDefault();
        foreach (var name in new[] { "masterVolume", "musicVolume", "voiceVolume", "soundVolume", "volume" })
        {
            Assert.True(mixer.SetFloat(name, -12f));
            Assert.True(mixer.GetFloat(name, out var db));
            Assert.Equal(-12f, db);
        }
        // Names are case-sensitive, so the capital M makes this an unknown parameter.
        Assert.False(mixer.SetFloat("MasterVolume", 0));
        Assert.False(mixer.GetFloat("nope", out _));
        // NaN is refused before it is stored, and the earlier -12 must survive.
        Assert.False(mixer.SetFloat("musicVolume", float.NaN));
        Assert.True(mixer.GetFloat("musicVolume", out var kept));
        Assert.Equal(-12f, kept);
    }

    [Fact]
    public void A_voice_s_volume_is_its_own_times_every_group_level_above_it()
    {
        var output = new RecordingOutput();
        // A unique data directory keeps runs from sharing files.
        using var host = new EngineHost(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "floxen-mixer-" + Guid.NewGuid().ToString("N")),
            AudioOutput = output,
            Log = new Log { WriteToConsole = false, Capture = true },
        });
        var mixer = host.Audio.Mixer;
        var music = host.CreateObject("music").AddComponent<AudioSource>(s =>
        {
            s.Clip = new AudioClip("song", new float[100], 100);
            s.Volume = 0.8f;
            s.Loop = true;
        });
        music.OutputAudioMixerGroup = mixer.FindGroup("Music");
        var click = host.CreateObject("click").AddComponent<AudioSource>(s => s.Clip = new AudioClip("click", new float[100], 100));
        music.Play();
        click.Play();

        mixer.SetFloat("masterVolume", -6.0206f);
        // The inverse of the gain formula, so the Music group ends up at a gain of 0.3.
        mixer.SetFloat("musicVolume", 20f * MathF.Log10(0.3f));
        host.Step(0.01f);

        // The song gets its own 0.8, master 0.5 and music 0.3, or 0.12. The click is not in the
        // Music group and gets only master's 0.5.
        Assert.Equal(0.8f * 0.5f * 0.3f, output.Volumes[1], 3);
        Assert.Equal(0.5f, output.Volumes[2], 3);

        mixer.SetFloat("masterVolume", -80f);
        host.Step(0.01f);
        // Compared without tolerance: -80 dB must be true silence, not a gain of 0.0001.
        Assert.Equal(0f, output.Volumes[1]);
        // With master back at 0 dB, only the mute can explain the song's 0, and the click returns
        // to 1.
        music.Mute = true;
        mixer.SetFloat("masterVolume", 0f);
        host.Step(0.01f);
        Assert.Equal(0f, output.Volumes[1]);
        Assert.Equal(1f, output.Volumes[2], 3);
    }

    [Fact]
    public void Groups_nest_and_are_found_by_name()
    {
        var mixer = AudioMixer.CreateDefault();
        var ambience = mixer.CreateGroup("Ambience", mixer.FindGroup("SFX"), "ambienceVolume");
        mixer.SetFloat("soundVolume", -6.0206f);
        mixer.SetFloat("ambienceVolume", -6.0206f);

        Assert.Same(ambience, mixer.FindGroup("Ambience"));
        Assert.Equal("SFX", ambience.Parent?.Name);
        // Ambience and its parent SFX are each at about 0.5, so the product is 0.25.
        Assert.Equal(0.25f, ambience.Gain, 3);
        Assert.Null(mixer.FindGroup("Nope"));
    }
}
