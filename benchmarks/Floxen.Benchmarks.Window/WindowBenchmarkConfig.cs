using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;

namespace Floxen.Benchmarks.Window;

/// <summary>
/// Each benchmark runs in its own process, whose main thread owns the window's OpenGL context from setup to the
/// last frame (an in-process run may hop threads, and GL calls from another thread silently do nothing).
/// </summary>
public sealed class WindowBenchmarkConfig : ManualConfig
{
    public WindowBenchmarkConfig()
    {
        AddJob(Job.Default.WithWarmupCount(5).WithIterationCount(30));
        AddDiagnoser(MemoryDiagnoser.Default);
    }
}
