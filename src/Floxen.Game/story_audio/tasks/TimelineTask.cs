/*
 * Starts a timeline when the task begins and completes on the player's stopped event, so it needs
 * no per-frame check.
 */
using Floxen.Engine;
using Floxen.Engine.Timeline;

namespace Floxen.Game.StoryAudio.Tasks;

/// <summary>Plays a timeline and is done when it stops.</summary>
public sealed class TimelineTask : Task
{
    public TimelinePlayer? director;
    public GameObject? ControlPanel;

    /// <summary>
    /// Does not look the player up itself: it relies on the field being set or OnStart having run.
    /// </summary>
    public override void StartTask() => director?.Play();

    protected override void OnStart()
    {
        director ??= GetComponent<TimelinePlayer>();
        if (director is not null) director.stopped += Done;
    }

    protected override void OnDestroy()
    {
        if (director is not null) director.stopped -= Done;
    }

    private void Done() => allGoalsCompleted = true;
}
