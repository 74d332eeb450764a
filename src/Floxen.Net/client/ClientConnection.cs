using System.Diagnostics;
using Floxen.Net.Transport;

namespace Floxen.Net.Client;

/// <summary>
/// A client's link to its relay: the transport (swapped when the client moves to another relay), how far the link
/// has got, and the relay's clock as reckoned here.
/// </summary>
internal sealed class ClientConnection
{
    private readonly Func<long> _clock;
    private long _serverOffset;

    public ClientConnection(IClientTransport transport, Func<long>? clock)
    {
        Transport = transport;
        var watch = Stopwatch.StartNew();
        _clock = clock ?? (() => watch.ElapsedMilliseconds);
    }

    public IClientTransport Transport { get; private set; }

    public ClientState State { get; set; } = ClientState.Disconnected;

    public DisconnectCause? LastCause { get; private set; }

    public long ServerTime => _clock() + _serverOffset;

    public void SyncClock(long serverTime) => _serverOffset = serverTime - _clock();

    public void Open()
    {
        if (State != ClientState.Disconnected) return;
        State = ClientState.Connecting;
        LastCause = null;
        Transport.Connect(RoomProtocol.Version);
    }

    /// <summary>Drops the old link for <paramref name="transport"/>, not yet connected.</summary>
    public void Replace(IClientTransport transport)
    {
        if (State != ClientState.Disconnected) Transport.Disconnect();
        Transport.Dispose();
        Transport = transport;
        State = ClientState.Disconnected;
    }

    public void Close()
    {
        if (State != ClientState.Disconnected) Transport.Disconnect();
    }

    public void Lost(DisconnectCause cause)
    {
        State = ClientState.Disconnected;
        LastCause = cause;
    }
}
