using System.Diagnostics;
using Floxen.Net.Messages;
using Floxen.Net.Protocol;
using Floxen.Net.Transport;

namespace Floxen.Net.Server;

/// <summary>
/// The relay that owns the truth about rooms. Everything a client sends is checked (size, kind, fields, the sender's
/// rights) before it touches a room; a bad message is dropped, and a client that keeps sending them is cut off.
/// Poll it once per tick; it does nothing between polls.
/// </summary>
public sealed partial class RelayServer : IServerEvents, IDisposable
{
    private readonly IServerTransport _transport;
    private readonly RelayOptions _options;
    private readonly Func<long> _clock;
    private readonly Action<string> _log;
    private readonly Dictionary<int, RelaySession> _sessions = [];
    private readonly Dictionary<string, RelayRoom> _rooms = new(StringComparer.Ordinal);
    private readonly MessageWriter _out = new(1024);

    public RelayServer(IServerTransport transport, RelayOptions? options = null, Func<long>? clock = null, Action<string>? log = null)
    {
        _transport = transport;
        _options = options ?? new RelayOptions();
        var watch = Stopwatch.StartNew();
        _clock = clock ?? (() => watch.ElapsedMilliseconds);
        _log = log ?? (_ => { });
    }

    public int RoomCount => _rooms.Count;

    public int ClientCount => _sessions.Count;

    /// <summary>Every message taken in so far, good or bad; a poll that moved it had work to do.</summary>
    public long MessagesReceived { get; private set; }

    /// <summary>The room clock, in milliseconds.</summary>
    public long Now => _clock();

    /// <summary>The names of the open rooms, for discovery answers and the log.</summary>
    public void CopyRoomNames(List<string> into)
    {
        into.Clear();
        foreach (var name in _rooms.Keys) into.Add(name);
    }

    public bool HasRoom(string name) => _rooms.ContainsKey(name);

    /// <summary>A room's whole state as text, so a test can see that nothing in it moved.</summary>
    internal string? DescribeRoom(string name)
    {
        if (!_rooms.TryGetValue(name, out var room)) return null;
        var sb = new System.Text.StringBuilder();
        sb.Append($"{room.Name} master {room.Master} last {room.LastActor};");
        foreach (var m in room.Members) sb.Append($" {m.Actor}:{m.Nickname}{{{Props(m.Properties)}}}");
        sb.Append($" room{{{Props(room.Properties)}}}");
        foreach (var o in room.Objects) sb.Append($" [{o.ViewId} {o.Owner} {o.Path} {o.KeepOnLeave}]");
        return sb.ToString();
    }

    private static string Props(Dictionary<string, object?> props)
    {
        var parts = new List<string>();
        foreach (var p in props) parts.Add($"{p.Key}={(p.Value is int[] a ? string.Join(",", a) : p.Value)}");
        return string.Join(";", parts);
    }

    public void Poll() => _transport.Poll(this);

    public void Dispose() => _transport.Dispose();

    DisconnectCause? IServerEvents.CheckKey(string key) => key == _options.Version ? null : DisconnectCause.DifferentVersion;

    void IServerEvents.Connected(int connection)
    {
        _sessions[connection] = new RelaySession(connection);
        Send(connection, new Welcome(Now));
    }

    void IServerEvents.Disconnected(int connection, DisconnectCause cause)
    {
        if (!_sessions.Remove(connection, out var session)) return;
        if (session.Room is not null)
        {
            _log($"{session} {(cause == DisconnectCause.Timeout ? "dropped (no answer)" : "disconnected")}");
            RemoveFromRoom(session);
        }
    }

