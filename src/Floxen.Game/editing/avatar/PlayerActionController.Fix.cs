using Floxen.Game.Simulation;

namespace Floxen.Game.Editing.Avatar;

// Repairs: a tap on a breakdown sign sends the avatar over; any new walk or repair drops the running one.
public sealed partial class PlayerActionController
{
    public void QueueFix(Broken_Machine broken)
    {
        if (broken is null || broken.IsDestroyed) return;
        OverwriteCurrentFixAction();
        if (QueueAction(new PlayerFix(this, broken))) PlayAnimation(JogState);
    }

    /// <summary>Ends a running repair; its progress stays on the sign.</summary>
    public void OverwriteCurrentFixAction()
    {
        if (currentAction is PlayerFix { IsFinished: false } fix) fix.IsFinished = true;
    }

    private void AttachFixing() => Broken_Machine.StartFixing += QueueFix;

    private void DetachFixing() => Broken_Machine.StartFixing -= QueueFix;
}
