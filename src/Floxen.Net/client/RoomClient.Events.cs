/*
 * Applies what the transport delivers to the client's room state, then raises the matching event,
 * so handlers find the change already made. Received is the entry point: calls go straight to
 * ReceiveCall, and other messages are decoded and matched by type and connection state. Welcome
 * leads to OnMaster and Joined to InRoom; what no case claims goes to OnRoomNotice while in a room
 * and is dropped otherwise.
 */
using Floxen.Net.Messages;
using Floxen.Net.Protocol;
using Floxen.Net.Transport;

namespace Floxen.Net.Client;

public sealed partial class RoomClient
{
    void IClientEvents.Connected()
    {
        // The relay's greeting, not the bare connection, makes the client ready.
    }

    void IClientEvents.Disconnected(DisconnectCause cause)
    {
        _link.Lost(cause);
        // Emptied before the event, so handlers find no local player and an empty player list.
        _room.Clear();
        Disconnected?.Invoke(cause);
    }

    void IClientEvents.Received(ReadOnlySpan<byte> data)
    {
        if (data.Length > 0 && data[0] == (byte)MessageKind.CallReceived)
        {
            ReceiveCall(data);
            return;
        }
        // The relay is trusted but still read with care: an unreadable notice is skipped, never thrown.
        if (MessageCodec.Read(data, out _) is not { } message) return;
        switch (message)
        {
            case Welcome m:
                _link.SyncClock(m.ServerTime);
                State = ClientState.OnMaster;
                Connected?.Invoke();
                break;
            // Accepted while joining too, when the player list is still empty, so a handler cannot
            // count on finding the owner there.
            case Instantiated m when State is ClientState.Joining or ClientState.InRoom:
                ObjectInstantiated?.Invoke(m);
                break;
            // LeaveRoom may be sent while still joining; a Joined arriving after that finds the
            // state at Leaving, fails this guard and is dropped.
            case Joined m when State == ClientState.Joining:
                OnJoined(m);
                break;
            case JoinFailed m when State == ClientState.Joining:
                // Set before the retry, so JoinFailed handlers can create or join again at once; a
                // retry puts the state back to Joining and raises no event.
                State = ClientState.OnMaster;
                if (_creation.Retry(m.Code, NickName) is { } again)
                {
                    Sent(again, ClientState.Joining);
                    break;
                }
                JoinFailed?.Invoke(m.Code, m.Message);
                break;
            case Left when State == ClientState.Leaving:
                _room.Clear();
                State = ClientState.OnMaster;
                LeftRoom?.Invoke();
                break;
            default:
                if (State == ClientState.InRoom) OnRoomNotice(message);
                break;
        }
    }

    /// <summary>Calls are most of the traffic, so they skip the message record.</summary>
    private void ReceiveCall(ReadOnlySpan<byte> data)
    {
        if (State != ClientState.InRoom || !_wire.TryReadCall(data, out var sender, out var viewId, out var method, out var args)) return;
        CallReceived?.Invoke(sender, viewId, method, args);
    }

    private void OnJoined(Joined m)
    {
        _link.SyncClock(m.ServerTime);
        _room.Fill(m, NickName);
        _creation.Joined();
        // Must follow Fill and precede the event: PlayerNumbering.Refresh, run by JoinedRoom,
        // returns early unless IsInRoom holds and a local player exists.
        State = ClientState.InRoom;
        JoinedRoom?.Invoke();
    }

    private void OnRoomNotice(IMessage message)
    {
        switch (message)
        {
            case PlayerEntered m:
                var entered = _room.Enter(m.Player);
                PlayerEntered?.Invoke(entered);
                break;
            // The guard looks the player up before removal, so handlers still receive the object
            // although PlayerList no longer holds it; an unknown actor raises nothing.
            case PlayerLeft m when FindPlayer(m.Actor) is { } gone:
                _room.Remove(gone);
                PlayerLeft?.Invoke(gone);
                break;
            case MasterSwitched m when FindPlayer(m.Master) is { } master:
                _room.MasterActor = m.Master;
                MasterSwitched?.Invoke(master);
                break;
            case PlayerPropsChanged m when FindPlayer(m.Actor) is { } p:
                p.Merge(m.Changes);
                // The keys include removed properties: a pNr changed to null is listed though it
                // is already gone from the player.
                PlayerPropertiesChanged?.Invoke(p, ClientWire.Keys(m.Changes));
                break;
            case RoomPropsChanged m:
                _room.MergeProperties(m.Changes);
                RoomPropertiesChanged?.Invoke(ClientWire.Keys(m.Changes));
                break;
            case NicknameChanged m when FindPlayer(m.Actor) is { } named:
                named.NickName = m.Nickname;
                break;
            case Destroyed m:
                ObjectDestroyed?.Invoke(m.ViewId);
                break;
            case OwnerChanged m:
                OwnershipChanged?.Invoke(m.Owner, m.ViewIds);
                break;
            case CallReceived m:
                CallReceived?.Invoke(m.Sender, m.ViewId, m.Method, m.Args);
                break;
            case LevelLoaded m:
                LevelLoadRequested?.Invoke(m.Scene);
                break;
        }
    }
}
