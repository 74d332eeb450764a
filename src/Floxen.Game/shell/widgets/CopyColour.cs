using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell.Widgets;

/// <summary>Keeps its image in the colour of a sprite in the world.</summary>
// Used by the customiser scene once it is built.
public sealed class CopyColour : Component
{
    public Image? thisImage;
    public SpriteRenderer? otherRender;

    protected override void OnCreate() => thisImage ??= GetComponent<Image>();

    protected override void OnUpdate()
    {
        if (thisImage is null || otherRender is null || otherRender.IsDestroyed) return;
        thisImage.Color = otherRender.Color;
    }
}
