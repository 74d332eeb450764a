using BenchmarkDotNet.Attributes;
using Floxen.Engine;
using Floxen.Engine.Logging;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;

namespace Floxen.Benchmarks;

/// <summary>
/// One frame of a level with water running through its built plant: every unit's picture, water and moving parts
/// and every pipe's flow update. Steady state should allocate nothing but the pumped blocks.
/// </summary>
[MemoryDiagnoser]
public class PlantViewFrameBenchmarks
{
    private EngineHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "floxen-bench-plant-view"),
            Seed = 5,
            Log = new Log { WriteToConsole = false },
        });
        ShellScenes.RegisterAll(_host);
        _host.Scenes.LoadScene(Floxen3Scene.Name);
        for (var i = 0; i < 30; i++) _host.Step(1f / 60f);
        GameManager_Floxen.For(_host)!.StartTest();
        for (var i = 0; i < 600; i++) _host.Step(1f / 60f);
        var wet = 0;
        foreach (var unit in _host.FindObjectsOfType<UnitProcess>())
        {
            if (unit.water.Count > 0) wet++;
        }
        if (wet < 3) throw new InvalidOperationException($"only {wet} nodes hold water; the benchmark would measure a still plant");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step(1f / 60f);
}
