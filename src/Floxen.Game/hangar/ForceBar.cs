using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar;

/// <summary>One of the hangar's four force bars: the plane's total for one force against the bar's full mark.</summary>
public sealed class ForceBar : Component
{
    public ForceType forceType;
    public float max = 60f;
    public float value;
    public Image? bar;
    public Plane? plane;

    protected override void OnStart()
    {
        plane ??= Host.FindObjectOfType<Plane>();
        if (bar is null && Transform.ChildCount > 0) bar = Transform.GetChild(0).GameObject.GetComponent<Image>();
    }

    protected override void OnUpdate()
    {
        if (plane is null) return;
        value = plane.Total(forceType);
        if (bar is not null) bar.FillAmount = max > 0 ? value / max : 0;
    }
}
