namespace Floxen.Game.Shell.Navigation;

/// <summary>
/// What navigation needs from the room service: whether this device is in a room, whether it leads it,
/// the level load that moves the whole room, and leaving for home.
/// </summary>
public interface IRoomLink
{
    bool IsInRoom { get; }

    bool IsMasterClient { get; }

    /// <summary>Moves every player of the room to <paramref name="sceneName"/>; only the master may call it.</summary>
    void LoadLevel(string sceneName);

    /// <summary>Marks the client as going home and disconnects; the multiplayer layer loads the welcome scene when done.</summary>
    void LeaveRoomForHome();
}
