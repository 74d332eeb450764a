/*
 * Passes the sound name and the stop flag to the host's audio manager on entry; the block goes on
 * without waiting for the sound to end.
 */
using Floxen.Engine.Narrative;

namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>Plays a named sound.</summary>
public sealed class PlayAudio(string soundName, bool stopOtherSounds) : StoryCommand
{
    public string soundName = soundName;
    public bool stopOtherSounds = stopOtherSounds;

    public override string Summary => "Play Sound: " + soundName;

    protected override void OnEnter(FlowRun run) => AudioManager.GetInstance(run.Host).playSound(soundName, stopOtherSounds);
}
