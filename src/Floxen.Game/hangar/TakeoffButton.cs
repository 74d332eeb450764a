using Floxen.Engine;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Hangar;

/// <summary>Take-off is only offered for a complete plane.</summary>
public sealed class TakeoffButton : Component
{
    public Plane? plane;
    public VantorButton? btn;

    protected override void OnStart()
    {
        plane ??= Host.FindObjectOfType<Plane>();
        btn ??= GetComponent<VantorButton>();
    }

    protected override void OnUpdate()
    {
        if (plane is null || btn is null) return;
        var complete = plane.IsComplete;
        // The button tweens on every change of its state, so it is told only when the answer changes.
        if (btn.Interactable != complete) btn.Interactable = complete;
    }
}
