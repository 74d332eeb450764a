using Floxen.Net.Messages;
using Floxen.Net.Protocol;
using Floxen.Net.Transport;

namespace Floxen.Net.Client;

public sealed partial class RoomClient
{
    /// <summary>Enough tries at a random code that a nearly full relay still finds a free one.</summary>
    private const int MaxCodeAttempts = 2000;

    void IClientEvents.Connected()
    {
        // The relay's greeting, not the bare connection, makes the client ready.
    }

    void IClientEvents.Disconnected(DisconnectCause cause)
    {
        State = ClientState.Disconnected;
        LastCause = cause;
        ClearRoom();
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
                _serverOffset = m.ServerTime - _clock();
                State = ClientState.OnMaster;
                Connected?.Invoke();
                break;
            case Instantiated m when State is ClientState.Joining or ClientState.InRoom:
                ObjectInstantiated?.Invoke(m);
                break;
            case Joined m when State == ClientState.Joining:
                OnJoined(m);
                break;
            case JoinFailed m when State == ClientState.Joining:
                State = ClientState.OnMaster;
                if (_codeRandom is not null && m.Code == JoinFailure.RoomNameTaken && _codeAttempts < MaxCodeAttempts)
                {
                    SendRandomCreate();
                    break;
                }
                _codeRandom = null;
                JoinFailed?.Invoke(m.Code, m.Message);
                break;
            case Left when State == ClientState.Leaving:
                ClearRoom();
                State = ClientState.OnMaster;
                LeftRoom?.Invoke();
                break;
            default:
                if (State == ClientState.InRoom) OnRoomNotice(message);
                break;
        }
    }

    /// <summary>Calls are most of the traffic, so they skip the message record and reuse the method names seen before.</summary>
    private void ReceiveCall(ReadOnlySpan<byte> data)
    {
        if (State != ClientState.InRoom || data.Length > Limits.MaxMessageBytes) return;
        var r = new MessageReader(data[1..]);
        var sender = r.GetInt();
        var viewId = r.GetInt();
        var method = _methodNames.Get(r.GetStringBytes(Limits.MaxNameBytes));
        var args = r.GetArgs();
        if (r.Failed || !r.AtEnd || method.Length == 0) return;
        CallReceived?.Invoke(sender, viewId, method, args);
    }

    private void OnJoined(Joined m)
    {
        ClearRoom();
        _serverOffset = m.ServerTime - _clock();
        RoomName = m.Room;
        MaxPlayers = m.MaxPlayers;
        MasterActor = m.Master;
        _codeRandom = null;
        foreach (var info in m.Players)
        {
            var p = new RoomPlayer(info.Actor, info.Actor == m.Actor ? NickName : info.Nickname, info.Actor == m.Actor);
            p.Merge(info.Properties);
            _players.Add(p);
            if (p.IsLocal) LocalPlayer = p;
            else _others.Add(p);
        }
        foreach (var c in m.RoomProperties) _roomProperties[c.Key] = c.Value;
        State = ClientState.InRoom;
        JoinedRoom?.Invoke();
    }

    private void OnRoomNotice(IMessage message)
    {
        switch (message)
        {
            case PlayerEntered m:
                var entered = new RoomPlayer(m.Player.Actor, m.Player.Nickname, false);
                entered.Merge(m.Player.Properties);
                _players.Add(entered);
                _others.Add(entered);
                PlayerEntered?.Invoke(entered);
                break;
            case PlayerLeft m when FindPlayer(m.Actor) is { } gone:
                _players.Remove(gone);
                _others.Remove(gone);
                PlayerLeft?.Invoke(gone);
                break;
            case MasterSwitched m when FindPlayer(m.Master) is { } master:
                MasterActor = m.Master;
                MasterSwitched?.Invoke(master);
                break;
            case PlayerPropsChanged m when FindPlayer(m.Actor) is { } p:
                p.Merge(m.Changes);
                PlayerPropertiesChanged?.Invoke(p, Keys(m.Changes));
                break;
            case RoomPropsChanged m:
                foreach (var c in m.Changes)
                {
                    if (c.Value is null) _roomProperties.Remove(c.Key);
                    else _roomProperties[c.Key] = c.Value;
                }
                RoomPropertiesChanged?.Invoke(Keys(m.Changes));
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

    private void ClearRoom()
    {
        _players.Clear();
        _others.Clear();
        _roomProperties.Clear();
        LocalPlayer = null;
        RoomName = null;
        MasterActor = 0;
        _viewCounter = 0;
    }

    private static string[] Keys(KeyValuePair<string, object?>[] changes)
    {
        var keys = new string[changes.Length];
        for (var i = 0; i < keys.Length; i++) keys[i] = changes[i].Key;
        return keys;
    }
}
