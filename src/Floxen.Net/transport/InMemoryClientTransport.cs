namespace Floxen.Net.Transport;

/// <summary>A client's end of an <see cref="InMemoryNetwork"/>; <see cref="Kill"/> stands for a pulled cable.</summary>
public sealed class InMemoryClientTransport : IClientTransport
{
    private readonly InMemoryNetwork _network;
    private readonly Queue<Incoming> _incoming = new();
    private bool _open;

    internal InMemoryClientTransport(InMemoryNetwork network) => _network = network;

    internal int Connection { get; set; }

    /// <summary>Bytes of messages this end has sent, for measuring a room's traffic.</summary>
    public long BytesSent { get; private set; }

    /// <summary>Bytes of messages handed to this end's client.</summary>
    public long BytesReceived { get; private set; }

    public void Connect(string key) => _network.Open(this, key);

    public void Poll(IClientEvents events)
    {
        var count = _incoming.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _incoming.Dequeue();
            if (e.Accepted) events.Connected();
            else if (e.Message is { } m)
            {
                BytesReceived += m.Length;
                events.Received(m);
            }
            else events.Disconnected(e.Cause);
        }
    }

    public void Send(ReadOnlySpan<byte> message)
    {
        if (!_open) return;
        BytesSent += message.Length;
        _network.ToServer(this, message.ToArray());
    }

    public void Disconnect()
    {
        if (!_open) return;
        _open = false;
        _network.ClientClosed(this, DisconnectCause.ClientDisconnect);
        _incoming.Enqueue(new Incoming(false, null, DisconnectCause.ClientDisconnect));
    }

    /// <summary>The client vanishes without a word; the server sees the connection time out.</summary>
    public void Kill()
    {
        _open = false;
        _incoming.Clear();
        _network.ClientClosed(this, DisconnectCause.Timeout);
    }

    public void Dispose() => Disconnect();

    internal void Accepted()
    {
        _open = true;
        _incoming.Enqueue(new Incoming(true, null, default));
    }

    internal void Deliver(byte[] message)
    {
        if (_open) _incoming.Enqueue(new Incoming(false, message, default));
    }

    internal void Closed(DisconnectCause cause)
    {
        _open = false;
        _incoming.Enqueue(new Incoming(false, null, cause));
    }

    private readonly record struct Incoming(bool Accepted, byte[]? Message, DisconnectCause Cause);
}
