using Floxen.Game.Simulation;

namespace Floxen.Game.Editing;

/// <summary>A walk to a broken unit, then repair work every frame until its breakdown sign is gone.</summary>
public sealed class PlayerFix : PlayerAction
{
    public const float ReachThreshold = 0.7f;

    private bool _finished;

    public Broken_Machine broken;

    public PlayerMove? moveAction;

    public PlayerFix(PlayerActionController controller, Broken_Machine broken)
        : base(controller, broken.parent?.GridPos ?? default, PlayerActionType.Fix)
    {
        this.broken = broken;
    }

    /// <summary>Finishing also tells the breakdown that nobody repairs it now; its progress stays.</summary>
    public override bool IsFinished
    {
        get => _finished;
        set
        {
            _finished = value;
            if (value && !broken.IsDestroyed) broken.StopFixing();
        }
    }

    public override void Begin()
    {
        // Clearing the flag directly: beginning must not tell the sign to stop a repair.
        _finished = false;
        if (broken.parent is { } unit) targetGridPos = unit.GridPos;
        moveAction = new PlayerMove(controller, targetGridPos, ReachThreshold);
        moveAction.Begin();
    }

    public override void Tick()
    {
        if (_finished) return;
        if (moveAction is { IsFinished: false })
        {
            moveAction.Tick();
            return;
        }
        if (!broken.IsDestroyed && broken.GameObject.ActiveInHierarchy) broken.Fix(controller.Time.DeltaTime);
        else IsFinished = true;
    }
}
