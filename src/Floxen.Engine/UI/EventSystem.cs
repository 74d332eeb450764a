using System.Numerics;
using Floxen.Engine.Input;

namespace Floxen.Engine.UI;

/// <summary>
/// Delivers pointer events to UI elements before the world sees the pointer. Each frame it casts the pointer into the
/// canvases (highest sort order first, then the last drawn element of a tree first) and sends down, up, click, enter,
/// exit, drag and scroll events to the handler interfaces on the hit element or its nearest ancestor that has one.
/// While fingers are down they are the pointers; otherwise the mouse (left button) is.
/// A press that lands on the UI is marked consumed (<see cref="InputState.PointerConsumedByUI"/>) until its release.
/// </summary>
public sealed class EventSystem
{
    public const int MousePointerId = -1;

    private readonly EngineHost _host;
    private readonly CanvasRaycaster _raycaster = new();
    private readonly PointerPresses _presses;
    private readonly List<PointerEventData> _touchPointers = [];
    private readonly PointerEventData _mouse = new(MousePointerId);
    private readonly bool[] _mouseButtonOnUI = new bool[InputFrame.MaxButtons];
    private long _arrowClaimFrame = long.MinValue;

    internal EventSystem(EngineHost host)
    {
        _host = host;
        Keyboard = new KeyboardNavigator(host, this);
        _presses = new PointerPresses(this, host);
    }

    /// <summary>Tab, Enter and arrow-key focus over the controls.</summary>
    public KeyboardNavigator Keyboard { get; }

    /// <summary>A game component took the arrow keys this frame or the last, so they do not move the focus.</summary>
    public bool ArrowKeysClaimed => _arrowClaimFrame >= _host.Input.FrameCount - 1;

    /// <summary>Call every frame while the arrows are yours; the claim lapses one frame after the last call.</summary>
    public void ClaimArrowKeys() => _arrowClaimFrame = _host.Input.FrameCount;

    /// <summary>Pixels a press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The element that took the last press and wants keys (an input field), or null.</summary>
    public GameObject? Selected { get; private set; }

    public PointerEventData Mouse => _mouse;

    /// <summary>A text field has the keyboard: game shortcuts should stand aside.</summary>
    public bool IsEditingText => Selected?.GetComponent<InputField>() is { IsFocused: true };

    /// <summary>Live root canvases, in draw order (bottom first).</summary>
    public int CanvasCount => _raycaster.Count;

    public Canvas GetCanvas(int index) => _raycaster.Get(index);

    /// <summary>The mouse, or while fingers are down any finger, is over the UI.</summary>
    public bool IsPointerOverUI() => _host.Input.PointerOverUI;

    /// <summary>The given pointer (mouse id or finger id) is over the UI this frame.</summary>
    public bool IsPointerOverUI(int pointerId) => FindPointer(pointerId)?.Hit is not null;

    /// <summary>The given pointer's press began on the UI; the world must not act on it.</summary>
    public bool IsPointerConsumedByUI(int pointerId) => FindPointer(pointerId)?.ConsumedByUI ?? false;

    public PointerEventData? FindPointer(int pointerId)
    {
        if (pointerId == MousePointerId) return _mouse;
        for (var i = 0; i < _touchPointers.Count; i++)
        {
            if (_touchPointers[i].PointerId == pointerId && _touchPointers[i].Seen) return _touchPointers[i];
        }
        return null;
    }

    /// <summary>
    /// Hit tests cast so far. The event system casts each pointer once a frame itself; whatever else adds to this
    /// count asks again what that cast already answered (<see cref="FindPointer"/> shares it).
    /// </summary>
    public long RaycastCount { get; private set; }

