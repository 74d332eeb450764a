/*
 * Tells whether a linked neighbour is the node's parent or child.
 */
namespace Floxen.Game.Plant;

public enum RelationType
{
    PARENT = 0,
    CHILD = 1,
}
