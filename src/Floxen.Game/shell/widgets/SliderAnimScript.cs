using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Shell.Widgets;

/// <summary>Slides a menu panel in or out by flipping its animator's "show".</summary>
// Used by the hub scene's sliding menu once it is built.
public sealed class SliderAnimScript : Component
{
    public GameObject? PanelMenu;

    public void ShowSlideMenu()
    {
        var animator = PanelMenu?.GetComponent<Animator>();
        if (animator is null) return;
        animator.SetBool("show", !animator.GetBool("show"));
    }
}
