/*
 * On entry, writes the state's label to a flowchart string variable, if one is named, then finds
 * the character's object by name and plays the state on its animator. The variable is set even
 * when no animator is found; that case only logs a warning.
 */
using Floxen.Engine.Drawing;
using Floxen.Engine.Narrative;

namespace Floxen.Game.StoryAudio.Narrative;

/// <summary>Makes a character's animator play one of the story's states.</summary>
public sealed class SetAnimation(string characterAnimator, SetAnimation.AnimType anim, string parameter) : StoryCommand
{
    public enum AnimType
    {
        Idle = 0,
        Walk = 1,
        Jog = 2,
        Wave = 3,
        JumpForJoy = 4,
        PullDownMap = 5,
        HandOff = 6,
        Excited = 7,
        PlaneSit = 8,
    }

    /// <summary>The object carrying the animator, by name.</summary>
    public string characterAnimator = characterAnimator;
    public AnimType anim = anim;

    /// <summary>The string variable that takes the state's label.</summary>
    public string parameter = parameter;

    /// <summary>
    /// Text for the variable and the summary, not the animator's state name: Walk gives "Walking"
    /// here, while the animator is asked for "Walk".
    /// </summary>
    public static string Label(AnimType anim) => anim switch
    {
        AnimType.Idle => "Idle",
        AnimType.Walk => "Walking",
        AnimType.Jog => "Jogging",
        AnimType.Wave => "Waving",
        AnimType.JumpForJoy => "JumpingForJoy",
        AnimType.PullDownMap => "PullingDownMap",
        AnimType.PlaneSit => "PlaneSit",
        _ => "",
    };

    public override string Summary => string.IsNullOrEmpty(characterAnimator)
        ? "Error: No character animator selected"
        : characterAnimator + " (" + Label(anim) + ")";

    protected override void OnEnter(FlowRun run)
    {
        if (!string.IsNullOrEmpty(parameter)) run.Flowchart.Variables.SetString(parameter, Label(anim));
        var animator = run.Flowchart.FindObject(characterAnimator)?.GetComponent<Animator>();
        if (animator is null)
        {
            run.Flowchart.Log.Warning($"Flowchart: no animator on '{characterAnimator}'");
            return;
        }
        // The state name is the enum member's own name, so renaming a member changes which state
        // is asked for.
        animator.Play(anim.ToString());
    }
}
