using System.Numerics;

namespace Floxen.Engine.Drawing;

/// <summary>
/// An orthographic camera looking down the z axis at its transform's x and y. <see cref="OrthographicSize"/> is half the
/// view's height in world units; the width follows the screen's aspect. Screen points are pixels from the window's
/// bottom-left corner with y up (the backend flips its top-left mouse and window coordinates); viewport points run
/// 0..1 over the same area.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    internal int RenderSlot = -1;

    private float _size = 5f;

    public float OrthographicSize
    {
        get => _size;
        set => _size = float.IsFinite(value) && value > 0.0001f ? value : _size;
    }

    public Color BackgroundColor { get; set; } = Color.FromHex("#8FD3F4");

    /// <summary>Bit per object layer (<see cref="GameObject.Layer"/>) that this camera draws.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>Among several cameras without the main tag, the lowest depth is the main one.</summary>
    public int Depth { get; set; }

    /// <summary>Pixel size to render at instead of the window (an off-screen target); null follows the window.</summary>
    public (int Width, int Height)? TargetSize { get; set; }

    public long Serial { get; internal set; } = -1;

    public int PixelWidth => TargetSize?.Width ?? (GameObject is null ? 1920 : Host.Rendering.ScreenWidth);

    public int PixelHeight => TargetSize?.Height ?? (GameObject is null ? 1080 : Host.Rendering.ScreenHeight);

    public float Aspect => (float)PixelWidth / PixelHeight;

    private (int Width, int Height) PixelSize =>
        TargetSize ?? (GameObject is null ? (1920, 1080) : (Host.Rendering.ScreenWidth, Host.Rendering.ScreenHeight));

    /// <summary>World units visible across and up the view.</summary>
    public Vector2 ViewSize => new(2f * _size * Aspect, 2f * _size);

    /// <summary>Screen pixels per world unit at the current zoom.</summary>
    public float PixelsPerUnit => PixelHeight / (2f * _size);

    /// <summary>The world rectangle in view: bottom-left and top-right corners.</summary>
    public (Vector2 Min, Vector2 Max) ViewBounds
    {
        get
        {
            var c = Transform.Position;
            var half = ViewSize * 0.5f;
            return (new Vector2(c.X - half.X, c.Y - half.Y), new Vector2(c.X + half.X, c.Y + half.Y));
        }
    }

    /// <summary>The main camera of the host: the first tagged "MainCamera", else the lowest depth.</summary>
    public static Camera? Main(EngineHost host) => host.Rendering.MainCamera;

    /// <summary>Screen pixels (z = distance in front of the camera) to a world point.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        // The pixel size is read once: every drag frame maps the finger through here twice.
        var c = Transform.Position;
        var (width, height) = PixelSize;
        var ppu = height / (2f * _size);
        return new Vector3(
            c.X + (screen.X - width * 0.5f) / ppu,
            c.Y + (screen.Y - height * 0.5f) / ppu,
            c.Z + screen.Z);
    }

    public Vector3 ScreenToWorld(Vector2 screen) => ScreenToWorld(new Vector3(screen, 0f));

    /// <summary>A world point to screen pixels; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var c = Transform.Position;
        var (width, height) = PixelSize;
        var ppu = height / (2f * _size);
        return new Vector3(
            (world.X - c.X) * ppu + width * 0.5f,
            (world.Y - c.Y) * ppu + height * 0.5f,
            world.Z - c.Z);
    }

    public Vector3 ViewportToWorld(Vector3 viewport) =>
        ScreenToWorld(new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z));

    public Vector3 WorldToViewport(Vector3 world)
    {
        var s = WorldToScreen(world);
        return new Vector3(s.X / PixelWidth, s.Y / PixelHeight, s.Z);
    }

    public Vector3 ScreenToViewport(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreen(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>A window pixel (top-left origin, y down, as the window reports it) to a screen point.</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X, PixelHeight - window.Y);

    /// <summary>A screen point to a window pixel (top-left origin, y down), for the backend's drawing.</summary>
    public Vector2 ScreenToWindow(Vector3 screen) => new(screen.X, PixelHeight - screen.Y);

    /// <summary>Whether this camera draws objects on <paramref name="layer"/>.</summary>
    public bool SeesLayer(int layer) => layer is < 0 or > 31 || (CullingMask & (1 << layer)) != 0;

    protected override void OnEnable() => Host.Rendering.Register(this);

    protected override void OnDisable() => Host.Rendering.Unregister(this);
}
