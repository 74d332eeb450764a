using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Plant;

/// <summary>Plays the water animation that matches a unit's linked neighbours, and counts the blocks it sees.</summary>
public sealed class WaterFlowAnimatorController : Component, IResetable
{
    public const string EmptyState = "Empty";

    private Action? _onLinks;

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
        string? state = null;
        for (var r = 0; r < waterAnimationRules.Count && state is null; r++)
        {
            if (RuleMatch.Matches(waterAnimationRules[r].Relationships, node.AdjacentRelationships)) state = waterAnimationRules[r].Trigger;
        }
        state ??= EmptyState;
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

    protected override void OnEnable()
    {
        _onLinks ??= ChangeDirection;
        FlowNode.onRelationshipChange += _onLinks;
    }

    protected override void OnDisable() => FlowNode.onRelationshipChange -= _onLinks;
}
