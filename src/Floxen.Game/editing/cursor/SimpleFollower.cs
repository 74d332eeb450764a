using System.Numerics;
using Floxen.Engine;

namespace Floxen.Game.Editing.Cursor;

/// <summary>Sits exactly at the cursor plus an offset.</summary>
// Used by the networked tile cursor of the room's game scene once it is built.
public sealed class SimpleFollower : Component, IFollower
{
    public TileCursor? _cursor;

    public Vector3 _offset;

    public void SetCursorAndOffset(TileCursor cursor, Vector3 offset)
    {
        _cursor = cursor;
        _offset = offset;
    }

    public void Follow()
    {
        if (_cursor is { IsDestroyed: false } c) Transform.Position = c.Transform.Position + _offset;
    }
}
