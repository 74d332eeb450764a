using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Platform;

/// <summary>
/// A named picture on an object: logic chooses sprite names and colours here, and a renderer (when attached)
/// shows them. Without a renderer the choice is still recorded, so headless runs and tests can read it.
/// </summary>
public sealed class SpriteSlot : Component, ISpriteTarget
{
    private Sprite? _sprite;
    private Color _color = Color.White;
    private bool _visible = true;

    /// <summary>The renderer that draws this slot; optional.</summary>
    public ISpriteTarget? Renderer { get; set; }

    /// <summary>The name of the chosen picture, looked up in the asset store by the drawing side.</summary>
    public string? SpriteName { get; set; }

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            if (value is not null) SpriteName = value.Name;
            if (Renderer is not null) Renderer.Sprite = value;
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            if (Renderer is not null) Renderer.Color = value;
        }
    }

    public bool Visible
    {
        get => _visible;
        set
        {
            _visible = value;
            if (Renderer is not null) Renderer.Visible = value;
        }
    }

    /// <summary>Shows the picture of this name (none for null).</summary>
    public void Show(string? spriteName)
    {
        SpriteName = spriteName;
        _sprite = null;
        if (Renderer is not null) Renderer.Sprite = null;
    }
}
