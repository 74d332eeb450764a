using Floxen.Engine;

namespace Floxen.Game.StoryAudio;

/// <summary>Plays a named sound each time its object is enabled.</summary>
public sealed class AudioOnEnable : Component
{
    public string audioName = "";

    protected override void OnEnable() => AudioManager.GetInstance(Host).playSound(audioName, false);
}
