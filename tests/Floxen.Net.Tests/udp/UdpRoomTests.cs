/*
 * Plays rooms over real LiteNetLib sockets on loopback, to check what depends on the transport:
 * order of delivery, refusal, timeout and a failed connection. UdpLab owns the relay and polls it
 * and the clients on the test's thread, so a test waits with PumpUntil for one step to arrive
 * before it builds on it. The last test has no relay to talk to and polls its client itself.
 */
using System.Net;
using Floxen.Net.Client;
using Floxen.Net.Server;
using Floxen.Net.Transport;

namespace Floxen.Net.Tests.Udp;

public sealed class UdpRoomTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Four_real_clients_share_a_room_and_a_fifth_is_turned_away(bool singleThread)
    {
        using var lab = new UdpLab(singleThread: singleThread);
        var host = lab.Connect("Ada");
        Assert.Equal(ClientState.OnMaster, host.Client.State);
        host.Client.CreateRoom("QX");
        Assert.True(lab.PumpUntil(() => host.Client.IsInRoom));

        var guests = new[] { lab.Connect("Ben"), lab.Connect("Cleo"), lab.Connect("Dan") };
        foreach (var g in guests) g.Client.JoinRoom("QX");
        Assert.True(lab.PumpUntil(() => guests.All(g => g.Client.IsInRoom) && host.Client.PlayerList.Count == 4));

        // Each call carries its own number, the third being (2,-2,true), so a lost, repeated or
        // swapped call shows in the exact comparison below.
        for (var i = 0; i < 20; i++) host.Client.SendToOthers(1001, "SetPositionRPC", [i, -i, true]);
        // The guests joined together, so Ben's actor number is read from his client and not
        // assumed to be 2.
        var ben = guests[0].Client.LocalPlayer!.ActorNumber;
        guests[0].Client.SetLocalPlayerProperties(new KeyValuePair<string, object?>("IsReady", true));
        Assert.True(lab.PumpUntil(() => guests.All(g => g.Events.Lines.Count(l => l.StartsWith("call", StringComparison.Ordinal)) == 20)
            && host.Events.Lines.Contains($"props {ben} IsReady=true")));
        foreach (var g in guests)
        {
            var calls = g.Events.Lines.Where(l => l.StartsWith("call", StringComparison.Ordinal)).ToList();
            Assert.Equal(Enumerable.Range(0, 20).Select(i => $"call 1 1001 SetPositionRPC({i},{-i},true)"), calls);
        }
        Assert.DoesNotContain(host.Events.Lines, l => l.StartsWith("call", StringComparison.Ordinal));

        var fifth = lab.Connect("Eve");
        fifth.Client.JoinRoom("QX");
        // The first line comes from connecting, so the answer to the join is there once a second
        // one appears.
        Assert.True(lab.PumpUntil(() => fifth.Events.Lines.Count > 1));
        Assert.Equal("join failed RoomFull: The room is full", fifth.Events.Lines[^1]);
    }

    [Fact]
    public void A_game_of_another_version_is_refused_and_told_why()
    {
        // Only the relay is given this version; the client keeps its default, so the two differ.
        using var lab = new UdpLab(new RelayOptions { Version = "0.2" });
        var old = lab.Connect("Old");
        Assert.True(lab.PumpUntil(() => old.Client.State == ClientState.Disconnected));
        Assert.Equal(DisconnectCause.DifferentVersion, old.Client.LastCause);
        // The single line shows that a refused client is never reported as connected.
        Assert.Equal(["disconnected DifferentVersion"], old.Events.Lines);
    }

    [Fact]
    public void A_killed_client_is_noticed_by_the_timeout_and_handled_like_a_leave()
    {
        using var lab = new UdpLab();
        var ada = lab.Connect("Ada");
        ada.Client.CreateRoom("QX");
        var ben = lab.Connect("Ben");
        Assert.True(lab.PumpUntil(() => ada.Client.IsInRoom));
        ben.Client.JoinRoom("QX");
        Assert.True(lab.PumpUntil(() => ben.Client.IsInRoom));
        ada.Client.Instantiate("Player", System.Numerics.Vector3.Zero, 0, false);
        ada.Client.Instantiate("Isometric/SinglePlayer/New Units/Pump", System.Numerics.Vector3.Zero, 0, true);
        Assert.True(lab.PumpUntil(() => ben.Events.Lines.Count(l => l.StartsWith("instantiated", StringComparison.Ordinal)) == 2));

        ada.Transport.Vanish();

        // The relay learns of the loss only by its timeout of 600 ms, so the wait is stretched to
        // 10 times that, 6000 ms, above the usual 5000.
        Assert.True(lab.PumpUntil(() => ben.Client.IsMasterClient, maxMs: 10 * UdpLab.TimeoutMs));
        // Ada's avatar was made with false and goes before her leave is reported; the pump was
        // made with true and passes to Ben after he becomes master. Earlier lines come from
        // joining, hence the last four.
        Assert.Equal(["destroyed 1001", "player left 1", "master 2", "owner 2 of 1002"], ben.Events.Lines.TakeLast(4));
        Assert.Contains(lab.Log, l => l.Contains("dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_relay_that_is_not_there_ends_in_a_failed_connection()
    {
        int port;
        // Binding to port 0 gets a free port from the system, and disposing the probe leaves
        // nobody listening on it.
        using (var probe = new LiteNetServerTransport(IPAddress.Loopback, 0)) port = probe.Port;
        var client = new RoomClient(new LiteNetClientTransport(new IPEndPoint(IPAddress.Loopback, port), UdpLab.TimeoutMs));
        client.Connect();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The 10 seconds only keep the test from hanging; the client must give up by itself and
        // report ConnectFailed.
        while (client.State != ClientState.Disconnected && watch.ElapsedMilliseconds < 10_000)
        {
            client.Poll();
            Thread.Sleep(5);
        }
        Assert.Equal(DisconnectCause.ConnectFailed, client.LastCause);
        client.Dispose();
    }
}
