using BenchmarkDotNet.Running;

namespace Floxen.Benchmarks.Window;

/// <summary>Window benchmarks; they need a display (run under xvfb-run on a server).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
