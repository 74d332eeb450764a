/*
 * Wraps a LiteNetLib manager and turns its callbacks into IClientEvents calls. Connect starts the
 * socket when needed and keeps the peer that Send and Disconnect use. Poll stores the events
 * object and then pumps the library, so the owner must keep polling to hear of connections,
 * messages and closes.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Floxen.Net.Transport;

/// <summary>A client's UDP link to one relay on LiteNetLib, offering the game version as the connection key.</summary>
public sealed class LiteNetClientTransport : IClientTransport, INetEventListener
{
    private readonly NetManager _net;
    private readonly IPEndPoint _server;
    /// <summary>
    /// Set only in single-thread mode, so a null here also tells Connect and Poll that the library
    /// runs its own threads.
    /// </summary>
    private readonly System.Diagnostics.Stopwatch? _manualClock;
    private NetPeer? _peer;
    private IClientEvents? _events;

    /// <param name="singleThread">All socket work happens in <see cref="Poll"/>, so many clients can share a few threads.</param>
    public LiteNetClientTransport(IPEndPoint server, int disconnectTimeoutMs = 5000, bool singleThread = false)
    {
        _server = server;
        if (singleThread) _manualClock = System.Diagnostics.Stopwatch.StartNew();
        // Pings go out at a fifth of the timeout but at least 50 ms apart: a timeout of 5000 gives
        // 1000, and 200 gives 50 rather than 40.
        _net = new NetManager(this)
        {
            AutoRecycle = true,
            DisconnectTimeout = disconnectTimeoutMs,
            PingInterval = Math.Max(50, disconnectTimeoutMs / 5),
            IPv6Enabled = false,
        };
    }

    public void Connect(string key)
    {
        if (!_net.IsRunning)
        {
            // A relay on this machine is reached from a loopback socket, any other from all
            // interfaces; port 0 lets the system pick the local port.
            var local = IPAddress.IsLoopback(_server.Address) ? IPAddress.Loopback : IPAddress.Any;
            if (_manualClock is null) _net.Start(local, IPAddress.IPv6None, 0);
            else _net.StartInManualMode(local, IPAddress.IPv6None, 0);
        }
        _peer = _net.Connect(_server, key);
    }

    public void Poll(IClientEvents events)
    {
        // Stored before pumping, because the callbacks raised below report to this field.
        _events = events;
        if (_manualClock is { } clock && _net.IsRunning)
        {
            // The library wants the time since its last update, so the clock restarts after each
            // one.
            _net.ManualUpdate((float)clock.Elapsed.TotalMilliseconds);
            clock.Restart();
        }
        _net.PollEvents();
    }

    /// <summary>
    /// Without a peer, before Connect or after a disconnect, the message is dropped silently.
    /// </summary>
    public void Send(ReadOnlySpan<byte> message) => _peer?.Send(message, 0, DeliveryMethod.ReliableOrdered);

    public void Disconnect()
    {
        if (_peer is { } peer) _net.DisconnectPeer(peer);
    }

    /// <summary>Stops without a goodbye, as a killed game would; the relay only notices by the timeout.</summary>
    public void Vanish() => _net.Stop(false);

    public void Dispose() => _net.Stop();

    void INetEventListener.OnPeerConnected(NetPeer peer) => _events?.Connected();

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        _peer = null;
        // The relay may send its cause as a single byte; with no data this stays null and the
        // library's own reason picks the cause below.
        var told = info.AdditionalData is { AvailableBytes: > 0 } data ? (DisconnectCause?)data.GetByte() : null;
        var cause = info.Reason switch
        {
            DisconnectReason.ConnectionRejected => told ?? DisconnectCause.DifferentVersion,
            DisconnectReason.RemoteConnectionClose => told ?? DisconnectCause.ServerDisconnect,
            DisconnectReason.Timeout => DisconnectCause.Timeout,
            DisconnectReason.DisconnectPeerCalled => DisconnectCause.ClientDisconnect,
            _ => DisconnectCause.ConnectFailed,
        };
        // The byte came over the network and may match no known cause, so a value outside the
        // enum's range becomes ServerDisconnect.
        if (cause is < DisconnectCause.ClientDisconnect or > DisconnectCause.ConnectFailed) cause = DisconnectCause.ServerDisconnect;
        _events?.Disconnected(cause);
    }

    /// <summary>
    /// AutoRecycle takes the reader back after this callback, so the receiver must copy any bytes
    /// it wants to keep.
    /// </summary>
    void INetEventListener.OnNetworkReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method) =>
        _events?.Received(reader.GetRemainingBytesSpan());

    /// <summary>
    /// This end only dials out, so connection requests from others are turned down.
    /// </summary>
    void INetEventListener.OnConnectionRequest(ConnectionRequest request) => request.Reject();

    void INetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remote, NetPacketReader reader, UnconnectedMessageType type)
    {
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError)
    {
    }

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency)
    {
    }
}
