namespace Floxen.Engine.Audio;

/// <summary>An exposed mixer level in decibels, with its linear gain kept alongside.</summary>
public sealed class AudioMixerParameter
{
    internal AudioMixerParameter(string name, float decibels)
    {
        Name = name;
        Set(decibels);
    }

    public string Name { get; }

    public float Decibels { get; private set; }

    /// <summary>10^(dB/20); at or below <see cref="AudioMixer.SilenceDecibels"/> it is 0.</summary>
    public float Gain { get; private set; }

    internal void Set(float decibels)
    {
        Decibels = decibels;
        Gain = AudioMixer.DecibelsToGain(decibels);
    }
}
