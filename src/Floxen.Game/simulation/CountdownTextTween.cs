using Floxen.Engine;
using Floxen.Engine.Tweening;

namespace Floxen.Game.Simulation;

/// <summary>Every number of the countdown pops in with a bounce each time it is shown.</summary>
public sealed class CountdownTextTween : Component
{
    protected override void OnEnable()
    {
        GameObject.CancelTweens();
        GameObject.TweenScale(1f, 1f).SetEase(Ease.OutBounce).SetPingPong(4);
    }
}
