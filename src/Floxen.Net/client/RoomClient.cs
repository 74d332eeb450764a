using System.Diagnostics;
using System.Numerics;
using Floxen.Net.Messages;
using Floxen.Net.Protocol;
using Floxen.Net.Transport;

namespace Floxen.Net.Client;

/// <summary>
/// One player's link to a relay. Requests go out at once; everything that comes back is applied and announced
/// during <see cref="Poll"/>, so the notifications run on the frame loop that polls it and never on a network thread.
/// </summary>
public sealed partial class RoomClient : IClientEvents, IDisposable
{
    private IClientTransport _transport;
    private readonly Func<long> _clock;
    private readonly MessageWriter _out = new(512);
    private readonly List<RoomPlayer> _players = [];
    private readonly List<RoomPlayer> _others = [];
    private readonly Dictionary<string, object?> _roomProperties = [];
    private readonly NameCache _methodNames = new();
    private long _serverOffset;
    private int _viewCounter;
    private int _randomCodeLength;
    private Random? _codeRandom;
    private int _codeAttempts;

    public RoomClient(IClientTransport transport, Func<long>? clock = null)
    {
        _transport = transport;
        var watch = Stopwatch.StartNew();
        _clock = clock ?? (() => watch.ElapsedMilliseconds);
    }

    public ClientState State { get; private set; } = ClientState.Disconnected;

    public bool IsInRoom => State == ClientState.InRoom;

    public string NickName { get; private set; } = "";

    public RoomPlayer? LocalPlayer { get; private set; }

    /// <summary>The room's players in join order, the local one included.</summary>
    public IReadOnlyList<RoomPlayer> PlayerList => _players;

    public IReadOnlyList<RoomPlayer> PlayerListOthers => _others;

    public int MasterActor { get; private set; }

    public bool IsMasterClient => IsInRoom && LocalPlayer is { } p && p.ActorNumber == MasterActor;

    public string? RoomName { get; private set; }

    public int MaxPlayers { get; private set; }

    public IReadOnlyDictionary<string, object?> RoomProperties => _roomProperties;

    /// <summary>The relay's clock as this client reckons it, in milliseconds.</summary>
    public long ServerTime => _clock() + _serverOffset;

    public DisconnectCause? LastCause { get; private set; }

    public event Action? Connected;

    public event Action? JoinedRoom;

    public event Action<JoinFailure, string>? JoinFailed;

    public event Action? LeftRoom;

    public event Action<DisconnectCause>? Disconnected;

    public event Action<RoomPlayer>? PlayerEntered;

    public event Action<RoomPlayer>? PlayerLeft;

    public event Action<RoomPlayer, IReadOnlyList<string>>? PlayerPropertiesChanged;

    public event Action<IReadOnlyList<string>>? RoomPropertiesChanged;

    public event Action<RoomPlayer>? MasterSwitched;

    /// <summary>Another player created an object, or a joiner is shown one made before it came.</summary>
    public event Action<Instantiated>? ObjectInstantiated;

    public event Action<int>? ObjectDestroyed;

    public event Action<int, IReadOnlyList<int>>? OwnershipChanged;

    /// <summary>Sender's actor, view id, method, arguments.</summary>
    public event Action<int, int, string, object?[]>? CallReceived;

    public event Action<string>? LevelLoadRequested;

    /// <summary>Runs after each poll, so the utilities can tick on the same frame.</summary>
    public event Action? Polled;

    public void Connect()
    {
        if (State != ClientState.Disconnected) return;
        State = ClientState.Connecting;
        LastCause = null;
        _transport.Connect(RoomProtocol.Version);
    }

    /// <summary>Moves to another relay: the old link is dropped and the new one connects.</summary>
    public void Connect(IClientTransport transport)
    {
        if (State != ClientState.Disconnected) _transport.Disconnect();
        _transport.Dispose();
        _transport = transport;
        State = ClientState.Disconnected;
        ClearRoom();
        Connect();
    }

    public void Disconnect()
    {
        if (State == ClientState.Disconnected) return;
        _transport.Disconnect();
    }

    public void Poll()
    {
        _transport.Poll(this);
        Polled?.Invoke();
    }

    public void Dispose() => _transport.Dispose();

    public void SetNickName(string nickName)
    {
        NickName = nickName;
        if (LocalPlayer is { } p) p.NickName = nickName;
        if (State is ClientState.InRoom) Send(new SetNickname(nickName));
    }

    /// <summary>False when the request cannot be sent now (not connected, or already in a room).</summary>
    public bool CreateRoom(string name, KeyValuePair<string, object?>[]? roomProperties = null, int maxPlayers = RoomProtocol.MaxPlayers)
    {
        if (State != ClientState.OnMaster) return false;
        _codeRandom = null;
        SendCreate(name, roomProperties, maxPlayers);
        return true;
    }

    /// <summary>
    /// Creates a room under a random code of capital letters, trying another code while the relay says the code is
    /// taken; the code is also the room's "RoomCode" property. The join-failed notification comes only when every
    /// code is in use.
    /// </summary>
    public bool CreateRoomWithRandomCode(int length, Random random)
    {
        if (State != ClientState.OnMaster || length < 1) return false;
        _randomCodeLength = length;
        _codeRandom = random;
        _codeAttempts = 0;
        SendRandomCreate();
        return true;
    }

