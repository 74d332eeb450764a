/*
 * Checks that two games can find each other's room with no separate server, and how a server
 * address typed as text is parsed. In the first test each game connects to the relay its own
 * connector runs, opens a room there, and then Ben searches for Ada's code and moves over to her
 * relay. This goes through real loopback sockets, so Pump steps both hosts against the wall clock
 * until a condition holds. FreePortRange picks discovery ports that other programs are not using.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Floxen.Engine;
using Floxen.Engine.Logging;
using Floxen.Game.Platform;
using Floxen.Net.Client;
using Floxen.Net.Discovery;

namespace Floxen.Game.Tests.Platform;

public sealed class RoomConnectorTests
{
    [Fact]
    public void Two_games_with_no_server_find_each_others_room_by_code()
    {
        // Both games share these settings, so they search the same run of ports. The run is as
        // long as the number of ports discovery may try.
        var settings = new NetworkSettings { DiscoveryOnLoopback = true, DiscoveryPort = FreePortRange(LanDiscovery.PortsToTry) };
        using var ada = new Game(settings, "Ada");
        using var ben = new Game(settings, "Ben");

        ada.Client.Connect(RoomConnector.Transport(ada.Connector.HomeRelay()));
        ben.Client.Connect(RoomConnector.Transport(ben.Connector.HomeRelay()));
        Assert.True(Pump(() => ada.Client.State == ClientState.OnMaster && ben.Client.State == ClientState.OnMaster, ada, ben));
        // Each game must have a relay of its own, or finding the room by code would prove nothing.
        Assert.NotEqual(ada.Connector.OwnRelayPort, ben.Connector.OwnRelayPort);
        ada.Client.CreateRoom("QX");
        ben.Client.CreateRoom("BN");
        Assert.True(Pump(() => ada.Client.IsInRoom && ben.Client.IsInRoom, ada, ben));

        using var search = ben.Connector.FindRoom("QX")!;
        // Ada's host is stepped during the search as well, because it is her game that has to
        // answer.
        Assert.True(Pump(() => search.IsDone, ada, ben, search));
        Assert.Equal(ada.Connector.OwnRelayPort, search.Found!.Port);

        // Joining takes two steps: Ben's client first has to reach OnMaster on Ada's relay, and
        // only then asks for the room.
        ben.Client.Connect(RoomConnector.Transport(search.Found));
        Assert.True(Pump(() => ben.Client.State == ClientState.OnMaster, ada, ben));
        ben.Client.JoinRoom("QX");
        Assert.True(Pump(() => ben.Client.IsInRoom && ada.Client.PlayerList.Count == 2, ada, ben));
        Assert.True(Network.IsInRoomOn(ben.Host));
        Assert.False(Network.IsMasterClientOn(ben.Host));
    }

    [Theory]
    [InlineData("127.0.0.1:47610", "127.0.0.1:47610")]
    [InlineData("localhost:9000", "127.0.0.1:9000")]
    [InlineData("[::1]:9000", "[::1]:9000")]
    [InlineData("10.0.0.5:0", null)]
    [InlineData("school-relay", null)]
    [InlineData("1.2.3.4:70000", null)]
    public void A_server_is_named_as_host_and_port(string text, string? expected)
    {
        Assert.Equal(expected is not null, NetworkSettings.TryParseServer(text, out var server));
        Assert.Equal(expected, server?.ToString());
    }

    /// <summary>
    /// Gives up after five real seconds. The condition is tested once more at the end, so the
    /// result is what holds then, not whether time ran out.
    /// </summary>
    private static bool Pump(Func<bool> done, Game a, Game b, LanSearch? search = null)
    {
        var watch = Stopwatch.StartNew();
        while (!done() && watch.ElapsedMilliseconds < 5000)
        {
            a.Host.Step(1f / 60f);
            b.Host.Step(1f / 60f);
            search?.Poll();
            Thread.Sleep(1);
        }
        return done();
    }

    /// <summary>
    /// Asks the system for a free port and then tries each of the count ports from there on. With
    /// first 50000 and count 4 it tries 50000 to 50003; if one is taken it starts again elsewhere,
    /// up to 50 times, and then throws.
    /// </summary>
    private static int FreePortRange(int count)
    {
        for (var attempt = 0; attempt < 50; attempt++)
        {
            int first;
            // Port 0 lets the system choose. The probe must be closed before the loop below binds
            // the same port again.
            using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0))) first = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
            // Skips a run that would pass the highest port number, 65535.
            if (first + count >= 65536) continue;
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

    /// <summary>A game host with a room client pumped by its frames and its own connector.</summary>
    private sealed class Game : IDisposable
    {
        public Game(NetworkSettings settings, string nickname)
        {
            Host = new EngineHost(new EngineOptions { Log = new Log { WriteToConsole = false, Capture = true } });
            // The settings go into the host's services before the connector is built from that
            // host.
            Host.Services.Set(settings);
            Connector = new RoomConnector(Host);
            Client = new RoomClient(new Net.Transport.InMemoryNetwork().CreateClient());
            Client.SetNickName(nickname);
            // Supplies no call table, as these tests only open, find and join rooms.
            Backend = new RoomBackend(Host, Client, () => null);
            RoomPump.Start(Host, Backend);
        }

        public EngineHost Host { get; }

        public RoomConnector Connector { get; }

        public RoomClient Client { get; }

        public RoomBackend Backend { get; }

        public void Dispose()
        {
            Backend.Dispose();
            Connector.Dispose();
            Host.Dispose();
        }
    }
}
