using System.Numerics;
using Floxen.Engine.Input;

namespace Floxen.Engine.UI;

/// <summary>
/// Keyboard focus for players who cannot use a pointer. Tab and Shift+Tab walk the focusable controls of the topmost
/// canvas that has any, in reading order, wrapping at the ends; the arrows move to the nearest control that way unless
/// a game component claims them (<see cref="EventSystem.ClaimArrowKeys"/>). Enter or Space presses the focused
/// control through its own pointer handlers (down on the key going down, up and click on it coming up), so every
/// control's sounds and tweens play as they do for a finger; a slider steps with Left and Right. Escape clears the focus.
/// Using the pointer hides the focus until the next key; keys stand aside while a text field is being edited.
/// A key the focus used is taken out of the frame so the world behind does not act on it too.
/// </summary>
public sealed class KeyboardNavigator
{
    public const int KeyboardPointerId = -2;

    /// <summary>Steps a slider without whole numbers takes from end to end.</summary>
    public const int SliderSteps = 10;

    private readonly EngineHost _host;
    private readonly EventSystem _ui;
    private readonly FocusOrder _order = new();
    private readonly PointerEventData _pointer = new(KeyboardPointerId);
    private Component? _focus;
    private GameObject? _pressed;
    private Key _pressKey;
    private bool _visible;

    internal KeyboardNavigator(EngineHost host, EventSystem ui)
    {
        _host = host;
        _ui = ui;
    }

    /// <summary>The control the keys act on (also kept while hidden, so the next Tab goes on from it), or null.</summary>
    public Component? Focused => _focus;

    /// <summary>The focus is shown and the keys act on it.</summary>
    public bool IsFocusVisible => _visible && _focus is not null && !_ui.IsEditingText;

    /// <summary>Puts the focus on a control and shows it; null clears it.</summary>
    public void Focus(Component? target)
    {
        if (target is not null && target is not IFocusable) throw new ArgumentException("Only focusable controls take the focus", nameof(target));
        SetFocus(target, target is not null);
    }

    /// <summary>No focus at all: the next Tab starts from the first control.</summary>
    public void ClearFocus() => SetFocus(null, false);

    /// <summary>Hides the focus so Enter and the arrows go to the world; the next Tab goes on from where it was.</summary>
    public void Blur() => SetFocus(_focus, false);

    /// <summary>The screen rectangle to ring, when the focus is shown.</summary>
    public bool TryGetFocusRect(out Rect rect)
    {
        rect = default;
        if (!IsFocusVisible || _focus?.GameObject.GetComponent<RectTransform>() is not { } rt) return false;
        rect = rt.ScreenRect;
        return true;
    }

    internal void Process()
    {
        var input = _host.Input;
        if (_focus is not null && !Usable(_focus)) SetFocus(null, false);
        if (_pressed is not null && input.GetKeyUp(_pressKey)) Release(input);
        if (_visible && (input.TouchCount > 0 || input.GetButtonDown(InputState.LeftButton) || input.GetButtonDown(InputState.RightButton)
            || input.WheelDelta != Vector2.Zero || input.PointerDelta.LengthSquared() > 4f))
        {
            SetFocus(_focus, false);
        }
        if (input.GetButtonDown(InputState.LeftButton) && _ui.Mouse.Hit is { } hit) Remember(hit.GameObject);
        if (_ui.IsEditingText) return;

        if (input.GetKeyDown(Key.Tab))
        {
            Step(input.Shift ? -1 : 1);
            input.ConsumeKeyDown(Key.Tab);
            return;
        }
        if (input.GetKeyDown(Key.Escape) && _focus is not null)
        {
            // Not taken from the frame: backing out of the focus and backing out of the game's own step go together.
            if (_focus is DropdownItem { Owner: { } owner } && owner.IsExpanded)
            {
                owner.Hide();
                SetFocus(owner, true);
            }
            else SetFocus(null, false);
            return;
        }
        if (IsFocusVisible && _focus is Slider slider && SliderKeys(input, slider)) return;
        if (!_ui.ArrowKeysClaimed || (IsFocusVisible && _focus is DropdownItem)) ArrowKeys(input);
        if (IsFocusVisible && _pressed is null) PressKeys(input);
    }

    private void Step(int direction)
    {
        _order.Gather(_ui, _host.Input.ScreenSize);
        if (_order.Count == 0)
        {
            SetFocus(null, false);
            return;
        }
        var at = _order.IndexOf(_focus);
        int next;
        if (at < 0) next = direction > 0 ? 0 : _order.Count - 1;
        else if (!_visible) next = at;
        else next = (at + direction + _order.Count) % _order.Count;
        SetFocus(_order[next], true);
    }

    private void ArrowKeys(InputState input)
    {
        var dir = input.GetKeyDown(Key.Up) ? Vector2.UnitY
            : input.GetKeyDown(Key.Down) ? -Vector2.UnitY
            : input.GetKeyDown(Key.Left) ? -Vector2.UnitX
            : input.GetKeyDown(Key.Right) ? Vector2.UnitX
            : Vector2.Zero;
        if (dir == Vector2.Zero) return;
        _order.Gather(_ui, input.ScreenSize);
        if (_order.Count == 0) return;
        var at = _order.IndexOf(_focus);
        var next = at < 0 ? 0 : !IsFocusVisible ? at : _order.Nearest(at, dir);
        if (next >= 0) SetFocus(_order[next], true);
        input.ConsumeKeyDown(dir.X < 0 ? Key.Left : dir.X > 0 ? Key.Right : dir.Y > 0 ? Key.Up : Key.Down);
    }

