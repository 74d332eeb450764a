using SkiaSharp;

namespace Floxen.Game.Content.Art;

/// <summary>
/// How one kind of unit is drawn: the footprint its picture is painted for (cells along the grid's x and y), how high
/// its tallest part rises above the ground in pixels, and its roof colour.
/// </summary>
public sealed record UnitShape(string Kind, int Width, int Height, int Top, SKColor Roof)
{
    public UnitFrame Frame => new(Width, Height, Top);
}
