namespace Floxen.Net.Transport;

/// <summary>What a client transport reports while it is polled.</summary>
public interface IClientEvents
{
    void Connected();

    void Received(ReadOnlySpan<byte> message);

    void Disconnected(DisconnectCause cause);
}
