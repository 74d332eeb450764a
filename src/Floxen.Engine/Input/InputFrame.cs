using System.Numerics;

namespace Floxen.Engine.Input;

/// <summary>
/// The raw input of one frame, as a source reports it. Screen pixels, origin at the bottom-left, y up, so screen and
/// world conversions need no flip. Edges a source reports explicitly (a press and release inside one frame) are kept
/// even when the held state alone would miss them.
/// </summary>
public sealed class InputFrame
{
    public const int MaxButtons = 3;
    public const int MaxTouches = 10;
    public const int MaxTypedChars = 64;
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _buttonsHeld = new bool[MaxButtons];
    private readonly bool[] _buttonsPressed = new bool[MaxButtons];
    private readonly bool[] _buttonsReleased = new bool[MaxButtons];
    private readonly bool[] _keysHeld = new bool[KeyCount];
    private readonly bool[] _keysPressed = new bool[KeyCount];
    private readonly bool[] _keysReleased = new bool[KeyCount];
    private readonly TouchPoint[] _touches = new TouchPoint[MaxTouches];
    private readonly char[] _typed = new char[MaxTypedChars];
    private int _touchCount;
    private int _typedCount;

    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel movement this frame in notches; y positive away from the user.</summary>
    public Vector2 Wheel { get; set; }

    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>The part of the screen clear of notches and rounded corners, in pixels; empty means the whole screen.</summary>
    public UI.Rect SafeArea { get; set; }

    public int TouchCount => _touchCount;

    public ReadOnlySpan<char> TypedText => _typed.AsSpan(0, _typedCount);

    public void SetButton(int button, bool held)
    {
        if ((uint)button < MaxButtons) _buttonsHeld[button] = held;
    }

    /// <summary>The button went down this frame (and is held unless released again in the same frame).</summary>
    public void PressButton(int button)
    {
        if ((uint)button >= MaxButtons) return;
        _buttonsPressed[button] = true;
        _buttonsHeld[button] = true;
    }

    public void ReleaseButton(int button)
    {
        if ((uint)button >= MaxButtons) return;
        _buttonsReleased[button] = true;
        _buttonsHeld[button] = false;
    }

    public bool IsButtonHeld(int button) => (uint)button < MaxButtons && _buttonsHeld[button];

    internal bool WasButtonPressed(int button) => _buttonsPressed[button];

    internal bool WasButtonReleased(int button) => _buttonsReleased[button];

    public void SetKey(Key key, bool held)
    {
        if (ValidKey(key)) _keysHeld[(int)key] = held;
    }

    public void PressKey(Key key)
    {
        if (!ValidKey(key)) return;
        _keysPressed[(int)key] = true;
        _keysHeld[(int)key] = true;
    }

    public void ReleaseKey(Key key)
    {
        if (!ValidKey(key)) return;
        _keysReleased[(int)key] = true;
        _keysHeld[(int)key] = false;
    }

    public bool IsKeyHeld(Key key) => ValidKey(key) && _keysHeld[(int)key];

    internal bool WasKeyPressed(int key) => _keysPressed[key];

    /// <summary>An edge of <paramref name="key"/> was already reported this frame, so its held state is settled.</summary>
    public bool WasKeyReported(Key key) => ValidKey(key) && (_keysPressed[(int)key] || _keysReleased[(int)key]);

    internal bool WasKeyReleased(int key) => _keysReleased[key];

    /// <summary>Adds a finger; beyond <see cref="MaxTouches"/> fingers the rest are dropped.</summary>
    public void AddTouch(TouchPoint touch)
    {
        for (var i = 0; i < _touchCount; i++)
        {
            if (_touches[i].FingerId != touch.FingerId) continue;
            _touches[i] = touch;
            return;
        }
        if (_touchCount < MaxTouches) _touches[_touchCount++] = touch;
    }

    public TouchPoint GetTouch(int index) => (uint)index < (uint)_touchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Typed characters for text fields; control characters are dropped (editing keys come as keys).</summary>
    public void AddText(ReadOnlySpan<char> text)
    {
        foreach (var c in text) AddChar(c);
    }

    public void AddChar(char c)
    {
        if (char.IsControl(c) || _typedCount >= MaxTypedChars) return;
        _typed[_typedCount++] = c;
    }

    internal void BeginPoll()
    {
        Array.Clear(_buttonsPressed);
        Array.Clear(_buttonsReleased);
        Array.Clear(_keysPressed);
        Array.Clear(_keysReleased);
        _touchCount = 0;
        _typedCount = 0;
        Wheel = Vector2.Zero;
    }

    private static bool ValidKey(Key key) => key > Key.None && (int)key < KeyCount;
}
