using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Floxen.Net.Transport;

/// <summary>
/// The relay's UDP side on LiteNetLib: one reliable ordered channel. It binds only the address it is given, and
/// answers unconnected discovery questions when a responder is set.
/// </summary>
public sealed class LiteNetServerTransport : IServerTransport
{
    private readonly NetManager _net;
    private readonly Dictionary<int, NetPeer> _peers = [];
    private readonly System.Diagnostics.Stopwatch? _manualClock;
    private IServerEvents? _events;

    /// <param name="bindAddress">Loopback for a game alone on its machine or in tests; any address for a school network.</param>
    /// <param name="port">0 picks a free port.</param>
    /// <param name="singleThread">All socket work happens in <see cref="Poll"/>, on the caller's thread, with no threads of its own.</param>
    /// <param name="packetPool">How many spent datagrams are kept for reuse; a relay of many rooms needs more in flight.</param>
    public LiteNetServerTransport(IPAddress bindAddress, int port, int disconnectTimeoutMs = 5000, bool singleThread = false,
        int packetPool = 10_000)
    {
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += OnConnectionRequest;
        listener.PeerConnectedEvent += OnPeerConnected;
        listener.PeerDisconnectedEvent += OnPeerDisconnected;
        listener.NetworkReceiveEvent += (peer, reader, _, _) => _events?.Received(peer.Id, reader.GetRemainingBytesSpan());
        listener.NetworkReceiveUnconnectedEvent += OnUnconnected;
        _net = new NetManager(listener)
        {
            AutoRecycle = true,
            DisconnectTimeout = disconnectTimeoutMs,
            PingInterval = Math.Max(50, disconnectTimeoutMs / 5),
            UnconnectedMessagesEnabled = true,
            BroadcastReceiveEnabled = !IPAddress.IsLoopback(bindAddress),
            IPv6Enabled = false,
            PacketPoolSize = packetPool,
            // Read a busy relay's socket down before each update; the library's 256 a poll let a thousand rooms'
            // datagrams pile up in the kernel until they were dropped and resent.
            MaxPacketPerManualReceive = 8192,
        };
        if (singleThread) _manualClock = System.Diagnostics.Stopwatch.StartNew();
        var started = singleThread ? _net.StartInManualMode(bindAddress, IPAddress.IPv6None, port) : _net.Start(bindAddress, IPAddress.IPv6None, port);
        if (!started) throw new SocketException((int)SocketError.AddressAlreadyInUse);
    }

    public int Port => _net.LocalPort;

    /// <summary>The pool for a stand-alone relay that serves a school's many rooms: spent datagrams are reused, not remade.</summary>
    public const int LargePacketPool = 100_000;

    /// <summary>Answers a question that came without a connection (LAN discovery); null stays silent.</summary>
    public Func<ReadOnlyMemory<byte>, byte[]?>? Responder { get; set; }

    public void Poll(IServerEvents events)
    {
        _events = events;
        if (_manualClock is { } clock)
        {
            _net.ManualUpdate((float)clock.Elapsed.TotalMilliseconds);
            clock.Restart();
        }
        _net.PollEvents();
    }

    public void Send(int connection, ReadOnlySpan<byte> message)
    {
        if (_peers.TryGetValue(connection, out var peer)) peer.Send(message, 0, DeliveryMethod.ReliableOrdered);
    }

    public void Disconnect(int connection, DisconnectCause cause)
    {
        if (_peers.Remove(connection, out var peer)) _net.DisconnectPeer(peer, [(byte)cause]);
    }

    public void Dispose() => _net.Stop();

    private void OnConnectionRequest(ConnectionRequest request)
    {
        if (_events is null || !request.Data.TryGetString(out var key))
        {
            request.Reject([(byte)DisconnectCause.DifferentVersion]);
            return;
        }
        if (_events.CheckKey(key) is { } refusal)
        {
            request.Reject([(byte)refusal]);
            return;
        }
        request.Accept();
    }

    private void OnPeerConnected(NetPeer peer)
    {
        _peers[peer.Id] = peer;
        _events?.Connected(peer.Id);
    }

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        // A peer the relay cut off itself has already been handled.
        if (!_peers.Remove(peer.Id)) return;
        _events?.Disconnected(peer.Id, info.Reason == DisconnectReason.Timeout ? DisconnectCause.Timeout : DisconnectCause.ClientDisconnect);
    }

    private void OnUnconnected(IPEndPoint remote, NetPacketReader reader, UnconnectedMessageType type)
    {
        if (Responder?.Invoke(reader.GetRemainingBytesMemory()) is { } answer) _net.SendUnconnectedMessage(answer, remote);
    }
}
