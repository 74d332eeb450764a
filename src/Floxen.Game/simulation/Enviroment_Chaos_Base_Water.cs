using Floxen.Game.Content.Plant;

namespace Floxen.Game.Simulation;

/// <summary>
/// Weather or a spill changing the lake while it lasts. The lake record is the one the start terminal and the pump
/// share, so the change reaches every block pumped meanwhile.
/// </summary>
// Spelt so on purpose: the game knows it by this name.
public sealed class Enviroment_Chaos_Base_Water : ChaosEventTimed
{
    public UnitProcessData ChaosEffect = UnitProcessData.Default with { deltaMacroSolids = 20, deltaBacteria = 5 };

    private WaterBlock? _changed;

    public void ApplyEffect(bool apply)
    {
        if (apply)
        {
            if (_changed is not null) return;
            _changed = Lake();
            if (_changed is null) return;
            Change(_changed, 1f);
        }
        else
        {
            if (_changed is null) return;
            Change(_changed, -1f);
            _changed = null;
        }
    }

    protected override void OnCreate()
    {
        type = ChaosEventType.Enviromental;
        if (name.Length == 0) name = "Storm";
    }

    protected override void OnStart()
    {
        ApplyEffect(true);
        StartRoutine(PlaySound());
    }

    protected override void OnDisable() => ApplyEffect(false);

    private void Change(WaterBlock lake, float s)
    {
        lake.dissolvedParticles += s * ChaosEffect.deltaDissolvedParticles;
        lake.macroSolids += s * ChaosEffect.deltaMacroSolids;
        lake.bacteria += s * ChaosEffect.deltaBacteria;
        lake.flowRate += s * ChaosEffect.deltaFlowRate;
    }

    private WaterBlock? Lake()
    {
        var sim = SimulationManager.Peek(Host);
        if (sim is not null) return sim.lakeWater;
        Log.Warning("No lake water for the environmental event");
        return null;
    }
}
