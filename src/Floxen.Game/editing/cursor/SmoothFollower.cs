using System.Numerics;
using Floxen.Engine;

namespace Floxen.Game.Editing.Cursor;

/// <summary>Closes a fixed share of the way to the cursor plus an offset on every call.</summary>
// Used by the networked tile cursor of the room's game scene once it is built.
public sealed class SmoothFollower : Component, IFollower
{
    public float smoothSpeed = 0.125f;

    public TileCursor? _cursor;

    public Vector3 _offset;

    public void SetCursorAndOffset(TileCursor cursor, Vector3 offset)
    {
        _cursor = cursor;
        _offset = offset;
    }

    public void Follow()
    {
        if (_cursor is not { IsDestroyed: false } c) return;
        Transform.Position = Vector3.Lerp(Transform.Position, c.Transform.Position + _offset, Math.Clamp(smoothSpeed, 0f, 1f));
    }
}
