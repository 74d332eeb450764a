using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;

namespace Floxen.Game.Editing.Toolbox;

/// <summary>
/// Slides the tray off the left edge while the toolbox's "Hidden" flag is set, and back; while <see cref="away"/> is
/// set (water runs) the tab goes off the edge with it, so nothing is built until the next attempt.
/// </summary>
public sealed class ToolboxSlide : Component
{
    private float _shown = 1f;
    private float _present = 1f;

    public RectTransform? tray;

    public RectTransform? tab;

    public Animator? animator;

    /// <summary>Set while the round keeps the whole toolbox out of the way; the child's own open or closed choice stays.</summary>
    public bool away;

    /// <summary>Fraction of the way covered per second, in real time so the tray also moves in a paused game.</summary>
    public float speed = 8f;

    protected override void OnUpdate()
    {
        if (tray is null || animator is null) return;
        var shown = away || animator.GetBool(Toolbox_Controller.HiddenParameter) ? 0f : 1f;
        var present = away ? 0f : 1f;
        if (_shown == shown && _present == present) return;
        var step = speed * Time.UnscaledDeltaTime;
        _shown = Toward(_shown, shown, step);
        _present = Toward(_present, present, step);
        var width = tray.Size.X;
        var x = -(1f - _shown) * width;
        tray.AnchoredPosition = new Vector2(x, tray.AnchoredPosition.Y);
        if (tab is null) return;
        // Beside the tray when present; just past the screen's left edge when away.
        var beside = x + width + tab.Size.X * 0.5f;
        var gone = -tab.Size.X * 0.5f - 1f;
        tab.AnchoredPosition = new Vector2(gone + (beside - gone) * Ease(_present), tab.AnchoredPosition.Y);
    }

    private static float Toward(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    private static float Ease(float t) => t * t * (3f - 2f * t);
}
