/*
 * Measures what one call costs inside the relay by handing encoded messages straight to its event
 * interface, so nothing is polled. Setup takes four connections through the usual order, connect,
 * create, then join, and encodes one call. Each invocation then delivers those same bytes as if
 * they came from connection 1.
 */
using BenchmarkDotNet.Attributes;
using Floxen.Net.Messages;
using Floxen.Net.Protocol;
using Floxen.Net.Server;
using Floxen.Net.Transport;

namespace Floxen.Benchmarks.Net;

/// <summary>The relay's own work per call in a room of four, with a wire that drops what it is given: no sockets, just the checks and the copies.</summary>
[MemoryDiagnoser]
public class RelayServerBenchmarks
{
    private readonly SilentTransport _wire = new();
    private IServerEvents _relay = null!;
    private byte[] _call = [];

    [GlobalSetup]
    public void Setup()
    {
        var server = new RelayServer(_wire);
        _relay = server;
        for (var c = 1; c <= 4; c++) _relay.Connected(c);
        _relay.Received(1, Encode(new CreateRoom("QX", 4, "Ada", [])));
        // The joins come after the create because they name the room it opens.
        for (var c = 2; c <= 4; c++) _relay.Received(c, Encode(new JoinRoom("QX", $"P{c}")));
        _call = Encode(new Call(1001, "SetPositionRPC", [4, 5, false]));
        _wire.Sent = 0;
    }

    [Benchmark]
    public void RelayOneCallToThreeOthers() => _relay.Received(1, _call);

    private static byte[] Encode(IMessage m)
    {
        var w = new MessageWriter();
        MessageCodec.Write(w, m);
        // Copied out of the writer, so the benchmark can hand over the same array on each
        // invocation.
        return w.Written.ToArray();
    }

    private sealed class SilentTransport : IServerTransport
    {
        public long Sent { get; set; }

        public void Poll(IServerEvents events)
        {
        }

        public void Send(int connection, ReadOnlySpan<byte> message) => Sent++;

        public void Disconnect(int connection, DisconnectCause cause)
        {
        }

        public void Dispose()
        {
        }
    }
}
