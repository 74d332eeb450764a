using Floxen.Engine.Input;
using Floxen.Engine.Physics;

namespace Floxen.Game.Editing;

/// <summary>
/// Whether this frame's first finger, or else the left mouse button, went down on one collider. The test point is the
/// screen position in pixels, so it suits colliders laid out in screen space.
/// </summary>
public sealed class TapColliderBehaviour(Collider2D touchCollider) : IInputBehaviour
{
    public Collider2D touchCollider = touchCollider;

    public bool checkForInput()
    {
        if (touchCollider.IsDestroyed || touchCollider.GameObject.IsDestroyed) return false;
        var input = touchCollider.Host.Input;
        if (input.TouchCount > 0)
        {
            var first = input.GetTouch(0);
            return first.Phase == TouchPhase.Began && touchCollider.OverlapPoint(first.Position);
        }
        return input.GetButtonDown(InputState.LeftButton) && touchCollider.OverlapPoint(input.PointerPosition);
    }
}
