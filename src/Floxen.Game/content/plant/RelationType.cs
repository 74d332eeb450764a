/*
 * Marks a neighbour as parent or child; unset means PARENT.
 */
namespace Floxen.Game.Content.Plant;

public enum RelationType
{
    PARENT = 0,
    CHILD = 1,
}
