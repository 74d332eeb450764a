using Floxen.Engine.UI;

namespace Floxen.Game.Hangar.Drag;

/// <summary>What a draggable piece does with each drag event.</summary>
public interface IDragBehaviour
{
    void Drag(RectTransform rectTransform, Canvas? canvas, PointerEventData pointerData, float multiplier);
}
