using System.Collections;
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Plant;

// Following the finger and the small build animations.
public partial class TileObject
{
    private Routine? _motion;

    public void StartFollowPress() => IsFollowingPress = true;

    public void StopFollowPress() => IsFollowingPress = false;

    /// <summary>A press moved to <paramref name="gridPos"/>: move there, or to the nearest place the footprint fits.</summary>
    public void FollowPress(CellPos gridPos, Vector3 pressWorldPosition)
    {
        PressWorldPosition = pressWorldPosition;
        if (gridPos == GridPos) return;
        SetPosition(gridPos, true, true);
        invalid = CheckInvalid();
    }

    /// <summary>Lifts the object a little and drops it back onto its cell, then lands it.</summary>
    public void Tween_BuildDrop()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            OnHitGround();
            return;
        }
        StopRoutine(_motion);
        _motion = StartRoutine(Drop());
    }

    public virtual void OnHitGround()
    {
        SoundFXManager.Play(buildSound);
        if (!GameObject.ActiveInHierarchy)
        {
            Transform.LocalScale = Vector3.One;
            return;
        }
        Transform.LocalScale = new Vector3(1, 0.7f, 1);
        StopRoutine(_motion);
        _motion = StartRoutine(ScaleTo(Vector3.One, 1f));
    }

    /// <summary>Eases the scale to <paramref name="target"/> with an elastic overshoot.</summary>
    protected void TweenScale(Vector3 target, float seconds)
    {
        if (!GameObject.ActiveInHierarchy)
        {
            Transform.LocalScale = target;
            return;
        }
        StopRoutine(_motion);
        _motion = StartRoutine(ScaleTo(target, seconds));
    }

    private IEnumerator Drop()
    {
        var rest = Transform.Position;
        var lifted = rest + new Vector3(0, 0.25f, 0);
        Transform.Position = lifted;
        var t = 0f;
        while (t < 0.3f)
        {
            yield return null;
            t += Time.DeltaTime;
            Transform.Position = Vector3.Lerp(lifted, rest, Easing.InExpo(MathF.Min(t / 0.3f, 1f)));
        }
        Transform.Position = rest;
        _motion = null;
        OnHitGround();
    }

    private IEnumerator ScaleTo(Vector3 target, float seconds)
    {
        var from = Transform.LocalScale;
        var t = 0f;
        while (t < seconds)
        {
            yield return null;
            t += Time.DeltaTime;
            Transform.LocalScale = Vector3.Lerp(from, target, Easing.OutElastic(MathF.Min(t / seconds, 1f)));
        }
        Transform.LocalScale = target;
    }
}
