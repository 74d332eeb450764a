namespace Floxen.Engine.Audio;

/// <summary>
/// Groups in a tree under <see cref="Master"/>, each levelled by an exposed float parameter in decibels.
/// The game's mixer has Music, SFX and Voice under Master, set by "musicVolume", "soundVolume",
/// "voiceVolume" and "masterVolume".
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Levels at or below this are silence.</summary>
    public const float SilenceDecibels = -80f;

    /// <summary>The loudest a parameter may be set; louder values are held here.</summary>
    public const float MaximumDecibels = 20f;

    private readonly Dictionary<string, AudioMixerParameter> _parameters = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> _groups = [];

    public AudioMixer(string masterParameter = "masterVolume")
    {
        Master = new AudioMixerGroup(this, "Master", null, Expose(masterParameter));
        _groups.Add(Master);
    }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>The standard mixer of the game: Master with Music, SFX and Voice below it.</summary>
    public static AudioMixer CreateDefault()
    {
        var mixer = new AudioMixer();
        mixer.CreateGroup("Music", mixer.Master, "musicVolume");
        mixer.CreateGroup("SFX", mixer.Master, "soundVolume");
        mixer.CreateGroup("Voice", mixer.Master, "voiceVolume");
        // Written by the settings screen's test slider; bound to no group until a scene binds it.
        mixer.Expose("volume");
        return mixer;
    }

    public static float DecibelsToGain(float decibels) =>
        decibels <= SilenceDecibels || float.IsNaN(decibels) ? 0f : MathF.Pow(10f, MathF.Min(decibels, MaximumDecibels) / 20f);

    /// <summary>20 × log10(gain); gain 0 gives minus infinity, which the mixer treats as silence.</summary>
    public static float GainToDecibels(float gain) => 20f * MathF.Log10(MathF.Max(gain, 0f));

    /// <summary>Adds a group; <paramref name="volumeParameter"/> names the exposed level that drives it.</summary>
    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup? parent = null, string? volumeParameter = null)
    {
        var group = new AudioMixerGroup(this, name, parent ?? Master, volumeParameter is null ? null : Expose(volumeParameter));
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        for (var i = 0; i < _groups.Count; i++)
        {
            if (_groups[i].Name == name) return _groups[i];
        }
        return null;
    }

    /// <summary>Makes a parameter settable by name (0 dB to begin with); an existing one is answered as it is.</summary>
    public AudioMixerParameter Expose(string name, float decibels = 0f)
    {
        if (_parameters.TryGetValue(name, out var p)) return p;
        p = new AudioMixerParameter(name, decibels);
        _parameters.Add(name, p);
        return p;
    }

    /// <summary>Sets an exposed level in decibels; false for an unknown name or a value that is not a number.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (name is null || float.IsNaN(decibels) || !_parameters.TryGetValue(name, out var p)) return false;
        p.Set(MathF.Min(decibels, MaximumDecibels));
        return true;
    }

    public bool GetFloat(string name, out float decibels)
    {
        if (name is not null && _parameters.TryGetValue(name, out var p))
        {
            decibels = p.Decibels;
            return true;
        }
        decibels = 0;
        return false;
    }
}
