using Floxen.Game.Content.Sound;
using Floxen.Game.StoryAudio.Dialog;

namespace Floxen.Game.StoryAudio.Tasks;

/// <summary>Plays a dialog and is done when it ends.</summary>
public sealed class DialogTask : Task
{
    public List<DialogSound> Dialog = [];

    public override void StartTask() => DialogManager.GetInstance(Host).StartNewDialog(Dialog);

    public override void UpdateTask()
    {
        if (DialogManager.GetInstance(Host).finished) allGoalsCompleted = true;
    }

    // The flag is left for the next task that waits on a dialog to see its own dialog's end.
    public override void FinishTask() => DialogManager.GetInstance(Host).finished = false;
}
