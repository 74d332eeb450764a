/*
 * Lets replication be tested within one process: views filed through Add are found again by id,
 * creating and destroying act on the local host, and outgoing calls pile up in Sent in call order.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.Tests.Plant;

/// <summary>A room of one that records every replicated call instead of sending it.</summary>
public sealed class RecordingNetwork : INetworkBackend
{
    private readonly Dictionary<int, NetworkView> _views = [];

    public List<(int ViewId, string Method, object?[] Args)> Sent { get; } = [];

    public bool IsInRoom => true;

    public bool IsMasterClient => true;

    /// <summary>
    /// Uses the id the view has at this moment, so ViewId must be set first; a second view with the
    /// same id replaces the first.
    /// </summary>
    public void Add(NetworkView view) => _views[view.ViewId] = view;

    public GameObject? Instantiate(EngineHost host, string resourcePath, Vector3 position, float rotation) =>
        host.Templates.Instantiate(resourcePath, position, rotation);

    public void Destroy(GameObject go) => go.Host.Destroy(go);

    public NetworkView? Find(int viewId) => _views.GetValueOrDefault(viewId);

    public void SendToOthers(NetworkView view, string methodName, object?[] args) => Sent.Add((view.ViewId, methodName, args));
}
