using System.Numerics;
using Floxen.Engine.Tweening;

namespace Floxen.Engine.Drawing;

/// <summary>Draws one sprite at its object's transform, tinted, in a sorting layer and order.</summary>
public sealed class SpriteRenderer : Component, IColorTarget, IAlphaTarget
{
    internal int RenderSlot = -1;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public int SortingLayer { get; set; } = SortingLayers.Default;

    public string SortingLayerName
    {
        get => SortingLayers.NameOf(SortingLayer);
        set => SortingLayer = SortingLayers.FromName(value);
    }

    public int SortingOrder { get; set; }

    /// <summary>Mirrors the picture about its pivot, like a negative x scale.</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Hidden without being disabled: the object keeps running, only the picture goes.</summary>
    public bool Shown { get; set; } = true;

    /// <summary>
    /// When not clear, the picture is drawn a second time as a tinted outline (<see cref="Sprite.SeeThroughMask"/>) on
    /// the <see cref="SortingLayers.SeeThrough"/> layer, over everything in front of it, so it shows through.
    /// </summary>
    public Color SeeThrough { get; set; } = Color.Clear;

    /// <summary>Opacity (0..1) of the drawn picture at a world point, flips, scale and rotation included; 0 when not visible.</summary>
    public float AlphaAt(Vector3 world)
    {
        if (!IsVisible) return 0f;
        var sprite = Sprite!;
        var t = Transform;
        var d = new Vector2(world.X, world.Y) - t.Position2;
        var turn = -t.Rotation * MathF.PI / 180f;
        if (turn != 0f) d = new Vector2(d.X * MathF.Cos(turn) - d.Y * MathF.Sin(turn), d.X * MathF.Sin(turn) + d.Y * MathF.Cos(turn));
        var scale = t.LossyScale;
        var size = sprite.WorldSize * new Vector2(scale.X, scale.Y);
        if (size.X == 0f || size.Y == 0f) return 0f;
        // A flip or a negative scale mirrors the picture about its pivot.
        var u = FlipX ^ (size.X < 0f) ? sprite.Pivot.X - d.X / MathF.Abs(size.X) : sprite.Pivot.X + d.X / MathF.Abs(size.X);
        var v = FlipY ^ (size.Y < 0f) ? sprite.Pivot.Y - d.Y / MathF.Abs(size.Y) : sprite.Pivot.Y + d.Y / MathF.Abs(size.Y);
        return sprite.AlphaAtUv(u, v) * Color.A;
    }

    /// <summary>Order in which renderers were first enabled; the last tie-break of the draw order.</summary>
    public long Serial { get; internal set; } = -1;

    /// <summary>Would be drawn by a camera that sees it: live, shown, with a sprite and some opacity.</summary>
    public bool IsVisible => IsLive && Shown && Sprite is not null && Color.A > 0f;

    protected override void OnEnable() => Host.Rendering.Register(this);

    protected override void OnDisable() => Host.Rendering.Unregister(this);
}
