using Floxen.Engine.Drawing;

namespace Floxen.Game.Editing.Avatar;

/// <summary>One thing the avatar does: begun once when it starts running, then ticked once per frame until finished.</summary>
public abstract class PlayerAction
{
    protected PlayerAction(PlayerActionController controller, CellPos targetGridPos, PlayerActionType type)
    {
        this.controller = controller;
        this.targetGridPos = targetGridPos;
        this.type = type;
    }

    public PlayerActionController controller;

    public CellPos targetGridPos;

    public PlayerActionType type;

    public virtual bool IsFinished { get; set; }

    public virtual void Begin() => IsFinished = false;

    public virtual void Tick()
    {
    }
}
