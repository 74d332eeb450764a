namespace Floxen.Game.Content.Plant;

/// <summary>Whether a neighbour is this node's parent or child, and the side on which it touches.</summary>
public readonly struct Relationship(RelationType type, Direction direction) : IEquatable<Relationship>
{
    public RelationType Type { get; } = type;

    public Direction Direction { get; } = direction;

    public bool Equals(Relationship other) => Type == other.Type && Direction == other.Direction;

    public override bool Equals(object? obj) => obj is Relationship r && Equals(r);

    public override int GetHashCode() => HashCode.Combine(Type, Direction);

    public static bool operator ==(Relationship a, Relationship b) => a.Equals(b);

    public static bool operator !=(Relationship a, Relationship b) => !a.Equals(b);

    public override string ToString() => $"({Type}, {Direction})";
}
