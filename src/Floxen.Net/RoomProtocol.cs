namespace Floxen.Net;

/// <summary>What every client and relay agree on.</summary>
public static class RoomProtocol
{
    /// <summary>Only clients of the same game version meet.</summary>
    public const string Version = "0.1";

    public const int MaxPlayers = 4;

    /// <summary>Run-time view ids are actor × this + a counter; scene objects take the ids below it.</summary>
    public const int ViewIdsPerActor = 1000;

    public const string RoomCodeKey = "RoomCode";

    public const string StartTimeKey = "StartTime";

    public const string DifferentVersionText = "This game is a different version";

    public const int DefaultPort = 47610;
}