    void IServerEvents.Received(int connection, ReadOnlySpan<byte> data)
    {
        MessagesReceived++;
        if (!_sessions.TryGetValue(connection, out var session) || session.Kicked) return;
        if (data.Length == 0)
        {
            Bad(session, "empty message");
            return;
        }
        if (data.Length > Limits.MaxMessageBytes)
        {
            Bad(session, "message too large");
            return;
        }
        if (data[0] == (byte)MessageKind.Call)
        {
            RelayCall(session, data);
            return;
        }
        if (data[0] >= (byte)MessageKind.Welcome)
        {
            Bad(session, "not a request");
            return;
        }
        var message = MessageCodec.Read(data, out var error);
        if (message is null)
        {
            Bad(session, error ?? "unreadable");
            return;
        }
        var fault = Handle(session, message);
        if (fault is not null) Bad(session, fault);
    }

    /// <summary>Carries out one request; the fault when the sender may not do it.</summary>
    private string? Handle(RelaySession s, IMessage message) => message switch
    {
        CreateRoom m => Create(s, m),
        JoinRoom m => Join(s, m),
        LeaveRoom => Leave(s),
        SetNickname m => Rename(s, m.Nickname),
        SetPlayerProps m => SetPlayerProps(s, m),
        SetRoomProps m => SetRoomProps(s, m.Changes),
        StartCountdown => s.Room is { } r && r.Master == s.Actor
            ? SetRoomProps(s, [new(RoomProtocol.StartTimeKey, unchecked((int)Now))])
            : "only the master starts the countdown",
        Instantiate m => Instantiate(s, m),
        Destroy m => Destroy(s, m.ViewId),
        LoadLevel m => LoadLevel(s, m.Scene),
        _ => "not a request",
    };

    /// <summary>The hot path: checked in place and copied on with the sender's actor, allocating nothing.</summary>
    private void RelayCall(RelaySession s, ReadOnlySpan<byte> data)
    {
        if (s.Room is not { } room)
        {
            Bad(s, "call outside a room");
            return;
        }
        var r = new MessageReader(data[1..]);
        r.GetInt();
        if (r.GetStringBytes(Limits.MaxNameBytes).Length == 0) r.Fail("empty method name");
        var count = r.GetByte();
        if (count > Limits.MaxArgs) r.Fail("too many arguments");
        for (var i = 0; i < count && !r.Failed; i++) r.SkipValue(allowNull: false);
        if (!r.Failed && !r.AtEnd) r.Fail("bytes after the message");
        if (r.Failed)
        {
            Bad(s, r.Error!);
            return;
        }
        _out.Reset();
        _out.Put(MessageKind.CallReceived);
        _out.Put(s.Actor);
        _out.PutBytes(data[1..]);
        var members = room.Members;
        for (var i = 0; i < members.Count; i++)
        {
            if (members[i] != s) _transport.Send(members[i].Connection, _out.Written);
        }
    }

    private void Bad(RelaySession s, string reason)
    {
        var now = Now;
        if (now - s.BadWindowStart >= 1000)
        {
            s.BadWindowStart = now;
            s.BadInWindow = 0;
        }
        s.BadInWindow++;
        if (!s.BadLogged)
        {
            s.BadLogged = true;
            _log($"Dropped a bad message from {s}: {reason}");
        }
        if (s.BadInWindow < _options.BadMessagesPerSecond) return;
        _log($"Disconnecting {s}: too many bad messages");
        s.Kicked = true;
        _sessions.Remove(s.Connection);
        if (s.Room is not null) RemoveFromRoom(s);
        _transport.Disconnect(s.Connection, DisconnectCause.TooManyBadMessages);
    }

    private void Send(int connection, IMessage message)
    {
        _out.Reset();
        MessageCodec.Write(_out, message);
        _transport.Send(connection, _out.Written);
    }

    private void SendToRoom(RelayRoom room, IMessage message, RelaySession? except = null)
    {
        _out.Reset();
        MessageCodec.Write(_out, message);
        for (var i = 0; i < room.Members.Count; i++)
        {
            if (room.Members[i] != except) _transport.Send(room.Members[i].Connection, _out.Written);
        }
    }
}
