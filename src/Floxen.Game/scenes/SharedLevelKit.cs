using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Multiplayer;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes;

/// <summary>
/// What turns a level into a room's level while the client controller is in a room: the round and the chaos
/// manager get the scene's view ids, the round reads the room, the cursor builds through the room's builder, and
/// each player starts on their own seat.
/// </summary>
public static class SharedLevelKit
{
    public const string SeatName = "Seat ";

    /// <summary>Answers whether the level is played in a room.</summary>
    public static bool Apply(Scene scene, TileCursor cursor)
    {
        var host = scene.Host;
        if (!RoomRound.InRoom(host)) return false;
        for (var i = 0; i < scene.RootCount; i++)
        {
            var root = scene.GetRoot(i);
            if (root.GetComponent<GameManager_Floxen>() is not null)
            {
                root.AddComponent<NetworkView>();
                root.AddComponent<RoomRound>();
            }
            if (root.GetComponent<ChaosManager>() is not null) root.AddComponent<NetworkView>();
        }
        cursor.multiplayerBuilder = cursor.GetComponent<MultiplayerBuilder>() ?? cursor.GameObject.AddComponent<MultiplayerBuilder>();
        return true;
    }

    /// <summary>One spawn point per seat; the spawner picks the local player's by their "PlayerIndex" once started.</summary>
    public static PlayerSpawner AddSpawner(Scene scene, IReadOnlyList<CellPos> seats)
    {
        var tiles = TileManager.GetInstance(scene.Host);
        var go = scene.CreateObject("Player Spawner");
        go.AddComponent<NetMultiplayerSpawner>();
        var alone = go.AddComponent<SinglePlayerSpawner>();
        PlayerTemplates.Apply(alone);
        return go.AddComponent<PlayerSpawner>(p =>
        {
            for (var i = 0; i < seats.Count; i++)
            {
                var point = scene.CreateObject(SeatName + (i + 1), go);
                point.Transform.Position = tiles.GridToWorldPos(seats[i]);
                p.spawnPoints.Add(point.Transform);
            }
        });
    }
}
