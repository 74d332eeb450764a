/*
 * Tells which property a pooled tween state animates, set on renting.
 */
namespace Floxen.Engine.Tweening;

internal enum TweenKind
{
    Move,
    MoveLocal,
    Scale,
    ScaleX,
    ScaleY,
    ScaleZ,
    Rotate,
    Alpha,
    Color,
    Value,
}
