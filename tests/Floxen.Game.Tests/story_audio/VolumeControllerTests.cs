/*
 * Checks how volume levels travel from sliders through VolumeController to the mixer and the
 * stored preferences. Gains are linear from 0 to 1, while mixer and preferences hold decibels,
 * computed as 20 times the base-10 logarithm of the gain with silence at -80. A dialog multiplies
 * the music and sound gains by 0.3 in the mixer only, so most tests compare the mixer level with
 * the stored one. Each test builds its controller and sliders in a fresh world, and some rely on
 * the slider scripts reaching the controller without being bound to it.
 */
using Floxen.Engine.UI;
using Floxen.Game.Shell.Settings;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Tests.StoryAudio;

public sealed class VolumeControllerTests : IDisposable
{
    private readonly TestWorld _t = new TestWorld().WithClips();

    public void Dispose() => _t.Dispose();

    private VolumeController Make(Action<VolumeController>? init = null) =>
        _t.Host.CreateObject("Settings").AddComponent<VolumeController>(c => init?.Invoke(c));

    /// <summary>
    /// Places the slider and its script on one object and sets the channel inside AddComponent.
    /// Moving the slider's Value is then enough to drive that channel.
    /// </summary>
    private Slider MakeSlider(VolumeType type)
    {
        var go = _t.Host.CreateObject(type + " Slider");
        var slider = go.AddComponent<Slider>();
        go.AddComponent<AudioSliderScript>(s => s.type = type);
        return slider;
    }

    /// <summary>
    /// The fallback is NaN, so a key that was never written fails the comparisons instead of
    /// passing for a real level.
    /// </summary>
    private float Stored(string key) => _t.Host.Preferences.GetFloat(key, float.NaN);

