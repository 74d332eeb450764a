/*
 * Runs the relay command on a background task and connects two real clients to it over loopback
 * UDP. The test thread pumps both clients until each expected state is reached, then closes them,
 * cancels the relay and reads its log. A second test checks that bad network options end the
 * program with code 2.
 */
using System.Diagnostics;
using System.Net;
using Floxen.Net.Client;
using Floxen.Net.Transport;

namespace Floxen.Desktop.Tests;

public sealed class RelayCommandTests
{
    [Fact]
    public async Task The_relay_serves_two_games_logs_their_room_and_stops_cleanly()
    {
        var output = new StringWriter();
        using var stop = new CancellationTokenSource();
        var port = FreePort();
        // Run does not return until the token is cancelled, so it needs a task of its own.
        var run = Task.Run(() => RelayCommand.Run(IPAddress.Loopback, port, output, stop.Token));

        var ada = new RoomClient(new LiteNetClientTransport(new IPEndPoint(IPAddress.Loopback, port)));
        var ben = new RoomClient(new LiteNetClientTransport(new IPEndPoint(IPAddress.Loopback, port)));
        ada.SetNickName("Ada");
        ben.SetNickName("Ben");
        ada.Connect();
        ben.Connect();
        // Both must reach the master state before either may create or join a room.
        Assert.True(Pump(() => ada.State == ClientState.OnMaster && ben.State == ClientState.OnMaster, ada, ben));
        ada.CreateRoom("QX");
        Assert.True(Pump(() => ada.IsInRoom, ada, ben));
        ben.JoinRoom("QX");
        // Waits for both views: Ben is in the room, and Ada has been told of him.
        Assert.True(Pump(() => ben.IsInRoom && ada.PlayerList.Count == 2, ada, ben));
        ada.Dispose();
        ben.Dispose();
        // Both clients are disposed, so none is polled here; the loop only waits for the relay to
        // notice the empty room and log it.
        Assert.True(Pump(() => Text(output).Contains("Room QX closed", StringComparison.Ordinal)));

        stop.Cancel();
        // WaitAsync throws after 5 seconds, so a relay that ignores the token fails the test
        // instead of hanging it.
        Assert.Equal(0, await run.WaitAsync(TimeSpan.FromSeconds(5)));
        var log = Text(output);
        Assert.Contains("Room QX opened by Ada (actor 1 in QX)", log);
        Assert.Contains("Ben (actor 2 in QX) joined (2/4)", log);
        Assert.EndsWith("Relay stopped", log.TrimEnd());
    }

    [Fact]
    public void The_network_options_are_checked_before_the_game_starts()
    {
        Assert.Equal(2, Program.Main(["--server", "nowhere", "--headless", "--frames", "1"]));
        Assert.Equal(2, Program.Main(["--lan-discovery", "everywhere", "--headless", "--frames", "1"]));
    }

    private static string Text(StringWriter w)
    {
        // The relay writes from another thread and StringWriter is not thread-safe, so the read
        // takes the writer's lock.
        lock (w) return w.ToString();
    }

    private static bool Pump(Func<bool> done, params RoomClient[] clients)
    {
        var watch = Stopwatch.StartNew();
        while (!done() && watch.ElapsedMilliseconds < 5000)
        {
            foreach (var c in clients) c.Poll();
            Thread.Sleep(1);
        }
        // Asked once more after the loop, so a condition met by the last poll before the 5 second
        // limit still counts.
        return done();
    }

    private static int FreePort()
    {
        // Port 0 makes the system choose a free port, and disposing the probe on return frees it
        // for the relay.
        using var probe = new System.Net.Sockets.UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }
}
