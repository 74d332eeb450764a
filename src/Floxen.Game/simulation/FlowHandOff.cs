using Floxen.Game.Plant;

namespace Floxen.Game.Simulation;

/// <summary>The common way a node hands a block to its children: shared flow, treated once per healthy child.</summary>
internal static class FlowHandOff
{
    public static void ToChildren(UnitProcess unit, WaterBlock? block)
    {
        var children = unit.Children;
        if (block is not null && children.Count > 1) block.flowRate /= children.Count;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not UnitProcess child || child.flow is not { } flow) continue;
            if (block is null || child.broken) flow.TakeWaterIn(null);
            else flow.TakeWaterIn(unit.ProcessWater(block));
        }
    }
}
