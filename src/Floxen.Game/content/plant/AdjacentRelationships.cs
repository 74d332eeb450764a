namespace Floxen.Game.Content.Plant;

/// <summary>Parent or child, the neighbour's kind and the side: what the water animation rules match on.</summary>
public sealed class AdjacentRelationships(RelationType type, ProcessType process, Direction direction) : IEquatable<AdjacentRelationships>
{
    public RelationType Type { get; } = type;

    public ProcessType Process { get; } = process;

    public Direction Direction { get; } = direction;

    public bool Equals(AdjacentRelationships? other) =>
        other is not null && Type == other.Type && Process == other.Process && Direction == other.Direction;

    public override bool Equals(object? obj) => Equals(obj as AdjacentRelationships);

    // The kind is left out of the hash on purpose; equal values still hash alike.
    public override int GetHashCode() => HashCode.Combine(Type, Direction);

    public static bool operator ==(AdjacentRelationships? a, AdjacentRelationships? b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(AdjacentRelationships? a, AdjacentRelationships? b) => !(a == b);

    public override string ToString() => $"({Type}, {Process}, {Direction})";
}
