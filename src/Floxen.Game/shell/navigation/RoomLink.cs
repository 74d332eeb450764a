using Floxen.Game.Platform;

namespace Floxen.Game.Shell.Navigation;

/// <summary>
/// Navigation's view of the room: in a room and master come from the network facade (offline: no room, and the
/// only player decides alone); the room-wide moves go through the link the multiplayer client plugs in.
/// </summary>
public static class RoomLink
{
    /// <summary>Plugged in by the multiplayer client while connected; null offline.</summary>
    public static IRoomLink? Current { get; set; }

    public static bool IsInRoom => Network.IsInRoom;

    /// <summary>In a room and not its master: such a player may not move the room.</summary>
    public static bool IsGuestInRoom => Network.IsInRoom && !Network.IsMasterClient;

    public static bool IsMasterInRoom => Network.IsInRoom && Network.IsMasterClient;

    /// <summary>The room-wide level load; logged and skipped when no link is plugged in.</summary>
    internal static void LoadLevel(Engine.Logging.Log log, string sceneName)
    {
        if (Current is null)
        {
            log.Warning($"In a room but no room link to load {sceneName} for everyone.");
            return;
        }
        Current.LoadLevel(sceneName);
    }

    internal static void LeaveRoomForHome() => Current?.LeaveRoomForHome();
}
