using Floxen.Engine;
using Floxen.Engine.Audio;
using Floxen.Game.Platform;

namespace Floxen.Game.StoryAudio;

/// <summary>Sets the volume of a scene's background and effect voices from two stored levels when it is created.</summary>
// Used by the story scenes once they are built.
public sealed class AudioSettings : Component
{
    public const string BackgroundPref = PreferenceKeys.BackgroundPref;
    public const string SoundEffectsPref = PreferenceKeys.SoundEffectsPref;

    public float backgroundFloat;
    public float soundEffectsFloat;

    public AudioSource[] backgroundAudio = [];
    public AudioSource[] soundEffectsAudio = [];

    /// <summary>
    /// Reads both levels and applies them. Nothing in the game writes these keys, so an absent key reads as full
    /// volume: reading it as 0 would mute every voice listed here for good.
    /// </summary>
    public void ContinueSettings()
    {
        var prefs = Host.Preferences;
        backgroundFloat = prefs.HasKey(BackgroundPref) ? prefs.GetFloat(BackgroundPref) : 1f;
        soundEffectsFloat = prefs.HasKey(SoundEffectsPref) ? prefs.GetFloat(SoundEffectsPref) : 1f;
        for (var i = 0; i < soundEffectsAudio.Length; i++)
        {
            if (soundEffectsAudio[i] is { } s) s.Volume = soundEffectsFloat;
        }
        for (var i = 0; i < backgroundAudio.Length; i++)
        {
            if (backgroundAudio[i] is { } s) s.Volume = backgroundFloat;
        }
    }

    protected override void OnCreate() => ContinueSettings();
}
