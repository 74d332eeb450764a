using Floxen.Game.Simulation;
using Floxen.Net.Client;

namespace Floxen.Game.Multiplayer;

/// <summary>The room's players as the round sees them: each one's "ReadySimulate", read from their properties.</summary>
public sealed class RoomPlayersReadiness(RoomClient client) : IRoomReadiness
{
    public int PlayerCount => client.PlayerList.Count;

    public bool? ReadySimulate(int playerIndex)
    {
        var players = client.PlayerList;
        if (playerIndex < 0 || playerIndex >= players.Count) return null;
        return players[playerIndex].Properties.TryGetValue(GameManager_Floxen.ReadySimulateKey, out var v) && v is bool b ? b : null;
    }

    public void SetLocalReadySimulate(bool ready) =>
        client.SetLocalPlayerProperties(PlayerKeys.Pair(GameManager_Floxen.ReadySimulateKey, ready));
}
