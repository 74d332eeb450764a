using System.Numerics;

namespace Floxen.Engine.Drawing;

/// <summary>
/// Cell and world conversions for a grid on its object. In the isometric layout a cell is a diamond
/// <see cref="CellSize"/> wide and high; cell (x, y)'s origin corner is its bottom point.
/// </summary>
public sealed class Grid : Component
{
    public Vector2 CellSize { get; set; } = new(1f, 0.5f);

    public GridLayout Layout { get; set; } = GridLayout.Isometric;

    /// <summary>The origin corner of a cell in world space.</summary>
    public Vector3 CellToWorld(CellPos cell) => Transform.TransformPoint(CellToLocal(cell.X, cell.Y));

    /// <summary>The cell containing a world point.</summary>
    public CellPos WorldToCell(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        var (fx, fy) = LocalToCellFractional(local.X, local.Y);
        return new CellPos((int)MathF.Floor(fx), (int)MathF.Floor(fy));
    }

    /// <summary>The middle of a cell in world space.</summary>
    public Vector3 GetCellCenterWorld(CellPos cell) => Transform.TransformPoint(CellToLocal(cell.X + 0.5f, cell.Y + 0.5f));

    public Vector3 CellToLocal(float x, float y) => Layout == GridLayout.Isometric
        ? new Vector3((x - y) * CellSize.X * 0.5f, (x + y) * CellSize.Y * 0.5f, 0)
        : new Vector3(x * CellSize.X, y * CellSize.Y, 0);

    public (float X, float Y) LocalToCellFractional(float lx, float ly)
    {
        if (Layout != GridLayout.Isometric) return (lx / CellSize.X, ly / CellSize.Y);
        var a = lx / (CellSize.X * 0.5f);
        var b = ly / (CellSize.Y * 0.5f);
        return ((a + b) * 0.5f, (b - a) * 0.5f);
    }
}
