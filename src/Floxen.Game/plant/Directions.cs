/*
 * Maps a side to its grid step; values other than UP, RIGHT and DOWN give Left instead of
 * throwing.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;

namespace Floxen.Game.Plant;

/// <summary>Grid steps of the four sides.</summary>
public static class Directions
{
    public static CellPos Step(Direction d) => d switch
    {
        Direction.UP => CellPos.Up,
        Direction.RIGHT => CellPos.Right,
        Direction.DOWN => CellPos.Down,
        _ => CellPos.Left,
    };
}
