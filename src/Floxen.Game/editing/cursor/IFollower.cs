using System.Numerics;

namespace Floxen.Game.Editing.Cursor;

/// <summary>Something that keeps to a tile cursor, driven by the cursor's owner.</summary>
public interface IFollower
{
    void Follow();

    void SetCursorAndOffset(TileCursor cursor, Vector3 offset);
}
