using Floxen.Engine;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>The outlet: every block that leaves it is scored, except during a test.</summary>
public sealed class EndPipeFlow : Component, IFlow, IResetable
{
    public UnitProcess? unitProcess;

    public bool StartedScoring;

    public void TakeWaterIn(WaterBlock? waterBlock)
    {
        var unit = Unit;
        if (unit is null) return;
        if (waterBlock is not null) unit.water.Enqueue(waterBlock);
        if (unit.water.Count > unit.data.waterCapacity) PushWaterOut(unit.water.Dequeue());
    }

    public void PushWaterOut(WaterBlock? waterBlock)
    {
        if (waterBlock is null) return;
        var gm = GameManager_Floxen.For(Host);
        if (gm is null || gm.IsTesting()) return;
        gm.AddToScore(waterBlock);
        if (StartedScoring) return;
        Log.Info("Started Scoring");
        StartedScoring = true;
        gm.Countdown(true);
    }

    public void Reset() => StartedScoring = false;

    private UnitProcess? Unit => unitProcess ??= GetComponent<UnitProcess>();

    protected override void OnStart() => unitProcess ??= GetComponent<UnitProcess>();
}
