/*
 * Integer cell coordinates with vector arithmetic; the direction constants are grid steps, so
 * under an isometric Grid, Up moves up-left on screen.
 */
namespace Floxen.Engine.Drawing;

/// <summary>A grid cell: a pair of 32-bit integers.</summary>
public readonly record struct CellPos(int X, int Y)
{
    public static readonly CellPos Zero = new(0, 0);
    public static readonly CellPos Up = new(0, 1);
    public static readonly CellPos Right = new(1, 0);
    public static readonly CellPos Down = new(0, -1);
    public static readonly CellPos Left = new(-1, 0);

    public static CellPos operator +(CellPos a, CellPos b) => new(a.X + b.X, a.Y + b.Y);

    public static CellPos operator -(CellPos a, CellPos b) => new(a.X - b.X, a.Y - b.Y);

    public static CellPos operator *(CellPos a, int k) => new(a.X * k, a.Y * k);

    /// <summary>
    /// Casting before multiplying keeps large cells from overflowing: 50000 * 50000 exceeds an int.
    /// (3, 4) gives 5.
    /// </summary>
    public float Magnitude => MathF.Sqrt((float)X * X + (float)Y * Y);

    public static float Distance(CellPos a, CellPos b) => (a - b).Magnitude;

    public override string ToString() => $"({X}, {Y})";
}
