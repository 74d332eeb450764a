/*
 * Checks how a client finds the relay that hosts a typed room code, over real loopback UDP and on
 * the question and answer bytes alone. The socket test starts two relays in a free run of ports,
 * opens a room on each with OpenRoom and looks codes up with Search. Clients and searches advance
 * only when polled, which Pump and Search do in loops until a result or a time limit.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Floxen.Net.Client;
using Floxen.Net.Discovery;
using Floxen.Net.Server;
using Floxen.Net.Transport;

namespace Floxen.Net.Tests.Udp;

public sealed class LanDiscoveryTests
{
    [Fact]
    public void A_typed_code_finds_the_game_hosting_it_among_several_on_this_machine()
    {
        var first = FreePortRange(LanDiscovery.PortsToTry);
        // Both hosts try ports from the same start. The first takes it, so the second must move on
        // to first + 1.
        using var hostA = RelayHost.StartInRange(IPAddress.Loopback, first, LanDiscovery.PortsToTry);
        using var hostB = RelayHost.StartInRange(IPAddress.Loopback, first, LanDiscovery.PortsToTry);
        Assert.Equal(first + 1, hostB.Port);
        using var ada = OpenRoom(hostA.Port, "KQ");
        using var ben = OpenRoom(hostB.Port, "WM");

        Assert.Equal(hostB.Port, Search("WM", first)?.Port);
        Assert.Equal(hostA.Port, Search("KQ", first)?.Port);
        Assert.Null(Search("ZZ", first));

        var cleo = new RoomClient(new LiteNetClientTransport(Search("WM", first)!));
        cleo.Connect();
        Pump(() => cleo.State == ClientState.OnMaster, cleo);
        cleo.JoinRoom("WM");
        // Ben is in the room being joined and has no thread polling him, so he is pumped along
        // with Cleo.
        Assert.True(Pump(() => cleo.IsInRoom, cleo, ben));
        Assert.Equal(2, cleo.PlayerList.Count);
        cleo.Dispose();
    }

    /// <summary>
    /// Null from Answer means silence. The odd texts meet a predicate that accepts any code, so the
    /// bytes alone must be the reason; then a proper question is refused by the predicate. No
    /// socket is opened: 47000 is only carried in the answer and read back.
    /// </summary>
    [Theory]
    [InlineData("FLXQ")]
    [InlineData("")]
    [InlineData("FLXA\u00030.1")]
    public void A_relay_stays_silent_to_anything_but_a_question_for_a_room_it_hosts(string text)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        Assert.Null(LanDiscovery.Answer(bytes, 47000, _ => true));
        Assert.Null(LanDiscovery.Answer(LanDiscovery.Question("QX"), 47000, code => code != "QX"));
        var answer = LanDiscovery.Answer(LanDiscovery.Question("QX"), 47000, code => code == "QX")!;
        Assert.True(LanDiscovery.TryReadAnswer(answer, "QX", out var port));
        Assert.Equal(47000, port);
        // An answer counts only for the code that was asked for.
        Assert.False(LanDiscovery.TryReadAnswer(answer, "QY", out _));
    }

    /// <summary>
    /// Gives null when nobody answers for the code. The loop has no limit of its own and relies on
    /// the search's 700 ms timeout to set IsDone.
    /// </summary>
    private static IPEndPoint? Search(string code, int first)
    {
        using var search = new LanSearch(code, loopbackOnly: true, first, timeoutMs: 700);
        while (!search.IsDone)
        {
            search.Poll();
            Thread.Sleep(2);
        }
        return search.Found;
    }

    /// <summary>
    /// Waits for OnMaster before it creates the room. The client is returned still connected, and
    /// the caller must dispose it.
    /// </summary>
    private static RoomClient OpenRoom(int port, string code)
    {
        var client = new RoomClient(new LiteNetClientTransport(new IPEndPoint(IPAddress.Loopback, port)));
        client.Connect();
        Assert.True(Pump(() => client.State == ClientState.OnMaster, client));
        client.CreateRoom(code);
        Assert.True(Pump(() => client.IsInRoom, client));
        return client;
    }

    /// <summary>
    /// Polls the given clients for up to 5 seconds and asks done once more at the end, so a
    /// condition met in the last round still counts.
    /// </summary>
    private static bool Pump(Func<bool> done, params RoomClient[] clients)
    {
        var watch = Stopwatch.StartNew();
        while (!done() && watch.ElapsedMilliseconds < 5000)
        {
            foreach (var c in clients) c.Poll();
            Thread.Sleep(1);
        }
        return done();
    }

    /// <summary>A run of free loopback ports, so parallel tests do not answer each other's questions by accident.</summary>
    private static int FreePortRange(int count)
    {
        for (var attempt = 0; attempt < 50; attempt++)
        {
            using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
            var first = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
            // Skips a run too near the top of the port range. With a count of 10, 65525 is
            // accepted and ends at 65534, while 65526 is tried again.
            if (first + count >= 65536) continue;
            // The probe still holds the first port, so it must be closed before the loop binds
            // that port, or each run would look taken.
            probe.Dispose();
            var free = true;
            for (var i = 0; i < count && free; i++)
            {
                try
                {
                    using var u = new UdpClient(new IPEndPoint(IPAddress.Loopback, first + i));
                }
                catch (SocketException)
                {
                    free = false;
                }
            }
            if (free) return first;
        }
        throw new InvalidOperationException("No run of free loopback ports");
    }
}
