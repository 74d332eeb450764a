/*
 * Plays the network for a round test without sending anything: calls meant for other clients are
 * recorded by method name, and ready flags sit in an array the test writes to. Nothing comes back
 * by itself, so the test acts as the remote players by setting flags and then calling the game's
 * own handlers.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Simulation;

/// <summary>A networked room for round tests: master or not, players' ready flags, and the calls sent.</summary>
public sealed class RoundRoom(int players, bool master = true) : INetworkBackend, IRoomReadiness
{
    private readonly Dictionary<int, NetworkView> _views = [];

    /// <summary>
    /// Each slot starts as null, no answer yet, which is distinct from false. The length doubles as
    /// the player count.
    /// </summary>
    public bool?[] Ready { get; } = new bool?[players];

    /// <summary>Index of this client's player.</summary>
    public int Local { get; set; }

    public List<string> Sent { get; } = [];

    public bool IsInRoom => true;

    public bool IsMasterClient { get; set; } = master;

    public int PlayerCount => Ready.Length;

    public bool? ReadySimulate(int playerIndex) => Ready[playerIndex];

    /// <summary>
    /// Only the slot at Local changes, 0 unless set, and no property update is raised; the test has
    /// to call that handler itself.
    /// </summary>
    public void SetLocalReadySimulate(bool ready) => Ready[Local] = ready;

    public void Add(NetworkView view) => _views[view.ViewId] = view;

    public GameObject? Instantiate(EngineHost host, string resourcePath, Vector3 position, float rotation) =>
        host.Templates.Instantiate(resourcePath, position, rotation);

    public void Destroy(GameObject go) => go.Host.Destroy(go);

    public NetworkView? Find(int viewId) => _views.GetValueOrDefault(viewId);

    public void SendToOthers(NetworkView view, string methodName, object?[] args) => Sent.Add(methodName);
}
