namespace Floxen.Net.Transport;

/// <summary>Why a connection ended, as the game reports it.</summary>
public enum DisconnectCause : byte
{
    ClientDisconnect = 1,
    ServerDisconnect = 2,
    DifferentVersion = 3,
    Timeout = 4,
    TooManyBadMessages = 5,
    ConnectFailed = 6,
}
