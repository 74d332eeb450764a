using Floxen.Engine;
using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

/// <summary>Every enabled flow node of the scene, in enabling order.</summary>
public sealed class NodeManager : Component
{
    private static NodeManager? instance;

    private readonly List<FlowNode> nodes = [];

    public IReadOnlyList<FlowNode> Nodes => nodes;

    /// <summary>The scene's manager if it is alive; null while the scene is torn down.</summary>
    public static NodeManager? Peek(EngineHost host) => SceneSingleton.Peek(instance, host);

    public static NodeManager GetInstance(EngineHost host) => SceneSingleton.Get(ref instance, host, "Node Manager");

    public void ClearArrows()
    {
        for (var i = 0; i < nodes.Count; i++) nodes[i].HideArrows();
    }

    internal void Register(FlowNode node)
    {
        if (!nodes.Contains(node)) nodes.Add(node);
    }

    internal void Unregister(FlowNode node) => nodes.Remove(node);

    protected override void OnCreate() => SceneSingleton.Register(ref instance, this);

    protected override void OnDestroy() => SceneSingleton.Unregister(ref instance, this);
}
