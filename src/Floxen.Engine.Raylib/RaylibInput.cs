using System.Numerics;
using Floxen.Engine.Input;
using Raylib_cs;

namespace Floxen.Engine.Raylib;

/// <summary>
/// Reads mouse, touch and keyboard from the window each frame into the engine's input model, flipping to the
/// engine's bottom-left origin. On desktops the library mirrors the mouse as touch 0; that echo is left out so a
/// click is not also a tap.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    public void Poll(InputFrame frame)
    {
        var width = RL.GetScreenWidth();
        var height = RL.GetScreenHeight();
        frame.ScreenWidth = width;
        frame.ScreenHeight = height;
        var mouse = RL.GetMousePosition();
        frame.PointerPosition = new Vector2(mouse.X, height - mouse.Y);
        frame.Wheel = RL.GetMouseWheelMoveV();

        var anyButton = false;
        for (var b = 0; b < Buttons.Length; b++)
        {
            var button = Buttons[b];
            if (RL.IsMouseButtonPressed(button)) frame.PressButton(b);
            if (RL.IsMouseButtonReleased(button)) frame.ReleaseButton(b);
            var down = RL.IsMouseButtonDown(button);
            if (!RL.IsMouseButtonPressed(button) && !RL.IsMouseButtonReleased(button)) frame.SetButton(b, down);
            anyButton |= down;
        }

        var touches = Math.Min(RL.GetTouchPointCount(), InputFrame.MaxTouches);
        for (var i = 0; i < touches; i++)
        {
            var p = RL.GetTouchPosition(i);
            if (touches == 1 && anyButton && Vector2.DistanceSquared(p, mouse) < 1f) break;
            frame.AddTouch(new TouchPoint(RL.GetTouchPointId(i), new Vector2(p.X, height - p.Y)));
        }

        var keys = KeyMap.All;
        for (var k = 1; k < keys.Length; k++)
        {
            var code = keys[k];
            if (code == KeyboardKey.Null) continue;
            var key = (Key)k;
            var pressed = RL.IsKeyPressed(code);
            var released = RL.IsKeyReleased(code);
            if (pressed) frame.PressKey(key);
            if (released) frame.ReleaseKey(key);
            if (!pressed && !released) frame.SetKey(key, RL.IsKeyDown(code));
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
}
