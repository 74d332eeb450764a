using Floxen.Engine;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>
/// Keeps the units water has reached (the pool breakdowns are drawn from) and the repaired ones.
/// The breakdown schedule itself joins it with the rush rules.
/// </summary>
public sealed class ChaosManager : Component, IResetable
{
    private static ChaosManager? instance;

    public readonly List<UnitProcess> Active_Processes = [];

    public readonly List<UnitProcess> Broken_Processes = [];

    public readonly List<UnitProcess> Fixed_Processes = [];

    public static ChaosManager GetInstance(EngineHost host) => SceneSingleton.Get(ref instance, host, "Chaos Manager");

    public void AddActiveProcess(UnitProcess process)
    {
        if (process is TerminalPipe) return;
        if (Active_Processes.Contains(process) || Broken_Processes.Contains(process)) return;
        Active_Processes.Add(process);
    }

    public void AddFixedProcess(UnitProcess process)
    {
        Broken_Processes.Remove(process);
        Fixed_Processes.Add(process);
    }

    public void Reset()
    {
        Active_Processes.Clear();
        Broken_Processes.Clear();
    }

    protected override void OnCreate() => SceneSingleton.Register(ref instance, this);

    protected override void OnDestroy() => SceneSingleton.Unregister(ref instance, this);
}
