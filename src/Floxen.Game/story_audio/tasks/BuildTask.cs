using Floxen.Game.Content.Sound;
using Floxen.Game.StoryAudio.Dialog;

namespace Floxen.Game.StoryAudio.Tasks;

/// <summary>Says what to build, then is done when every goal is built; goals are asked in order.</summary>
public sealed class BuildTask : Task
{
    public List<DialogSound> Dialog = [];
    public List<BuildGoal> BuildGoals = [];

    public override void StartTask()
    {
        if (Dialog.Count > 0) DialogManager.GetInstance(Host).StartNewDialog(Dialog);
    }

    public override void UpdateTask()
    {
        var all = true;
        for (var i = 0; i < BuildGoals.Count; i++)
        {
            if (BuildGoals[i].isCompleted()) continue;
            all = false;
            break;
        }
        allGoalsCompleted = all;
    }
}
