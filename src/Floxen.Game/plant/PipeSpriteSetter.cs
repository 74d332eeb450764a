using Floxen.Engine;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Plant;

/// <summary>
/// Picks a drawn pipe's picture from its rule table whenever any link changes, and its half picture while water runs.
/// </summary>
public sealed class PipeSpriteSetter : Component
{
    private Action? _onLinks;
    private Action<GameState>? _onState;

    public FlowNode? node;

    public SpriteSlot? pipeRenderer;

    public SpriteSlot? arrowRenderer;

    public string defaultSprite = "";

    public IReadOnlyList<RulePipeSprite> pipeRuleSprites = [];

    public IReadOnlyList<RulePipeArrowSprite> arrowRuleSprites = [];

    public void SetSprites()
    {
        SetPipeSprite(GameState.INTERACT);
        SetArrowSprite();
    }

    public void SetPipeSprite(GameState gameState)
    {
        var running = gameState is GameState.TESTING or GameState.PLAY or GameState.RUSH;
        pipeRenderer?.Show(running ? GetHalfSprite() : GetFullSprite());
    }

    public void SetArrowSprite()
    {
        node ??= GetComponent<FlowNode>();
        if (arrowRenderer is null || node is null) return;
        string? chosen = null;
        for (var i = 0; i < arrowRuleSprites.Count && chosen is null; i++)
        {
            if (RuleMatch.Matches(arrowRuleSprites[i].Relationships, node.Relationships)) chosen = arrowRuleSprites[i].Sprite;
        }
        arrowRenderer.Show(chosen);
    }

    public string GetFullSprite() => Matching()?.Sprite ?? defaultSprite;

    public string GetHalfSprite()
    {
        var rule = Matching();
        return rule is null ? defaultSprite : rule.HalfSprite ?? rule.Sprite;
    }

    protected override void OnCreate()
    {
        node ??= GetComponent<FlowNode>();
        pipeRenderer ??= GetComponent<SpriteSlot>();
    }

    protected override void OnEnable()
    {
        _onLinks ??= SetSprites;
        _onState ??= SetPipeSprite;
        FlowNode.onRelationshipChange += _onLinks;
        GameManager_Floxen.onChangeState += _onState;
    }

    protected override void OnDisable()
    {
        FlowNode.onRelationshipChange -= _onLinks;
        GameManager_Floxen.onChangeState -= _onState;
    }

    private RulePipeSprite? Matching()
    {
        node ??= GetComponent<FlowNode>();
        if (node is null) return null;
        for (var i = 0; i < pipeRuleSprites.Count; i++)
        {
            if (RuleMatch.Matches(pipeRuleSprites[i].Adjacency, node.Adjacencies)) return pipeRuleSprites[i];
        }
        return null;
    }
}