    /// <summary>
    /// Pairs of gain and expected decibels. For 0.5, 20 * log10(0.5) gives -6.0206. Zero, negative
    /// and NaN gains land on the -80 floor, and a gain above 1 is held at 0 dB.
    /// </summary>
    public static TheoryData<float, float> Levels => new()
    {
        { 1f, 0f },
        { 0.5f, -6.0206f },
        { 0.3f, -10.4576f },
        { 0f, -80f },
        { -2f, -80f },
        { 3f, 0f },
        { float.NaN, -80f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_reaches_the_mixer_and_the_preferences_in_decibels_never_below_the_silence_floor(float gain, float decibels)
    {
        var c = Make();

        c.setMaster(gain);
        c.setMusic(gain);
        c.setVoice(gain);
        c.setSound(gain);

        // The same four names serve as mixer parameters and as preference keys, so one loop can
        // check both sides.
        foreach (var key in new[] { "masterVolume", "musicVolume", "voiceVolume", "soundVolume" })
        {
            Assert.Equal(decibels, _t.MixerLevel(key), 3);
            Assert.Equal(decibels, Stored(key), 3);
            Assert.True(float.IsFinite(Stored(key)));
        }
    }

    [Fact]
    public void During_a_dialog_music_and_effects_are_lowered_while_the_stored_levels_stay_unreduced()
    {
        var c = Assert.IsType<VolumeController>(SettingHolder.GetInstance(_t.Host).VolumeControl);
        var music = MakeSlider(VolumeType.Music);
        var sound = MakeSlider(VolumeType.Sound);
        var master = MakeSlider(VolumeType.Master);
        // Voice has no slider here; binding accepts null for a channel that is not shown.
        c.BindSliders(master, music, null, sound);
        music.Value = 0.8f;

        c.EnterDialog();
        music.Value = 0.5f;
        master.Value = 0.5f;

        // The slider moved during the dialog, so both factors apply: 0.3 * 0.5 = 0.15, about
        // -16.48 dB in the mixer, while the preference keeps the plain 0.5, about -6.02 dB.
        Assert.Equal(20 * MathF.Log10(0.3f * 0.5f), _t.MixerLevel("musicVolume"), 3);
        Assert.Equal(20 * MathF.Log10(0.5f), Stored("musicVolume"), 3);
        // The sound slider was not touched, so its full gain drops to 0.3 in the mixer and its
        // stored level stays at 0 dB. Master, checked next, is not reduced by the dialog.
        Assert.Equal(20 * MathF.Log10(0.3f), _t.MixerLevel("soundVolume"), 3);
        Assert.Equal(0f, Stored("soundVolume"), 3);
        Assert.Equal(20 * MathF.Log10(0.5f), _t.MixerLevel("masterVolume"), 3);
        Assert.True(_t.Log.Contains("Enter Dialog Reducing music/sound"));

        c.ExitDialog();

        // Leaving the dialog must bring back the level chosen during it, 0.5, and not the 0.8 set
        // before it began.
        Assert.Equal(20 * MathF.Log10(0.5f), _t.MixerLevel("musicVolume"), 3);
        Assert.Equal(0f, _t.MixerLevel("soundVolume"), 3);
        Assert.Equal(1f, c.DialogModifier);
        Assert.True(_t.Log.Contains("exit Dialog normalizing music/sound"));
    }

    [Fact]
    public void A_dialog_lowers_the_stored_levels_when_no_settings_screen_is_open()
    {
        _t.Host.Preferences.SetFloat("musicVolume", -6.0206f);
        var c = Make();

        c.EnterDialog();

        // The stored -6.0206 dB has to be turned back into a gain of 0.5 before the dialog factor
        // applies; the expected level is that of 0.15.
        Assert.Equal(20 * MathF.Log10(0.3f * 0.5f), _t.MixerLevel("musicVolume"), 2);
        Assert.Equal(-6.0206f, Stored("musicVolume"), 3);
    }

    [Fact]
    public void A_muted_slider_ducked_by_a_dialog_is_still_a_finite_level_of_silence()
    {
        var c = Make();
        c.setMusic(0f);

        c.EnterDialog();

        var db = _t.MixerLevel("musicVolume");
        Assert.True(float.IsFinite(db));
        // A lowered silent level may fall below the floor, so only an upper bound is checked. The
        // group's linear gain must still be exactly zero.
        Assert.True(db <= -80f);
        Assert.Equal(0f, _t.Mixer.FindGroup("Music")!.Gain);
    }

    [Fact]
    public void Each_slider_script_sends_its_channel_and_logs_music_and_sound_updates()
    {
        // The controller is not kept or bound to anything; the slider scripts have to reach it by
        // themselves.
        Make();
        var sliders = new Dictionary<VolumeType, Slider>();
        foreach (var type in Enum.GetValues<VolumeType>()) sliders[type] = MakeSlider(type);

        sliders[VolumeType.Master].Value = 0.9f;
        sliders[VolumeType.Music].Value = 0.7f;
        sliders[VolumeType.Voice].Value = 0.6f;
        sliders[VolumeType.Sound].Value = 0.4f;

        Assert.Equal(20 * MathF.Log10(0.9f), _t.MixerLevel("masterVolume"), 3);
        Assert.Equal(20 * MathF.Log10(0.7f), _t.MixerLevel("musicVolume"), 3);
        Assert.Equal(20 * MathF.Log10(0.6f), _t.MixerLevel("voiceVolume"), 3);
        Assert.Equal(20 * MathF.Log10(0.4f), _t.MixerLevel("soundVolume"), 3);
        Assert.Equal(1, _t.CountLines("Music Update"));
        Assert.Equal(1, _t.CountLines("Sound Update"));
    }

    [Fact]
    public void A_volume_slider_stops_at_a_small_positive_minimum()
    {
        Make();
        var slider = MakeSlider(VolumeType.Voice);
        slider.Value = 0.5f;

        slider.Value = 0f;

        // The slider rests just above zero, but its level must still count as silence in the mixer
        // and in the preferences.
        Assert.Equal(VolumeController.MinimumGain, slider.Value);
        Assert.Equal(-80f, _t.MixerLevel("voiceVolume"), 3);
        Assert.Equal(-80f, Stored("voiceVolume"), 3);
    }

    [Fact]
    public void With_nothing_stored_the_sliders_start_at_full_gain()
    {
        var sliders = new[] { MakeSlider(VolumeType.Master), MakeSlider(VolumeType.Music), MakeSlider(VolumeType.Voice), MakeSlider(VolumeType.Sound) };
        // Starting at 0.2 makes a final value of 1 proof that the controller moved the slider.
        // Skipping the notification keeps 0.2 from being sent on as a level.
        foreach (var s in sliders) s.SetValueWithoutNotify(0.2f);
        Make(c =>
        {
            c.masterSlider = sliders[0];
            c.musicSlider = sliders[1];
            c.voiceSlider = sliders[2];
            c.soundSlider = sliders[3];
        });
        _t.Frames(1);

        Assert.All(sliders, s => Assert.Equal(1f, s.Value));
    }

    [Fact]
    public void Stored_levels_position_the_sliders_without_storing_anything_again()
    {
        _t.Host.Preferences.SetFloat("musicVolume", -6.0206f);
        // Negative infinity is the decibel value of a zero gain. The slider must show its minimum
        // for it, and the preference must stay as it was.
        _t.Host.Preferences.SetFloat("soundVolume", float.NegativeInfinity);
        var c = Make();
        // Clearing the log first means that an Update line counted below can only come from
        // binding, where it would show that a slider had reported its new position as a change.
        _t.Log.ClearCaptured();
        var music = MakeSlider(VolumeType.Music);
        var sound = MakeSlider(VolumeType.Sound);

        c.BindSliders(null, music, null, sound);

        Assert.Equal(0.5f, music.Value, 3);
        Assert.Equal(VolumeController.MinimumGain, sound.Value);
        Assert.Equal(float.NegativeInfinity, Stored("soundVolume"));
        Assert.Equal(0, _t.CountLines("Update"));
    }

    [Fact]
    public void A_stored_level_that_is_not_a_number_reads_as_full_volume_with_a_warning()
    {
        _t.Host.Preferences.SetFloat("masterVolume", float.NaN);

        // Three calls follow that may each meet the bad value, yet one warning is expected. The
        // key is gone afterwards, so a later read finds nothing to complain about.
        VolumeController.ApplyStoredLevels(_t.Host);
        AudioManager.GetInstance(_t.Host);
        MusicManager.GetInstance(_t.Host);

        Assert.Equal(0f, _t.MixerLevel("masterVolume"));
        Assert.Equal(1, _t.CountLines("Stored volume 'masterVolume' is not a level"));
        Assert.False(_t.Host.Preferences.HasKey("masterVolume"));
    }

    [Fact]
    public void The_test_slider_sets_the_plain_volume_level()
    {
        // This component drives the separate mixer parameter "volume", not one of the four
        // channels, with the same decibel conversion and the same floor.
        var v = _t.Host.CreateObject("Test").AddComponent<VolumeSlider>();

        v.SetVolume(0.5f);
        Assert.Equal(20 * MathF.Log10(0.5f), _t.MixerLevel("volume"), 3);
        v.SetVolume(0f);
        Assert.Equal(-80f, _t.MixerLevel("volume"), 3);
    }

    [Fact]
    public void The_settings_object_carries_the_volume_controller_that_the_sliders_reach()
    {
        var holder = SettingHolder.GetInstance(_t.Host);
        _t.Frames(1);
        var controller = Assert.IsType<VolumeController>(holder.VolumeControl);
        Assert.Same(holder.GameObject, controller.GameObject);

        // The slider is created after the settings object and is not bound, so the value reaching
        // the mixer shows that its script found this controller.
        MakeSlider(VolumeType.Music).Value = 0.5f;
        controller.EnterDialog();

        Assert.Equal(20 * MathF.Log10(0.3f * 0.5f), _t.MixerLevel("musicVolume"), 3);
        Assert.Equal(20 * MathF.Log10(0.5f), Stored("musicVolume"), 3);
    }
}
