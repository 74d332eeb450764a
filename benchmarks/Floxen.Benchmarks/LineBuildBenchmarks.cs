using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Floxen.Benchmarks;

/// <summary>
/// Drawing a long line: every node of a serpentine level of 100, 400 and 1,600 nodes placed from the game's templates
/// and linked one link at a time, then one frame for the views. A link should cost the same however long the line.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class LineBuildBenchmarks
{
    [Params(100, 400, 1600)]
    public int Nodes { get; set; }

    [Benchmark]
    public int BuildLine()
    {
        using var level = SerpentineLevel.Build(Nodes);
        return level.Side;
    }
}
