using Floxen.Game.Shell.Navigation;

namespace Floxen.Game.Tests.Shell;

/// <summary>A room link that records what navigation asked of the room.</summary>
public sealed class FakeRoom(bool master) : IRoomLink
{
    public bool IsInRoom { get; set; } = true;

    public bool IsMasterClient { get; set; } = master;

    public List<string> LevelLoads { get; } = [];

    public int HomeRequests { get; private set; }

    public void LoadLevel(string sceneName) => LevelLoads.Add(sceneName);

    public void LeaveRoomForHome() => HomeRequests++;
}
