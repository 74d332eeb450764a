using System.Numerics;

namespace Floxen.Engine.Drawing;

/// <summary>
/// One textured quad for the window backend, in world units. Draw <see cref="Sprite"/> (or its rectangle of
/// <see cref="Sprite.Sheet"/>) as a rectangle <see cref="Size"/> big whose point <see cref="Pivot"/> (0..1 from the
/// rectangle's bottom-left corner) sits at <see cref="Position"/>, turned <see cref="Rotation"/> degrees counter-clockwise
/// about that point, its texture mirrored left-right when <see cref="FlipX"/> and top-bottom when <see cref="FlipY"/>,
/// and multiplied by <see cref="Tint"/>. Flips and negative scales are already folded into the pivot, so the backend
/// never mirrors positions, only texture coordinates.
/// </summary>
public struct DrawItem : IComparable<DrawItem>
{
    public Sprite Sprite;

    /// <summary>World position of the pivot; z only matters for sorting.</summary>
    public Vector3 Position;

    /// <summary>Degrees counter-clockwise.</summary>
    public float Rotation;

    /// <summary>The renderer's world scale (sign removed); <see cref="Size"/> already includes it.</summary>
    public Vector2 Scale;

    /// <summary>Width and height in world units, never negative.</summary>
    public Vector2 Size;

    public Vector2 Pivot;

    public Color Tint;

    public bool FlipX;

    public bool FlipY;

    public int SortingLayer;

    public int SortingOrder;

    /// <summary>Position along the sort axis; larger draws first (further back).</summary>
    public float Depth;

    /// <summary>Tie-break: registration order of the renderer, then the piece within it.</summary>
    public long Sequence;

    /// <summary>Back to front: sorting layer, sorting order, then further along the sort axis first.</summary>
    public readonly int CompareTo(DrawItem other)
    {
        if (SortingLayer != other.SortingLayer) return SortingLayer < other.SortingLayer ? -1 : 1;
        if (SortingOrder != other.SortingOrder) return SortingOrder < other.SortingOrder ? -1 : 1;
        if (Depth != other.Depth) return Depth > other.Depth ? -1 : 1;
        return Sequence.CompareTo(other.Sequence);
    }
}
