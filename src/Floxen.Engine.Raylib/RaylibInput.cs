using System.Numerics;
using Floxen.Engine.Input;
using Raylib_cs;

namespace Floxen.Engine.Raylib;

/// <summary>
/// Reads mouse, touch and keyboard from the window each frame into the engine's input model, flipping to the
/// engine's bottom-left origin. On desktops the library mirrors the mouse as touch 0; that echo is left out so a
/// click is not also a tap. A press and release that both fall between two frames are passed on as both edges, so
/// the engine can still show them as a press: the library keeps only the final state, so keys come from its queue of
/// presses and mouse buttons from <see cref="MouseButtonHook"/> where it can be placed.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private static readonly Dictionary<int, Key> Lookup = BuildLookup();

    private readonly (int Button, bool Down)[] _buttonEvents = new (int, bool)[MouseButtonHook.MaxQueued];
    private MouseButtonHook? _hook;
    private bool _hookTried;

    /// <summary>Key presses the library queued for the frame just read, including those this poll used.</summary>
    public int QueuedKeyPresses { get; private set; }

    /// <summary>Mouse button changes the hook heard for the frame just read.</summary>
    public int HeardButtonChanges { get; private set; }

    /// <summary>Where a missing mouse hook is noted.</summary>
    public Logging.Log? Log { get; init; }

    public void Poll(InputFrame frame)
    {
        var width = RL.GetScreenWidth();
        var height = RL.GetScreenHeight();
        frame.ScreenWidth = width;
        frame.ScreenHeight = height;
        var mouse = RL.GetMousePosition();
        frame.PointerPosition = new Vector2(mouse.X, height - mouse.Y);
        frame.Wheel = RL.GetMouseWheelMoveV();

        if (!_hookTried)
        {
            _hookTried = true;
            _hook = MouseButtonHook.TryInstall(Log ?? new Logging.Log { WriteToConsole = false });
        }
        var anyButton = false;
        if (_hook is not null)
        {
            // Every change in the order it came, then the state the buttons ended in.
            var n = HeardButtonChanges = _hook.Drain(_buttonEvents);
            for (var i = 0; i < n; i++)
            {
                var (button, down) = _buttonEvents[i];
                if (down) frame.PressButton(button);
                else frame.ReleaseButton(button);
            }
            for (var b = 0; b < Buttons.Length; b++)
            {
                var down = RL.IsMouseButtonDown(Buttons[b]);
                frame.SetButton(b, down);
                anyButton |= down;
            }
        }
        else
        {
            for (var b = 0; b < Buttons.Length; b++)
            {
                var button = Buttons[b];
                if (RL.IsMouseButtonPressed(button)) frame.PressButton(b);
                if (RL.IsMouseButtonReleased(button)) frame.ReleaseButton(b);
                var down = RL.IsMouseButtonDown(button);
                if (!RL.IsMouseButtonPressed(button) && !RL.IsMouseButtonReleased(button)) frame.SetButton(b, down);
                anyButton |= down;
            }
        }

        var touches = Math.Min(RL.GetTouchPointCount(), InputFrame.MaxTouches);
        for (var i = 0; i < touches; i++)
        {
            var p = RL.GetTouchPosition(i);
            if (touches == 1 && anyButton && Vector2.DistanceSquared(p, mouse) < 1f) break;
            frame.AddTouch(new TouchPoint(RL.GetTouchPointId(i), new Vector2(p.X, height - p.Y)));
        }

        var keys = KeyMap.All;
        QueuedKeyPresses = 0;
        for (var code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            QueuedKeyPresses++;
            if (!Lookup.TryGetValue(code, out var key)) continue;
            var raylib = (KeyboardKey)code;
            if (RL.IsKeyPressed(raylib)) continue;
            // The library's state missed this press: it went down and up between two frames, or up and down again.
            if (RL.IsKeyDown(raylib))
            {
                frame.ReleaseKey(key);
                frame.PressKey(key);
            }
            else
            {
                frame.PressKey(key);
                frame.ReleaseKey(key);
            }
        }
        for (var k = 1; k < keys.Length; k++)
        {
            var code = keys[k];
            if (code == KeyboardKey.Null) continue;
            var key = (Key)k;
            var pressed = RL.IsKeyPressed(code);
            var released = RL.IsKeyReleased(code);
            if (pressed) frame.PressKey(key);
            if (released) frame.ReleaseKey(key);
            if (!pressed && !released && !frame.WasKeyReported(key)) frame.SetKey(key, RL.IsKeyDown(code));
        }

        for (var cp = RL.GetCharPressed(); cp != 0; cp = RL.GetCharPressed())
        {
            if (cp < 0x10000)
            {
                frame.AddChar((char)cp);
            }
            else
            {
                var v = cp - 0x10000;
                frame.AddChar((char)(0xD800 + (v >> 10)));
                frame.AddChar((char)(0xDC00 + (v & 0x3FF)));
            }
        }
    }

    private static Dictionary<int, Key> BuildLookup()
    {
        var lookup = new Dictionary<int, Key>();
        var keys = KeyMap.All;
        for (var k = 1; k < keys.Length; k++)
        {
            if (keys[k] != KeyboardKey.Null) lookup[(int)keys[k]] = (Key)k;
        }
        return lookup;
    }
}
