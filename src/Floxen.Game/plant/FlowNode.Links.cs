using Floxen.Game.Content.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

// Linking, unlinking and the lists derived from the links.
public partial class FlowNode
{
    /// <summary>Links <paramref name="node"/> as this node's child, within both ends' limits.</summary>
    public void AddChild(FlowNode node, bool rpc) => LinkChild(node, rpc, true);

    /// <summary>Links <paramref name="node"/> as this node's parent, within both ends' limits.</summary>
    public void AddParent(FlowNode node, bool rpc) => LinkParent(node, rpc, true);

    /// <summary>Received from another player: the node with this view id becomes this node's child.</summary>
    public void AddChildRPC(int viewId)
    {
        if (FindNode(viewId) is { } node) LinkChild(node, false, false);
    }

    public void AddParentRPC(int viewId)
    {
        if (FindNode(viewId) is { } node) LinkParent(node, false, false);
    }

    public void RemoveNodeFromParentAndChildLists(FlowNode node)
    {
        if (parents.Remove(node)) node.children.Remove(this);
        if (children.Remove(node)) node.parents.Remove(this);
        node.SetDirections();
        SetDirections();
        TileManager.RaiseGridChange(Host);
    }

    public void ClearRelationships()
    {
        while (parents.Count > 0) parents[0].RemoveNodeFromParentAndChildLists(this);
        while (children.Count > 0) children[0].RemoveNodeFromParentAndChildLists(this);
        SetDirections();
    }

    /// <summary>
    /// Whether <paramref name="node"/> lies upstream of this node. Visited nodes are remembered, so a loop made by two
    /// players linking at the same moment cannot make the search run forever.
    /// </summary>
    public bool HasAncestor(FlowNode node)
    {
        if (parents.Count == 0) return false;
        var visited = new HashSet<FlowNode> { this };
        return HasAncestor(node, visited);
    }

    public void SetDirections()
    {
        var lists = NodeLinkLists.Derive(parents, children, adjacentCells);
        inDirections = lists.In;
        outDirections = lists.Out;
        allDirections = lists.All;
        adjacencies = lists.Adjacencies;
        relationships = lists.Relationships;
        adjacentRelationships = lists.AdjacentRelationships;
        if (type == ProcessType.PROCESS)
        {
            if (parents.Count > 0 && !editTypes.Contains(EditMode.Draw)) editTypes.Add(EditMode.Draw);
            else if (parents.Count == 0) editTypes.Remove(EditMode.Draw);
        }
        RaiseDirectionsChanged();
        RaiseRelationshipChange(Host);
    }

    private bool HasAncestor(FlowNode node, HashSet<FlowNode> visited)
    {
        if (parents.Contains(node)) return true;
        for (var i = 0; i < parents.Count; i++)
        {
            var p = parents[i];
            if (!visited.Add(p)) continue;
            if (p.HasAncestor(node, visited)) return true;
        }
        return false;
    }

    private void LinkChild(FlowNode child, bool rpc, bool send)
    {
        if (children.Count >= maxChildren) return;
        var linked = children.Contains(child);
        var listed = child.parents.Contains(this);
        if (!listed && child.parents.Count >= child.maxParents) return;
        // A pair already linked both ways changes nothing: only this end recomputes and repeats its own message,
        // which is what the second of a replicated link's two messages does.
        if (linked && listed)
        {
            SetDirections();
            if (send && rpc) Send(this, "AddChildRPC", child);
            return;
        }
        if (!linked) children.Add(child);
        if (!listed) child.parents.Add(this);
        child.SetDirections();
        SetDirections();
        TileManager.RaiseGridChange(Host);
        if (!send) return;
        Send(child, "AddParentRPC", this);
        if (rpc) Send(this, "AddChildRPC", child);
    }

    private void LinkParent(FlowNode parent, bool rpc, bool send)
    {
        if (parents.Count >= maxParents) return;
        var linked = parents.Contains(parent);
        var listed = parent.children.Contains(this);
        if (!listed && parent.children.Count >= parent.maxChildren) return;
        if (linked && listed)
        {
            SetDirections();
            if (send && rpc) Send(this, "AddParentRPC", parent);
            return;
        }
        if (!linked) parents.Add(parent);
        if (!listed) parent.children.Add(this);
        parent.SetDirections();
        SetDirections();
        TileManager.RaiseGridChange(Host);
        if (!send) return;
        Send(parent, "AddChildRPC", this);
        if (rpc) Send(this, "AddParentRPC", parent);
    }

    // Each message is addressed to one end and names the other, so it needs both views.
    private void Send(FlowNode to, string call, FlowNode named)
    {
        if (!Networked || to.View is not { } toView || named.View is not { } namedView) return;
        Network.SendToOthers(toView, call, namedView.ViewId);
    }

    private bool Networked => Network.IsNetworked(Host);

    private FlowNode? FindNode(int viewId) => Network.Find(Host, viewId)?.GetComponent<FlowNode>();
}
