using Floxen.Engine.Tweening;

namespace Floxen.Engine.UI;

/// <summary>
/// Something drawn on a canvas. The window backend draws <see cref="RectTransform"/>'s screen corners in
/// <see cref="ResolvedColor"/>, clipped to <see cref="RectMask.TryGetClip"/>, canvases in
/// <see cref="EventSystem.GetCanvas"/> order and each tree parent first, children in sibling order.
/// </summary>
public abstract class Graphic : Component, IColorTarget, IAlphaTarget
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect is { IsDestroyed: false } r ? r : _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The colour to draw: own colour, times the state tint of a selectable that drives it, with group alphas applied.</summary>
    public Color ResolvedColor
    {
        get
        {
            var c = Color;
            if (TintSource is { IsDestroyed: false } s) c *= s.CurrentTint;
            return c.WithAlpha(c.A * CanvasGroup.AlphaFor(GameObject));
        }
    }

    public float ResolvedAlpha => ResolvedColor.A;

    /// <summary>Active, enabled and not fully transparent.</summary>
    public bool IsVisible => IsLive && ResolvedAlpha > 0f;

    public Canvas? Canvas => GetComponentInParent<Canvas>()?.RootCanvas;

    internal Selectable? TintSource { get; set; }

    protected override void OnCreate()
    {
        _ = RectTransform;
    }
}
