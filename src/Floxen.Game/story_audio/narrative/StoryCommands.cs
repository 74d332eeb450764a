/*
 * Builds the registry that ties each command's name to a factory, which reads the command's fields
 * and passes them to its constructor. The names come from nameof, so renaming a command class also
 * changes the name a flowchart file has to use.
 */
using Floxen.Engine.Narrative;

namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>The commands the game's flowchart files may use: the runner's own and the game's.</summary>
public static class StoryCommands
{
    /// <summary>
    /// Makes a new registry on each call. A reader's second argument is the field's default:
    /// PlayAudio without stopOtherSounds gets false, and StopAudio without fadeTime gets the audio
    /// manager's default fade.
    /// </summary>
    public static CommandRegistry Registry() => new CommandRegistry()
        .Add(nameof(SaveProgress), f => new SaveProgress(f.Enum<SaveType>("type")))
        .Add(nameof(EnablePlayerMovement), f => new EnablePlayerMovement(f.Bool("enable")))
        .Add(nameof(GetComponent), f => new GetComponent(f.String("object"), f.String("component"), f.Bool("enable")))
        .Add(nameof(LoadSelectedMission), f => new LoadSelectedMission(f.Enum<LoadSelectedMission.Scene>("scene")))
        .Add(nameof(LoadCurrentMission), _ => new LoadCurrentMission())
        .Add(nameof(PlayAudio), f => new PlayAudio(f.String("soundName"), f.Bool("stopOtherSounds", false)))
        .Add(nameof(StopAudio), f => new StopAudio(f.String("soundName"), f.Float("fadeTime", AudioManager.DefaultFadeSeconds)))
        .Add(nameof(PlayDialogue), f => new PlayDialogue(f.String("soundName"), f.Float("fadeTime", AudioManager.DefaultFadeSeconds)))
        .Add(nameof(SetAnimation), f => new SetAnimation(f.String("characterAnimator", ""), f.Enum<SetAnimation.AnimType>("anim"), f.String("parameter", "")))
        .Add(nameof(SetHubExplained), _ => new SetHubExplained());
}
