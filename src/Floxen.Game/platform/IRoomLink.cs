namespace Floxen.Game.Platform;

/// <summary>
/// The two room moves navigation needs beyond the network facade's room and master checks: the level load that
/// moves the whole room, and leaving the room for home.
/// </summary>
public interface IRoomLink
{
    /// <summary>Moves every player of the room to <paramref name="sceneName"/>; only the master may call it.</summary>
    void LoadLevel(string sceneName);

    /// <summary>Marks the client as going home and disconnects; the multiplayer layer loads the welcome scene when done.</summary>
    void LeaveRoomForHome();
}
