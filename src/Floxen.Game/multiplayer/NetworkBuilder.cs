using System.Collections;
using Floxen.Engine;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Plant;

namespace Floxen.Game.Multiplayer;

/// <summary>
/// An alternative builder, started but never finished and chosen by nothing: building through a server of its own
/// rather than the room's calls. It only loads its templates; every step is a no-op.
/// </summary>
public sealed class NetworkBuilder : Component, IBuilder
{
    public const string TemplateFolder = "Isometric/Networked/TileObjects";

    public TileCursor? tileCursor;
    public TileObject? previewTileObject;
    public Template[] tileObjects = [];

    protected override void OnStart()
    {
        tileCursor ??= GetComponent<TileCursor>();
        var found = new List<Template>();
        foreach (var path in Host.Templates.Paths)
        {
            if (path.StartsWith(TemplateFolder + "/", StringComparison.Ordinal) && Host.Templates.Get(path) is { } t) found.Add(t);
        }
        tileObjects = [.. found];
    }

    public void Preview(TileObject t) => _ = t;

    public bool TryBuild() => true;

    public void StartMove(TileObject t) => _ = t;

    public void EndMove()
    {
    }

    public IEnumerator Move(TileObject t)
    {
        _ = t;
        yield break;
    }

    public void PreviewServerRpc(int playerNetID, int index)
    {
        _ = playerNetID;
        _ = index;
    }

    public void PreviewClientRpc(int itemNetID) => _ = itemNetID;

    public object? GetClientBuilder(int clientID)
    {
        _ = clientID;
        return null;
    }
}
