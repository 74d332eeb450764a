using Floxen.Engine;

namespace Floxen.Game.Plant.View;

/// <summary>Gives every listed tile object its pictures, including ones built after the scene started.</summary>
public sealed class PlantViewSpawner : Component
{
    protected override void OnLateUpdate() => AttachAll();

    public void AttachAll()
    {
        if (TileManager.Peek(Host) is not { } tiles) return;
        var list = tiles.ActiveTileObjects;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.GetComponent<PlantObjectView>() is null) PlantObjectView.Attach(t);
        }
    }
}
