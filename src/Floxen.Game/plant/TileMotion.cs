using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Tweening;

namespace Floxen.Game.Plant;

/// <summary>
/// A tile object's small animations: the drop onto its cell, the squash when it lands and elastic scaling. One tween
/// at a time, so a new one cancels the last.
/// </summary>
internal sealed class TileMotion(GameObject gameObject)
{
    private Tween _motion;

    private Transform Transform => gameObject.Transform;

    /// <summary>Lifts the object a little and drops it back onto its cell, then calls <paramref name="landed"/>.</summary>
    public void Drop(Action landed)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            landed();
            return;
        }
        _motion.Cancel();
        var rest = Transform.Position;
        Transform.Position = rest + new Vector3(0, 0.25f, 0);
        _motion = gameObject.TweenMove(rest, 0.3f).SetEase(Ease.InExpo).OnComplete(landed);
    }

    /// <summary>Squashes the object and lets it spring back to its size.</summary>
    public void Land()
    {
        if (!gameObject.ActiveInHierarchy)
        {
            Transform.LocalScale = Vector3.One;
            return;
        }
        Transform.LocalScale = new Vector3(1, 0.7f, 1);
        _motion.Cancel();
        _motion = gameObject.TweenScale(Vector3.One, 1f).SetEase(Ease.OutElastic);
    }

    public void Scale(Vector3 target, float seconds)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            Transform.LocalScale = target;
            return;
        }
        _motion.Cancel();
        _motion = gameObject.TweenScale(target, seconds).SetEase(Ease.OutElastic);
    }
}
