using Floxen.Game.Content.Sound;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;
using Floxen.Game.StoryAudio.Dialog;

namespace Floxen.Game.StoryAudio.Tasks;

/// <summary>Says what to press, then is done once the round reaches <see cref="state"/> (the Test or Start button).</summary>
public sealed class RoundStateTask : Task
{
    public List<DialogSound> Dialog = [];
    public GameState state = GameState.TESTING;

    public override void StartTask()
    {
        if (Dialog.Count > 0) DialogManager.GetInstance(Host).StartNewDialog(Dialog);
    }

    public override void UpdateTask()
    {
        if (GameManager_Floxen.StateOf(Host) == state) allGoalsCompleted = true;
    }
}
