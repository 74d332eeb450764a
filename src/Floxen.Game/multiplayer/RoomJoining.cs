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
/// Opening and joining rooms: a room of one's own under a random code, a friend's room by its code (here or on the
/// relay of the friend's game), and back to a room of one's own when a join fails or a room is left.
/// </summary>
internal sealed class RoomJoining(ClientManager owner)
{
    private IRoomSearch? _search;

    private RoomClient? Client => owner.Client;

    private Floxen.Engine.Logging.Log Log => owner.Log;

    public void CreateRoomWithRandomName()
    {
        if (Client is null) return;
        // The relay draws again while a code is taken; the room's name is its code.
        for (var tries = 0; tries < 8; tries++)
        {
            var code = owner.GenerateRoomCode();
            owner.RoomCode = code;
            if (Client.CreateRoom(code, [new(RoomProtocol.RoomCodeKey, code)], ClientManager.MAXPLAYERS))
            {
                owner.ClientPrint("Creating room: " + code);
                return;
            }
        }
        Log.Warning("Could not ask for a room");
    }

    public void MigrateToNewRoom()
    {
        if (Client is null) return;
        var code = owner.JoinCode;
        if (code.Length == 0 || code == Client.RoomName || _search is not null) return;
        if (owner.Finder?.Find(code) is { } search)
        {
            _search = search;
            return;
        }
        JoinOnThisRelay();
    }

    private void JoinOnThisRelay()
    {
        owner.isJoiningRoomByName = true;
        if (Client!.IsInRoom) Client.LeaveRoom();
        else if (Client.State == ClientState.OnMaster) OnConnectedToMaster();
    }

    public void PollSearch()
    {
        if (_search is null || Client is null) return;
        var found = _search.Poll();
        if (!_search.IsDone) return;
        _search.Dispose();
        _search = null;
        if (found is null)
        {
            JoinOnThisRelay();
            return;
        }
        // The friend's game hosts the room: move to its relay, and join once its greeting arrives.
        owner.Characters.ClearRoomObjects();
        owner.players.Clear();
        owner.IsMasterClient = false;
        owner.isJoiningRoomByName = true;
        Client.Connect(found);
    }

    public void StopSearch()
    {
        _search?.Dispose();
        _search = null;
    }

    public void OnConnectedToMaster()
    {
        Log.Info("Connected to Master");
        if (!owner.isJoiningRoomByName)
        {
            CreateRoomWithRandomName();
            return;
        }
        var code = owner.JoinCode;
        owner.ClientPrint("Joining room: " + code);
        owner.isJoiningRoomByName = false;
        if (!Client!.JoinRoom(code)) CreateRoomWithRandomName();
    }

    public void OnJoinedRoom()
    {
        var c = Client!;
        Log.Info("Joined " + (c.PlayerList.Count > 0 ? c.PlayerList[0].NickName : "") + "'s Room");
        owner.ClientPrint("Host: " + c.FindPlayer(c.MasterActor));
        owner.SyncRoom();
        owner.SyncPlayerList();
        if (FollowTheRoomIntoItsLevel(c))
        {
            // The level's spawner makes the avatar on this player's seat.
        }
        // The relay starts every room with fresh properties, so the avatar of the room we came from is remembered here.
        else if (c.LocalPlayer is { } me && owner.Characters.HadAvatar) owner.InstantiatePlayerCharacter(owner.roomManager?.GetSpawnPoint(me) ?? Vector3.Zero);
        owner.Hooks.FollowNumbering(true);
        owner.IsMasterClient = c.IsMasterClient;
    }

    /// <summary>
    /// A room that already plays names its level; a player who joins it goes there too, and is caught up on the
    /// plant by the master. Answers whether the level is being loaded.
    /// </summary>
    private bool FollowTheRoomIntoItsLevel(RoomClient c)
    {
        if (!c.RoomProperties.TryGetValue(ClientManager.LevelKey, out var v) || v is not string level || level.Length == 0) return false;
        var host = owner.Host;
        if (host.Scenes.ActiveScene.Name == level || !host.Scenes.Has(level)) return false;
        owner.CatchingUp = true;
        return host.Scenes.LoadScene(level);
    }

    public void OnJoinRoomFailed(JoinFailure code, string message)
    {
        Log.Info("<color=red>No game with that name exists</color>");
        CreateRoomWithRandomName();
        owner.RaiseJoinFailed(code);
    }

    public void OnLeftRoom()
    {
        owner.Hooks.FollowNumbering(false);
        owner.IsMasterClient = Client?.IsMasterClient ?? false;
        owner.players.Clear();
        // The relay took our objects out of the old room; this client's copies of that room go too.
        owner.Characters.ClearRoomObjects();
        if (!owner.isJoiningRoomByName) owner.Characters.HadAvatar = false;
        OnConnectedToMaster();
    }

    public void OnDisconnected(DisconnectCause cause)
    {
        owner.IsMasterClient = false;
        owner.players.Clear();
        owner.Characters.ClearRoomObjects();
        owner.Characters.HadAvatar = false;
        var host = owner.Host;
        if (owner.isLeaving)
        {
            owner.isLeaving = false;
            host.Scenes.LoadScene(ClientManager.BackScene);
        }
        else if (owner.isGoingHome || host.Services.Get<RoomSession>() is { IsGoingHome: true })
        {
            owner.isGoingHome = false;
            if (host.Services.Get<RoomSession>() is { } session) session.IsGoingHome = false;
            owner.RaiseWentHome();
        }
        Log.Info($"Disconnected due to: {cause}");
    }
}
