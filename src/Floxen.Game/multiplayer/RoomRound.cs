using Floxen.Engine;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;
using Floxen.Net.Client;

namespace Floxen.Game.Multiplayer;

/// <summary>
/// Makes the scene's round a room's round while the client controller is in a room: the round turns networked, reads
/// everybody's "ReadySimulate" and hears each change of it, so play starts once the whole room is ready.
/// </summary>
public sealed class RoomRound : Component
{
    private readonly Action<RoomPlayer, IReadOnlyList<string>> _onProps;
    private readonly Action<RoomPlayer> _onLeft;
    private readonly Action<RoomPlayer> _onMaster;
    private readonly Action<RoomPlayer> _onEntered;
    private int[]? _picture;
    private int _pictureFrames;
    private ClientManager? _manager;
    private GameManager_Floxen? _round;

    public RoomRound()
    {
        _onProps = OnPlayerPropertiesUpdate;
        _onLeft = _ => CheckAllReady();
        _onMaster = _ => ChaosManager.Peek(Host)?.TakeOverAsMaster();
        _onEntered = _ => SendPicture();
    }

    /// <summary>Whether <paramref name="host"/> plays its level in a room now.</summary>
    public static bool InRoom(EngineHost host) => ClientManager.Of(host)?.Client is { IsInRoom: true };

    protected override void OnCreate()
    {
        _manager = ClientManager.Of(Host);
        _round = GetComponent<GameManager_Floxen>();
        if (_manager?.Client is not { IsInRoom: true } client || _round is null) return;
        // Followed the room into its level: the others' avatars and cursors made on the room screen went with it.
        if (_manager.CatchingUp)
        {
            (Network.BackendOf(Host) as RoomBackend)?.RemakeLost();
            _manager.SyncOtherPlayerCharacters();
        }
        _round.IsMultiplayer = true;
        _round.room = new RoomPlayersReadiness(client);
        _manager.PlayerPropertiesChanged += _onProps;
        client.PlayerLeft += _onLeft;
        client.MasterSwitched += _onMaster;
        client.PlayerEntered += _onEntered;
    }

    protected override void OnDestroy()
    {
        if (_manager is null) return;
        _manager.PlayerPropertiesChanged -= _onProps;
        if (_manager.Client is not { } client) return;
        client.PlayerLeft -= _onLeft;
        client.MasterSwitched -= _onMaster;
        client.PlayerEntered -= _onEntered;
    }

    /// <summary>Received from the master: the plant as it stands, for a player who joined while the room played.</summary>
    public void CatchUp_RPC(int[] picture)
    {
        if (_manager is not { CatchingUp: true }) return;
        _picture = picture;
        _pictureFrames = 0;
        TryCatchUp();
    }

    protected override void OnUpdate()
    {
        if (_picture is not null) TryCatchUp();
    }

    // The objects the picture names may still be on their way, or the level's own plant not yet laid.
    private void TryCatchUp()
    {
        if (_picture is null) return;
        if (!PlantCatchUp.Apply(Host, _picture) && ++_pictureFrames < MaxWaitFrames) return;
        if (_pictureFrames >= MaxWaitFrames) Log.Warning("Some of the plant never arrived; playing on with what did");
        _picture = null;
        if (_manager is not null) _manager.CatchingUp = false;
    }

    private const int MaxWaitFrames = 300;

    private void SendPicture()
    {
        if (_round is null || !Network.IsMasterClientOn(Host) || GetComponent<NetworkView>() is not { } view) return;
        Network.SendToOthers(view, "CatchUp_RPC", PlantCatchUp.Picture(Host));
    }

    private void OnPlayerPropertiesUpdate(RoomPlayer player, IReadOnlyList<string> keys)
    {
        if (_round is null || _round.IsDestroyed) return;
        // Taps send this player's own avatar walking, never another player's copy.
        if (player.IsLocal && keys.Contains(PlayerKeys.CharacterViewId))
            Host.FindObjectOfType<Editing.Cursor.TileCursor>(includeInactive: true)?.OnPlayerPropertiesChanged(player.Properties);
        var ready = player.Properties.TryGetValue(GameManager_Floxen.ReadySimulateKey, out var v) && v is bool b ? b : (bool?)null;
        _round.OnPlayerPropertiesUpdate(ClientManager.IntOf(player, PlayerKeys.CharacterViewId) ?? 0, ready, keys as IReadOnlyCollection<string> ?? [.. keys]);
    }

    // The one player still not ready may leave: those who stay should not wait for them.
    private void CheckAllReady()
    {
        if (_round is { IsDestroyed: false } round && round.AllReady()) round.StartPlay();
    }
}
