/*
 * Turns the vertical distance from the press point into a sprite through the base Show.
 */
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar.Drag;

/// <summary>Sprite changes by up-and-down travel, positive downward.</summary>
public class VerticalSpriteChangeDragBehaviour(Image? img, List<Sprite?> sprites, int defaultIndex, int step)
    : SpriteChangeDragBehaviour(img, sprites, defaultIndex, step)
{
    public override void Drag(RectTransform rectTransform, Canvas? canvas, PointerEventData pointerData, float multiplier)
    {
        ArgumentNullException.ThrowIfNull(pointerData);
        // Pressed at y 500 and now at 405, the travel is 95; a step of 30 shows defaultIndex + 3.
        Show((pointerData.PressPosition.Y - pointerData.Position.Y) * multiplier);
    }
}
