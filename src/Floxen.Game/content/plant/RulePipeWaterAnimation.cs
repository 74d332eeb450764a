namespace Floxen.Game.Content.Plant;

/// <summary>The water animation state to play for one set of linked neighbours.</summary>
public sealed class RulePipeWaterAnimation(string triggername, IReadOnlyList<AdjacentRelationships> relationships)
{
    public string Trigger { get; } = triggername;

    public IReadOnlyList<AdjacentRelationships> Relationships { get; } = relationships;
}
