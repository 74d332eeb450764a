namespace Floxen.Net.Transport;

/// <summary>The relay's side of the wire: reliable, ordered messages per connection, events only on <see cref="Poll"/>.</summary>
public interface IServerTransport : IDisposable
{
    void Poll(IServerEvents events);

    void Send(int connection, ReadOnlySpan<byte> message);

    /// <summary>Ends a connection; the client is told the cause.</summary>
    void Disconnect(int connection, DisconnectCause cause);
}
