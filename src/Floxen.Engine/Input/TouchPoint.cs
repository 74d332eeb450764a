using System.Numerics;

namespace Floxen.Engine.Input;

/// <summary>
/// A finger as a source reports it: where it is, and whether it left the screen (or was taken away) this frame.
/// A finger that simply stops being reported counts as lifted at its last position.
/// </summary>
public readonly record struct TouchPoint(int FingerId, Vector2 Position, bool Lifted = false, bool Canceled = false);
