using System.Numerics;
using Floxen.Engine;
using Floxen.Net;
using Floxen.Net.Client;
using Floxen.Net.Messages;

namespace Floxen.Game.Platform;

/// <summary>
/// The room client as the game's network backend. It is plugged into <see cref="Network"/> for its host while a room
/// is open and unplugged when the room closes, so offline code paths stay offline. Objects others create are made
/// from the same templates; calls that arrive are run through the call table, never by name lookup.
/// </summary>
public sealed class RoomBackend : INetworkBackend, IDisposable
{
    /// <summary>Built tile objects stay in the plant when their builder leaves; avatars and cursors go with them.</summary>
    public const string KeptFolder = "Isometric/SinglePlayer/New Units/";

    private readonly EngineHost _host;
    private readonly Func<ReplicatedCalls?> _calls;
    private readonly Dictionary<int, NetworkView> _views = [];
    private readonly HashSet<string> _loggedDrops = [];
    private readonly List<Instantiated> _waiting = [];
    private readonly Dictionary<int, Instantiated> _othersObjects = [];

    public RoomBackend(EngineHost host, RoomClient client, Func<ReplicatedCalls?> calls)
    {
        _host = host;
        Client = client;
        _calls = calls;
        client.JoinedRoom += OnJoined;
        client.LeftRoom += OnClosed;
        client.Disconnected += OnDisconnected;
        client.ObjectInstantiated += OnInstantiated;
        client.ObjectDestroyed += OnDestroyed;
        client.OwnershipChanged += OnOwnershipChanged;
        client.CallReceived += OnCall;
        host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public RoomClient Client { get; }

    public bool IsInRoom => Client.IsInRoom;

    public bool IsMasterClient => Client.IsMasterClient;

    /// <summary>Polls the client; the frame loop calls it, so every notification runs there.</summary>
    public void Poll() => Client.Poll();

    public GameObject? Instantiate(EngineHost host, string resourcePath, Vector3 position, float rotation)
    {
        var go = host.Templates.Instantiate(resourcePath, position, rotation);
        if (go is null) return null;
        var viewId = Client.Instantiate(resourcePath, position, rotation, resourcePath.StartsWith(KeptFolder, StringComparison.Ordinal));
        if (viewId == 0)
        {
            host.Log.Warning($"No view id left for {resourcePath}; the others will not see it");
            return go;
        }
        Register(go, viewId, Client.LocalPlayer!.ActorNumber, mine: true);
        return go;
    }

    public void Destroy(GameObject go)
    {
        if (go.GetComponent<NetworkView>() is { ViewId: > 0 } view && _views.Remove(view.ViewId)) Client.Destroy(view.ViewId);
        go.Host.Destroy(go);
    }

    public NetworkView? Find(int viewId)
    {
        if (_views.TryGetValue(viewId, out var view) && !view.GameObject.IsDestroyed) return view;
        var views = _host.FindObjectsOfType<NetworkView>(includeInactive: true);
        for (var i = 0; i < views.Count; i++)
        {
            if (views[i].ViewId == viewId) return views[i];
        }
        return null;
    }

    public void SendToOthers(NetworkView view, string methodName, object?[] args)
    {
        if (!Client.SendToOthers(view.ViewId, methodName, args)) LogOnce($"send {methodName}", $"Could not send {methodName}: an argument cannot travel");
    }

    /// <summary>Gives the scene's views that have none the ids 1 to 999 in hierarchy order, the same on every client.</summary>
    public static void AssignSceneViewIds(Scene scene)
    {
        var used = new HashSet<int>();
        var unnamed = new List<NetworkView>();
        var found = new List<NetworkView>();
        for (var i = 0; i < scene.RootCount; i++)
        {
            found.Clear();
            scene.GetRoot(i).GetComponentsInChildren(found, includeInactive: true);
            foreach (var v in found)
            {
                if (v.ViewId == 0) unnamed.Add(v);
                else used.Add(v.ViewId);
            }
        }
        var next = 1;
        foreach (var v in unnamed)
        {
            while (used.Contains(next)) next++;
            if (next >= RoomProtocol.ViewIdsPerActor) return;
            v.ViewId = next++;
        }
    }

    public void Dispose()
    {
        Client.JoinedRoom -= OnJoined;
        Client.LeftRoom -= OnClosed;
        Client.Disconnected -= OnDisconnected;
        Client.ObjectInstantiated -= OnInstantiated;
        Client.ObjectDestroyed -= OnDestroyed;
        Client.OwnershipChanged -= OnOwnershipChanged;
        Client.CallReceived -= OnCall;
        _host.Scenes.SceneLoaded -= OnSceneLoaded;
        OnClosed();
        Client.Dispose();
    }

    private void OnJoined()
    {
        AssignSceneViewIds(_host.Scenes.ActiveScene);
        Network.SetBackend(_host, this);
    }

    private void OnClosed()
    {
        _views.Clear();
        _waiting.Clear();
        _othersObjects.Clear();
        if (Network.BackendOf(_host) == this) Network.SetBackend(_host, null);
    }

    private void OnDisconnected(Net.Transport.DisconnectCause cause) => OnClosed();

    private void OnSceneLoaded(Scene scene)
    {
        if (!IsInRoom) return;
        AssignSceneViewIds(scene);
        var waiting = _waiting.ToArray();
        _waiting.Clear();
        for (var i = 0; i < waiting.Length; i++) Make(waiting[i], mayWait: false);
    }

    private void OnInstantiated(Instantiated m) => Make(m, mayWait: true);

    /// <summary>
    /// Makes again, in the scene now loaded, the other players' objects this client had made in the scene it left:
    /// for a player who followed a room into the level it already plays.
    /// </summary>
    public void RemakeLost()
    {
        foreach (var m in _othersObjects.Values.ToArray())
        {
            if (_views.TryGetValue(m.ViewId, out var view) && !view.GameObject.IsDestroyed) continue;
            Make(m, mayWait: false);
        }
    }

    private void Make(Instantiated m, bool mayWait)
    {
        // A player who joins while the room plays hears of its objects before their own game has moved to its
        // level, whose scene brings the templates: they wait for the next scene.
        if (mayWait && (_host.Scenes.IsLoadPending || !_host.Templates.Has(m.Path)))
        {
            _waiting.Add(m);
            return;
        }
        _othersObjects[m.ViewId] = m;
        var go = _host.Templates.Instantiate(m.Path, m.Position, m.Rotation);
        if (go is null)
        {
            LogOnce($"path {m.Path}", $"Dropped object {m.ViewId}: no template '{m.Path}'");
            return;
        }
        Register(go, m.ViewId, m.Owner, mine: false);
    }

    private void OnDestroyed(int viewId)
    {
        _waiting.RemoveAll(m => m.ViewId == viewId);
        _othersObjects.Remove(viewId);
        if (_views.Remove(viewId, out var view)) _host.Destroy(view.GameObject);
    }

    private void OnOwnershipChanged(int owner, IReadOnlyList<int> viewIds)
    {
        var local = Client.LocalPlayer?.ActorNumber ?? 0;
        for (var i = 0; i < viewIds.Count; i++)
        {
            if (!_views.TryGetValue(viewIds[i], out var view)) continue;
            view.Owner = owner;
            view.IsMine = owner == local;
        }
    }

    private void OnCall(int sender, int viewId, string method, object?[] args)
    {
        if (Find(viewId) is not { } view)
        {
            LogOnce($"view {viewId} {method}", $"Dropped call {method} for view {viewId}: no such object");
            return;
        }
        if (_calls() is not { } table)
        {
            LogOnce($"table {method}", $"Dropped call {method}: this scene takes no calls");
            return;
        }
        table.Dispatch(view.GameObject, method, args, _host.Log);
    }

    private void Register(GameObject go, int viewId, int owner, bool mine)
    {
        var view = go.GetComponent<NetworkView>() ?? go.AddComponent<NetworkView>();
        view.ViewId = viewId;
        view.Owner = owner;
        view.IsMine = mine;
        _views[viewId] = view;
    }

    /// <summary>A flood of the same fault must not flood the log.</summary>
    private void LogOnce(string key, string line)
    {
        if (_loggedDrops.Add(key)) _host.Log.Warning(line);
    }
}
