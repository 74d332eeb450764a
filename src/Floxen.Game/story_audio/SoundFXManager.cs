namespace Floxen.Game.StoryAudio;

/// <summary>Plays sound effects by name. Silent until the effect player is in; callers already name their sounds.</summary>
public static class SoundFXManager
{
    public static void Play(SoundEffect soundEffect) => _ = soundEffect;
}
