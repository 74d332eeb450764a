using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Tweening;
using Floxen.Game.Editing;
using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

// Following the finger and the small build animations.
public partial class TileObject
{
    private Tween _motion;

    /// <summary>Moves with every press-down and drag of the scene's gesture recogniser until stopped.</summary>
    public void StartFollowPress()
    {
        if (IsFollowingPress) return;
        IsFollowingPress = true;
        if (InputManager.GetInstance(Host) is not { } input) return;
        input.onPressDown += OnFollowPress;
        input.onDrag += OnFollowPress;
    }

    public void StopFollowPress()
    {
        if (!IsFollowingPress) return;
        IsFollowingPress = false;
        if (InputManager.Peek(Host) is not { } input) return;
        input.onPressDown -= OnFollowPress;
        input.onDrag -= OnFollowPress;
    }

    /// <summary>A press moved to <paramref name="gridPos"/>: move there, or to the nearest place the footprint fits.</summary>
    public void FollowPress(CellPos gridPos, Vector3 pressWorldPosition)
    {
        PressWorldPosition = pressWorldPosition;
        if (gridPos == GridPos) return;
        // A finger over a taken cell keeps finding the same free place; re-placing there every frame changes nothing.
        var target = Level.GetInstance(Host).GetClosestVacantCellGroup(new Vector3(pressWorldPosition.X, pressWorldPosition.Y, 0), this);
        if (target != GridPos || Transform.Position != TileManager.GetInstance(Host).GridToWorldPos(target)) PlaceAt(target, true, true);
        invalid = CheckInvalid();
    }

    private void OnFollowPress(object? sender, GridPressEventArgs e)
    {
        if (IsDestroyed || GameObject.IsDestroyed) return;
        FollowPress(e.gridPos, e.worldPos);
    }

    /// <summary>Lifts the object a little and drops it back onto its cell, then lands it.</summary>
    public void Tween_BuildDrop()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            OnHitGround();
            return;
        }
        _motion.Cancel();
        var rest = Transform.Position;
        Transform.Position = rest + new Vector3(0, 0.25f, 0);
        _motion = GameObject.TweenMove(rest, 0.3f).SetEase(Ease.InExpo).OnComplete(OnHitGround);
    }

    public virtual void OnHitGround()
    {
        GameAudio.Effect(Host, buildSound);
        if (!GameObject.ActiveInHierarchy)
        {
            Transform.LocalScale = Vector3.One;
            return;
        }
        Transform.LocalScale = new Vector3(1, 0.7f, 1);
        _motion.Cancel();
        _motion = GameObject.TweenScale(Vector3.One, 1f).SetEase(Ease.OutElastic);
    }

    /// <summary>Eases the scale to <paramref name="target"/> with an elastic overshoot.</summary>
    protected void TweenScale(Vector3 target, float seconds)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            Transform.LocalScale = target;
            return;
        }
        _motion.Cancel();
        _motion = GameObject.TweenScale(target, seconds).SetEase(Ease.OutElastic);
    }
}
