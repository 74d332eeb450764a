namespace Floxen.Game.Content.Plant;

/// <summary>An arrow picture showing which way water flows, for one set of parent and child sides.</summary>
public sealed class RulePipeArrowSprite(string sprite, IReadOnlyList<Relationship> relationships)
{
    public string Sprite { get; } = sprite;

    public IReadOnlyList<Relationship> Relationships { get; } = relationships;
}
