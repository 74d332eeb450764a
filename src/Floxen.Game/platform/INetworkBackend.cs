using System.Numerics;
using Floxen.Engine;

namespace Floxen.Game.Platform;

/// <summary>What the room service offers the game; plugged into <see cref="Network"/> while a room is open.</summary>
public interface INetworkBackend
{
    bool IsInRoom { get; }

    bool IsMasterClient { get; }

    GameObject? Instantiate(EngineHost host, string resourcePath, Vector3 position, float rotation);

    void Destroy(GameObject go);

    NetworkView? Find(int viewId);

    void SendToOthers(NetworkView view, string methodName, object?[] args);
}
