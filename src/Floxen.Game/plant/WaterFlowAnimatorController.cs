using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

/// <summary>
/// Plays the water animation that matches a unit's linked neighbours, and counts the blocks it sees. It listens to its
/// own node's links only, and matches the rules again only when those links (or the rules) have changed.
/// </summary>
public sealed class WaterFlowAnimatorController : Component, IResetable
{
    public const string EmptyState = "Empty";

    private Action? _onLinks;
    private FlowNode? _heard;
    private bool _enabled;
    private IReadOnlyList<AdjacentRelationships>? _matchedLinks;
    private IReadOnlyList<RulePipeWaterAnimation>? _matchedRules;
    private string _matched = EmptyState;

    public string currentDir = "";

    public Animator? animator;

    public int i;

    public FlowNode? node;

    public IReadOnlyList<Direction> InDir = [];

    public IReadOnlyList<Direction> OutDir = [];

    public IReadOnlyList<RulePipeWaterAnimation> waterAnimationRules = [];

    public SpriteSlot? PipeRenderer;

    public IReadOnlyList<RulePipeWaterAnimation> WaterAnimRules => waterAnimationRules;

    public void ChangeDirection()
    {
        node ??= GetComponent<FlowNode>();
        animator ??= GetComponentInChildren<Animator>(includeInactive: true);
        if (animator is null || node is null) return;
        var state = Match(node.AdjacentRelationships);
        // The same rule again must not restart a running animation.
        if (state == currentDir) return;
        animator.Play(state);
        currentDir = state;
    }

    public void Flow()
    {
        ChangeDirection();
        animator?.SetBool("Broken", false);
        i++;
        animator?.SetInteger("Flow", i);
    }

    public void StopFlow() => animator?.SetBool("Broken", true);

    public void Reset()
    {
        i = 0;
        if (animator is null) return;
        animator.SetInteger("Flow", 0);
        animator.SetTrigger("Reset");
        animator.SetBool("Broken", false);
    }

    protected override void OnCreate()
    {
        node ??= GetComponent<FlowNode>();
        animator ??= GetComponentInChildren<Animator>(includeInactive: true);
        PipeRenderer ??= GetComponent<SpriteSlot>();
        if (node is null) return;
        InDir = node.InDirections;
        OutDir = node.OutDirections;
    }

    /// <summary>Hears the links of <paramref name="flowNode"/> from now on, while enabled.</summary>
    internal void Listen(FlowNode flowNode)
    {
        node ??= flowNode;
        if (!_enabled || _heard == node) return;
        if (_heard is not null) _heard.DirectionsChanged -= _onLinks;
        _heard = node;
        _heard.DirectionsChanged += _onLinks ??= ChangeDirection;
    }

    protected override void OnEnable()
    {
        _enabled = true;
        node ??= GetComponent<FlowNode>();
        if (node is not null) Listen(node);
    }

    protected override void OnDisable()
    {
        _enabled = false;
        if (_heard is not null) _heard.DirectionsChanged -= _onLinks;
        _heard = null;
    }

    // The node replaces its lists on every recomputation, so the same list read again needs no new match: a block
    // flowing through a pipe whose links stand still costs no rule matching.
    private string Match(IReadOnlyList<AdjacentRelationships> links)
    {
        if (ReferenceEquals(links, _matchedLinks) && ReferenceEquals(waterAnimationRules, _matchedRules)) return _matched;
        string? state = null;
        for (var r = 0; r < waterAnimationRules.Count && state is null; r++)
        {
            if (RuleMatch.Matches(waterAnimationRules[r].Relationships, links)) state = waterAnimationRules[r].Trigger;
        }
        _matched = state ?? EmptyState;
        _matchedLinks = links;
        _matchedRules = waterAnimationRules;
        return _matched;
    }
}
