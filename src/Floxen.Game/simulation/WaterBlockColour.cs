/*
 * Tints an image by blending two end colours according to one dirt value. ChangeColor repaints at
 * once, and each fixed update repaints too, which is how changes to the end colours or the public
 * value reach the image.
 */
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Simulation;

/// <summary>A swatch tinted from clean to dirty.</summary>
public sealed class WaterBlockColour : Component
{
    public Image? waterBlock;

    public Color NORMAL_COLOUR = new(0.55f, 0.8f, 1f, 1f);

    public Color DIRTY_COLOUR = new(0.45f, 0.35f, 0.2f, 1f);

    /// <summary>0 clean to 1 dirty.</summary>
    public float colorDELTA = 0.5f;

    /// <summary>The colour the swatch shows for the current <see cref="colorDELTA"/>.</summary>
    public Color Current
    {
        get
        {
            var d = colorDELTA;
            // At 0.5 the default red is 0.55 + (0.45 - 0.55) * 0.5 = 0.5. The value itself is not
            // limited, only the channels: at 2 the default blue would be -0.6 and becomes 0.
            return new Color(
                Math.Clamp(NORMAL_COLOUR.R + (DIRTY_COLOUR.R - NORMAL_COLOUR.R) * d, 0f, 1f),
                Math.Clamp(NORMAL_COLOUR.G + (DIRTY_COLOUR.G - NORMAL_COLOUR.G) * d, 0f, 1f),
                Math.Clamp(NORMAL_COLOUR.B + (DIRTY_COLOUR.B - NORMAL_COLOUR.B) * d, 0f, 1f),
                Math.Clamp(NORMAL_COLOUR.A + (DIRTY_COLOUR.A - NORMAL_COLOUR.A) * d, 0f, 1f));
        }
    }

    public void ChangeColor(float delta)
    {
        // NaN would pass through Math.Clamp into the colour, so it counts as clean.
        colorDELTA = float.IsNaN(delta) ? 0f : delta;
        Apply();
    }

    public void ChangeNormalColor(Color normal) => NORMAL_COLOUR = normal;

    public void ChangeDirtyColor(Color dirty) => DIRTY_COLOUR = dirty;

    protected override void OnCreate() => waterBlock ??= GetComponent<Image>();

    protected override void OnFixedUpdate() => Apply();

    private void Apply()
    {
        if (waterBlock is not null) waterBlock.Color = Current;
    }
}
