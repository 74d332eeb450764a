using System.Numerics;

namespace Floxen.Engine.Tweening;

/// <summary>
/// Tweens started from the thing they animate: <c>go.TweenScale(Vector3.One, 1f).SetEase(Ease.OutElastic)</c>.
/// Every tween belongs to an object; it stops quietly when that object is destroyed and is cancelled with it.
/// </summary>
public static class TweenExtensions
{
    public static Tween TweenMove(this GameObject go, Vector3 to, float seconds) => go.Host.Tweens.Move(go, to, seconds);

    public static Tween TweenMoveLocal(this GameObject go, Vector3 to, float seconds) => go.Host.Tweens.MoveLocal(go, to, seconds);

    public static Tween TweenScale(this GameObject go, Vector3 to, float seconds) => go.Host.Tweens.Scale(go, to, seconds);

    /// <summary>Scales all three axes to the same value.</summary>
    public static Tween TweenScale(this GameObject go, float to, float seconds) => go.Host.Tweens.Scale(go, new Vector3(to), seconds);

    public static Tween TweenScaleX(this GameObject go, float to, float seconds) => go.Host.Tweens.ScaleX(go, to, seconds);

    public static Tween TweenScaleY(this GameObject go, float to, float seconds) => go.Host.Tweens.ScaleY(go, to, seconds);

    public static Tween TweenScaleZ(this GameObject go, float to, float seconds) => go.Host.Tweens.ScaleZ(go, to, seconds);

    /// <summary>Turns the local rotation about z to <paramref name="degrees"/>.</summary>
    public static Tween TweenRotate(this GameObject go, float degrees, float seconds) => go.Host.Tweens.Rotate(go, degrees, seconds);

    /// <summary>Fades every opacity on the object and, unless told otherwise, its children.</summary>
    public static Tween TweenAlpha(this GameObject go, float to, float seconds, bool includeChildren = true) =>
        go.Host.Tweens.Alpha(go, to, seconds, includeChildren);

    /// <summary>Tints every colour on the object, and its children when asked.</summary>
    public static Tween TweenColor(this GameObject go, Color to, float seconds, bool includeChildren = false) =>
        go.Host.Tweens.Color(go, to, seconds, includeChildren);

    /// <summary>Tweens a number owned by this object, handing every step's value to <paramref name="onValue"/>.</summary>
    public static Tween TweenValue(this GameObject go, float from, float to, float seconds, Action<float> onValue) =>
        go.Host.Tweens.Value(from, to, seconds, onValue, go);

    /// <summary>Cancels the tweens that animate this object, without their completion callbacks.</summary>
    public static void CancelTweens(this GameObject go) => go.Host.Tweens.CancelFor(go);

    public static bool IsTweening(this GameObject go) => go.Host.Tweens.IsTweening(go);

    public static Tween TweenMove(this Transform t, Vector3 to, float seconds) => t.GameObject.TweenMove(to, seconds);

    public static Tween TweenMoveLocal(this Transform t, Vector3 to, float seconds) => t.GameObject.TweenMoveLocal(to, seconds);

    public static Tween TweenScale(this Transform t, Vector3 to, float seconds) => t.GameObject.TweenScale(to, seconds);

    public static Tween TweenScale(this Transform t, float to, float seconds) => t.GameObject.TweenScale(to, seconds);

    public static Tween TweenScaleX(this Transform t, float to, float seconds) => t.GameObject.TweenScaleX(to, seconds);

    public static Tween TweenScaleY(this Transform t, float to, float seconds) => t.GameObject.TweenScaleY(to, seconds);

    public static Tween TweenScaleZ(this Transform t, float to, float seconds) => t.GameObject.TweenScaleZ(to, seconds);

    public static Tween TweenRotate(this Transform t, float degrees, float seconds) => t.GameObject.TweenRotate(degrees, seconds);

    public static void CancelTweens(this Transform t) => t.GameObject.CancelTweens();

    public static bool IsTweening(this Transform t) => t.GameObject.IsTweening();

    /// <summary>Fades one component's opacity: <c>image.TweenAlpha(0f, 0.2f)</c>.</summary>
    public static Tween TweenAlpha<T>(this T target, float to, float seconds) where T : Component, IAlphaTarget =>
        target.Host.Tweens.Alpha(target, to, seconds, target.GameObject);

    /// <summary>Tints one component's colour: <c>label.TweenColor(Color.Red, 3f)</c>.</summary>
    public static Tween TweenColor<T>(this T target, Color to, float seconds) where T : Component, IColorTarget =>
        target.Host.Tweens.Color(target, to, seconds, target.GameObject);
}
