using System.Numerics;
using Floxen.Engine.Logging;

namespace Floxen.Engine.Input;

/// <summary>
/// Input as the game reads it, captured once at the start of each frame. Positions are screen pixels with the origin
/// at the bottom-left and y up. Buttons: 0 left, 1 right, 2 middle. The UI flags are filled by the event system
/// straight after capture, so gesture code that runs later in the frame can leave UI presses alone.
/// </summary>
public sealed class InputState
{
    public const int LeftButton = 0;
    public const int RightButton = 1;
    public const int MiddleButton = 2;

    private readonly InputFrame _frame = new();
    private readonly EdgeQueue _buttons = new(InputFrame.MaxButtons);
    private readonly EdgeQueue _keys = new(InputFrame.KeyCount);
    private readonly char[] _typed = new char[InputFrame.MaxTypedChars];
    private Touch[] _touches = new Touch[InputFrame.MaxTouches * 2];
    private Touch[] _previous = new Touch[InputFrame.MaxTouches * 2];
    private bool[] _cancelNext = new bool[InputFrame.MaxTouches * 2];
    private bool[] _cancelPrev = new bool[InputFrame.MaxTouches * 2];
    private readonly bool[] _rawUsed = new bool[InputFrame.MaxTouches];
    private int _touchCount;
    private int _previousCount;
    private int _typedCount;
    private bool _hasPosition;

    public InputState(IInputSource source, Log? log = null)
    {
        Source = source;
        Log = log;
    }

    public IInputSource Source { get; set; }

    /// <summary>The raw snapshot of this frame, for code that wants exactly what the source said.</summary>
    public InputFrame Frame => _frame;

    /// <summary>How many frames have been captured.</summary>
    public long FrameCount { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    public Vector2 WheelDelta { get; private set; }

    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    public Vector2 ScreenSize => new(ScreenWidth, ScreenHeight);

    public bool IsLandscape => ScreenWidth >= ScreenHeight;

    /// <summary>The part of the screen clear of notches and rounded corners, in pixels (the whole screen when the source does not say).</summary>
    public UI.Rect SafeArea { get; private set; } = new(0, 0, 1280, 720);

    public int TouchCount => _touchCount;

    /// <summary>Characters typed this frame, for text fields.</summary>
    public ReadOnlySpan<char> TypedText => _typed.AsSpan(0, _typedCount);

    public bool Ctrl => GetKey(Key.LeftCtrl) || GetKey(Key.RightCtrl);

    public bool Shift => GetKey(Key.LeftShift) || GetKey(Key.RightShift);

    public bool Alt => GetKey(Key.LeftAlt) || GetKey(Key.RightAlt);

    /// <summary>The mouse, or any finger while touches are in use, is over a UI element that takes rays.</summary>
    public bool PointerOverUI { get; internal set; }

    /// <summary>A press that is held (or ended) this frame began on the UI: the world below must ignore it.</summary>
    public bool PointerConsumedByUI { get; internal set; }

    /// <summary>The wheel turned over a UI element that scrolls (a scroll view) this frame.</summary>
    public bool WheelConsumedByUI { get; internal set; }

    private Log? Log { get; }

    public bool GetButton(int button) => (uint)button < InputFrame.MaxButtons && _buttons.Held(button);

    public bool GetButtonDown(int button) => (uint)button < InputFrame.MaxButtons && _buttons.Down(button);

    public bool GetButtonUp(int button) => (uint)button < InputFrame.MaxButtons && _buttons.Up(button);

    public bool GetKey(Key key) => (uint)key < (uint)InputFrame.KeyCount && _keys.Held((int)key);

    public bool GetKeyDown(Key key) => (uint)key < (uint)InputFrame.KeyCount && _keys.Down((int)key);

    /// <summary>Someone used this key's press: readers later in the frame no longer see it go down.</summary>
    public void ConsumeKeyDown(Key key)
    {
        if ((uint)key < (uint)InputFrame.KeyCount) _keys.ClearDown((int)key);
    }

    public bool GetKeyUp(Key key) => (uint)key < (uint)InputFrame.KeyCount && _keys.Up((int)key);

    /// <summary>Fingers in a stable order: a finger keeps its place until it ends; new fingers come last.</summary>
    public Touch GetTouch(int index) => (uint)index < (uint)_touchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        for (var i = 0; i < _touchCount; i++)
        {
            if (_touches[i].FingerId != fingerId) continue;
            touch = _touches[i];
            return true;
        }
        touch = default;
        return false;
    }

