/*
 * Turns the sideways distance from the press point into a sprite through the base Show.
 */
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar.Drag;

/// <summary>Sprite changes by sideways travel, positive to the left.</summary>
public class HorizontalSpriteChangeDragBehaviour(Image? img, List<Sprite?> sprites, int defaultIndex, int step)
    : SpriteChangeDragBehaviour(img, sprites, defaultIndex, step)
{
    public override void Drag(RectTransform rectTransform, Canvas? canvas, PointerEventData pointerData, float multiplier)
    {
        ArgumentNullException.ThrowIfNull(pointerData);
        // Pressed at x 300 and now at 220, the travel is 80; a step of 40 shows defaultIndex + 2.
        Show((pointerData.PressPosition.X - pointerData.Position.X) * multiplier);
    }
}
