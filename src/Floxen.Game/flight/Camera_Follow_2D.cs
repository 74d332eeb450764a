using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Physics;

namespace Floxen.Game.Flight;

/// <summary>
/// Keeps the plane at a quarter of the screen from the left, so a child sees what is coming, and stops climbing
/// with it above <see cref="stopHeight"/>.
/// </summary>
public sealed class Camera_Follow_2D : Component
{
    public Camera? cam;
    public Transform? vantorPlayer;
    public float normalizedX = 0.25f;
    public float normalizedY = 0.5f;
    public Bound? topBound;
    public float stopHeight = float.PositiveInfinity;

    /// <summary>The view never drops below this, so the ground stays a strip at the bottom of the screen.</summary>
    public float floorHeight = float.NegativeInfinity;
    /// <summary>Over this stretch of the course the view drops toward <see cref="frameBottom"/> (the foot of a
    /// fire, say) as far as it can while the plane stays <see cref="frameMargin"/> inside the top of the view.</summary>
    public float frameFromX = float.PositiveInfinity;
    public float frameToX = float.NegativeInfinity;
    public float frameBottom;
    public float frameMargin = 4f;

    /// <summary>Metres before and after the stretch over which the view eases down and back up.</summary>
    public float frameEase = 25f;
    public bool targetTexture;
    public bool follow = true;
    public Floxen.Engine.UI.CanvasGroup? transitionScreen;

    protected override void OnStart()
    {
        cam ??= GetComponent<Camera>();
        vantorPlayer ??= Host.FindObjectOfType<PlaneMovement>()?.Transform;
    }

    protected override void OnLateUpdate()
    {
        if (!follow || cam is null || vantorPlayer is null) return;
        var halfH = cam.OrthographicSize;
        var halfW = halfH * Host.Input.ScreenWidth / Math.Max(1, Host.Input.ScreenHeight);
        var target = vantorPlayer.Position;
        var x = target.X + halfW * (1 - 2 * normalizedX);
        var y = target.Y + halfH * (1 - 2 * normalizedY);
        y = Framed(target.X, target.Y, y, halfH);
        y = MathF.Max(MathF.Min(y, stopHeight), floorHeight);
        var p = Transform.Position;
        Transform.Position = new Vector3(x, y, p.Z);
        if (topBound is not null)
        {
            var box = topBound.GetComponent<BoxCollider2D>();
            var half = box is null ? 0 : box.Size.Y / 2;
            topBound.Transform.Position = new Vector3(x, MathF.Max(y + halfH, stopHeight + halfH) + half, 0);
        }
    }

    private float Framed(float x, float planeY, float y, float halfH)
    {
        if (frameToX < frameFromX) return y;
        var outside = x < frameFromX ? frameFromX - x : x > frameToX ? x - frameToX : 0f;
        var weight = frameEase <= 0 ? (outside > 0 ? 0 : 1) : Math.Clamp(1 - outside / frameEase, 0f, 1f);
        if (weight <= 0) return y;
        var low = MathF.Max(frameBottom + halfH, planeY - halfH + frameMargin);
        return low >= y ? y : y + (low - y) * weight;
    }

    public void stopFollowing() => follow = false;

    public void startFollowing() => follow = true;

    public void transitionScreenIn(float time)
    {
        if (transitionScreen is not null) StartRoutine(Fade(transitionScreen, 0, 1, time));
    }

    public void transitionScreenOut(float time)
    {
        if (transitionScreen is not null) StartRoutine(Fade(transitionScreen, 1, 0, time));
    }

    private System.Collections.IEnumerator Fade(Floxen.Engine.UI.CanvasGroup group, float from, float to, float time)
    {
        var t = 0f;
        while (t < time)
        {
            t += Time.UnscaledDeltaTime;
            group.Alpha = from + (to - from) * Math.Clamp(t / time, 0, 1);
            yield return null;
        }
        group.Alpha = to;
    }
}
