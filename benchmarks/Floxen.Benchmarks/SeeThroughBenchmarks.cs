using BenchmarkDotNet.Attributes;
using Floxen.Engine;
using Floxen.Engine.Logging;
using Floxen.Game.Plant.View;
using Floxen.Game.Scenes;
using Floxen.Game.Shell;

namespace Floxen.Benchmarks;

/// <summary>
/// One frame of "Floxen 3" in the build phase, with and without the outlines of what stands behind a unit: the
/// difference is what the look-behind costs each frame, and it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SeeThroughBenchmarks
{
    private EngineHost _host = null!;

    [Params(false, true)]
    public bool Outlines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "floxen-bench-see"),
            Seed = 3,
            Log = new Log { WriteToConsole = false },
        });
        GameScenes.RegisterAll(_host);
        if (!_host.Scenes.LoadScene(SceneNames.Floxen3)) throw new InvalidOperationException("Floxen 3 did not load");
        for (var i = 0; i < 240; i++) _host.Step(1f / 60f);
        foreach (var t in _host.FindObjectsOfType<SeeThroughTarget>()) t.Enabled = Outlines;
        _host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        _host.Step(1f / 60f);
        return _host.Rendering.Collect().Length;
    }
}
