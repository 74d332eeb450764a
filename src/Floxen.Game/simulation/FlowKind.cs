using Floxen.Engine;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;

namespace Floxen.Game.Simulation;

/// <summary>
/// One kind of node's rule for water: what happens when a block arrives, what it hands on and where. The water
/// network runs these rules for every node a pump reaches; the kinds only decide, they never call each other.
/// </summary>
public abstract class FlowKind : Component, IFlow
{
    /// <summary>The unit whose queue this rule runs; none while the object has no unit.</summary>
    internal abstract UnitProcess? Unit { get; }

    internal virtual FlowOutlet Outlet => FlowOutlet.Children;

    /// <summary>Whether handing on sets the unit's animator boolean "Processing".</summary>
    internal virtual bool MarksProcessing => true;

    /// <summary>The unit a <see cref="FlowOutlet.Single"/> outlet feeds.</summary>
    internal virtual UnitProcess? Target => null;

    public void TakeWaterIn(WaterBlock? waterBlock) => SimulationManager.GetInstance(Host).Water.TakeIn(this, waterBlock);

    public void PushWaterOut(WaterBlock? waterBlock) => SimulationManager.GetInstance(Host).Water.HandOn(this, waterBlock);

    /// <summary>A block (or, when null, a no-water pulse) arrives. Answers whether something is handed on at once.</summary>
    internal abstract bool Arrive(UnitProcess unit, WaterBlock? block, out WaterBlock? handed);

    /// <summary>After anything handed on at arrival has gone its way: answers whether a block is handed on next.</summary>
    internal virtual bool Settle(UnitProcess unit, WaterBlock? arrived, out WaterBlock? handed) => Overflow(unit, null, out handed);

    /// <summary>The block as the <see cref="FlowOutlet.Single"/> target receives it.</summary>
    internal virtual WaterBlock? ForTarget(UnitProcess unit, UnitProcess target, WaterBlock block) => unit.ProcessWater(block);

    /// <summary>A <see cref="FlowOutlet.Consume"/> node's use of a block leaving it.</summary>
    internal virtual void Consume(UnitProcess unit, WaterBlock? block)
    {
    }

    /// <summary>Whether the kind reports, through <see cref="Handed"/>, once everything it handed on has gone its way.</summary>
    internal virtual bool ReportsHandOn => false;

    /// <summary>Everything handed on has gone its way.</summary>
    internal virtual void Handed(UnitProcess unit)
    {
    }

    /// <summary>The common arrival: queue the block and tint the unit; a pulse stops the animation and travels on.</summary>
    protected static bool Queue(UnitProcess unit, WaterBlock? block, WaterFlowAnimatorController? animation, bool filling,
        out WaterBlock? handed)
    {
        handed = null;
        if (block is null)
        {
            animation?.StopFlow();
            return true;
        }
        if (animation is not null && unit.water.Count == 0) animation.Flow();
        if (filling) unit.animator?.SetBool("Filling", true);
        unit.water.Enqueue(block);
        unit.UpdateWaterColor(block.colour);
        return false;
    }

    /// <summary>A queue holding more than the unit's capacity lets its oldest block go.</summary>
    protected static bool Overflow(UnitProcess unit, WaterFlowAnimatorController? animation, out WaterBlock? handed)
    {
        if (unit.water.Count <= unit.data.waterCapacity)
        {
            handed = null;
            return false;
        }
        animation?.Flow();
        handed = unit.water.Dequeue();
        return true;
    }
}
