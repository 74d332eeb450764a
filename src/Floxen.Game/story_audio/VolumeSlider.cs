using Floxen.Engine;

namespace Floxen.Game.StoryAudio;

/// <summary>The settings screen's test slider: sets the mixer's "volume" level.</summary>
// Used by the sound test screen once it is built.
public sealed class VolumeSlider : Component
{
    public const string Parameter = "volume";

    /// <summary>Writes 20 × log10(volume) decibels, the volume held at the sliders' small positive minimum.</summary>
    public void SetVolume(float volume) => Host.Audio.Mixer.SetFloat(Parameter, VolumeController.ToDecibels(volume));
}
