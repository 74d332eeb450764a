using System.Diagnostics;
using System.Globalization;
using System.Net;
using Floxen.Net.Client;
using Floxen.Net.Server;
using Floxen.Net.Transport;

namespace Floxen.Benchmarks.Net;

/// <summary>
/// Many rooms of four through one relay on one thread: each client sends ten calls a second carrying the time it
/// was sent; the others note how long it took. Reports the relay thread's CPU share, the p99 delivery time, the
/// relay's allocation per relayed call and its memory per room. Loopback only.
/// </summary>
public static class RoomLoad
{
    private const int PlayersPerRoom = 4;
    private const int CallsPerSecond = 10;

    public static int Run(string[] args)
    {
        var rooms = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
        var seconds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20;
        var workers = Math.Max(1, Math.Min(Environment.ProcessorCount - 2, 12));
        Console.WriteLine($"{rooms} rooms x {PlayersPerRoom} clients x {CallsPerSecond} calls/s, {seconds} s, {workers} client threads");

        var clock = Stopwatch.StartNew();
        var transport = new LiteNetServerTransport(IPAddress.Loopback, 0, disconnectTimeoutMs: 15000, singleThread: true,
            packetPool: LiteNetServerTransport.LargePacketPool);
        var relay = new RelayServer(transport);
        var at = new IPEndPoint(IPAddress.Loopback, transport.Port);
        var stop = new CancellationTokenSource();
        var relayStats = new RelayThreadStats();
        var relayThread = new Thread(() => RelayLoop(relay, stop.Token, relayStats)) { IsBackground = true, Name = "relay" };
        relayThread.Start();

        var slices = new Slice[workers];
        for (var w = 0; w < workers; w++) slices[w] = new Slice(clock);
        for (var r = 0; r < rooms; r++)
        {
            for (var p = 0; p < PlayersPerRoom; p++) slices[(r * PlayersPerRoom + p) % workers].Add(new LoadClient(r, p, at, clock));
        }
        var threads = slices.Select(s => new Thread(() => s.Loop(stop.Token)) { IsBackground = true }).ToArray();
        foreach (var t in threads) t.Start();

        var setup = Stopwatch.StartNew();
        while (slices.Sum(s => s.InRoom) < rooms * PlayersPerRoom)
        {
            if (setup.Elapsed > TimeSpan.FromSeconds(120))
            {
                Console.WriteLine($"Only {slices.Sum(s => s.InRoom)} of {rooms * PlayersPerRoom} clients reached their rooms in 120 s; stopping.");
                stop.Cancel();
                return 1;
            }
            Thread.Sleep(100);
        }
        Console.WriteLine($"All in their rooms after {setup.Elapsed.TotalSeconds:F1} s; relay has {relay.RoomCount} rooms");

        // The relay's own keep-alive traffic (pings, acks) with no calls: what it allocates then is not per call.
        relayStats.Mark();
        var idle = Stopwatch.StartNew();
        Thread.Sleep(5000);
        relayStats.Mark();
        var idleBytesPerSecond = relayStats.AllocatedBytes / idle.Elapsed.TotalSeconds;
        foreach (var s in slices) s.Sending = true;
        Thread.Sleep(3000);
        foreach (var s in slices) s.StartMeasuring();
        relayStats.Mark();
        var window = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(Math.Max(1, seconds - 3)));
        relayStats.Mark();
        var elapsed = window.Elapsed.TotalSeconds;
        foreach (var s in slices) s.StopMeasuring();
        stop.Cancel();
        relayThread.Join();
        foreach (var t in threads) t.Join();

