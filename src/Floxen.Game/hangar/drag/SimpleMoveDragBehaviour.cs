/*
 * Adds each drag event's movement to the piece's anchored position.
 */
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar.Drag;

/// <summary>The piece follows the finger at any screen size.</summary>
public class SimpleMoveDragBehaviour : IDragBehaviour
{
    public void Drag(RectTransform rectTransform, Canvas? canvas, PointerEventData pointerData, float multiplier)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        ArgumentNullException.ThrowIfNull(pointerData);
        var scale = canvas?.ScaleFactor ?? 1f;
        // At a canvas scale of 2, 10 screen pixels become 5 canvas units; a scale of zero or less
        // counts as 1.
        rectTransform.AnchoredPosition += pointerData.Delta / (scale > 0 ? scale : 1f);
    }
}
