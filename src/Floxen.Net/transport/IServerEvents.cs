namespace Floxen.Net.Transport;

/// <summary>What a server transport reports while it is polled.</summary>
public interface IServerEvents
{
    /// <summary>Null accepts a client offering this connection key; otherwise the refusal's cause.</summary>
    DisconnectCause? CheckKey(string key);

    void Connected(int connection);

    void Received(int connection, ReadOnlySpan<byte> message);

    void Disconnected(int connection, DisconnectCause cause);
}
