namespace Floxen.Engine.UI;

/// <summary>A control the keyboard can reach with Tab and press with Enter or Space (through its pointer handlers).</summary>
public interface IFocusable
{
    /// <summary>It may take the focus now: interactable and live.</summary>
    bool CanFocus { get; }

    /// <summary>Set while the focus is on it and shown; it should look highlighted, and the window draws a ring.</summary>
    bool HasKeyboardFocus { get; set; }
}
