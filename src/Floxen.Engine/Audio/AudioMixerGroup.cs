namespace Floxen.Engine.Audio;

/// <summary>A mixer group: its own level (an exposed parameter, if bound) times its parent's.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, AudioMixerParameter? volume)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Volume = volume;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The exposed parameter that sets this group's level, or null for a fixed 0 dB.</summary>
    public AudioMixerParameter? Volume { get; set; }

    /// <summary>The linear gain of this group and every group above it.</summary>
    public float Gain
    {
        get
        {
            var g = 1f;
            for (var group = this; group is not null; group = group.Parent)
            {
                if (group.Volume is not null) g *= group.Volume.Gain;
            }
            return g;
        }
    }

    public override string ToString() => Name;
}
