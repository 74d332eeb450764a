using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

// Following the finger and the small build animations.
public partial class TileObject
{
    private TileMotion? _motion;

    private TileMotion Motion => _motion ??= new TileMotion(GameObject);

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
        var target = TileFootprint.NearestFit(this, pressWorldPosition, gridPos);
        // A finger over a taken cell keeps finding the same free place; re-placing there every frame changes nothing.
        var placed = target != GridPos || Transform.Position != TileManager.GetInstance(Host).GridToWorldPos(target);
        if (placed) PlaceAt(target, true, true);
        invalid = CheckInvalid();
        return placed;
    }

    /// <summary>Lifts the object a little and drops it back onto its cell, then lands it.</summary>
    public void Tween_BuildDrop() => Motion.Drop(OnHitGround);

    public virtual void OnHitGround()
    {
        GameAudio.Effect(Host, buildSound);
        Motion.Land();
    }

    /// <summary>Eases the scale to <paramref name="target"/> with an elastic overshoot.</summary>
    protected void TweenScale(Vector3 target, float seconds) => Motion.Scale(target, seconds);
}
