using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Art;
using Floxen.Game.Multiplayer;

namespace Floxen.Game.Scenes;

/// <summary>The networked tile cursor: a ring in the player's colour, its cursor logic and the room's builder.</summary>
public static class NetCursorTemplate
{
    public static void Build(GameObject go)
    {
        go.Name = "Player Cursor";
        var host = go.Host;
        var ring = host.CreateObject("Ring", go).AddComponent<SpriteRenderer>(r =>
        {
            r.SortingLayer = SortingLayers.Effects;
            r.Sprite = host.Assets.HasSprite(ArtPaths.Cursor) ? host.Assets.GetSprite(ArtPaths.Cursor) : null;
        });
        go.AddComponent<NetCursorRing>(r => r.ring = ring);
        go.AddComponent<MultiplayerBuilder>();
        // Only a level has a grid to walk; on the room screen the cursor waits unseen.
        if (Plant.TileManager.Peek(host) is null || Simulation.GameManager_Floxen.For(host) is null)
        {
            ring.Shown = false;
            return;
        }
        go.AddComponent<TileCursor_Net>();
    }
}