    public static string GenerateRoomCode(int length, Random random)
    {
        Span<char> code = stackalloc char[length];
        for (var i = 0; i < length; i++) code[i] = (char)('A' + random.Next(26));
        return new string(code);
    }

    public bool JoinRoom(string name)
    {
        if (State != ClientState.OnMaster) return false;
        State = ClientState.Joining;
        Send(new JoinRoom(name, NickName));
        return true;
    }

    public bool LeaveRoom()
    {
        if (State is not (ClientState.InRoom or ClientState.Joining)) return false;
        State = ClientState.Leaving;
        Send(new LeaveRoom());
        return true;
    }

    /// <summary>Merges changes into the local player's properties; everyone, this client included, is told.</summary>
    public bool SetLocalPlayerProperties(params KeyValuePair<string, object?>[] changes) =>
        LocalPlayer is { } p && SetPlayerProperties(p.ActorNumber, changes);

    /// <summary>The relay refuses a write to anyone else's properties; it is offered for a test of that rule.</summary>
    public bool SetPlayerProperties(int actor, KeyValuePair<string, object?>[] changes)
    {
        if (!IsInRoom || !AllSendable(changes)) return false;
        Send(new SetPlayerProps(actor, changes));
        return true;
    }

    /// <summary>Only the master's writes count; the relay drops anyone else's.</summary>
    public bool SetRoomProperties(params KeyValuePair<string, object?>[] changes)
    {
        if (!IsInRoom || !AllSendable(changes)) return false;
        Send(new SetRoomProps(changes));
        return true;
    }

    /// <summary>Asks the relay to stamp "StartTime" with its own clock.</summary>
    public bool StartCountdown()
    {
        if (!IsInRoom) return false;
        Send(new StartCountdown());
        return true;
    }

    /// <summary>
    /// Names a new networked object: actor × 1000 + a counter, so no round trip is needed. The caller creates it
    /// locally; the others are told. Zero when the local player has used up its ids or is not in a room.
    /// </summary>
    public int Instantiate(string path, Vector3 position, float rotation, bool keepOnLeave)
    {
        if (!IsInRoom || LocalPlayer is not { } p || _viewCounter >= RoomProtocol.ViewIdsPerActor - 1) return 0;
        var viewId = p.ActorNumber * RoomProtocol.ViewIdsPerActor + ++_viewCounter;
        Send(new Instantiate(viewId, path, position, rotation, keepOnLeave));
        return viewId;
    }

    public void Destroy(int viewId)
    {
        if (IsInRoom) Send(new Destroy(viewId));
    }

    /// <summary>A call to the other players only, in the order sent. False when an argument cannot travel.</summary>
    public bool SendToOthers(int viewId, string method, object?[] args)
    {
        if (!IsInRoom || args.Length > Limits.MaxArgs) return false;
        foreach (var a in args)
        {
            if (a is not (int or float or bool or string or int[])) return false;
        }
        _out.Reset();
        _out.Put(MessageKind.Call);
        _out.Put(viewId);
        _out.Put(method);
        _out.Put((byte)args.Length);
        foreach (var a in args) _out.PutValue(a);
        _transport.Send(_out.Written);
        return true;
    }

    /// <summary>The master moves everyone, itself included, once the relay passes it on.</summary>
    public bool LoadLevel(string scene)
    {
        if (!IsMasterClient) return false;
        Send(new LoadLevel(scene));
        return true;
    }

    public RoomPlayer? FindPlayer(int actor)
    {
        foreach (var p in _players)
        {
            if (p.ActorNumber == actor) return p;
        }
        return null;
    }

    /// <summary>Raw bytes, past every check of this client; only tests of the relay's defences need it.</summary>
    public void SendRaw(ReadOnlySpan<byte> message) => _transport.Send(message);

    private void Send(IMessage message)
    {
        _out.Reset();
        MessageCodec.Write(_out, message);
        _transport.Send(_out.Written);
    }

    private void SendCreate(string name, KeyValuePair<string, object?>[]? roomProperties, int maxPlayers)
    {
        State = ClientState.Joining;
        var props = new List<KeyValuePair<string, object?>>(roomProperties ?? []);
        if (!props.Exists(p => p.Key == RoomProtocol.RoomCodeKey)) props.Insert(0, new(RoomProtocol.RoomCodeKey, name));
        Send(new CreateRoom(name, (byte)Math.Clamp(maxPlayers, 1, RoomProtocol.MaxPlayers), NickName, [.. props]));
    }

    private void SendRandomCreate()
    {
        _codeAttempts++;
        SendCreate(GenerateRoomCode(_randomCodeLength, _codeRandom!), null, RoomProtocol.MaxPlayers);
    }

    private static bool AllSendable(KeyValuePair<string, object?>[] changes)
    {
        if (changes.Length > Limits.MaxProperties) return false;
        foreach (var c in changes)
        {
            if (c.Key.Length == 0 || c.Value is not (null or int or float or bool or string or int[])) return false;
        }
        return true;
    }
}
