using Floxen.Engine;
using Floxen.Game.Editing.CameraRig;
using Floxen.Game.Platform;
using Floxen.Net.Client;

namespace Floxen.Game.Multiplayer;

/// <summary>
/// In a room: the avatar and tile cursor are made as networked objects at the seat's spawn point given by the
/// player's "PlayerIndex", and the camera follows the local avatar once its view id is published.
/// </summary>
public sealed class NetMultiplayerSpawner : Component, ISpawner
{
    private readonly Action<RoomPlayer, IReadOnlyList<string>> _onProps;
    private ClientManager? _manager;

    public NetMultiplayerSpawner() => _onProps = OnPlayerPropertiesUpdate;

    /// <summary>The avatar made by the last spawn.</summary>
    public GameObject? Player { get; private set; }

    protected override void OnCreate()
    {
        _manager = ClientManager.Of(Host);
        if (_manager is not null) _manager.PlayerPropertiesChanged += _onProps;
    }

    protected override void OnDestroy()
    {
        if (_manager is not null) _manager.PlayerPropertiesChanged -= _onProps;
    }

    public void SpawnPlayer(List<Transform> spawnPoints)
    {
        if (_manager?.Client?.LocalPlayer is not { } me)
        {
            Log.Error("No room to spawn the player in");
            return;
        }
        // A player who came straight into a playing room has not published an index yet; their place in the join
        // order is the one it will be.
        var index = ClientManager.IntOf(me, PlayerKeys.PlayerIndex) ?? Math.Max(0, _manager.players.IndexOf(me));
        var at = System.Numerics.Vector3.Zero;
        if (spawnPoints is { Count: > 0 })
        {
            if (index < 0 || index >= spawnPoints.Count)
            {
                Log.Warning($"No spawn point {index}; using the first");
                index = 0;
            }
            at = spawnPoints[index].Position;
        }
        Player = _manager.InstantiatePlayerCharacter(at);
        if (Player is not null && ClientManager.ReadyToggleOf(Player) is { } toggle) toggle.GameObject.SetActive(false);
    }

    private void OnPlayerPropertiesUpdate(RoomPlayer player, IReadOnlyList<string> keys)
    {
        Log.Info("<color=orange>Set Player Camera Player</color>");
        if (!player.IsLocal || !keys.Contains(PlayerKeys.CharacterViewId)) return;
        if (ClientManager.IntOf(player, PlayerKeys.CharacterViewId) is { } id)
            Host.FindObjectOfType<PlayerCamera>(includeInactive: true)?.SetPlayer(id);
    }
}
