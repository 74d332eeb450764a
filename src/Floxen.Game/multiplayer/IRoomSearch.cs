using Floxen.Net.Transport;

namespace Floxen.Game.Multiplayer;

/// <summary>One running search for a code's relay, polled on the frame loop.</summary>
public interface IRoomSearch : IDisposable
{
    bool IsDone { get; }

    /// <summary>Advances the search; once done, a link to the relay that answered, or null when none did.</summary>
    IClientTransport? Poll();
}
