using System.Numerics;
using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// The canvas of a unit picture painted to its footprint: exactly as wide as the footprint's diamond, tall enough for
/// the unit's highest part, with the footprint's middle on the ground as the pivot. Ground points are found by cell
/// coordinates from the footprint's near corner (x along the right-hand wall, y along the left-hand one) and a
/// height in pixels.
/// </summary>
public readonly struct UnitFrame
{
    public const float HalfCellWidth = ArtStyle.CellWidth / 2f;
    public const float HalfCellHeight = ArtStyle.CellHeight / 2f;

    /// <summary>Room under the near corner for the shadow.</summary>
    public const int Foot = 10;

    public UnitFrame(int width, int height, int top)
    {
        Width = width;
        Height = height;
        PixelWidth = (width + height) * ArtStyle.CellWidth / 2;
        PixelHeight = (width + height) * ArtStyle.CellHeight / 2 + top + Foot;
        Near = new SKPoint(height * HalfCellWidth, PixelHeight - Foot);
    }

    public int Width { get; }
    public int Height { get; }
    public int PixelWidth { get; }
    public int PixelHeight { get; }

    /// <summary>The footprint's near (lowest) ground corner on the canvas.</summary>
    public SKPoint Near { get; }

    public SKPoint Ground(float x, float y, float z = 0) =>
        new(Near.X + (x - y) * HalfCellWidth, Near.Y - (x + y) * HalfCellHeight - z);

    public SKPoint Centre => Ground(Width / 2f, Height / 2f);

    /// <summary>The footprint's middle as a sprite pivot (from the left and from the bottom).</summary>
    public Vector2 Pivot => new(Centre.X / PixelWidth, (PixelHeight - Centre.Y) / PixelHeight);

    /// <summary>A box over the cells x0..x1, y0..y1, standing at height z0.</summary>
    public IsoBox Box(float x0, float y0, float x1, float y1, float z0, float height) =>
        new(Ground(x0, y0, z0), Ground(x1, y0, z0), Ground(x0, y1, z0), height);

    /// <summary>A box over the whole footprint, inset by <paramref name="inset"/> cells on every side.</summary>
    public IsoBox Box(float inset, float height) => Box(inset, inset, Width - inset, Height - inset, 0, height);

    /// <summary>The flat quad over cells x0..x1, y0..y1 at height z.</summary>
    public SKPath Quad(float x0, float y0, float x1, float y1, float z, float radius = 0) => radius > 0
        ? ArtBrush.RoundedPolygon(radius, Ground(x0, y0, z), Ground(x1, y0, z), Ground(x1, y1, z), Ground(x0, y1, z))
        : ArtBrush.Polygon(Ground(x0, y0, z), Ground(x1, y0, z), Ground(x1, y1, z), Ground(x0, y1, z));

    /// <summary>A circle on the ground of <paramref name="radius"/> cells around (x, y) at height z: an ellipse on screen.</summary>
    public SKRect Circle(float x, float y, float radius, float z)
    {
        var c = Ground(x, y, z);
        var rx = radius * HalfCellWidth * MathF.Sqrt(2);
        var ry = radius * HalfCellHeight * MathF.Sqrt(2);
        return new SKRect(c.X - rx, c.Y - ry, c.X + rx, c.Y + ry);
    }

    /// <summary>The whole canvas.</summary>
    public SKRect Bounds => new(0, 0, PixelWidth, PixelHeight);
}
