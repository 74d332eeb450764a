/*
 * Queues arriving blocks on the outlet unit, then scores each one when it is consumed outside a
 * test. The first scored block also starts the countdown and the water's scoring. StartedScoring
 * keeps that start to once until Reset clears it.
 */
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>The outlet: every block that leaves it is scored, except during a test.</summary>
public sealed class EndPipeFlow : FlowKind, IResetable
{
    public UnitProcess? unitProcess;

    public bool StartedScoring;

    internal override UnitProcess? Unit => unitProcess ??= GetComponent<UnitProcess>();

    internal override FlowOutlet Outlet => FlowOutlet.Consume;

    internal override bool MarksProcessing => false;

    internal override bool Arrive(UnitProcess unit, WaterBlock? block, out WaterBlock? handed)
    {
        if (block is not null) unit.water.Enqueue(block);
        handed = null;
        return false;
    }

    internal override void Consume(UnitProcess unit, WaterBlock? block)
    {
        if (block is null) return;
        var gm = GameManager_Floxen.For(Host);
        // Returning here leaves StartedScoring untouched, so blocks consumed in a test don't use
        // up the start of the countdown.
        if (gm is null || gm.IsTesting()) return;
        gm.AddToScore(block);
        if (StartedScoring) return;
        Log.Info("Started Scoring");
        StartedScoring = true;
        gm.Countdown(true);
        SimulationManager.GetInstance(Host).Water.BeginScoring();
    }

    public void Reset()
    {
        StartedScoring = false;
        // Peek can find no simulation manager; then only the flag is cleared.
        SimulationManager.Peek(Host)?.Water.ResetScoring();
    }

    protected override void OnStart() => unitProcess ??= GetComponent<UnitProcess>();
}
