/*
 * Runs the relay on a thread of this process and the players in a child process, then prints what
 * the relay cost. The child's standard output steers the measurement: each marker line makes the
 * main thread ask the relay thread for a reading, while other text is passed on to the console.
 * The readings bracket an idle stretch and a busy one, so the idle allocation rate can be taken
 * off the busy one. Memory per room is measured last, on a separate in-memory relay, after the
 * relay thread has ended.
 */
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
    internal const int PlayersPerRoom = 4;
    internal const int CallsPerSecond = 10;

    public static int Run(string[] args)
    {
        // Defaults are 1000 rooms and 20 seconds; text that is not a whole number throws.
        var rooms = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
        var seconds = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20;
        Console.WriteLine($"{rooms} rooms x {PlayersPerRoom} clients x {CallsPerSecond} calls/s, {seconds} s; the clients run in a process of their own");

        var transport = new LiteNetServerTransport(IPAddress.Loopback, 0, disconnectTimeoutMs: 15000, singleThread: true,
            packetPool: LiteNetServerTransport.LargePacketPool);
        var relay = new RelayServer(transport);
        var stop = new CancellationTokenSource();
        var relayStats = new RelayThreadStats();
        var relayThread = new Thread(() => RelayLoop(relay, stop.Token, relayStats)) { IsBackground = true, Name = "relay" };
        // Started before the clients so that their connections find a polling relay. Mark also
        // depends on this loop, since it waits until the relay thread answers.
        relayThread.Start();

        // The clients' own work and garbage collections would stop the relay's thread too if they shared its process.
        using var clients = StartClients(transport.Port, rooms, seconds);
        double idleBytesPerSecond = 0, elapsed = 0, calls = 0;
        var window = Stopwatch.StartNew();
        // ReadLine gives null once the child closes its output, so the loop also ends if the child
        // stops early.
        while (clients.StandardOutput.ReadLine() is { } line)
        {
            switch (line)
            {
                case RoomLoadClients.IdleStarts:
                case RoomLoadClients.BusyStarts:
                    // The first mark of a stretch sets the base and the second yields the
                    // difference. The clock restarts after the mark returns, so waiting for the
                    // reading is not counted in the window.
                    relayStats.Mark();
                    window.Restart();
                    break;
                case RoomLoadClients.IdleEnds:
                    relayStats.Mark();
                    // Worked out now because the mark at the busy start overwrites AllocatedBytes.
                    idleBytesPerSecond = relayStats.AllocatedBytes / window.Elapsed.TotalSeconds;
                    break;
                case RoomLoadClients.BusyEnds:
                    relayStats.Mark();
                    elapsed = window.Elapsed.TotalSeconds;
                    break;
                default:
                    if (line.StartsWith(RoomLoadClients.CallsSent, StringComparison.Ordinal))
                        calls = double.Parse(line[RoomLoadClients.CallsSent.Length..], CultureInfo.InvariantCulture);
                    else Console.WriteLine(line);
                    break;
            }
        }
        clients.WaitForExit();
        stop.Cancel();
        relayThread.Join();
        // The elapsed time stays 0 if the busy end was never announced, and there is then nothing
        // to divide by.
        if (clients.ExitCode != 0 || elapsed <= 0) return 1;

        Console.WriteLine($"relay thread CPU: {relayStats.CpuSeconds / elapsed:P1} of one core, {relayStats.PollsMeasured / elapsed:F0} polls/s");
        var busyBytesPerSecond = relayStats.AllocatedBytes / elapsed;
        // As an example, 1,000,000 B/s idle and 3,000,000 B/s busy at 40,000 calls/s give 50 bytes
        // per call beyond the idle rate. The floor of 1 keeps a run without calls from dividing by
        // zero.
        Console.WriteLine($"relay thread allocation: {relayStats.AllocatedBytes / Math.Max(1.0, calls):F2} bytes per relayed call; "
            + $"{idleBytesPerSecond:F0} B/s idle in the same rooms, {busyBytesPerSecond:F0} B/s while relaying, "
            + $"{(busyBytesPerSecond - idleBytesPerSecond) / Math.Max(1.0, calls / elapsed):F2} bytes per call beyond the idle rate");
        Console.WriteLine($"relay memory per room (4 players, their properties and 60 objects): {MemoryPerRoom(rooms) / 1024.0:F1} KiB");
        relay.Dispose();
        return 0;
    }

    private static Process StartClients(int port, int rooms, int seconds)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Run as "dotnet Floxen.Benchmarks.Net.dll" the host needs the assembly named; as the app host it does not.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(RoomLoad).Assembly.Location);
        foreach (var a in new[] { RoomLoadClients.Command, port.ToString(CultureInfo.InvariantCulture),
                     rooms.ToString(CultureInfo.InvariantCulture), seconds.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    /// <summary>The relay's own state per room, measured on the in-memory wire so the clients' sockets do not count.</summary>
    private static double MemoryPerRoom(int rooms)
    {
        var network = new InMemoryNetwork();
        var relay = new RelayServer(network.Server);
        var clients = new List<RoomClient>();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The empty network and relay already exist here, so they belong to the baseline and only
        // what the rooms add is weighed.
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
        // Clients lie room by room: room 2 owns indexes 8 to 11, where 8 creates it and 9 to 11
        // join. The pump between the two lets the rooms exist before anyone joins.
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
            // Fifteen objects from each of four players make the 60 per room that the report
            // names.
            for (var i = 0; i < 15; i++) c.Instantiate("Isometric/SinglePlayer/New Units/Pipe", System.Numerics.Vector3.One, 0, true);
        }
        Pump(relay, clients);
        // Drop the clients' side before weighing, so what remains is the relay's.
        var sessions = clients.Count;
        clients.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var after = GC.GetTotalMemory(true);
        // Keeps the network reachable until the second weighing is done; without it the collector
        // could take it earlier.
        GC.KeepAlive(network);
        // If not every room was made, the sum would be divided by the wrong count, so the result
        // is NaN instead.
        return relay.RoomCount == rooms && sessions > 0 ? (after - before) / (double)rooms : double.NaN;
    }

    private static void Pump(RelayServer relay, List<RoomClient> clients)
    {
        // A fixed number of rounds with no check for completion. The relay goes first in each, so
        // clients can read its answers in the same round.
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
            // Has to be called on this thread, because the CPU time and allocations it reads are
            // those of the calling thread.
            stats.PollIfAsked();
            // Sleeps only after a poll that brought no message, so a loaded relay goes round again
            // at once and an idle one does not spin.
            if (relay.MessagesReceived == before) Thread.Sleep(1);
        }
    }
}
