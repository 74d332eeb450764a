using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Scenes;

/// <summary>Keeps a world rectangle in view on the camera of its object, whatever the window's shape.</summary>
public sealed class AreaFraming : Component
{
    public Vector2 Min { get; set; }

    public Vector2 Max { get; set; }

    /// <summary>Extra room around the area, as a share of its size.</summary>
    public float Margin { get; set; } = 0.06f;

    /// <summary>Shares of the screen's width kept clear on the right and of its height at the top, for panels drawn there.</summary>
    public float RightInset { get; set; }

    public float TopInset { get; set; }

    protected override void OnStart() => Frame();

    protected override void OnLateUpdate() => Frame();

    public void Frame()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        var size = (Max - Min) * (1 + 2 * Margin);
        var centre = (Min + Max) * 0.5f;
        var width = MathF.Max(0.2f, 1 - RightInset);
        var height = MathF.Max(0.2f, 1 - TopInset);
        var half = MathF.Max(size.Y * 0.5f / height, size.X * 0.5f / (camera.Aspect * width));
        camera.OrthographicSize = half;
        // The area's centre goes to the middle of the clear part of the screen.
        var shift = new Vector2(RightInset * half * camera.Aspect, TopInset * half);
        Transform.Position = new Vector3(centre + shift, Transform.Position.Z);
    }
}
