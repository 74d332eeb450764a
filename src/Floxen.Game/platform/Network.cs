using System.Numerics;
using Floxen.Engine;

namespace Floxen.Game.Platform;

/// <summary>
/// The game's one door to the room service. Without a backend (offline) it answers "not in a room",
/// creates objects from local templates and sends nothing, so plant and round code is the same either way.
/// </summary>
public static class Network
{
    private static readonly object?[] NoArgs = [];

    /// <summary>The running host's backend: set by the client controller while connected; null offline.</summary>
    public static INetworkBackend? Backend
    {
        get => EngineHost.Current?.Services.Get<INetworkBackend>();
        set => SceneSingleton.CurrentHost.Services.Set(value);
    }

    public static bool IsInRoom => EngineHost.Current is { } h && IsInRoomOn(h);

    /// <summary>Offline the only player decides alone, so it counts as master.</summary>
    public static bool IsMasterClient => EngineHost.Current is not { } h || IsMasterClientOn(h);

    /// <summary>Each host is its own player, with a backend of its own.</summary>
    public static INetworkBackend? BackendOf(EngineHost host) => host.Services.Get<INetworkBackend>();

    public static void SetBackend(EngineHost host, INetworkBackend? backend) => host.Services.Set(backend);

    public static bool IsInRoomOn(EngineHost host) => BackendOf(host)?.IsInRoom ?? false;

    public static bool IsMasterClientOn(EngineHost host) => BackendOf(host)?.IsMasterClient ?? true;

    /// <summary>Whether this host's round is played in a room, so plant changes are replicated; no without a round.</summary>
    public static bool IsNetworked(EngineHost host) => host.Services.Get<INetworkedRound>() is { IsMultiplayer: true };

    public static GameObject? Instantiate(EngineHost host, string resourcePath, Vector3 position, float rotation = 0)
    {
        if (BackendOf(host) is { IsInRoom: true } b) return b.Instantiate(host, resourcePath, position, rotation);
        return host.Templates.Instantiate(resourcePath, position, rotation);
    }

    public static void Destroy(GameObject go)
    {
        if (BackendOf(go.Host) is { IsInRoom: true } b)
        {
            b.Destroy(go);
            return;
        }
        go.Host.Destroy(go);
    }

    /// <summary>The networked view with this id; offline, a search of the loaded scenes.</summary>
    public static NetworkView? Find(EngineHost host, int viewId)
    {
        if (BackendOf(host) is { IsInRoom: true } b) return b.Find(viewId);
        var views = host.FindObjectsOfType<NetworkView>();
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i].ViewId == viewId) return views[i];
        }
        return null;
    }

    /// <summary>Asks the other players to run <paramref name="methodName"/> on their copy of the view; nothing offline.</summary>
    public static void SendToOthers(NetworkView view, string methodName, params object?[] args)
    {
        if (BackendOf(view.Host) is not { IsInRoom: true } b) return;
        b.SendToOthers(view, methodName, args.Length == 0 ? NoArgs : args);
    }
}
