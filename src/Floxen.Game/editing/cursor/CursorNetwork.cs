using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Editing.Cursor;

/// <summary>
/// The cursor's part in a networked room: the action log lines the players' copies exchange, and the character the
/// room assigns to the local player. Offline nothing is sent.
/// </summary>
public static class CursorNetwork
{
    /// <summary>The player property naming the view of the player's character.</summary>
    public const string CharacterViewIdKey = "CharacterViewId";

    /// <summary>Most objects one action log line names; a longer list from the network is cut there.</summary>
    public const int MaxLoggedViews = 64;

    public static void LogMoveReceived(EngineHost host, int viewId, int startX, int startY, int endX, int endY)
    {
        var view = Network.Find(host, viewId);
        host.Log.Info($"Move {view?.GameObject.Name ?? "unknown"} from ({startX}, {startY}) to ({endX}, {endY})");
    }

    public static void LogActionReceived(EngineHost host, string type, int[] viewIds)
    {
        var count = Math.Min(viewIds.Length, MaxLoggedViews);
        if (count < viewIds.Length) host.Log.Warning($"Action {type} named {viewIds.Length} objects; logging the first {count}");
        for (var i = 0; i < count; i++)
        {
            var view = Network.Find(host, viewIds[i]);
            host.Log.Info($"{type} {view?.GameObject.Name ?? "unknown"}");
        }
    }

    public static void SendMove(NetworkView? cursorView, TileObject tileObject, CellPos start, CellPos end)
    {
        if (cursorView is null || tileObject.View is not { } moved) return;
        Network.SendToOthers(cursorView, "LogMoveActionRPC", moved.ViewId, start.X, start.Y, end.X, end.Y);
    }

    public static void SendAction(NetworkView? cursorView, string type, IReadOnlyList<TileObject> objects)
    {
        if (cursorView is null) return;
        var ids = new List<int>(objects.Count);
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].View is { } v) ids.Add(v.ViewId);
        }
        Network.SendToOthers(cursorView, "LogActionRPC", type, ids.ToArray());
    }

    /// <summary>
    /// The avatar the changed properties name as the local player's character, or null when they name none. A view
    /// that is not there, or holds no avatar, is logged and answers null.
    /// </summary>
    public static IAvatarWalker? CharacterIn(EngineHost host, IReadOnlyDictionary<string, object?> changed)
    {
        if (!changed.TryGetValue(CharacterViewIdKey, out var raw)) return null;
        if (raw is not int id)
        {
            host.Log.Warning($"Ignored {CharacterViewIdKey} that is not a view id: {raw ?? "nothing"}");
            return null;
        }
        if (Network.Find(host, id)?.GameObject.GetComponentInChildren<IAvatarWalker>(includeInactive: true) is not { } walker)
        {
            host.Log.Warning($"No character with view id {id}; taps keep the current one");
            return null;
        }
        return walker;
    }
}
