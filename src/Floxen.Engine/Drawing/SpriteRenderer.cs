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

    /// <summary>Order in which renderers were first enabled; the last tie-break of the draw order.</summary>
    public long Serial { get; internal set; } = -1;

    /// <summary>Would be drawn by a camera that sees it: live, shown, with a sprite and some opacity.</summary>
    public bool IsVisible => IsLive && Shown && Sprite is not null && Color.A > 0f;

    protected override void OnEnable() => Host.Rendering.Register(this);

    protected override void OnDisable() => Host.Rendering.Unregister(this);
}
