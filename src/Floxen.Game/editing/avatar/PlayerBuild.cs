using Floxen.Game.Plant;

namespace Floxen.Game.Editing.Avatar;

/// <summary>A walk to a unit, then building it there.</summary>
public sealed class PlayerBuild : PlayerAction
{
    public const float ReachThreshold = 1f;

    public TileObject tileObject;

    public PlayerMove? moveAction;

    public PlayerBuild(PlayerActionController controller, TileObject tileObject)
        : base(controller, tileObject.GridPos, PlayerActionType.Build)
    {
        this.tileObject = tileObject;
    }

    public override void Begin()
    {
        base.Begin();
        targetGridPos = tileObject.GridPos;
        moveAction = new PlayerMove(controller, targetGridPos, ReachThreshold);
        moveAction.Begin();
    }

    public override void Tick()
    {
        if (IsFinished) return;
        if (moveAction is { IsFinished: false })
        {
            moveAction.Tick();
            return;
        }
        // A unit whose edit was cancelled while the avatar walked is hidden or gone: nothing to build.
        if (!tileObject.IsDestroyed && tileObject.GameObject.ActiveInHierarchy && tileObject.Build(true, true))
        {
            controller.PlayAnimation(PlayerActionController.BuildState);
        }
        IsFinished = true;
    }
}
