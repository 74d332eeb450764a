using System.Numerics;

namespace Floxen.Engine.Input;

/// <summary>
/// One finger in one frame, in screen pixels with the origin at the bottom-left and y up.
/// <see cref="Delta"/> is the movement since the previous frame (zero when it began).
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 Delta, TouchPhase Phase, Vector2 StartPosition)
{
    public bool IsEnding => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
