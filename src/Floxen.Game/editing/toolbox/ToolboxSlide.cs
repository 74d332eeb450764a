using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Animator = Floxen.Game.Platform.Animator;

namespace Floxen.Game.Editing;

/// <summary>Slides the tray and its tab off the left edge while the toolbox's "Hidden" flag is set, and back.</summary>
public sealed class ToolboxSlide : Component
{
    private float _shown = 1f;

    public RectTransform? tray;

    public RectTransform? tab;

    public Animator? animator;

    /// <summary>Fraction of the way covered per second, in real time so the tray also moves in a paused game.</summary>
    public float speed = 8f;

    protected override void OnUpdate()
    {
        if (tray is null || animator is null) return;
        var target = animator.GetBool(Toolbox_Controller.HiddenParameter) ? 0f : 1f;
        if (_shown == target) return;
        var step = speed * Time.UnscaledDeltaTime;
        _shown = MathF.Abs(target - _shown) <= step ? target : _shown + MathF.Sign(target - _shown) * step;
        var width = tray.Size.X;
        var x = -(1f - _shown) * width;
        tray.AnchoredPosition = new Vector2(x, tray.AnchoredPosition.Y);
        if (tab is not null) tab.AnchoredPosition = new Vector2(x + width + tab.Size.X * 0.5f, tab.AnchoredPosition.Y);
    }
}
