using System.Diagnostics;
using System.Net;
using Floxen.Net.Client;
using Floxen.Net.Server;
using Floxen.Net.Tests.Relay;
using Floxen.Net.Transport;

namespace Floxen.Net.Tests.Udp;

/// <summary>A relay and real LiteNetLib clients on loopback UDP, each on a port of its own, pumped on the test's thread.</summary>
public sealed class UdpLab : IDisposable
{
    public const int TimeoutMs = 600;

    private readonly LiteNetServerTransport _serverTransport;
    private readonly List<(RoomClient Client, LiteNetClientTransport Transport)> _clients = [];
    private readonly bool _singleThread;

    /// <param name="singleThread">Socket work in the polls instead of LiteNetLib's own threads, as a busy relay runs.</param>
    public UdpLab(RelayOptions? options = null, bool singleThread = false)
    {
        _singleThread = singleThread;
        _serverTransport = new LiteNetServerTransport(IPAddress.Loopback, 0, TimeoutMs, singleThread);
        Server = new RelayServer(_serverTransport, options, log: line => { lock (Log) Log.Add(line); });
    }

    public RelayServer Server { get; }

    public int Port => _serverTransport.Port;

    public List<string> Log { get; } = [];

    public (RoomClient Client, LiteNetClientTransport Transport, Recorder Events) Connect(string nickname)
    {
        var transport = new LiteNetClientTransport(new IPEndPoint(IPAddress.Loopback, Port), TimeoutMs, _singleThread);
        var client = new RoomClient(transport);
        var events = new Recorder(client);
        client.SetNickName(nickname);
        _clients.Add((client, transport));
        client.Connect();
        PumpUntil(() => client.State is ClientState.OnMaster or ClientState.Disconnected);
        return (client, transport, events);
    }

    /// <summary>Polls everyone until the condition holds; false after a generous wait.</summary>
    public bool PumpUntil(Func<bool> done, int maxMs = 5000)
    {
        var watch = Stopwatch.StartNew();
        while (watch.ElapsedMilliseconds < maxMs)
        {
            Server.Poll();
            foreach (var c in _clients) c.Client.Poll();
            if (done()) return true;
            Thread.Sleep(1);
        }
        return done();
    }

    public void Dispose()
    {
        foreach (var c in _clients) c.Transport.Dispose();
        Server.Dispose();
    }
}