    /// <summary>The topmost graphic that takes rays at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        RaycastCount++;
        return _raycaster.Raycast(screen);
    }

    /// <summary>Every graphic under a screen point that takes rays, topmost first.</summary>
    public void RaycastAll(Vector2 screen, List<Graphic> results) => _raycaster.RaycastAll(screen, results);

    /// <summary>Moves the selection, telling the old element it lost it and the new one it has it.</summary>
    public void SetSelected(GameObject? go, PointerEventData? e = null)
    {
        if (go == Selected) return;
        e ??= _mouse;
        var old = Selected;
        Selected = go;
        if (old is not null && !old.IsDestroyed) PointerDispatch.Execute<IDeselectHandler>(old, e, static (h, d) => h.OnDeselect(d), _host.Log);
        if (go is not null) PointerDispatch.Execute<ISelectHandler>(go, e, static (h, d) => h.OnSelect(d), _host.Log);
    }

    internal int TouchPointerCount => _touchPointers.Count;

    internal void AddCanvas(Canvas c) => _raycaster.Add(c);

    internal void RemoveCanvas(Canvas c) => _raycaster.Remove(c);

    internal void Process()
    {
        var input = _host.Input;
        if (Selected is { } sel && (sel.IsDestroyed || !sel.ActiveInHierarchy)) SetSelected(null);
        var touching = input.TouchCount > 0;
        var overUI = false;
        var consumed = false;
        if (touching)
        {
            // Fingers take over from the mouse; a mouse press left hanging ends without a click.
            if (_mouse.IsPressed || _mouse.Hit is not null) ResetPointer(_mouse);
            Array.Clear(_mouseButtonOnUI);
            for (var i = 0; i < _touchPointers.Count; i++) _touchPointers[i].Seen = false;
            for (var i = 0; i < input.TouchCount; i++)
            {
                var t = input.GetTouch(i);
                var p = TouchPointer(t.FingerId);
                p.Seen = true;
                ProcessTouch(p, t);
                overUI |= p.Hit is not null;
                consumed |= p.ConsumedByUI;
            }
            for (var i = 0; i < _touchPointers.Count; i++)
            {
                if (!_touchPointers[i].Seen) ResetPointer(_touchPointers[i]);
            }
        }
        else
        {
            for (var i = 0; i < _touchPointers.Count; i++)
            {
                if (_touchPointers[i].Seen) ResetPointer(_touchPointers[i]);
                _touchPointers[i].Seen = false;
            }
            ProcessMouse(input);
            overUI = _mouse.Hit is not null;
            for (var b = 0; b < _mouseButtonOnUI.Length; b++) consumed |= _mouseButtonOnUI[b];
        }
        input.PointerOverUI = overUI;
        input.PointerConsumedByUI = consumed;
        Keyboard.Process();
    }

    private void ProcessMouse(InputState input)
    {
        var e = _mouse;
        var pos = input.PointerPosition;
        e.Delta = pos - e.Position;
        e.Position = pos;
        e.Hit = Raycast(pos);
        var hitGo = e.Hit?.GameObject;
        for (var b = 0; b < _mouseButtonOnUI.Length; b++)
        {
            if (input.GetButtonDown(b)) _mouseButtonOnUI[b] = hitGo is not null;
            else if (!input.GetButton(b) && !input.GetButtonUp(b)) _mouseButtonOnUI[b] = false;
        }
        e.ConsumedByUI = _mouseButtonOnUI[InputState.LeftButton];
        _presses.UpdateHover(e, hitGo);
        var down = input.GetButtonDown(InputState.LeftButton);
        var up = input.GetButtonUp(InputState.LeftButton);
        if (e.IsPressed && !down && !up && !input.GetButton(InputState.LeftButton)) _presses.PressUp(e, null, true);
        if (down) _presses.PressDown(e, hitGo, InputState.LeftButton);
        if (e.IsPressed) _presses.PressMove(e);
        if (up && e.IsPressed) _presses.PressUp(e, hitGo, false);
        if (input.WheelDelta != Vector2.Zero && hitGo is not null)
        {
            e.ScrollDelta = input.WheelDelta;
            var target = PointerDispatch.FindHandler<IScrollHandler>(hitGo);
            if (target is not null)
            {
                input.WheelConsumedByUI = true;
                PointerDispatch.Execute<IScrollHandler>(target, e, static (h, d) => h.OnScroll(d), _host.Log);
            }
            e.ScrollDelta = Vector2.Zero;
        }
    }

    private void ProcessTouch(PointerEventData e, Touch t)
    {
        e.Delta = t.Delta;
        e.Position = t.Position;
        e.Hit = t.Phase == TouchPhase.Canceled ? null : Raycast(t.Position);
        var hitGo = e.Hit?.GameObject;
        if (t.Phase == TouchPhase.Began)
        {
            e.ConsumedByUI = hitGo is not null;
            _presses.UpdateHover(e, hitGo);
            _presses.PressDown(e, hitGo, 0);
            return;
        }
        if (!e.IsPressed)
        {
            _presses.UpdateHover(e, t.IsEnding ? null : hitGo);
            if (t.IsEnding) e.ConsumedByUI = false;
            return;
        }
        _presses.UpdateHover(e, hitGo);
        _presses.PressMove(e);
        if (!t.IsEnding) return;
        _presses.PressUp(e, hitGo, t.Phase == TouchPhase.Canceled);
        _presses.UpdateHover(e, null);
    }

    private void ResetPointer(PointerEventData e)
    {
        if (e.IsPressed) _presses.PressUp(e, null, true);
        _presses.UpdateHover(e, null);
        e.Hit = null;
        e.ConsumedByUI = false;
    }

    private PointerEventData TouchPointer(int fingerId)
    {
        for (var i = 0; i < _touchPointers.Count; i++)
        {
            if (_touchPointers[i].PointerId == fingerId) return _touchPointers[i];
        }
        // Some devices number every new finger afresh; reuse an idle pointer rather than grow the list forever.
        for (var i = 0; i < _touchPointers.Count; i++)
        {
            var idle = _touchPointers[i];
            if (idle.Seen || idle.IsPressed || idle.Hovered.Count > 0 || _host.Input.TryGetTouch(idle.PointerId, out _)) continue;
            idle.PointerId = fingerId;
            idle.Hit = null;
            idle.ConsumedByUI = false;
            return idle;
        }
        var p = new PointerEventData(fingerId);
        _touchPointers.Add(p);
        return p;
    }
}
