using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Flight;

/// <summary>The plane's health on the mission screen.</summary>
public sealed class HealthBar : Component
{
    public Slider? slider;

    protected override void OnCreate() => slider ??= GetComponent<Slider>();

    public void SetMaxHealth(int health)
    {
        if (slider is null) return;
        slider.MaxValue = health;
        SetHealth(health);
    }

    // The health itself may run below zero; a child only ever sees an empty bar.
    public void SetHealth(int health)
    {
        if (slider is null) return;
        slider.Value = Math.Max(health, 0);
    }
}
