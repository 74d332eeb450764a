using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Art;
using Floxen.Game.Platform;

namespace Floxen.Game.Plant.View;

/// <summary>The water in a unit: it rises as the unit's queue fills and takes the unit's water tint.</summary>
public sealed class UnitWaterWindow : Component
{
    private readonly Sprite?[] _levels = new Sprite?[PlantArt.WindowLevels];

    public UnitProcess? Unit { get; set; }

    /// <summary>The drawn kind whose water pictures fit this unit's shape.</summary>
    public string Kind { get; set; } = "";

    /// <summary>The slot the unit tints; its colour is the water's.</summary>
    public SpriteSlot? Slot { get; set; }

    public SpriteRenderer? Renderer { get; set; }

    /// <summary>The fill picture for a queue of <paramref name="count"/> blocks in a unit holding <paramref name="capacity"/>.</summary>
    public static int LevelFor(int count, int capacity)
    {
        if (count <= 0) return 0;
        var full = Math.Max(capacity, 1);
        var steps = PlantArt.WindowLevels - 1;
        return Math.Clamp((count * steps + full - 1) / full, 1, steps);
    }

    protected override void OnStart()
    {
        PlantArt.WarmUnit(Kind);
        for (var i = 0; i < _levels.Length; i++) _levels[i] = Host.Assets.GetSprite(PlantArt.UnitWater(Kind, i));
    }

    protected override void OnLateUpdate()
    {
        if (Unit is null || Renderer is null) return;
        Renderer.Sprite = _levels[LevelFor(Unit.water.Count, Unit.data.waterCapacity)];
        if (Slot is not null)
        {
            // The tint only shades the painted water, so dirty water still reads as water, not as mud.
            Renderer.Color = Unit.water.Count > 0 ? Color.Lerp(Slot.Color, Color.White, 0.3f) : Color.White;
            Renderer.Shown = Slot.Visible;
        }
    }
}
