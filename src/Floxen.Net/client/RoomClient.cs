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
    private readonly ClientConnection _link;
    private readonly ClientWire _wire = new();
    private readonly ClientRoomState _room = new();
    private readonly RoomCreation _creation = new();

    public RoomClient(IClientTransport transport, Func<long>? clock = null)
    {
        _link = new ClientConnection(transport, clock);
    }

    public ClientState State
    {
        get => _link.State;
        private set => _link.State = value;
    }

    public bool IsInRoom => State == ClientState.InRoom;

    public string NickName { get; private set; } = "";

    public RoomPlayer? LocalPlayer => _room.LocalPlayer;

    /// <summary>The room's players in join order, the local one included.</summary>
    public IReadOnlyList<RoomPlayer> PlayerList => _room.Players;

    public IReadOnlyList<RoomPlayer> PlayerListOthers => _room.Others;

    public int MasterActor => _room.MasterActor;

    public bool IsMasterClient => IsInRoom && LocalPlayer is { } p && p.ActorNumber == MasterActor;

    public string? RoomName => _room.RoomName;

    public int MaxPlayers => _room.MaxPlayers;

    public IReadOnlyDictionary<string, object?> RoomProperties => _room.Properties;

    /// <summary>The relay's clock as this client reckons it, in milliseconds.</summary>
    public long ServerTime => _link.ServerTime;

    public DisconnectCause? LastCause => _link.LastCause;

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

    public void Connect() => _link.Open();

    /// <summary>Moves to another relay: the old link is dropped and the new one connects.</summary>
    public void Connect(IClientTransport transport)
    {
        _link.Replace(transport);
        _room.Clear();
        Connect();
    }

    public void Disconnect() => _link.Close();

    public void Poll()
    {
        _link.Transport.Poll(this);
        Polled?.Invoke();
    }

    public void Dispose() => _link.Transport.Dispose();

    public void SetNickName(string nickName)
    {
        NickName = nickName;
        if (LocalPlayer is { } p) p.NickName = nickName;
        if (State is ClientState.InRoom) Send(new SetNickname(nickName));
    }

    /// <summary>False when the request cannot be sent now (not connected, or already in a room).</summary>
    public bool CreateRoom(string name, KeyValuePair<string, object?>[]? roomProperties = null, int maxPlayers = RoomProtocol.MaxPlayers) =>
        State == ClientState.OnMaster && Sent(_creation.Named(name, roomProperties, maxPlayers, NickName), ClientState.Joining);

    /// <summary>
    /// Creates a room under a random code of capital letters, trying another code while the relay says the code is
    /// taken; the code is also the room's "RoomCode" property. The join-failed notification comes only when every
    /// code is in use.
    /// </summary>
    public bool CreateRoomWithRandomCode(int length, Random random) =>
        State == ClientState.OnMaster && length >= 1 && Sent(_creation.Random(length, random, NickName), ClientState.Joining);

    public static string GenerateRoomCode(int length, Random random) => RoomCreation.Generate(length, random);

    public bool JoinRoom(string name) => State == ClientState.OnMaster && Sent(new JoinRoom(name, NickName), ClientState.Joining);

    public bool LeaveRoom() => State is (ClientState.InRoom or ClientState.Joining) && Sent(new LeaveRoom(), ClientState.Leaving);

    /// <summary>Merges changes into the local player's properties; everyone, this client included, is told.</summary>
    public bool SetLocalPlayerProperties(params KeyValuePair<string, object?>[] changes) =>
        LocalPlayer is { } p && SetPlayerProperties(p.ActorNumber, changes);

    /// <summary>The relay refuses a write to anyone else's properties; it is offered for a test of that rule.</summary>
    public bool SetPlayerProperties(int actor, KeyValuePair<string, object?>[] changes) => IsInRoom && ClientWire.AllSendable(changes) && Sent(new SetPlayerProps(actor, changes));

    /// <summary>Only the master's writes count; the relay drops anyone else's.</summary>
    public bool SetRoomProperties(params KeyValuePair<string, object?>[] changes) => IsInRoom && ClientWire.AllSendable(changes) && Sent(new SetRoomProps(changes));

    /// <summary>Asks the relay to stamp "StartTime" with its own clock.</summary>
    public bool StartCountdown() => IsInRoom && Sent(new StartCountdown());

    /// <summary>
    /// Names a new networked object: actor × 1000 + a counter, so no round trip is needed. The caller creates it
    /// locally; the others are told. Zero when the local player has used up its ids or is not in a room.
    /// </summary>
    public int Instantiate(string path, Vector3 position, float rotation, bool keepOnLeave)
    {
        var viewId = IsInRoom ? _room.NextViewId() : 0;
        if (viewId == 0) return 0;
        Send(new Instantiate(viewId, path, position, rotation, keepOnLeave));
        return viewId;
    }

    public void Destroy(int viewId)
    {
        if (IsInRoom) Send(new Destroy(viewId));
    }

    /// <summary>A call to the other players only, in the order sent. False when an argument cannot travel.</summary>
    public bool SendToOthers(int viewId, string method, object?[] args) => IsInRoom && _wire.SendCall(_link.Transport, viewId, method, args);

    /// <summary>The master moves everyone, itself included, once the relay passes it on.</summary>
    public bool LoadLevel(string scene) => IsMasterClient && Sent(new LoadLevel(scene));

    public RoomPlayer? FindPlayer(int actor) => _room.Find(actor);

    /// <summary>Raw bytes, past every check of this client; only tests of the relay's defences need it.</summary>
    public void SendRaw(ReadOnlySpan<byte> message) => _link.Transport.Send(message);

    private void Send(IMessage message) => _wire.Send(_link.Transport, message);

    /// <summary>Moves to <paramref name="next"/> when given, sends, and answers true, so a request that may go reads as one line.</summary>
    private bool Sent(IMessage message, ClientState? next = null)
    {
        if (next is { } state) State = state;
        Send(message);
        return true;
    }
}
