using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Tweening;
using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

// Following the finger and the small build animations.
public partial class TileObject
{
    private Tween _motion;

    /// <summary>
    /// The object now follows the finger: the edit carrying it hands it each press-down and drag (the object itself
    /// listens to no gestures), and the camera leaves the drag to it.
    /// </summary>
    public void StartFollowPress() => IsFollowingPress = true;

    public void StopFollowPress() => IsFollowingPress = false;

    /// <summary>
    /// A press moved to <paramref name="gridPos"/>: move there, or to the nearest place the footprint fits. The
    /// pressed cell is tried first. True when the object was placed anew.
    /// </summary>
    public bool FollowPress(CellPos gridPos, Vector3 pressWorldPosition)
    {
        PressWorldPosition = pressWorldPosition;
        if (gridPos == GridPos) return false;
        var target = Level.GetInstance(Host).GetClosestVacantCellGroup(new Vector3(pressWorldPosition.X, pressWorldPosition.Y, 0), this, gridPos);
        // A finger over a taken cell keeps finding the same free place; re-placing there every frame changes nothing.
        var placed = target != GridPos || Transform.Position != TileManager.GetInstance(Host).GridToWorldPos(target);
        if (placed) PlaceAt(target, true, true);
        invalid = CheckInvalid();
        return placed;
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
