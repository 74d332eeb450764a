/*
 * Translates engine keys to raylib codes through an array built once, when the class is first
 * initialised. Build runs Map over each engine key, and later lookups only index the result.
 */
using Floxen.Engine.Input;
using Raylib_cs;

namespace Floxen.Engine.Raylib;

/// <summary>The engine's keys and the window library's codes for them.</summary>
public static class KeyMap
{
    private static readonly KeyboardKey[] Table = Build();

    /// <summary>Every key the engine knows, with its raylib code; index by <c>(int)Key</c>.</summary>
    public static ReadOnlySpan<KeyboardKey> All => Table;

    /// <summary>
    /// The cast turns a negative key into a huge number, so one comparison covers both ends: -1
    /// becomes 4294967295 and gives Null.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => (uint)key < (uint)Table.Length ? Table[(int)key] : KeyboardKey.Null;

    private static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        // Sized by count but indexed by value, so the engine's keys must run from 0 without gaps;
        // a value at or above the count throws here.
        var table = new KeyboardKey[keys.Length];
        foreach (var key in keys) table[(int)key] = Map(key);
        return table;
    }

    /// <summary>
    /// The ranges need both enums to list letters, digits and function keys in the same unbroken
    /// order: Key.C is A + 2 on either side. A new engine key maps to Null until it gets an arm.
    /// </summary>
    private static KeyboardKey Map(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.D0 and <= Key.D9 => KeyboardKey.Zero + (key - Key.D0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Delete => KeyboardKey.Delete,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Space => KeyboardKey.Space,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.LeftCtrl => KeyboardKey.LeftControl,
        Key.RightCtrl => KeyboardKey.RightControl,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        _ => KeyboardKey.Null,
    };
}
