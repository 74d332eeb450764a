using System.Collections;
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;
using Floxen.Game.Platform;

namespace Floxen.Game.Shell.Widgets;

/// <summary>
/// The game's own button: grows while pressed, settles back with an elastic tween, tints by state, plays its click
/// sounds and reports press, click, hold and selection. Looks in priority order: disabled, pressed, selected, rest;
/// the pointer over it lifts the rest and selected looks a little (<see cref="HoverLift"/>).
/// </summary>
public sealed class VantorButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler, IFocusable, IHoverAware
{
    public static readonly Color DefaultDisabledColor = new(0.7843137f, 0.7843137f, 0.7843137f, 0.5f);
    public static readonly Color DefaultSelectedColor = new(0.7843137f, 0.7843137f, 0.7843137f, 1f);

    /// <summary>Seconds of pressing before <see cref="onHold"/> fires.</summary>
    public float holdTime = 0.5f;
    public bool selectable;
    public bool selected;
    public bool holding;
    public Image? image;
    public float tweenTime = 0.5f;
    public float normalScale = 1f;
    public Color _originalColor = Color.White;
    public Color normalColor = Color.White;
    public float pressedScale = 1.05f;
    public Color pressedColor = new(0.88f, 0.88f, 0.88f, 1f);
    public float disabledScale = 1f;
    public Color disabledColor = DefaultDisabledColor;
    public float selectedScale = 1.1f;
    public Color selectedColor = DefaultSelectedColor;
    public SoundEffect buttonDownSound = SoundEffect.Click01;
    public SoundEffect buttonClickSound = SoundEffect.Click01;

    private RectTransform? _rectTransform;
    private Text? _text;
    private bool _interactable = true;
    private Routine? _holdRoutine;
    private Tween _scaleTween;
    private HoverLift? _hover;

    public UIEvent onPressed { get; } = new();
    public UIEvent onClick { get; } = new();
    public UIEvent onHold { get; } = new();
    public UIEvent onSelected { get; } = new();
    public UIEvent onDeselected { get; } = new();

    public RectTransform RectTransform => _rectTransform is { IsDestroyed: false } r ? r : _rectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The label; writing copies the given label's text into this button's own label.</summary>
    public Text? Text
    {
        get => _text is { IsDestroyed: false } t ? t : _text = GameObject.GetComponentInChildren<Text>(includeInactive: true);
        set
        {
            var own = Text;
            if (own is not null && value is not null) own.Content = value.Content;
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (value) ButtonEnabled();
            else ButtonDisabled();
        }
    }

    public bool Selected
    {
        get => selected;
        set
        {
            if (selected == value) return;
            selected = value;
            if (value) onSelected.Invoke(Log);
            else onDeselected.Invoke(Log);
            ButtonUp();
        }
    }

    public bool CanFocus => _interactable && IsLive && CanvasGroup.InteractableFor(GameObject);

    /// <summary>The keyboard is on it: the window rings it, so the look itself stays as it is.</summary>
    public bool HasKeyboardFocus { get; set; }

    public bool CanHover => _interactable;

    public void HoverChanged()
    {
        // A press in progress keeps its pressed look; the release picks up the hover.
        if (!_interactable || holding) return;
        ButtonUp();
    }

    public Image? Image
    {
        get => image;
        set => image = value;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (_interactable) ButtonDown();
    }

    // A release ends the press too: with a mouse the pointer often stays on the button after the click,
    // and that press must not turn into a hold.
    public void OnPointerUp(PointerEventData e)
    {
        if (_interactable) ButtonUp();
    }

    public void OnPointerExit(PointerEventData e)
    {
        if (_interactable) ButtonUp();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!_interactable) return;
        ButtonClick();
        if (selectable) Selected = !selected;
    }

    public void ButtonDown()
    {
        ButtonTween(pressedScale, pressedColor);
        Tint(pressedColor);
        StopRoutine(_holdRoutine);
        _holdRoutine = StartRoutine(Hold(holdTime));
        onPressed.Invoke(Log);
        GameAudio.Effect(Host, buttonDownSound);
    }

    public void ButtonClick()
    {
        onClick.Invoke(Log);
        GameAudio.Effect(Host, buttonClickSound);
    }

    public void ButtonUp()
    {
        if (selected)
        {
            ButtonTween(selectedScale * HoverFactor, selectedColor);
            Tint(selectedColor);
        }
        else
        {
            ButtonTween(normalScale * HoverFactor, normalColor);
            Tint(normalColor);
        }
        holding = false;
    }

    public void ButtonEnabled() => ApplyRestLook(normalScale * HoverFactor, normalColor);

    public void ButtonDisabled() => ApplyRestLook(disabledScale, disabledColor);

    public void ButtonToggleSelect() => Selected = !selected;

    /// <summary>An elastic scale tween of the rectangle; the colour is set by the caller, not tweened.</summary>
    public void ButtonTween(float scale, Color color)
    {
        _ = color;
        if (GameObject is null || IsDestroyed || GameObject.IsDestroyed) return;
        var rect = RectTransform;
        if (_scaleTween.IsActive) _scaleTween.Cancel();
        // Depth keeps its scale so the rectangle never becomes flat for inverse transforms.
        var z = rect.Transform.LocalScale.Z;
        // Real time, so the pause menu's buttons still move while game time stands still.
        _scaleTween = Host.Tweens.Scale(rect.GameObject, new Vector3(scale, scale, z), tweenTime).SetEase(Ease.OutElastic).SetRealTime();
    }

    private float HoverFactor => _hover is { IsDestroyed: false } h ? h.Factor : 1f;

    // Every button of the game gets the same hover look.
    protected override void OnCreate() => _hover = GetComponent<HoverLift>() ?? GameObject.AddComponent<HoverLift>();

    protected override void OnEnable()
    {
        if (selected) onSelected.Invoke(Log);
    }

    protected override void OnStart()
    {
        image ??= GetComponent<Image>();
        _ = RectTransform;
        _ = Text;
    }

    protected override void OnDisable() => holding = false;

    private void ApplyRestLook(float scale, Color color)
    {
        ButtonTween(scale, color);
        Tint(color);
        var label = Text;
        if (label is not null && image is not null) label.Color = label.Color.WithAlpha(image.Color.A);
    }

    private void Tint(Color state)
    {
        image ??= GetComponent<Image>();
        if (image is not null) image.Color = _originalColor * state;
    }

    private IEnumerator Hold(float seconds)
    {
        holding = true;
        var timer = 0f;
        while (holding)
        {
            timer += Time.UnscaledDeltaTime;
            if (timer > seconds)
            {
                holding = false;
                onHold.Invoke(Log);
                yield break;
            }
            yield return null;
        }
    }
}
