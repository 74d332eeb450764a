/*
 * Measures an engine step while 2,000 objects scale up and down without end. Setup starts one
 * tween per object, and each tween's completion calls Restart for the same object, which starts
 * the next one, so the load sustains itself.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Floxen.Engine;
using Floxen.Engine.Logging;
using Floxen.Engine.Tweening;

namespace Floxen.Benchmarks;

/// <summary>Frames with 2,000 tweens that keep finishing and being restarted: pooling should keep this at 0 B.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Count = 2_000;

    private readonly GameObject[] _objects = new GameObject[Count];
    private EngineHost _host = null!;
    private string _dataDirectory = "";
    private Action[] _restarts = [];

    [GlobalSetup]
    public void Setup()
    {
        _dataDirectory = Path.Combine(Path.GetTempPath(), "floxen-bench-" + Guid.NewGuid().ToString("N"));
        _host = new EngineHost(new EngineOptions { DataDirectory = _dataDirectory, Log = new Log { WriteToConsole = false } });
        _restarts = new Action[Count];
        for (var i = 0; i < Count; i++)
        {
            var go = _objects[i] = _host.CreateObject("t" + i);
            // A for loop's variable is shared by the lambdas that capture it; without this copy,
            // each completion would restart index Count and run off the array.
            var index = i;
            // One cached completion per object, so a restart reuses a pooled tween and allocates nothing.
            _restarts[i] = () => Restart(index);
            Restart(i);
        }
        // The longest tween lasts 0.4 s, so one simulated second takes the objects through
        // restarts before measuring.
        for (var i = 0; i < 60; i++) _host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        try
        {
            Directory.Delete(_dataDirectory, true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark]
    public void TweenFrame() => _host.Step(1f / 60f);

    private void Restart(int i)
    {
        var go = _objects[i];
        var size = go.Transform.LocalScale.X > 1.5f ? 1f : 2f;
        // Seven durations from 0.1 to 0.4 s spread the completions over different frames: object
        // 10 gets 0.1 + 3 * 0.05 = 0.25 s.
        go.TweenScale(new Vector3(size), 0.1f + i % 7 * 0.05f).SetEase(Ease.OutElastic).OnComplete(_restarts[i]);
    }
}
