using Floxen.Game.Simulation;

namespace Floxen.Game.Editing.Avatar;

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
        if (broken.parent is { } unit) targetGridPos = FrontCell(unit);
        moveAction = new PlayerMove(controller, targetGridPos, ReachThreshold);
        moveAction.Begin();
    }

    /// <summary>
    /// The unit's footprint cell nearest the viewer. A big unit's own cell is its back corner, where the avatar would
    /// work hidden behind it; at the front the child sees the repair.
    /// </summary>
    public static Engine.Drawing.CellPos FrontCell(Plant.TileObject unit)
    {
        var best = unit.GridPos;
        var cells = unit.OccupiedTiles;
        for (var i = 0; i < cells.Count; i++)
        {
            var c = cells[i];
            if (c.X + c.Y < best.X + best.Y || (c.X + c.Y == best.X + best.Y && c.X < best.X)) best = c;
        }
        return best;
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
