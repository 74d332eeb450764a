using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;
using Floxen.Net;
using Floxen.Net.Client;
using Floxen.Net.Messages;
using Floxen.Net.Transport;

namespace Floxen.Game.Multiplayer;

/// <summary>
/// Everybody's readiness and the countdown it starts: the master client starts the game when the countdown ends,
/// as long as the whole room is still ready.
/// </summary>
internal sealed class RoomReadiness(ClientManager owner)
{
    /// <summary>Whoever is master now starts the game when the countdown ends, also after the creator left.</summary>
    public bool StartsGame { get; set; }

    private RoomClient? Client => owner.Client;

    public void StartGame()
    {
        if (!AllReady())
        {
            owner.ClientPrint("Not everyone is ready");
            return;
        }
        owner.ClientPrint("Game Start (FIX)");
        // Whoever joins while the room plays follows it there.
        Client?.SetRoomProperties(new KeyValuePair<string, object?>(ClientManager.LevelKey, owner.TestGameSceneName));
        Client?.LoadLevel(owner.TestGameSceneName);
    }

    public void SyncReady(RoomPlayer player)
    {
        var ready = ClientManager.IsReady(player);
        if (owner.AvatarOf(player) is { } avatar && ClientManager.ReadyToggleOf(avatar) is { } toggle) toggle.SetIsOnWithoutNotify(ready);
        if (!AllReady()) owner.countdownTimer?.Cancel();
        else if (Client?.IsMasterClient == true) owner.countdownTimer?.SetStartTime();
    }

    public bool AllReady()
    {
        if (Client is null || Client.PlayerList.Count == 0) return false;
        foreach (var p in Client.PlayerList)
        {
            if (!ClientManager.IsReady(p)) return false;
        }
        return true;
    }

    public bool AllClientsReadyToSyncCharacters()
    {
        if (Client is null) return false;
        foreach (var p in Client.PlayerList)
        {
            if (!(p.Properties.TryGetValue(PlayerKeys.IsSyncable, out var v) && v is true)) return false;
        }
        return true;
    }

    public void OnRoomPropertiesUpdate(IReadOnlyList<string> keys)
    {
        if (keys.Contains(RoomProtocol.StartTimeKey) && AllReady()) owner.countdownTimer?.Enable();
    }

    public void OnCountdownExpired()
    {
        if (StartsGame) owner.StartGame();
    }
}
