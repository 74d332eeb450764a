/*
 * Selects which component of a capsule's size is its length.
 */
namespace Floxen.Engine.Physics;

public enum CapsuleDirection2D
{
    Vertical = 0,
    Horizontal = 1,
}
