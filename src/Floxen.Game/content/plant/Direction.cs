namespace Floxen.Game.Content.Plant;

/// <summary>The four sides of a cell, in the order every side-indexed array uses.</summary>
public enum Direction
{
    UP = 0,
    RIGHT = 1,
    DOWN = 2,
    LEFT = 3,
}
