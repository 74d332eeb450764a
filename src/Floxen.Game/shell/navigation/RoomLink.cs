using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.Shell.Navigation;

/// <summary>
/// Navigation's view of the room: in a room and master come from the network facade (offline: no room, and the
/// only player decides alone); the room-wide moves go through the link the multiplayer client plugs in. Each host
/// is its own player, so each has its own link.
/// </summary>
public static class RoomLink
{
    /// <summary>The running host's link: plugged in by the multiplayer client while connected; null offline.</summary>
    public static IRoomLink? Current
    {
        get => EngineHost.Current?.Services.Get<IRoomLink>();
        set => SceneSingleton.CurrentHost.Services.Set(value);
    }

    public static IRoomLink? Of(EngineHost host) => host.Services.Get<IRoomLink>();

    public static void Set(EngineHost host, IRoomLink? link) => host.Services.Set(link);

    public static bool IsInRoom(EngineHost host) => Network.IsInRoomOn(host);

    /// <summary>In a room and not its master: such a player may not move the room.</summary>
    public static bool IsGuestInRoom(EngineHost host) => Network.IsInRoomOn(host) && !Network.IsMasterClientOn(host);

    public static bool IsMasterInRoom(EngineHost host) => Network.IsInRoomOn(host) && Network.IsMasterClientOn(host);

    /// <summary>The room-wide level load; logged and skipped when no link is plugged in.</summary>
    internal static void LoadLevel(EngineHost host, string sceneName)
    {
        if (Of(host) is not { } link)
        {
            host.Log.Warning($"In a room but no room link to load {sceneName} for everyone.");
            return;
        }
        link.LoadLevel(sceneName);
    }

    internal static void LeaveRoomForHome(EngineHost host) => Of(host)?.LeaveRoomForHome();
}
