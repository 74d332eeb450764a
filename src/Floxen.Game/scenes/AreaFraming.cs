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

    protected override void OnStart() => Frame();

    protected override void OnLateUpdate() => Frame();

    public void Frame()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        var size = (Max - Min) * (1 + 2 * Margin);
        var centre = (Min + Max) * 0.5f;
        Transform.Position = new Vector3(centre, Transform.Position.Z);
        camera.OrthographicSize = MathF.Max(size.Y * 0.5f, size.X * 0.5f / camera.Aspect);
    }
}
