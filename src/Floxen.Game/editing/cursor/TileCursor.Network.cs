using Floxen.Engine.Drawing;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Editing;

// The cursor's part in a networked room. Offline nothing is sent and the local avatar stays in charge.
public sealed partial class TileCursor
{
    /// <summary>The player property naming the view of the player's character.</summary>
    public const string CharacterViewIdKey = "CharacterViewId";

    /// <summary>Most objects one action log line names; a longer list from the network is cut there.</summary>
    public const int MaxLoggedViews = 64;

    /// <summary>Replicated call: names the unit a player moved; resolves it and changes nothing.</summary>
    public void LogMoveActionRPC(int TOViewId, int startX, int startY, int endX, int endY)
    {
        var view = Network.Find(Host, TOViewId);
        Log.Info($"Move {view?.GameObject.Name ?? "unknown"} from ({startX}, {startY}) to ({endX}, {endY})");
    }

    /// <summary>Replicated call: names the objects of a player's action; resolves them and changes nothing.</summary>
    public void LogActionRPC(string type, int[] viewIds)
    {
        var count = Math.Min(viewIds.Length, MaxLoggedViews);
        if (count < viewIds.Length) Log.Warning($"Action {type} named {viewIds.Length} objects; logging the first {count}");
        for (var i = 0; i < count; i++)
        {
            var view = Network.Find(Host, viewIds[i]);
            Log.Info($"{type} {view?.GameObject.Name ?? "unknown"}");
        }
    }

    /// <summary>Tells the other players' copies of this cursor that a unit moved.</summary>
    public void LogMove(TileObject tileObject, CellPos start, CellPos end)
    {
        if (GetComponent<NetworkView>() is not { } view || tileObject.View is not { } moved) return;
        Network.SendToOthers(view, "LogMoveActionRPC", moved.ViewId, start.X, start.Y, end.X, end.Y);
    }

    /// <summary>Tells the other players' copies of this cursor what an action touched.</summary>
    public void LogAction(string type, IReadOnlyList<TileObject> objects)
    {
        if (GetComponent<NetworkView>() is not { } view) return;
        var ids = new List<int>(objects.Count);
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].View is { } v) ids.Add(v.ViewId);
        }
        Network.SendToOthers(view, "LogActionRPC", type, ids.ToArray());
    }

    /// <summary>
    /// The local player's properties changed: when they name the player's character, its controller becomes the one
    /// taps send walking. A view that is not there, or holds no avatar, leaves the current one in place.
    /// </summary>
    public void OnPlayerPropertiesChanged(IReadOnlyDictionary<string, object?> changed)
    {
        if (!changed.TryGetValue(CharacterViewIdKey, out var raw)) return;
        if (raw is not int id)
        {
            Log.Warning($"Ignored {CharacterViewIdKey} that is not a view id: {raw ?? "nothing"}");
            return;
        }
        if (Network.Find(Host, id)?.GameObject.GetComponentInChildren<IAvatarWalker>(includeInactive: true) is not { } walker)
        {
            Log.Warning($"No character with view id {id}; taps keep the current one");
            return;
        }
        playerContoller = walker;
        if (currentInputResponder is CursorInteractResponder) currentInputResponder = new CursorInteractResponder(this, walker);
    }
}
