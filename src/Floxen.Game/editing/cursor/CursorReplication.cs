using Floxen.Game.Platform;

namespace Floxen.Game.Editing.Cursor;

/// <summary>The calls other players make on a tile cursor: the action log lines of what they built and moved.</summary>
public static class CursorReplication
{
    public static void Register(ReplicatedCalls calls)
    {
        calls.Register<TileCursor>("LogMoveActionRPC", [ArgKind.Int, ArgKind.Int, ArgKind.Int, ArgKind.Int, ArgKind.Int],
            static (c, a) => c.LogMoveActionRPC((int)a[0]!, (int)a[1]!, (int)a[2]!, (int)a[3]!, (int)a[4]!));
        calls.Register<TileCursor>("LogActionRPC", [ArgKind.String, ArgKind.IntArray],
            static (c, a) => c.LogActionRPC((string)a[0]!, (int[])a[1]!));
    }
}
