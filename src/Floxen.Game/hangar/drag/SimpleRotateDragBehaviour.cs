using System.Numerics;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar.Drag;

/// <summary>The piece turns as the finger circles round it, a degree per degree with a multiplier of 1.</summary>
public class SimpleRotateDragBehaviour : IDragBehaviour
{
    public virtual void Drag(RectTransform rectTransform, Canvas? canvas, PointerEventData pointerData, float multiplier)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        ArgumentNullException.ThrowIfNull(pointerData);
        var centre = rectTransform.Transform.Position;
        var a = pointerData.Position - new Vector2(centre.X, centre.Y);
        var b = a - pointerData.Delta;
        rectTransform.Transform.LocalRotation += Angles.Signed(b, a) * multiplier;
    }
}
