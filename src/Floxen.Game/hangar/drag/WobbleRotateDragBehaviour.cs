/*
 * Lets the base class turn the piece first, then places it by the new angle.
 */
using System.Numerics;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar.Drag;

/// <summary>Turns like <see cref="SimpleRotateDragBehaviour"/> and shakes about its start as it goes.</summary>
public class WobbleRotateDragBehaviour(float amplitude, Vector2 startPosition) : SimpleRotateDragBehaviour
{
    public float amplitude = amplitude;
    public Vector2 startPosition = startPosition;

    public override void Drag(RectTransform rectTransform, Canvas? canvas, PointerEventData pointerData, float multiplier)
    {
        base.Drag(rectTransform, canvas, pointerData, multiplier);
        var theta = Angles.Normalize(rectTransform.Transform.LocalRotation) * MathF.PI / 180f;
        // Set from startPosition rather than added, so the shake cannot build up. With amplitude
        // 10, 180 degrees gives (0, 5), and 0 and 360 both give no shift.
        rectTransform.AnchoredPosition = startPosition + new Vector2(amplitude * MathF.Sin(theta), amplitude * 0.5f * MathF.Sin(theta / 2));
    }
}
