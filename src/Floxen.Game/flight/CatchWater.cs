/*
 * Trigger contact raises the tank's level, and the per-frame update watches the same level for
 * zero. The full flag is set above 100 and blocks filling until the update sees the tank drained,
 * so a half-used tank cannot be topped up. Each event is raised once per change of state, not once
 * per frame.
 */
using Floxen.Engine;
using Floxen.Engine.Physics;

namespace Floxen.Game.Flight;

/// <summary>The scoop under the plane: skimming water fills the tank, faster with speed; a full tank must empty first.</summary>
public sealed class CatchWater : Component, ITriggerHandler2D
{
    public WaterDump? water;
    public Rigidbody2D? rb;
    public bool full;
    public bool empty;

    public event Action? onWaterFull;
    public event Action? onWaterEmpty;

    protected override void OnStart()
    {
        water ??= Host.FindObjectOfType<WaterDump>();
        rb ??= GetComponentInParent<Rigidbody2D>();
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (water is null || full || !other.CompareTag("Water")) return;
        var speed = rb?.Velocity.Length() ?? 0;
        // At speed 20 and a step of 0.02 s this adds 0.4; without a rigidbody the speed counts as
        // 0 and nothing is gained.
        water.currentValue += Time.FixedDeltaTime * speed;
        if (water.currentValue > 100)
        {
            water.currentValue = 100;
            full = true;
            onWaterFull?.Invoke();
        }
    }

    protected override void OnUpdate()
    {
        if (water is null) return;
        if (water.currentValue > 0)
        {
            empty = false;
        }
        else if (!empty)
        {
            // The empty flag starts false, so a tank that begins at zero raises onWaterEmpty on
            // the first update.
            water.currentValue = 0;
            full = false;
            empty = true;
            Log.Info("OnWaterEmpty");
            onWaterEmpty?.Invoke();
        }
    }
}
