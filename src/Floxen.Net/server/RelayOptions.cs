namespace Floxen.Net.Server;

/// <summary>The relay's limits; the defaults suit a school's rooms of four.</summary>
public sealed record RelayOptions
{
    /// <summary>The connection key a client must offer: the game version.</summary>
    public string Version { get; init; } = RoomProtocol.Version;

    /// <summary>Bad messages within one second that get a client disconnected.</summary>
    public int BadMessagesPerSecond { get; init; } = 50;

    public int MaxObjectsPerRoom { get; init; } = 4096;

    public int MaxRooms { get; init; } = 20000;
}
