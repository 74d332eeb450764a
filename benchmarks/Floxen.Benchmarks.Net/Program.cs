using BenchmarkDotNet.Running;

namespace Floxen.Benchmarks.Net;

public static class Program
{
    /// <summary>"load [rooms] [seconds]" runs the many-rooms load; anything else goes to BenchmarkDotNet.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "load") return RoomLoad.Run(args[1..]);
        if (args.Length > 0 && args[0] == RoomLoadClients.Command) return RoomLoadClients.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
