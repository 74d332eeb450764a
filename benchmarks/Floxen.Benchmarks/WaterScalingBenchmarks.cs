using BenchmarkDotNet.Attributes;

namespace Floxen.Benchmarks;

/// <summary>
/// How one pump grows with the plant: a filled serpentine level of 100, 400 and 1,600 nodes, made of the game's
/// templates and views. One block is expected per pump, whatever the size.
/// </summary>
[MemoryDiagnoser]
public class WaterScalingBenchmarks
{
    private SerpentineLevel _level = null!;

    [Params(100, 400, 1600)]
    public int Nodes { get; set; }

    [GlobalSetup]
    public void FillLine()
    {
        _level = SerpentineLevel.Build(Nodes);
        var sim = _level.Simulation;
        for (var i = 0; i < 2 * Nodes; i++) sim.PumpOnce();
    }

    [GlobalCleanup]
    public void Cleanup() => _level.Dispose();

    [Benchmark]
    public void PumpThroughFilledLine() => _level.Simulation.PumpOnce();
}
