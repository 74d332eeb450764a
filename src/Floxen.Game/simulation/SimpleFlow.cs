using Floxen.Engine;
using Floxen.Game.Plant;

namespace Floxen.Game.Simulation;

/// <summary>The general node: queue the blocks, and when full treat the oldest and hand it to the children.</summary>
public sealed class SimpleFlow : Component, IFlow
{
    public UnitProcess? unitProcess;

    public WaterFlowAnimatorController? animatorController;

    public void TakeWaterIn(WaterBlock? waterBlock)
    {
        var unit = Unit;
        if (unit is null) return;
        if (waterBlock is not null)
        {
            if (animatorController is not null && unit.water.Count == 0) animatorController.Flow();
            unit.animator?.SetBool("Filling", true);
            unit.water.Enqueue(waterBlock);
            unit.UpdateWaterColor(waterBlock.colour);
        }
        else
        {
            animatorController?.StopFlow();
            PushWaterOut(null);
        }
        if (unit.water.Count > unit.data.waterCapacity)
        {
            animatorController?.Flow();
            PushWaterOut(unit.water.Dequeue());
        }
    }

    public void PushWaterOut(WaterBlock? waterBlock)
    {
        var unit = Unit;
        if (unit is null) return;
        unit.animator?.SetBool("Processing", true);
        FlowHandOff.ToChildren(unit, waterBlock);
    }

    private UnitProcess? Unit => unitProcess ??= GetComponent<UnitProcess>();

    protected override void OnStart()
    {
        unitProcess ??= GetComponent<UnitProcess>();
        animatorController ??= GetComponent<WaterFlowAnimatorController>();
    }
}
