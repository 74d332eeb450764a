using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Tweening;

namespace Floxen.Game.Simulation;

/// <summary>The small button that slides the water lens in and out.</summary>
public sealed class Waterlens_Controller : Component
{
    private Vector3 _shownAt;

    public Animator? animator;

    public bool hidden;

    /// <summary>The lens panel that slides; nothing moves without one (the animator alone may do it).</summary>
    public GameObject? lens;

    /// <summary>How far the lens moves to hide.</summary>
    public Vector3 hiddenOffset = new(420f, 0f, 0f);

    public float slideSeconds = 0.35f;

    public void OnButtonPressed()
    {
        hidden = !hidden;
        animator?.SetBool("Hidden", hidden);
        if (lens is null) return;
        lens.CancelTweens();
        lens.TweenMoveLocal(hidden ? _shownAt + hiddenOffset : _shownAt, slideSeconds).SetEase(Ease.OutCubic).SetRealTime();
    }

    protected override void OnCreate()
    {
        animator ??= GetComponent<Animator>();
        if (lens is not null) _shownAt = lens.Transform.LocalPosition;
    }
}
