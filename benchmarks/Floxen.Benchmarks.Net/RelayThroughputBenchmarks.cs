/*
 * Times batches of messages over two loopback paths: sender to relay to receiver, and client to
 * echo and back. Setup brings both paths to a connected state once, and the benchmarks then reuse
 * those connections. Each benchmark resets its counter, queues a batch, and pumps its path until
 * the receive callback has counted the batch in. No background thread moves the traffic, so
 * nothing travels unless one of the two pump methods is running.
 */
using System.Net;
using BenchmarkDotNet.Attributes;
using Floxen.Net.Client;
using Floxen.Net.Server;
using Floxen.Net.Transport;
using LiteNetLib;

namespace Floxen.Benchmarks.Net;

/// <summary>
/// Replicated calls relayed from one client to another, against a bare LiteNetLib echo of messages of the same
/// size over the same two hops. Everything runs single-threaded on loopback, polled by the benchmark's own thread.
/// </summary>
[MemoryDiagnoser]
public class RelayThroughputBenchmarks
{
    /// <summary>
    /// BenchmarkDotNet divides each invocation's figures by this number, so results read per
    /// message. Both benchmarks must send and await exactly this many for the comparison to hold.
    /// </summary>
    public const int Batch = 1000;

    private static readonly object?[] Args = [4, 5, false];

    private RelayServer _relay = null!;
    private RoomClient _sender = null!;
    private RoomClient _receiver = null!;
    private int _received;

    private NetManager _echo = null!;
    private NetManager _echoClient = null!;
    private NetPeer _echoPeer = null!;
    private byte[] _rawMessage = [];
    private int _echoed;

    [GlobalSetup]
    public void Setup()
    {
        // Port 0 lets the system pick a free port, which is why the address below is built from
        // the transport's own port.
        var transport = new LiteNetServerTransport(IPAddress.Loopback, 0, singleThread: true);
        _relay = new RelayServer(transport);
        var relayAt = new IPEndPoint(IPAddress.Loopback, transport.Port);
        _sender = new RoomClient(new LiteNetClientTransport(relayAt, singleThread: true));
        _receiver = new RoomClient(new LiteNetClientTransport(relayAt, singleThread: true));
        _receiver.CallReceived += (_, _, _, _) => _received++;
        _sender.Connect();
        _receiver.Connect();
        // Each wait guards the next request: rooms are asked for only once both clients are on the
        // master, and the join goes out only once the sender is in the room it names.
        PumpRelay(() => _sender.State == ClientState.OnMaster && _receiver.State == ClientState.OnMaster);
        _sender.CreateRoom("BM");
        PumpRelay(() => _sender.IsInRoom);
        _receiver.JoinRoom("BM");
        // The receiver being in the room does not mean the sender has heard of it, so the wait
        // covers both views.
        PumpRelay(() => _receiver.IsInRoom && _sender.PlayerList.Count == 2);

        // The same bytes a relayed call puts on the wire from its sender: kind, view id, method, arguments.
        var w = new Floxen.Net.Protocol.MessageWriter();
        Floxen.Net.Protocol.MessageCodec.Write(w, new Floxen.Net.Messages.Call(1001, "SetPositionRPC", Args));
        _rawMessage = w.Written.ToArray();

        var echoListener = new EventBasedNetListener();
        echoListener.ConnectionRequestEvent += r => r.Accept();
        echoListener.NetworkReceiveEvent += (peer, reader, _, _) => peer.Send(reader.GetRemainingBytesSpan(), 0, DeliveryMethod.ReliableOrdered);
        _echo = new NetManager(echoListener) { AutoRecycle = true, IPv6Enabled = false };
        _echo.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6None, 0);
        var clientListener = new EventBasedNetListener();
        clientListener.NetworkReceiveEvent += (_, _, _, _) => _echoed++;
        _echoClient = new NetManager(clientListener) { AutoRecycle = true, IPv6Enabled = false };
        _echoClient.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6None, 0);
        _echoPeer = _echoClient.Connect(new IPEndPoint(IPAddress.Loopback, _echo.LocalPort), "bench");
        PumpEcho(() => _echoPeer.ConnectionState == ConnectionState.Connected);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch)]
    public void RawLiteNetLibEcho()
    {
        // Must be zeroed before sending, or the count left by the last batch would end the pump at
        // once.
        _echoed = 0;
        for (var i = 0; i < Batch; i++) _echoPeer.Send(_rawMessage, 0, DeliveryMethod.ReliableOrdered);
        PumpEcho(() => _echoed >= Batch);
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public void RelayedCalls()
    {
        _received = 0;
        for (var i = 0; i < Batch; i++) _sender.SendToOthers(1001, "SetPositionRPC", Args);
        PumpRelay(() => _received >= Batch);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _sender.Dispose();
        _receiver.Dispose();
        _relay.Dispose();
        _echoClient.Stop();
        _echo.Stop();
    }

    private void PumpRelay(Func<bool> done)
    {
        var spins = 0;
        while (!done())
        {
            _sender.Poll();
            _relay.Poll();
            _receiver.Poll();
            // The limit counts passes, not time. It turns a lost connection into an error instead
            // of an endless loop.
            if (++spins > 10_000_000) throw new TimeoutException("relay made no progress");
        }
    }

    private void PumpEcho(Func<bool> done)
    {
        // In manual mode LiteNetLib has no thread of its own and must be told how many
        // milliseconds have passed. At a frequency of 10,000,000, a gap of 5,000 ticks gives 0.5
        // ms.
        var last = System.Diagnostics.Stopwatch.GetTimestamp();
        var spins = 0;
        while (!done())
        {
            var now = System.Diagnostics.Stopwatch.GetTimestamp();
            var ms = (float)((now - last) * 1000.0 / System.Diagnostics.Stopwatch.Frequency);
            last = now;
            _echoClient.ManualUpdate(ms);
            _echoClient.PollEvents();
            _echo.ManualUpdate(ms);
            _echo.PollEvents();
            if (++spins > 10_000_000) throw new TimeoutException("echo made no progress");
        }
    }
}
