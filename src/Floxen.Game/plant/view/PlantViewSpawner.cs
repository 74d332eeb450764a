using Floxen.Engine;

namespace Floxen.Game.Plant.View;

/// <summary>
/// Gives every listed tile object its pictures: those listed before it started at once, and each one listed later
/// (built, or shown again) when the tile manager lists it, so no frame has to look for objects without pictures.
/// </summary>
public sealed class PlantViewSpawner : Component
{
    private readonly Action<TileObject> listed;
    private TileManager? tiles;

    public PlantViewSpawner() => listed = Attach;

    protected override void OnEnable()
    {
        tiles = TileManager.GetInstance(Host);
        tiles.onListed += listed;
        AttachAll();
    }

    protected override void OnDisable()
    {
        if (tiles is not null) tiles.onListed -= listed;
        tiles = null;
    }

    public void AttachAll()
    {
        if (TileManager.Peek(Host) is not { } manager) return;
        var list = manager.ActiveTileObjects;
        for (var i = 0; i < list.Count; i++) Attach(list[i]);
    }

    private static void Attach(TileObject t)
    {
        if (t.GetComponent<PlantObjectView>() is null) PlantObjectView.Attach(t);
    }
}
