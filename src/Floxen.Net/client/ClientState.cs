namespace Floxen.Net.Client;

/// <summary>Where a client stands with its relay.</summary>
public enum ClientState
{
    Disconnected,
    Connecting,

    /// <summary>Connected, in no room: it may create or join one.</summary>
    OnMaster,
    Joining,
    InRoom,
    Leaving,
}