    private bool SliderKeys(InputState input, Slider slider)
    {
        var sign = input.GetKeyDown(Key.Right) ? 1 : input.GetKeyDown(Key.Left) ? -1 : 0;
        if (sign == 0) return false;
        var step = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / SliderSteps;
        slider.Value += sign * step;
        input.ConsumeKeyDown(sign > 0 ? Key.Right : Key.Left);
        return true;
    }

    private void PressKeys(InputState input)
    {
        var key = input.GetKeyDown(Key.Enter) ? Key.Enter : input.GetKeyDown(Key.Space) ? Key.Space : Key.None;
        if (key == Key.None || _focus is null || _focus is Slider) return;
        // A control covered by a newer canvas (a dialog opened over it) is out of reach.
        _order.Gather(_ui, input.ScreenSize);
        if (_order.IndexOf(_focus) < 0)
        {
            SetFocus(null, false);
            return;
        }
        input.ConsumeKeyDown(key);
        var go = _focus.GameObject;
        AimPointer(go);
        var log = _host.Log;
        var select = PointerDispatch.FindHandler<ISelectHandler>(go);
        if (select is not null) _ui.SetSelected(select, _pointer);
        _pressed = go;
        _pressKey = key;
        _pointer.IsPressed = true;
        if (PointerDispatch.FindHandler<IPointerDownHandler>(go) is { } down)
            PointerDispatch.Execute<IPointerDownHandler>(down, _pointer, static (h, d) => h.OnPointerDown(d), log);
        if (input.GetKeyUp(key) || !input.GetKey(key)) Release(input);
    }

    private void Release(InputState input)
    {
        _ = input;
        var go = _pressed!;
        _pressed = null;
        _pointer.IsPressed = false;
        if (!PointerDispatch.IsUsable(go)) return;
        var log = _host.Log;
        if (PointerDispatch.FindHandler<IPointerUpHandler>(go) is { } up)
            PointerDispatch.Execute<IPointerUpHandler>(up, _pointer, static (h, d) => h.OnPointerUp(d), log);
        // A key let go after the focus moved on is no click, as a finger slid off is not.
        if (_focus is null || _focus.GameObject != go || PointerDispatch.FindHandler<IPointerClickHandler>(go) is not { } click) return;
        var focus = _focus;
        PointerDispatch.Execute<IPointerClickHandler>(click, _pointer, static (h, d) => h.OnPointerClick(d), log);
        if (focus is Dropdown { IsExpanded: true } dd) FocusChosenItem(dd);
        else if (focus is DropdownItem { Owner: { } owner } && Usable(owner)) SetFocus(owner, true);
    }

    private void FocusChosenItem(Dropdown dd)
    {
        var item = dd.List?.GetComponentInChildren<DropdownItem>();
        var panel = item?.GameObject.Parent;
        if (panel is null) return;
        for (var i = 0; i < panel.Transform.ChildCount; i++)
        {
            if (panel.Transform.GetChild(i).GameObject.GetComponent<DropdownItem>() is { } d && d.Index == dd.Value)
            {
                SetFocus(d, true);
                return;
            }
        }
        if (item is not null) SetFocus(item, true);
    }

    private void AimPointer(GameObject go)
    {
        var centre = go.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;
        _pointer.Position = centre;
        _pointer.PressPosition = centre;
        _pointer.LastDragPosition = centre;
        _pointer.Delta = Vector2.Zero;
        _pointer.Button = InputState.LeftButton;
        _pointer.EligibleForClick = true;
    }

    private void Remember(GameObject hit)
    {
        for (var g = hit; g is not null; g = g.Parent)
        {
            for (var i = 0; i < g.ComponentCount; i++)
            {
                if (g.GetComponentAt(i) is IFocusable and Component { IsLive: true } c)
                {
                    SetFocus(c, false);
                    return;
                }
            }
        }
    }

    private void SetFocus(Component? target, bool visible)
    {
        if (_focus is IFocusable old && !old.Equals(target)) old.HasKeyboardFocus = false;
        _focus = target;
        _visible = visible && target is not null;
        if (target is IFocusable f) f.HasKeyboardFocus = _visible;
        if (_visible && target is not null) Reveal(target.GameObject);
    }

    // A control reached by the keys inside a scroll view is brought into sight, as a finger would scroll to it.
    private static void Reveal(GameObject go)
    {
        if (go.GetComponent<RectTransform>() is not { } rt) return;
        for (var g = go.Parent; g is not null; g = g.Parent)
        {
            if (g.GetComponent<ScrollView>() is not { IsLive: true } sv) continue;
            sv.ScrollIntoView(rt);
            return;
        }
    }

    private static bool Usable(Component c) =>
        !c.IsDestroyed && c.IsLive && c.GameObject.ActiveInHierarchy && c is IFocusable { CanFocus: true };
}
