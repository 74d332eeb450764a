using Floxen.Engine;
using Floxen.Game.Content.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

/// <summary>
/// Picks a drawn pipe's picture from its rule table whenever one of its own links changes, and its half picture while
/// water runs. It listens to its own node only, so drawing a long line costs the same per pipe however long it grows.
/// </summary>
public sealed class PipeSpriteSetter : Component
{
    private Action? _onLinks;
    private FlowNode? _heard;
    private bool _enabled;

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

    /// <summary>Hears the links of <paramref name="flowNode"/> from now on, while enabled.</summary>
    internal void Listen(FlowNode flowNode)
    {
        node ??= flowNode;
        if (!_enabled || _heard == node) return;
        if (_heard is not null) _heard.DirectionsChanged -= _onLinks;
        _heard = node;
        _heard.DirectionsChanged += _onLinks ??= SetSprites;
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
