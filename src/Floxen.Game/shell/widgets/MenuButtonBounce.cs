using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell.Widgets;

/// <summary>
/// Makes a button grow when pressed and spring back when released, with an elastic wobble; the pointer over it
/// lifts it a little (<see cref="HoverLift"/>).
/// </summary>
public sealed class MenuButtonBounce : Component, IPointerDownHandler, IPointerUpHandler, IHoverAware
{
    private HoverLift? _hover;
    private bool _pressed;

    public float PressedScale { get; set; } = 1.12f;

    public float Seconds { get; set; } = 0.5f;

    /// <summary>Delay before the button pops in when the scene opens; negative skips the pop-in.</summary>
    public float IntroDelay { get; set; } = -1f;

    public bool CanHover => GetComponent<Selectable>() is not { } selectable || selectable.IsInteractable;

    public void OnPointerDown(PointerEventData e)
    {
        _pressed = true;
        ScaleTo(PressedScale);
    }

    public void OnPointerUp(PointerEventData e)
    {
        _pressed = false;
        ScaleTo(RestScale);
    }

    public void HoverChanged()
    {
        if (!_pressed) ScaleTo(RestScale);
    }

    private float RestScale => _hover is { IsDestroyed: false } h ? h.Factor : 1f;

    protected override void OnCreate() => _hover = GetComponent<HoverLift>() ?? GameObject.AddComponent<HoverLift>();

    protected override void OnStart()
    {
        if (IntroDelay < 0f) return;
        Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        GameObject.TweenScale(new Vector3(1f, 1f, 1f), 0.7f).SetEase(Ease.OutElastic).SetDelay(IntroDelay);
    }

    private void ScaleTo(float scale)
    {
        GameObject.CancelTweens();
        GameObject.TweenScale(new Vector3(scale, scale, 1f), Seconds).SetEase(Ease.OutElastic);
    }
}
