/*
 * Pairs a kind with a side as a value: the object overload and both operators go through the typed
 * Equals, and the hash mixes the same two properties, so a property added to one must be added to
 * the other.
 */
namespace Floxen.Game.Content.Plant;

/// <summary>A neighbour's kind and the side of this node on which it lies.</summary>
public readonly struct Adjacency(ProcessType type, Direction direction) : IEquatable<Adjacency>
{
    public ProcessType Type { get; } = type;

    public Direction Direction { get; } = direction;

    public bool Equals(Adjacency other) => Type == other.Type && Direction == other.Direction;

    public override bool Equals(object? obj) => obj is Adjacency a && Equals(a);

    public override int GetHashCode() => HashCode.Combine(Type, Direction);

    public static bool operator ==(Adjacency a, Adjacency b) => a.Equals(b);

    public static bool operator !=(Adjacency a, Adjacency b) => !a.Equals(b);

    public override string ToString() => $"({Type}, {Direction})";
}
