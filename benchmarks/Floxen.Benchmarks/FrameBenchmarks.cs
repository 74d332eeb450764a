using System.Collections;
using BenchmarkDotNet.Attributes;
using Floxen.Engine;
using Floxen.Engine.Logging;

namespace Floxen.Benchmarks;

/// <summary>
/// One engine frame of 2,000 live components, each with a frame step, a fixed step and a running routine,
/// against a plain loop that calls the same work directly. Targets: 0 B per frame, at most 3x the plain loop.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int Count = 2_000;
    private const float FrameTime = 0.02f;

    private readonly Worker[] _workers = new Worker[Count];
    private readonly IEnumerator[] _plainRoutines = new IEnumerator[Count];
    private EngineHost _host = null!;
    private string _dataDirectory = "";

    [GlobalSetup]
    public void Setup()
    {
        _dataDirectory = Path.Combine(Path.GetTempPath(), "floxen-bench-" + Guid.NewGuid().ToString("N"));
        _host = new EngineHost(new EngineOptions
        {
            DataDirectory = _dataDirectory,
            Seed = 1,
            Log = new Log { WriteToConsole = false },
        });
        _host.Time.FixedDeltaTime = FrameTime;
        for (var i = 0; i < Count; i++)
        {
            _workers[i] = _host.CreateObject("worker " + i).AddComponent<Worker>();
            _plainRoutines[i] = Worker.Ticking(_workers[i]);
        }
        // Past the starts and first growth of every list, so the measured frames are steady state.
        for (var i = 0; i < 10; i++) _host.Step(FrameTime);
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
        catch (UnauthorizedAccessException)
        {
        }
    }

    [Benchmark(Baseline = true)]
    public void PlainLoopFrame()
    {
        var workers = _workers;
        for (var i = 0; i < workers.Length; i++) workers[i].FixedWork();
        for (var i = 0; i < workers.Length; i++) workers[i].FrameWork();
        var routines = _plainRoutines;
        for (var i = 0; i < routines.Length; i++) routines[i].MoveNext();
    }

    [Benchmark]
    public void EngineFrame() => _host.Step(FrameTime);

    private sealed class Worker : Component
    {
        public int Frames;
        public int FixedSteps;
        public int RoutineSteps;

        public static IEnumerator Ticking(Worker w)
        {
            while (true)
            {
                w.RoutineSteps++;
                yield return null;
            }
        }

        public void FrameWork() => Frames++;

        public void FixedWork() => FixedSteps++;

        protected override void OnStart() => StartRoutine(Ticking(this));

        protected override void OnUpdate() => FrameWork();

        protected override void OnFixedUpdate() => FixedWork();
    }
}
