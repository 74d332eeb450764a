using Floxen.Engine;

namespace Floxen.Game.Platform;

/// <summary>Polls the room once per frame from the persistent scene, so notifications arrive on the frame loop.</summary>
public sealed class RoomPump : Component
{
    public RoomBackend? Backend { get; set; }

    /// <summary>Keeps <paramref name="backend"/> polled for as long as the host runs.</summary>
    public static RoomPump Start(EngineHost host, RoomBackend backend)
    {
        var pump = host.Scenes.Persistent.CreateObject("Room Pump").AddComponent<RoomPump>();
        pump.Backend = backend;
        return pump;
    }

    protected override void OnUpdate() => Backend?.Poll();
}