        var sent = slices.Sum(s => s.SentMeasured);
        var delivered = slices.Sum(s => s.DeliveredMeasured);
        var latencies = slices.SelectMany(s => s.Latencies()).ToArray();
        Array.Sort(latencies);
        var p50 = latencies.Length == 0 ? 0 : latencies[latencies.Length / 2] / 1000.0;
        var p99 = latencies.Length == 0 ? 0 : latencies[(int)(latencies.Length * 0.99)] / 1000.0;
        var cpu = relayStats.CpuSeconds / elapsed;
        Console.WriteLine($"calls sent {sent / elapsed:F0}/s (target {rooms * PlayersPerRoom * CallsPerSecond}/s), delivered {delivered / elapsed:F0}/s (expected x{PlayersPerRoom - 1})");
        Console.WriteLine($"relay thread CPU: {cpu:P1} of one core, {relayStats.PollsMeasured / elapsed:F0} polls/s; client threads {slices.Average(s => s.PassesMeasured) / elapsed:F0} passes/s each");
        Console.WriteLine($"delivery latency p50 {p50:F2} ms, p99 {p99:F2} ms ({latencies.Length} samples)");
        var busyBytesPerSecond = relayStats.AllocatedBytes / elapsed;
        Console.WriteLine($"relay thread allocation: {relayStats.AllocatedBytes / Math.Max(1.0, sent):F2} bytes per relayed call; "
            + $"{idleBytesPerSecond:F0} B/s idle in the same rooms, {busyBytesPerSecond:F0} B/s while relaying, "
            + $"{(busyBytesPerSecond - idleBytesPerSecond) / Math.Max(1.0, sent / elapsed):F2} bytes per call beyond the idle rate");
        Console.WriteLine($"relay memory per room (4 players, their properties and 60 objects): {MemoryPerRoom(rooms) / 1024.0:F1} KiB");
        foreach (var s in slices) s.Dispose();
        relay.Dispose();
        return 0;
    }

    /// <summary>The relay's own state per room, measured on the in-memory wire so the clients' sockets do not count.</summary>
    private static double MemoryPerRoom(int rooms)
    {
        var network = new InMemoryNetwork();
        var relay = new RelayServer(network.Server);
        var clients = new List<RoomClient>();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetTotalMemory(true);
        for (var r = 0; r < rooms; r++)
        {
            for (var p = 0; p < PlayersPerRoom; p++)
            {
                var c = new RoomClient(network.CreateClient());
                c.SetNickName($"Player {p}");
                c.Connect();
                clients.Add(c);
            }
        }
        Pump(relay, clients);
        for (var r = 0; r < rooms; r++) clients[r * PlayersPerRoom].CreateRoom($"R{r}");
        Pump(relay, clients);
        for (var r = 0; r < rooms; r++)
        {
            for (var p = 1; p < PlayersPerRoom; p++) clients[r * PlayersPerRoom + p].JoinRoom($"R{r}");
        }
        Pump(relay, clients);
        var look = new string('x', 400);
        foreach (var c in clients)
        {
            c.SetLocalPlayerProperties(new("CharacterData", look), new("CharacterViewId", 1001), new("CursorId", 1002),
                new("PlayerIndex", 0), new("IsReady", false), new("IsSyncable", true));
            for (var i = 0; i < 15; i++) c.Instantiate("Isometric/SinglePlayer/New Units/Pipe", System.Numerics.Vector3.One, 0, true);
        }
        Pump(relay, clients);
        // Drop the clients' side before weighing, so what remains is the relay's.
        var sessions = clients.Count;
        clients.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var after = GC.GetTotalMemory(true);
        GC.KeepAlive(network);
        return relay.RoomCount == rooms && sessions > 0 ? (after - before) / (double)rooms : double.NaN;
    }

    private static void Pump(RelayServer relay, List<RoomClient> clients)
    {
        for (var i = 0; i < 3; i++)
        {
            relay.Poll();
            foreach (var c in clients) c.Poll();
        }
    }

    private static void RelayLoop(RelayServer relay, CancellationToken stop, RelayThreadStats stats)
    {
        while (!stop.IsCancellationRequested)
        {
            var before = relay.MessagesReceived;
            relay.Poll();
            stats.Polls++;
            stats.PollIfAsked();
            if (relay.MessagesReceived == before) Thread.Sleep(1);
        }
    }
}
