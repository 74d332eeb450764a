/*
 * Spreads the players over a few worker threads, waits until all are in their rooms, then walks
 * through the idle, warm-up and measured stretches by sleeping on the main thread. Markers go to
 * standard output at the edges of the idle and measured stretches, where the parent process reads
 * them. The workers' figures are gathered only after their threads have ended, and the count of
 * calls sent is reported last among the markers.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;

namespace Floxen.Benchmarks.Net;

/// <summary>
/// The load's players, in a process of their own: they fill the rooms, stay quiet a while, then send, and say on
/// standard output when each stretch starts and ends so the relay's process can read its own thread between them.
/// </summary>
public static class RoomLoadClients
{
    public const string Command = "load-clients";
    public const string IdleStarts = "#idle-starts";
    public const string IdleEnds = "#idle-ends";
    public const string BusyStarts = "#busy-starts";
    public const string BusyEnds = "#busy-ends";
    /// <summary>
    /// The count follows directly after the trailing space; the parent cuts off this prefix and
    /// parses the rest.
    /// </summary>
    public const string CallsSent = "#calls-sent ";

    public static int Run(string[] args)
    {
        var port = int.Parse(args[0], CultureInfo.InvariantCulture);
        var rooms = int.Parse(args[1], CultureInfo.InvariantCulture);
        var seconds = int.Parse(args[2], CultureInfo.InvariantCulture);
        var players = RoomLoad.PlayersPerRoom;
        // Leaves two cores free where it can, within 1 to 12 threads: 8 cores give 6, 2 give 1,
        // and 32 give 12.
        var workers = Math.Max(1, Math.Min(Environment.ProcessorCount - 2, 12));
        var clock = Stopwatch.StartNew();
        var at = new IPEndPoint(IPAddress.Loopback, port);
        var stop = new CancellationTokenSource();
        var slices = new Slice[workers];
        for (var w = 0; w < workers; w++) slices[w] = new Slice(clock);
        for (var r = 0; r < rooms; r++)
        {
            // Dealt out in turn, so a room's players usually sit on different threads. With 6
            // workers, room 1 seat 2 has index 6 and goes to slice 0.
            for (var p = 0; p < players; p++) slices[(r * players + p) % workers].Add(new LoadClient(r, p, at, clock));
        }
        var threads = slices.Select(s => new Thread(() => s.Loop(stop.Token)) { IsBackground = true }).ToArray();
        foreach (var t in threads) t.Start();

        var setup = Stopwatch.StartNew();
        while (slices.Sum(s => s.InRoom) < rooms * players)
        {
            if (setup.Elapsed > TimeSpan.FromSeconds(120))
            {
                Console.WriteLine($"Only {slices.Sum(s => s.InRoom)} of {rooms * players} clients reached their rooms in 120 s; stopping.");
                stop.Cancel();
                return 1;
            }
            Thread.Sleep(100);
        }
        Console.WriteLine($"All in their rooms after {setup.Elapsed.TotalSeconds:F1} s; {workers} client threads");

        // The relay's keep-alive traffic (pings, acks) with no calls: what it allocates then is not per call.
        Say(IdleStarts);
        Thread.Sleep(5000);
        Say(IdleEnds);
        // Sending begins three seconds before measuring, so the figures leave out the start of the
        // traffic.
        foreach (var s in slices) s.Sending = true;
        Thread.Sleep(3000);
        foreach (var s in slices) s.StartMeasuring();
        Say(BusyStarts);
        var window = Stopwatch.StartNew();
        // The warm-up comes out of the requested time: 20 seconds leave 17 measured, and at least
        // 1 remains.
        Thread.Sleep(TimeSpan.FromSeconds(Math.Max(1, seconds - 3)));
        Say(BusyEnds);
        var elapsed = window.Elapsed.TotalSeconds;
        foreach (var s in slices) s.StopMeasuring();
        stop.Cancel();
        // The slices' counters and samples are plain fields written by these threads, so they are
        // read only after the join.
        foreach (var t in threads) t.Join();

        var sent = slices.Sum(s => s.SentMeasured);
        var delivered = slices.Sum(s => s.DeliveredMeasured);
        var latencies = slices.SelectMany(s => s.Latencies()).ToArray();
        Array.Sort(latencies);
        var p50 = latencies.Length == 0 ? 0 : latencies[latencies.Length / 2] / 1000.0;
        // The samples are sorted microseconds: with 200 of them p99 is the one at index 198,
        // divided by 1000 for milliseconds.
        var p99 = latencies.Length == 0 ? 0 : latencies[(int)(latencies.Length * 0.99)] / 1000.0;
        Say(CallsSent + sent.ToString(CultureInfo.InvariantCulture));
        Console.WriteLine($"calls sent {sent / elapsed:F0}/s (target {rooms * players * RoomLoad.CallsPerSecond}/s), delivered {delivered / elapsed:F0}/s (expected x{players - 1})");
        Console.WriteLine($"client threads {slices.Average(s => s.PassesMeasured) / elapsed:F0} passes/s each");
        Console.WriteLine($"delivery latency p50 {p50:F2} ms, p99 {p99:F2} ms ({latencies.Length} samples)");
        foreach (var s in slices) s.Dispose();
        return 0;
    }

    private static void Say(string line)
    {
        // The parent takes its reading when the line arrives, so a marker must not wait in a
        // buffer.
        Console.WriteLine(line);
        Console.Out.Flush();
    }
}
