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
public sealed class RelayServer : IServerEvents, IDisposable
{
    private readonly IServerTransport _transport;
    private readonly RelayOptions _options;
    private readonly Func<long> _clock;
    private readonly Action<string> _log;
    private readonly Dictionary<int, RelaySession> _sessions = [];
    private readonly RelayOutbox _outbox;
    private readonly RelayRooms _rooms;

    public RelayServer(IServerTransport transport, RelayOptions? options = null, Func<long>? clock = null, Action<string>? log = null)
    {
        _transport = transport;
        _options = options ?? new RelayOptions();
        var watch = Stopwatch.StartNew();
        _clock = clock ?? (() => watch.ElapsedMilliseconds);
        _log = log ?? (_ => { });
        _outbox = new RelayOutbox(transport);
        _rooms = new RelayRooms(_options, _outbox, _clock, _log);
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
        foreach (var name in _rooms.Names) into.Add(name);
    }

    public bool HasRoom(string name) => _rooms.TryGet(name, out _);

    /// <summary>A room's whole state as text, so a test can see that nothing in it moved.</summary>
    internal string? DescribeRoom(string name) => _rooms.TryGet(name, out var room) ? RelayProperties.DescribeRoom(room) : null;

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
            _rooms.RemoveFromRoom(session);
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
        CreateRoom m => _rooms.Create(s, m),
        JoinRoom m => _rooms.Join(s, m),
        LeaveRoom => _rooms.Leave(s),
        SetNickname m => _rooms.Rename(s, m.Nickname),
        SetPlayerProps m => _rooms.SetPlayerProps(s, m),
        SetRoomProps m => _rooms.SetRoomProps(s, m.Changes),
        StartCountdown => s.Room is { } r && r.Master == s.Actor
            ? _rooms.SetRoomProps(s, [new(RoomProtocol.StartTimeKey, unchecked((int)Now))])
            : "only the master starts the countdown",
        Instantiate m => _rooms.Instantiate(s, m),
        Destroy m => _rooms.Destroy(s, m.ViewId),
        LoadLevel m => _rooms.LoadLevel(s, m.Scene),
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
        if (RelayChecks.CheckCall(data[1..]) is { } fault)
        {
            Bad(s, fault);
            return;
        }
        _outbox.ForwardCall(s, room, data[1..]);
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
        if (s.Room is not null) _rooms.RemoveFromRoom(s);
        _transport.Disconnect(s.Connection, DisconnectCause.TooManyBadMessages);
    }

    private void Send(int connection, IMessage message) => _outbox.Send(connection, message);
}
