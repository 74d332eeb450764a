using System.Numerics;
using Floxen.Engine;
using Floxen.Game.Platform;
using Floxen.Game.Shell.Navigation;

namespace Floxen.Game.Tests.Shell;

/// <summary>A room as navigation sees it, recording the room-wide moves asked of it; plug it in with <see cref="Join"/>.</summary>
public sealed class FakeRoom(bool master) : INetworkBackend, IRoomLink
{
    public bool IsInRoom { get; set; } = true;

    public bool IsMasterClient { get; set; } = master;

    public List<string> LevelLoads { get; } = [];

    public int HomeRequests { get; private set; }

    /// <summary>Puts <paramref name="host"/> in this room.</summary>
    public FakeRoom Join(EngineHost host)
    {
        Network.SetBackend(host, this);
        RoomLink.Set(host, this);
        return this;
    }

    public void LoadLevel(string sceneName) => LevelLoads.Add(sceneName);

    public void LeaveRoomForHome() => HomeRequests++;

    public GameObject? Instantiate(EngineHost host, string resourcePath, Vector3 position, float rotation) =>
        host.Templates.Instantiate(resourcePath, position, rotation);

    public void Destroy(GameObject go) => go.Host.Destroy(go);

    public NetworkView? Find(int viewId) => null;

    public void SendToOthers(NetworkView view, string methodName, object?[] args)
    {
    }
}
