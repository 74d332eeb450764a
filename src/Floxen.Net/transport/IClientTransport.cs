namespace Floxen.Net.Transport;

/// <summary>A client's side of the wire to one relay; events only on <see cref="Poll"/>, on the caller's thread.</summary>
public interface IClientTransport : IDisposable
{
    /// <summary>Starts connecting, offering <paramref name="key"/> (the game version).</summary>
    void Connect(string key);

    void Poll(IClientEvents events);

    void Send(ReadOnlySpan<byte> message);

    void Disconnect();
}
