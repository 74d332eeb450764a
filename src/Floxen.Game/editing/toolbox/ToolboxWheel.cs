using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Editing.Toolbox;

/// <summary>Hands the wheel over the tray to its scroller, which slides whole units rather than a fixed distance.</summary>
public sealed class ToolboxWheel : Component, IScrollHandler
{
    public ToolboxScroller? scroller;

    public void OnScroll(PointerEventData e)
    {
        ArgumentNullException.ThrowIfNull(e);
        scroller?.Wheel(e.ScrollDelta.Y);
    }
}
