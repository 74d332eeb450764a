/*
 * Wires a room client's events to the manager's helpers and handles players entering and leaving
 * itself. Hook subscribes the handlers and creates the numbering and countdown timer for that
 * client; Unhook removes the handlers and disposes both. Between the two, FollowNumbering switches
 * the numbering handler on when a room is joined and off when it is left. The owner's players list
 * is shared with the other helpers, and a player's position in it is the index published to the
 * room.
 */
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
/// What the manager hears from its room client, with the delegates kept so they come off again, and the room's
/// comings and goings: every entry or departure renumbers the players and takes back everybody's readiness.
/// </summary>
internal sealed class RoomClientHooks
{
    private readonly ClientManager _owner;
    private readonly Action<RoomPlayer> _onEntered;
    private readonly Action<RoomPlayer> _onLeft;
    private readonly Action<RoomPlayer, IReadOnlyList<string>> _onPlayerProps;
    private readonly Action<IReadOnlyList<string>> _onRoomProps;
    private readonly Action<JoinFailure, string> _onJoinFailed;
    private readonly Action<DisconnectCause> _onDisconnected;
    private readonly Action _onNumbering;
    private readonly Action<RoomPlayer> _onMasterSwitched;
    private readonly Action _onConnected;
    private readonly Action _onJoined;
    private readonly Action _onLeftRoom;
    private readonly Action _onExpired;

    /// <summary>
    /// The owner's Characters, Readiness and Joining must exist by now, since the delegates bind to
    /// those instances here and do not follow a later replacement.
    /// </summary>
    public RoomClientHooks(ClientManager owner)
    {
        _owner = owner;
        _onEntered = OnPlayerEnteredRoom;
        _onLeft = OnPlayerLeftRoom;
        _onPlayerProps = owner.Characters.OnPlayerPropertiesUpdate;
        _onRoomProps = owner.Readiness.OnRoomPropertiesUpdate;
        _onJoinFailed = owner.Joining.OnJoinRoomFailed;
        _onDisconnected = owner.Joining.OnDisconnected;
        _onNumbering = OnPlayerNumberingChanged;
        // Kept in a field because writing the same lambda again in Unhook would make a different
        // delegate, and the removal would do nothing. The event's argument is ignored in favour of
        // the client's own answer.
        _onMasterSwitched = _ => owner.IsMasterClient = owner.Client?.IsMasterClient ?? false;
        _onConnected = owner.Joining.OnConnectedToMaster;
        _onJoined = owner.Joining.OnJoinedRoom;
        _onLeftRoom = owner.Joining.OnLeftRoom;
        _onExpired = owner.Readiness.OnCountdownExpired;
    }

    /// <summary>
    /// Pair each call with Unhook on the same client. A second call without it would run the
    /// handlers twice and drop the earlier numbering and timer undisposed.
    /// </summary>
    public void Hook(RoomClient c)
    {
        c.Connected += _onConnected;
        c.JoinedRoom += _onJoined;
        c.JoinFailed += _onJoinFailed;
        c.LeftRoom += _onLeftRoom;
        c.Disconnected += _onDisconnected;
        c.PlayerEntered += _onEntered;
        c.PlayerLeft += _onLeft;
        c.PlayerPropertiesChanged += _onPlayerProps;
        c.RoomPropertiesChanged += _onRoomProps;
        c.MasterSwitched += _onMasterSwitched;
        _owner.Numbering = new PlayerNumbering(c);
        _owner.countdownTimer = new CountdownTimer(c);
        _owner.countdownTimer.Expired += _onExpired;
    }

    public void Unhook(RoomClient c)
    {
        c.Connected -= _onConnected;
        c.JoinedRoom -= _onJoined;
        c.JoinFailed -= _onJoinFailed;
        c.LeftRoom -= _onLeftRoom;
        c.Disconnected -= _onDisconnected;
        c.PlayerEntered -= _onEntered;
        c.PlayerLeft -= _onLeft;
        c.PlayerPropertiesChanged -= _onPlayerProps;
        c.RoomPropertiesChanged -= _onRoomProps;
        c.MasterSwitched -= _onMasterSwitched;
        _owner.Numbering?.Dispose();
        // Once this is null, FollowNumbering returns without doing anything.
        _owner.Numbering = null;
        if (_owner.countdownTimer is not null)
        {
            _owner.countdownTimer.Expired -= _onExpired;
            _owner.countdownTimer.Dispose();
            _owner.countdownTimer = null;
        }
    }

    /// <summary>Listens to the numbering while in a room, once only however often the room is joined.</summary>
    public void FollowNumbering(bool follow)
    {
        if (_owner.Numbering is not { } numbering) return;
        // Removing a handler that is not attached has no effect, so after this line and the next
        // there is exactly one subscription or none.
        numbering.NumberingChanged -= _onNumbering;
        if (follow) numbering.NumberingChanged += _onNumbering;
    }

    private void OnPlayerEnteredRoom(RoomPlayer player)
    {
        var client = _owner.Client;
        _owner.ClientPrint("<color=green>" + player.NickName + " has entered the room!</color>");
        _owner.ClientPrint("Host: " + client?.FindPlayer(client.MasterActor));
        _owner.Numbering?.Refresh();
        _owner.RaiseReadyReset();
        // Appended at the end, so players already seated keep their index.
        _owner.players.Add(player);
    }

    private void OnPlayerLeftRoom(RoomPlayer player)
    {
        var client = _owner.Client;
        _owner.ClientPrint("<color=red>" + player.NickName + " has left the room!</color>");
        _owner.Numbering?.Refresh();
        _owner.players.Remove(player);
        // Removal moves later players up by one, so this client publishes its own new index: in
        // [A, B, me], when B leaves, it goes from 2 to 1. Each client sends only its own, and
        // nothing is sent if the local player is not listed.
        if (client?.LocalPlayer is { } me && _owner.players.IndexOf(me) is >= 0 and var index) client.SetLocalPlayerProperties(PlayerKeys.Pair(PlayerKeys.PlayerIndex, index));
        _owner.RaiseReadyReset();
        // The departed player may have been the master, so the flag is read again.
        _owner.IsMasterClient = client?.IsMasterClient ?? false;
    }

    private void OnPlayerNumberingChanged()
    {
        // -1 stands for having no local player, and the number is used just for the log.
        var mine = _owner.Client?.LocalPlayer is { } me ? PlayerNumbering.NumberOf(me) : -1;
        _owner.Log.Info("Player Numbers Updated\nI Am <color=blue>Player #" + mine + "</color>");
    }
}
