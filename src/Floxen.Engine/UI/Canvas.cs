using System.Numerics;

namespace Floxen.Engine.UI;

/// <summary>
/// A screen canvas: the root of a UI tree, covering the whole screen and scaled from a reference resolution so a
/// layout made once fits every screen. Higher <see cref="SortOrder"/> draws on top and takes the pointer first.
/// A canvas below another canvas is just a rectangle of its parent's tree.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 _referenceResolution = new(1920, 1080);

    public int SortOrder { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = Vector2.Max(value, Vector2.One);
    }

    /// <summary>0 scales by width, 1 by height, between blends the two (geometrically).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor for <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    public Vector2 ScreenSize => Host.Input.ScreenSize;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScaleFactor > 0 ? ConstantScaleFactor : 1f;
            var screen = ScreenSize;
            var logW = MathF.Log2(screen.X / _referenceResolution.X);
            var logH = MathF.Log2(screen.Y / _referenceResolution.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2, logW + (logH - logW) * match);
        }
    }

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>The canvas on screen, in pixels.</summary>
    public Rect PixelRect => RectTransform.ScreenRect;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>True unless another canvas lies above this one; only root canvases sort and scale.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The canvas at the top of this canvas's tree.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var up = t.GameObject.GetComponent<Canvas>();
                if (up is not null) c = up;
            }
            return c;
        }
    }

    internal int Registration { get; set; }

    internal void PlaceRoot(RectTransform rt, ref Vector2 size)
    {
        var scale = ScaleFactor;
        var screen = ScreenSize;
        size = screen / scale;
        Transform.LocalScale = new Vector3(scale, scale, 1);
        Transform.Rotation = 0;
        Transform.Position = new Vector3(screen * rt.Pivot, Transform.Position.Z);
    }

    protected override void OnCreate()
    {
        if (GetComponent<RectTransform>() is null) GameObject.AddComponent<RectTransform>();
    }

    protected override void OnEnable() => Host.UI.AddCanvas(this);

    protected override void OnDisable() => Host.UI.RemoveCanvas(this);
}
