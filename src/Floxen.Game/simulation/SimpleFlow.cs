using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;

namespace Floxen.Game.Simulation;

/// <summary>The general node: queue the blocks, and when full treat the oldest and hand it to the children.</summary>
public sealed class SimpleFlow : FlowKind
{
    public UnitProcess? unitProcess;

    public WaterFlowAnimatorController? animatorController;

    internal override UnitProcess? Unit => unitProcess ??= GetComponent<UnitProcess>();

    internal override bool Arrive(UnitProcess unit, WaterBlock? block, out WaterBlock? handed) =>
        Queue(unit, block, animatorController, true, out handed);

    internal override bool Settle(UnitProcess unit, WaterBlock? arrived, out WaterBlock? handed) =>
        Overflow(unit, animatorController, out handed);

    protected override void OnStart()
    {
        unitProcess ??= GetComponent<UnitProcess>();
        animatorController ??= GetComponent<WaterFlowAnimatorController>();
    }
}
