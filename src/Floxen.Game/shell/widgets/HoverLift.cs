using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell.Widgets;

/// <summary>
/// The one hover look of every button: while the mouse is over it, the button lifts a little and a soft shine
/// brightens its face. A finger has no hover, so touches never show it. A button that sizes itself
/// (<see cref="IHoverAware"/>) takes the lift into its own scale; any other is scaled here.
/// </summary>
public sealed class HoverLift : Component, IPointerEnterHandler, IPointerExitHandler
{
    public const string ShineName = "Hover Shine";

    public float lift = 1.06f;

    /// <summary>How strongly the shine shows at full hover (its alpha).</summary>
    public float shine = 0.22f;

    public float tweenTime = 0.15f;

    private Image? _shine;
    private Tween _shineTween;
    private Tween _scaleTween;

    public bool IsHovered { get; private set; }

    /// <summary>The scale factor hover adds now: <see cref="lift"/> while hovered, else 1.</summary>
    public float Factor => IsHovered ? lift : 1f;

    /// <summary>The shine over the face, made on the first hover; null for a button without an image.</summary>
    public Image? Shine => _shine;

    public void OnPointerEnter(PointerEventData e)
    {
        if (e.IsTouch || !CanHover()) return;
        SetHovered(true);
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (e.IsTouch) return;
        SetHovered(false);
    }

    protected override void OnDisable()
    {
        if (!IsHovered) return;
        IsHovered = false;
        if (_shine is { IsDestroyed: false } s) s.Color = s.Color.WithAlpha(0f);
    }

    private void SetHovered(bool hovered)
    {
        if (IsHovered == hovered) return;
        IsHovered = hovered;
        FadeShine(hovered ? shine : 0f);
        if (GetComponent<IHoverAware>() is { } owner)
        {
            owner.HoverChanged();
            return;
        }
        if (_scaleTween.IsActive) _scaleTween.Cancel();
        var z = Transform.LocalScale.Z;
        // Real time, so a paused game's menu still answers the pointer.
        _scaleTween = Host.Tweens.Scale(GameObject, new Vector3(Factor, Factor, z), tweenTime).SetEase(Ease.OutCubic).SetRealTime();
    }

    private bool CanHover() => GetComponent<IHoverAware>() is { } owner ? owner.CanHover
        : GetComponent<Selectable>() is not { } selectable || selectable.IsInteractable;

    private void FadeShine(float alpha)
    {
        var face = GetComponent<Image>();
        if (face is null && _shine is null) return;
        _shine ??= MakeShine(face!);
        if (_shineTween.IsActive) _shineTween.Cancel();
        _shine.Sprite = face?.Sprite ?? _shine.Sprite;
        _shineTween = Host.Tweens.Alpha(_shine, alpha, tweenTime, _shine.GameObject).SetRealTime();
    }

    // The shine has the face's own shape and lies just above the face, under the label and icon.
    private Image MakeShine(Image face)
    {
        var go = Host.CreateObject(ShineName, GameObject);
        go.AddComponent<RectTransform>().Stretch();
        go.Transform.SetAsFirstSibling();
        return go.AddComponent<Image>(i =>
        {
            i.Sprite = face.Sprite;
            i.Type = face.Type;
            i.PreserveAspect = face.PreserveAspect;
            i.Color = Color.White.WithAlpha(0f);
            i.RaycastTarget = false;
        });
    }
}
