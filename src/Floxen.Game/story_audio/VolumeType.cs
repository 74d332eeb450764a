namespace Floxen.Game.StoryAudio;

/// <summary>The four volume channels of the settings screen.</summary>
public enum VolumeType
{
    Master = 0,
    Music = 1,
    Voice = 2,
    Sound = 3,
}
