using Floxen.Engine;
using Floxen.Engine.Input;

namespace Floxen.Game.StoryAudio;

/// <summary>Plays a named sound in every frame in which the primary button or a touch goes down, anywhere on screen.</summary>
// Used by the story scenes, where a tap anywhere turns the page, once they are built.
public sealed class onClickSound : Component
{
    public string soundName = "";

    protected override void OnUpdate()
    {
        var input = Host.Input;
        var down = input.GetButtonDown(InputState.LeftButton);
        for (var i = 0; !down && i < input.TouchCount; i++) down = input.GetTouch(i).Phase == TouchPhase.Began;
        if (down) AudioManager.GetInstance(Host).playSound(soundName, false);
    }
}