    internal void BeginFrame()
    {
        _frame.BeginPoll();
        try
        {
            Source.Poll(_frame);
        }
        catch (Exception e)
        {
            Log?.Error($"Input source failed: {e.Message}");
        }
        FrameCount++;
        ScreenWidth = Math.Max(1, _frame.ScreenWidth);
        ScreenHeight = Math.Max(1, _frame.ScreenHeight);
        var safe = _frame.SafeArea;
        SafeArea = safe.Width > 0 && safe.Height > 0 ? safe : new UI.Rect(0, 0, ScreenWidth, ScreenHeight);
        var pos = _frame.PointerPosition;
        PointerDelta = _hasPosition ? pos - PointerPosition : Vector2.Zero;
        PointerPosition = pos;
        _hasPosition = true;
        WheelDelta = _frame.Wheel;
        for (var b = 0; b < InputFrame.MaxButtons; b++)
        {
            _buttons.Advance(b, _frame.WasButtonPressed(b), _frame.WasButtonReleased(b), _frame.IsButtonHeld(b));
        }
        for (var k = 1; k < InputFrame.KeyCount; k++)
        {
            _keys.Advance(k, _frame.WasKeyPressed(k), _frame.WasKeyReleased(k), _frame.IsKeyHeld((Key)k));
        }
        _typedCount = 0;
        foreach (var c in _frame.TypedText) _typed[_typedCount++] = c;
        PointerOverUI = false;
        PointerConsumedByUI = false;
        WheelConsumedByUI = false;
        UpdateTouches();
    }

    private void UpdateTouches()
    {
        (_previous, _touches) = (_touches, _previous);
        (_cancelPrev, _cancelNext) = (_cancelNext, _cancelPrev);
        _previousCount = _touchCount;
        _touchCount = 0;
        Array.Clear(_rawUsed);
        var rawCount = _frame.TouchCount;
        // Fingers already down keep their order; a finger no longer reported has ended where it was last seen.
        for (var i = 0; i < _previousCount; i++)
        {
            var prev = _previous[i];
            if (prev.IsEnding) continue;
            var raw = FindRaw(prev.FingerId, rawCount);
            if (raw < 0)
            {
                var phase = _cancelPrev[i] ? TouchPhase.Canceled : TouchPhase.Ended;
                Add(new Touch(prev.FingerId, prev.Position, Vector2.Zero, phase, prev.StartPosition), false);
                continue;
            }
            _rawUsed[raw] = true;
            var r = _frame.GetTouch(raw);
            var delta = r.Position - prev.Position;
            var next = r.Canceled ? TouchPhase.Canceled
                : r.Lifted ? TouchPhase.Ended
                : delta != Vector2.Zero ? TouchPhase.Moved
                : TouchPhase.Stationary;
            Add(new Touch(r.FingerId, r.Position, delta, next, prev.StartPosition), false);
        }
        for (var i = 0; i < rawCount; i++)
        {
            if (_rawUsed[i]) continue;
            var r = _frame.GetTouch(i);
            // A finger that lands and lifts inside one frame still begins now and ends next frame.
            Add(new Touch(r.FingerId, r.Position, Vector2.Zero, TouchPhase.Began, r.Position), r.Canceled);
        }
    }

    private int FindRaw(int fingerId, int rawCount)
    {
        for (var i = 0; i < rawCount; i++)
        {
            if (!_rawUsed[i] && _frame.GetTouch(i).FingerId == fingerId) return i;
        }
        return -1;
    }

    private void Add(Touch t, bool cancelNext)
    {
        if (_touchCount == _touches.Length) return;
        _cancelNext[_touchCount] = cancelNext;
        _touches[_touchCount++] = t;
    }
}
