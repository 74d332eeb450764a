/*
 * Follows the first touch: one that begins inside the rectangle, or a call to grab, starts the
 * drag, each move then passes through Turn, and the end of the touch calls release. Turn measures
 * against the finger's displacement stored by the previous move.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar.Drag;

/// <summary>Turns an object by the part of a finger's movement that goes round it counter-clockwise.</summary>
public class TouchRotate : Component
{
    public bool isDragging;
    public RectTransform? rectTransform;
    public Canvas? canvas;
    public float turnSpeed = 1f;
    public Vector2 prevDisplacement;

    public void grab() => isDragging = true;

    public virtual void release() => isDragging = false;

    protected override void OnStart() => rectTransform ??= GetComponent<RectTransform>();

    protected override void OnUpdate()
    {
        if (rectTransform is null) return;
        var input = Host.Input;
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (rectTransform.ContainsScreenPoint(touch.Position)) isDragging = true;
                break;
            case TouchPhase.Moved:
                if (isDragging) Turn(touch);
                break;
            case TouchPhase.Ended:
                release();
                break;
        }
    }

    private void Turn(Touch touch)
    {
        var p = prevDisplacement;
        var scale = canvas?.ScaleFactor ?? 1f;
        var d = touch.Delta / (scale > 0 ? scale : 1f);
        // A quarter turn of the displacement gives the counter-clockwise tangent: for p (100, 0)
        // it is (0, 100), so a delta of (0, 10) counts in full and (10, 0) not at all.
        var round = new Vector2(-p.Y, p.X);
        var lengths = round.Length() * d.Length();
        var cos = lengths < 1e-15f ? 1f : Math.Clamp(Vector2.Dot(round, d) / lengths, -1f, 1f);
        Transform.LocalRotation += d.Length() * cos * Time.DeltaTime * turnSpeed;
        var at = Transform.Position;
        // Saved after use, so the next move is measured from here.
        prevDisplacement = touch.Position - new Vector2(at.X, at.Y);
    }
}
