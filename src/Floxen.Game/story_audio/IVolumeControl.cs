namespace Floxen.Game.StoryAudio;

/// <summary>The four volume channels of the settings screen, as linear gains from 0 to 1.</summary>
public interface IVolumeControl
{
    void setMaster(float value);

    void setMusic(float value);

    void setVoice(float value);

    void setSound(float value);
}
