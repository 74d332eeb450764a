using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

/// <summary>Every enabled flow node of the scene, in enabling order.</summary>
public sealed class NodeManager : Component
{

    private readonly List<FlowNode> nodes = [];

    public IReadOnlyList<FlowNode> Nodes => nodes;

    /// <summary>The scene's manager if it is alive; null while the scene is torn down.</summary>
    public static NodeManager? Peek(EngineHost host) => SceneSingleton.Peek<NodeManager>(host);

    public static NodeManager GetInstance(EngineHost host) => SceneSingleton.Get<NodeManager>(host, "Node Manager");

    /// <summary>The running host's NodeManager (see <see cref="GetInstance"/>).</summary>
    public static NodeManager Instance => GetInstance(SceneSingleton.CurrentHost);

    public void ClearArrows()
    {
        for (var i = 0; i < nodes.Count; i++) nodes[i].HideArrows();
    }

    internal void Register(FlowNode node)
    {
        if (!nodes.Contains(node)) nodes.Add(node);
    }

    internal void Unregister(FlowNode node) => nodes.Remove(node);

    protected override void OnCreate() => SceneSingleton.Register(this);

    protected override void OnDestroy() => SceneSingleton.Unregister(this);
}
