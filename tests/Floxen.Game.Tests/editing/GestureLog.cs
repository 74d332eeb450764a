/*
 * Turns a recogniser's notifications into two lists, names and records, that a test can compare
 * after playing input. It subscribes in the constructor, so only later gestures appear, and Clear
 * starts a fresh stretch.
 */
using Floxen.Game.Editing;

namespace Floxen.Game.Tests.Editing;

/// <summary>Writes down every gesture notification of a recogniser, by name, with its record.</summary>
public sealed class GestureLog
{
    public GestureLog(InputManager input)
    {
        input.onPressDown += (_, e) => Add("PressDown", e);
        input.onPressUp += (_, e) => Add("PressUp", e);
        input.onPressHeld += (_, e) => Add("Held", e);
        input.onTap += (_, e) => Add("Tap", e);
        input.onDrag += (_, e) => Add("Drag", e);
        input.onPinch += (_, e) => Add("Pinch", e);
        input.onDoubleTap += (_, e) => Add("DoubleTap", e);
    }

    public List<string> Names { get; } = [];

    public List<GridPressEventArgs> Records { get; } = [];

    public string Text => string.Join(" ", Names);

    public void Clear()
    {
        Names.Clear();
        Records.Clear();
    }

    /// <summary>
    /// Both lists grow together, so index i in Names and Records is the same gesture.
    /// </summary>
    private void Add(string name, GridPressEventArgs e)
    {
        Names.Add(name);
        Records.Add(e);
    }
}
