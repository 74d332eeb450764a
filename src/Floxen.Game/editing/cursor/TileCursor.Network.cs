using Floxen.Engine.Drawing;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Editing.Cursor;

// The cursor's part in a networked room, carried out by its network helper.
public sealed partial class TileCursor
{
    public const string CharacterViewIdKey = CursorNetwork.CharacterViewIdKey;

    public const int MaxLoggedViews = CursorNetwork.MaxLoggedViews;

    /// <summary>Replicated call: names the unit a player moved; resolves it and changes nothing.</summary>
    public void LogMoveActionRPC(int TOViewId, int startX, int startY, int endX, int endY) =>
        CursorNetwork.LogMoveReceived(Host, TOViewId, startX, startY, endX, endY);

    /// <summary>Replicated call: names the objects of a player's action; resolves them and changes nothing.</summary>
    public void LogActionRPC(string type, int[] viewIds) => CursorNetwork.LogActionReceived(Host, type, viewIds);

    /// <summary>Tells the other players' copies of this cursor that a unit moved.</summary>
    public void LogMove(TileObject tileObject, CellPos start, CellPos end) =>
        CursorNetwork.SendMove(GetComponent<NetworkView>(), tileObject, start, end);

    /// <summary>Tells the other players' copies of this cursor what an action touched.</summary>
    public void LogAction(string type, IReadOnlyList<TileObject> objects) =>
        CursorNetwork.SendAction(GetComponent<NetworkView>(), type, objects);

    /// <summary>The local player's properties changed: a character they name becomes the one taps send walking.</summary>
    public void OnPlayerPropertiesChanged(IReadOnlyDictionary<string, object?> changed)
    {
        if (CursorNetwork.CharacterIn(Host, changed) is not { } walker) return;
        playerContoller = walker;
        if (currentInputResponder is CursorInteractResponder) currentInputResponder = new CursorInteractResponder(this, walker);
    }
}
