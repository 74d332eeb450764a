using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;

namespace Floxen.Game.Simulation;

/// <summary>
/// The in- or out-pipe of a unit with separate pipes. The in-pipe feeds its unit (<see cref="MainProcess"/>) and the
/// out-pipe feeds its own children, so water drawn to an in-pipe goes through the unit and on.
/// </summary>
public sealed class InOuttakeFlow : FlowKind
{
    public InOrOut type;

    public UnitProcess? myUnitProcess;

    public UnitProcess? MainProcess;

    public WaterFlowAnimatorController? animatorController;

    internal override UnitProcess? Unit => myUnitProcess ??= GetComponent<UnitProcess>();

    internal override FlowOutlet Outlet => type == InOrOut.IN ? FlowOutlet.Single : FlowOutlet.Children;

    internal override bool MarksProcessing => false;

    internal override UnitProcess? Target => MainProcess;

    internal override bool Arrive(UnitProcess unit, WaterBlock? block, out WaterBlock? handed) =>
        Queue(unit, block, animatorController, false, out handed);

    internal override bool Settle(UnitProcess unit, WaterBlock? arrived, out WaterBlock? handed) =>
        Overflow(unit, animatorController, out handed);

    // The unit treats what its in-pipe feeds it; a broken unit takes nothing in.
    internal override WaterBlock? ForTarget(UnitProcess unit, UnitProcess target, WaterBlock block) => target.broken ? null : block;

    protected override void OnStart()
    {
        myUnitProcess ??= GetComponent<UnitProcess>();
        animatorController ??= GetComponent<WaterFlowAnimatorController>();
    }
}
