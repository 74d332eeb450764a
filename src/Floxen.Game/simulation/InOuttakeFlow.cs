using Floxen.Engine;
using Floxen.Game.Plant;

namespace Floxen.Game.Simulation;

/// <summary>
/// The in- or out-pipe of a unit with separate pipes. The in-pipe feeds its unit (<see cref="MainProcess"/>) and the
/// out-pipe feeds its own children, so water drawn to an in-pipe goes through the unit and on.
/// </summary>
public sealed class InOuttakeFlow : Component, IFlow
{
    public InOrOut type;

    public UnitProcess? myUnitProcess;

    public UnitProcess? MainProcess;

    public WaterFlowAnimatorController? animatorController;

    public void TakeWaterIn(WaterBlock? waterBlock)
    {
        var unit = Unit;
        if (unit is null) return;
        if (waterBlock is not null)
        {
            if (unit.water.Count == 0) animatorController?.Flow();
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
        if (type == InOrOut.IN)
        {
            if (MainProcess?.flow is not { } main) return;
            main.TakeWaterIn(MainProcess.broken ? null : waterBlock);
            return;
        }
        FlowHandOff.ToChildren(unit, waterBlock);
    }

    private UnitProcess? Unit => myUnitProcess ??= GetComponent<UnitProcess>();

    protected override void OnStart()
    {
        myUnitProcess ??= GetComponent<UnitProcess>();
        animatorController ??= GetComponent<WaterFlowAnimatorController>();
    }
}
