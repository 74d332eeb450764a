using Floxen.Engine;
using Floxen.Engine.Audio;
using Floxen.Engine.Storage;
using Floxen.Engine.UI;
using Floxen.Game.Platform;

namespace Floxen.Game.StoryAudio;

/// <summary>
/// Turns the four volume sliders into mixer levels in decibels, stores them in the preferences, and lowers music and
/// effects while a dialogue is spoken. Levels are kept finite: a gain never goes below <see cref="MinimumGain"/>, the
/// mixer's silence.
/// </summary>
public sealed class VolumeController : Component, IVolumeControl
{
    public const string MasterKey = PreferenceKeys.MasterVolume;
    public const string MusicKey = PreferenceKeys.MusicVolume;
    public const string VoiceKey = PreferenceKeys.VoiceVolume;
    public const string SoundKey = PreferenceKeys.SoundVolume;

    /// <summary>The lowest gain a slider or level takes: −80 dB, which the mixer hears as silence.</summary>
    public const float MinimumGain = 0.0001f;

    public AudioMixer? mixer;

    // Spelt so on purpose: the game knows it by this name.
    public float VolumeModiferDuringDialog = 0.3f;

    /// <summary>1 outside dialogue, <see cref="VolumeModiferDuringDialog"/> during it.</summary>
    public float DialogModifier = 1f;

    public Slider? masterSlider;
    public Slider? musicSlider;
    public Slider? voiceSlider;
    public Slider? soundSlider;

    // The last music and effect gains set, for ducking when the settings screen (and its sliders) is not open.
    private float _music = 1f;
    private float _sound = 1f;

    private AudioMixer Mixer => mixer ??= Host.Audio.Mixer;

    private Preferences Prefs => Host.Preferences;

    /// <summary>20 × log10(gain), with the gain held between <see cref="MinimumGain"/> and 1.</summary>
    public static float ToDecibels(float gain) => 20f * MathF.Log10(ClampGain(gain));

    public static float ToGain(float decibels) => ClampGain(MathF.Pow(10f, decibels / 20f));

    public static float ClampGain(float gain) => float.IsNaN(gain) ? MinimumGain : Math.Clamp(gain, MinimumGain, 1f);

    /// <summary>The gain stored under <paramref name="key"/>: full when nothing is stored, silence for a muted level.</summary>
    public static float StoredGain(EngineHost host, string key)
    {
        var prefs = host.Preferences;
        if (!prefs.HasKey(key)) return 1f;
        var decibels = prefs.GetFloat(key, float.NaN);
        if (float.IsNaN(decibels))
        {
            // Dropped, so the damaged entry is reported once and then reads as nothing stored.
            host.Log.Warning($"Stored volume '{key}' is not a level; full volume is used");
            prefs.DeleteKey(key);
            return 1f;
        }
        return ToGain(decibels);
    }

    /// <summary>The live controller of this host, or null; the dialog player asks it to lower and restore the music.</summary>
    public static VolumeController? For(EngineHost host)
    {
        var controller = host.FindObjectOfType<VolumeController>();
        return controller is not null && !controller.IsDestroyed && !controller.GameObject.IsDestroying ? controller : null;
    }

    /// <summary>
    /// Sends the stored levels to the mixer, through the live controller (so a dialogue in progress stays lowered) or
    /// straight when there is none. The audio players call this as they appear, so stored levels hold from the first sound.
    /// </summary>
    public static void ApplyStoredLevels(EngineHost host)
    {
        var controller = For(host);
        if (controller is not null)
        {
            controller.ApplyStored();
            return;
        }
        var m = host.Audio.Mixer;
        m.SetFloat(MasterKey, ToDecibels(StoredGain(host, MasterKey)));
        m.SetFloat(MusicKey, ToDecibels(StoredGain(host, MusicKey)));
        m.SetFloat(VoiceKey, ToDecibels(StoredGain(host, VoiceKey)));
        m.SetFloat(SoundKey, ToDecibels(StoredGain(host, SoundKey)));
    }

    public void setMaster(float value) => SetPlain(MasterKey, value);

    public void setVoice(float value) => SetPlain(VoiceKey, value);

    /// <summary>Sends the gain times the dialogue modifier to the mixer; stores the slider's own level.</summary>
    public void setMusic(float value)
    {
        _music = ClampGain(value);
        SetDucked(MusicKey, _music);
    }

    public void setSound(float value)
    {
        _sound = ClampGain(value);
        SetDucked(SoundKey, _sound);
    }

    public void UpdateVolume()
    {
        setSound(Live(soundSlider) ? soundSlider!.Value : _sound);
        setMusic(Live(musicSlider) ? musicSlider!.Value : _music);
    }

    public void EnterDialog()
    {
        Log.Info("Enter Dialog Reducing music/sound");
        DialogModifier = VolumeModiferDuringDialog;
        UpdateVolume();
    }

    public void ExitDialog()
    {
        Log.Info("exit Dialog normalizing music/sound");
        DialogModifier = 1f;
        UpdateVolume();
    }

    /// <summary>Takes a settings screen's sliders and sets them to the stored levels, without writing anything.</summary>
    public void BindSliders(Slider? master, Slider? music, Slider? voice, Slider? sound)
    {
        masterSlider = master;
        musicSlider = music;
        voiceSlider = voice;
        soundSlider = sound;
        PositionSliders();
    }

    /// <summary>Sets each live slider to its stored gain, reading full gain when nothing is stored.</summary>
    public void PositionSliders()
    {
        Position(masterSlider, MasterKey);
        Position(musicSlider, MusicKey);
        Position(voiceSlider, VoiceKey);
        Position(soundSlider, SoundKey);
    }

    protected override void OnCreate()
    {
        ApplyStored();
    }

    protected override void OnStart() => PositionSliders();

    private void ApplyStored()
    {
        _music = StoredGain(Host, MusicKey);
        _sound = StoredGain(Host, SoundKey);
        var m = Mixer;
        m.SetFloat(MasterKey, ToDecibels(StoredGain(Host, MasterKey)));
        m.SetFloat(VoiceKey, ToDecibels(StoredGain(Host, VoiceKey)));
        m.SetFloat(MusicKey, DuckedDecibels(DialogModifier * _music));
        m.SetFloat(SoundKey, DuckedDecibels(DialogModifier * _sound));
    }

    private void SetPlain(string key, float value)
    {
        var decibels = ToDecibels(value);
        Mixer.SetFloat(key, decibels);
        Prefs.SetFloat(key, decibels);
    }

    private void SetDucked(string key, float gain)
    {
        Mixer.SetFloat(key, DuckedDecibels(DialogModifier * gain));
        Prefs.SetFloat(key, ToDecibels(gain));
    }

    // The lowered level may fall below the sliders' minimum; it is still a finite number the mixer hears as silence.
    private static float DuckedDecibels(float gain) =>
        float.IsNaN(gain) || gain <= 0 ? 20f * MathF.Log10(MinimumGain * MinimumGain) : 20f * MathF.Log10(MathF.Min(gain, 1f));

    private void Position(Slider? slider, string key)
    {
        if (!Live(slider)) return;
        // The value first, so the new bounds never move it and no change is announced.
        slider!.SetValueWithoutNotify(StoredGain(Host, key));
        slider.MinValue = MinimumGain;
        slider.MaxValue = 1f;
        slider.SetValueWithoutNotify(StoredGain(Host, key));
    }

    private static bool Live(Slider? slider) => slider is not null && !slider.IsDestroyed;
}
