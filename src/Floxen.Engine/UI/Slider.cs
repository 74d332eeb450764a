/*
 * Turns pointer positions into a number and mirrors that number as anchors on two optional
 * rectangles. A press or drag goes through SetFromScreen, which finds a 0 to 1 fraction, and
 * NormalizedValue scales it to the range. Each write to the value, from input or code, ends in
 * Set, which bounds and rounds it, then updates the anchors and notifies if it changed.
 */
using System.Numerics;

namespace Floxen.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging along the
/// slider's rectangle. The fill rectangle's anchors and the handle's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _whole;

    public UIEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; }

    /// <summary>Stretched from the start to the value (optional).</summary>
    public RectTransform? FillRect
    {
        get;
        set
        {
            field = value;
            UpdateVisuals();
        }
    }

    /// <summary>Placed at the value (optional).</summary>
    public RectTransform? HandleRect
    {
        get;
        set
        {
            field = value;
            UpdateVisuals();
        }
    }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    public bool WholeNumbers
    {
        get => _whole;
        set
        {
            _whole = value;
            Set(_value, true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal bounds give 0 instead of dividing by zero. Reversed bounds work too: from 10 to 0,
        // a value of 2.5 gives -7.5 / -10 = 0.75.
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable) return;
        e.UseDragThreshold = false;
        SetFromScreen(e.Position);
    }

    public void OnBeginDrag(PointerEventData e)
    {
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable) SetFromScreen(e.Position);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        UpdateVisuals();
    }

    private void SetFromScreen(Vector2 screen)
    {
        var r = RectTransform.LocalRect;
        var local = RectTransform.ScreenToLocal(screen);
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // A rectangle with no extent gives 0 rather than a division by zero. With r.X = -50 and a
        // width of 200, local.X = 30 gives 0.4, or 0.6 once reversed; positions outside are
        // clamped by NormalizedValue.
        var t = vertical
            ? (r.Height <= 0 ? 0 : (local.Y - r.Y) / r.Height)
            : (r.Width <= 0 ? 0 : (local.X - r.X) / r.Width);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1 - t;
        NormalizedValue = t;
    }

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds its upper one, so the bounds are ordered
        // first.
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        // NaN would pass through Math.Clamp and never equal the stored value, so it becomes the
        // lower bound.
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (_whole) v = MathF.Round(v, MidpointRounding.AwayFromZero);
        // Listeners hear only of real changes, so one that writes the same value back does not
        // loop.
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        // With no log, an exception from a listener reaches whoever set the value.
        if (notify) OnValueChanged.Invoke(v, GameObject is null ? null : Log);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        var reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var axis = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;
        // At t = 0.25 a reversed horizontal fill spans 0.75 to 1, and a forward one 0 to 0.25.
        if (FillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (axis == 0)
            {
                if (reverse) min.X = 1 - t;
                else max.X = t;
            }
            else
            {
                if (reverse) min.Y = 1 - t;
                else max.Y = t;
            }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null)
        {
            // Both anchors share p along the axis and span 0 to 1 across it.
            var p = reverse ? 1 - t : t;
            var a = axis == 0 ? new Vector2(p, 0) : new Vector2(0, p);
            var b = axis == 0 ? new Vector2(p, 1) : new Vector2(1, p);
            HandleRect.AnchorMin = a;
            HandleRect.AnchorMax = b;
        }
    }
}
