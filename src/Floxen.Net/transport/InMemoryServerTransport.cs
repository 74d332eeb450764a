/*
 * Passes each call to the network that made it, which holds the queue and the client map.
 */
namespace Floxen.Net.Transport;

/// <summary>The relay's end of an <see cref="InMemoryNetwork"/>.</summary>
public sealed class InMemoryServerTransport : IServerTransport
{
    private readonly InMemoryNetwork _network;

    internal InMemoryServerTransport(InMemoryNetwork network) => _network = network;

    public void Poll(IServerEvents events) => _network.PollServer(events);

    /// <summary>
    /// The copy lets the receiver keep the bytes after the caller reuses its buffer.
    /// </summary>
    public void Send(int connection, ReadOnlySpan<byte> message) => _network.ToClient(connection, message.ToArray());

    public void Disconnect(int connection, DisconnectCause cause) => _network.ServerCloses(connection, cause);

    public void Dispose()
    {
    }
}
