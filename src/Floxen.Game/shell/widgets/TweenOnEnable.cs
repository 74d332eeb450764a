using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell.Widgets;

/// <summary>
/// Pops the object in each time it is shown: from nothing to full size over <see cref="tweenTime"/> with the
/// chosen ease. Punch and Shake show it at full size and give it a punch or a shake; Spring springs it in.
/// </summary>
public sealed class TweenOnEnable : Component
{
    /// <summary>How far past full size the punch reaches before swinging back.</summary>
    public const float PunchAmount = 0.25f;

    /// <summary>How far either side of full size the shake swings at first.</summary>
    public const float ShakeAmount = 0.1f;

    public RectTransform? rectTransform;

    /// <summary>The engine's curves carry the numbers scene data stores, so a stored ease reads straight in.</summary>
    public Ease ease;

    public float tweenTime = 0.3f;

    private Tween _tween;

    protected override void OnEnable()
    {
        var target = rectTransform is { IsDestroyed: false } r ? r.GameObject : GameObject;
        if (_tween.IsActive) _tween.Cancel();
        // Real time, so panels shown over a paused game still open.
        switch (ease)
        {
            case Ease.Punch:
                target.Transform.LocalScale = Vector3.One;
                _tween = Host.Tweens.Scale(target, new Vector3(1f + PunchAmount, 1f + PunchAmount, 1f), tweenTime).SetEase(Ease.Punch).SetRealTime();
                break;
            case Ease.Shake:
                target.Transform.LocalScale = Vector3.One;
                _tween = Host.Tweens.Scale(target, new Vector3(1f + ShakeAmount, 1f + ShakeAmount, 1f), tweenTime).SetEase(Ease.Shake).SetRealTime();
                break;
            default:
                target.Transform.LocalScale = Vector3.Zero;
                _tween = Host.Tweens.Scale(target, Vector3.One, tweenTime).SetEase(ease).SetRealTime();
                break;
        }
    }
}
