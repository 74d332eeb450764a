using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Platform;

namespace Floxen.Game.Plant.View;

/// <summary>
/// Shows what a <see cref="SpriteSlot"/> asks for through a real sprite renderer: the picture by name from the asset
/// store (looked up only when the name changes), the slot's colour and whether it is shown.
/// </summary>
public sealed class SlotSprite : Component
{
    private string? _name;

    public SpriteSlot? Slot { get; set; }

    public SpriteRenderer? Renderer { get; set; }

    /// <summary>Laid over the slot's colour: white leaves it, red marks a unit that cannot stand where it is held.</summary>
    public Color Tint { get; set; } = Color.White;

    protected override void OnLateUpdate()
    {
        if (Slot is null || Renderer is null) return;
        if (Slot.Sprite is { } direct)
        {
            Renderer.Sprite = direct;
        }
        else if (!ReferenceEquals(_name, Slot.SpriteName))
        {
            _name = Slot.SpriteName;
            Renderer.Sprite = string.IsNullOrEmpty(_name) ? null : Host.Assets.GetSprite(_name);
        }
        var c = Slot.Color;
        Renderer.Color = new Color(c.R * Tint.R, c.G * Tint.G, c.B * Tint.B, c.A * Tint.A);
        Renderer.Shown = Slot.Visible;
    }
}
