using System.Net;
using System.Net.Sockets;
using Floxen.Net.Discovery;
using Floxen.Net.Transport;

namespace Floxen.Net.Server;

/// <summary>
/// A relay on a thread of its own, bound to one address: loopback for a game that hosts its own rooms in tests,
/// any address for a school's relay or a game that hosts for its local network. Only that thread touches the relay.
/// </summary>
public sealed class RelayHost : IDisposable
{
    private readonly LiteNetServerTransport _transport;
    private readonly RelayServer _server;
    private readonly Thread _thread;
    private readonly CancellationTokenSource _stop = new();

    private RelayHost(LiteNetServerTransport transport, RelayOptions? options, Action<string> log)
    {
        _transport = transport;
        _server = new RelayServer(transport, options, log: log);
        _transport.Responder = question => LanDiscovery.Answer(question.Span, Port, _server.HasRoom);
        _thread = new Thread(Run) { IsBackground = true, Name = "Floxen relay" };
        _thread.Start();
    }

    public int Port => _transport.Port;

    public IPEndPoint LocalEndPoint(IPAddress address) => new(address, Port);

    /// <summary>Starts a relay on <paramref name="port"/> (0 picks a free one).</summary>
    public static RelayHost Start(IPAddress bind, int port, Action<string>? log = null, RelayOptions? options = null, int disconnectTimeoutMs = 5000,
        int packetPool = 10_000) =>
        new(new LiteNetServerTransport(bind, port, disconnectTimeoutMs, packetPool: packetPool), options, log ?? (_ => { }));

    /// <summary>The first free port of the discovery range, so several games on one machine can each host.</summary>
    public static RelayHost StartInRange(IPAddress bind, int firstPort, int count, Action<string>? log = null)
    {
        for (var i = 0; i < count; i++)
        {
            try
            {
                return Start(bind, firstPort + i, log);
            }
            catch (SocketException)
            {
                // Taken by another game on this machine; try the next.
            }
        }
        throw new SocketException((int)SocketError.AddressAlreadyInUse);
    }

    public void Dispose()
    {
        _stop.Cancel();
        if (Thread.CurrentThread != _thread) _thread.Join();
        _server.Dispose();
        _stop.Dispose();
    }

    private void Run()
    {
        while (!_stop.IsCancellationRequested)
        {
            var before = _server.MessagesReceived;
            _server.Poll();
            // A busy relay polls again at once; an idle one rests a millisecond.
            if (_server.MessagesReceived == before) Thread.Sleep(1);
        }
    }
}
