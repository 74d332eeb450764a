namespace Floxen.Game.Content.Plant;

/// <summary>A pipe picture for one set of neighbours; the half picture, if any, shows while water runs.</summary>
public sealed class RulePipeSprite(string sprite, string? halfSprite, IReadOnlyList<Adjacency> adjacency)
{
    public string Sprite { get; } = sprite;

    public string? HalfSprite { get; } = halfSprite;

    public IReadOnlyList<Adjacency> Adjacency { get; } = adjacency;
}
