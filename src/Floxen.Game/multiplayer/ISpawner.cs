using Floxen.Engine;

namespace Floxen.Game.Multiplayer;

/// <summary>Puts the player's avatar and tile cursor into the game scene.</summary>
public interface ISpawner
{
    void SpawnPlayer(List<Transform> spawnPoints);
}
