using Floxen.Engine;
using Floxen.Game.Simulation;

namespace Floxen.Game.Multiplayer;

/// <summary>The game scene's spawner: networked in a room, local otherwise, over the scene's seat spawn points.</summary>
public sealed class PlayerSpawner : Component
{
    public ISpawner? spawner;
    public NetMultiplayerSpawner? multiplayerSpawner;
    public SinglePlayerSpawner? singleplayerSpawner;
    public List<Transform> spawnPoints = [];

    protected override void OnStart()
    {
        multiplayerSpawner ??= GetComponent<NetMultiplayerSpawner>();
        singleplayerSpawner ??= GetComponent<SinglePlayerSpawner>();
        spawner = GameManager_Floxen.IsNetworked(Host) ? multiplayerSpawner : singleplayerSpawner;
        if (spawner is null) Log.Error("PlayerSpawner has no spawner for this game");
        else spawner.SpawnPlayer(spawnPoints);
    }
}
