namespace Floxen.Game.Shell.Navigation;

/// <summary>
/// The navigation's door to the room service. Offline (no link plugged in) this device is in no room and,
/// being alone, decides for itself.
/// </summary>
public static class RoomLink
{
    /// <summary>Plugged in by the multiplayer client while connected; null offline.</summary>
    public static IRoomLink? Current { get; set; }

    public static bool IsInRoom => Current?.IsInRoom ?? false;

    /// <summary>In a room and not its master: such a player may not move the room.</summary>
    public static bool IsGuestInRoom => Current is { IsInRoom: true, IsMasterClient: false };

    public static bool IsMasterInRoom => Current is { IsInRoom: true, IsMasterClient: true };
}
