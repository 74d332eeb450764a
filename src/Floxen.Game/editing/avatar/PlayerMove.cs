using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;

namespace Floxen.Game.Editing.Avatar;

/// <summary>A walk to a cell; it counts as arrived within <see cref="threshold"/> world units.</summary>
public sealed class PlayerMove : PlayerAction
{
    public float threshold;

    public float dist;

    public Vector3 worldTarget;

    public float speed = 3f;

    /// <summary>The animated body, mirrored to face the way the avatar walks.</summary>
    public Transform? characterTransform;

    public PlayerMove(PlayerActionController controller, CellPos target, float threshold)
        : base(controller, target, PlayerActionType.Move)
    {
        this.threshold = threshold;
        characterTransform = controller.CharacterTransform;
    }

    public override void Begin()
    {
        base.Begin();
        var avatar = controller.Transform.Position;
        worldTarget = TileManager.GetInstance(controller.Host).GridToWorldPos(targetGridPos);
        // The avatar keeps its own depth; only its place on the ground changes.
        worldTarget.Z = avatar.Z;
        dist = Vector3.Distance(avatar, worldTarget);
        if (dist <= threshold)
        {
            controller.Log.Info("Already at target");
            IsFinished = true;
        }
    }

    public override void Tick()
    {
        var avatar = controller.Transform;
        var pos = avatar.Position;
        var d = dist > 0 ? (worldTarget - pos) / dist : Vector3.Zero;
        if (characterTransform is not null) characterTransform.LocalScale = new Vector3(d.X < 0 ? -1f : 1f, 1f, 1f);
        if (threshold < dist)
        {
            // Scaled frame time: the same pace at any frame rate, still while paused, quicker with the speed button.
            var step = speed * controller.Time.FrameDeltaTime;
            var remaining = Vector3.Distance(worldTarget, pos);
            avatar.Position = step >= remaining ? worldTarget : pos + d * step;
            dist = Vector3.Distance(avatar.Position, worldTarget);
        }
        else
        {
            IsFinished = true;
        }
        if (TileManager.GetInstance(controller.Host).GetTileObjectAt(targetGridPos) is TileNPC npc) npc.InteractWith();
    }
}
