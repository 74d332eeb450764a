namespace Floxen.Engine.Tweening;

/// <summary>
/// Easing curves. The numbering follows the ease names the game's scene data stores, so a stored value casts straight across.
/// Punch and Shake come back to the start value; Spring overshoots and settles on the end.
/// </summary>
public enum Ease
{
    Linear = 0,
    InBounce = 1,
    InElastic = 2,
    InCubic = 3,
    InExpo = 4,
    InSine = 5,
    InOutBounce = 6,
    InOutElastic = 7,
    InOutCubic = 8,
    InOutExpo = 9,
    InOutSine = 10,
    OutBounce = 11,
    OutElastic = 12,
    OutCubic = 13,
    OutExpo = 14,
    OutSine = 15,
    Punch = 16,
    Shake = 17,
    Spring = 18,
}
