using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell.Widgets;

/// <summary>Tints its image while another object is shown, white otherwise.</summary>
// Used by the customiser scene once it is built.
public sealed class ColourOnActive : Component
{
    public GameObject? activeObject;
    // Spelt so on purpose: the game knows it by this name.
    public Color avtiveColour = Color.White;
    public Image? thisImage;

    protected override void OnCreate() => thisImage ??= GetComponent<Image>();

    protected override void OnUpdate()
    {
        if (thisImage is null) return;
        thisImage.Color = activeObject is { ActiveInHierarchy: true } ? avtiveColour : Color.White;
    }
}
