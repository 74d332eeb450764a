using System.Diagnostics;
using System.Net;
using LiteNetLib;

namespace Floxen.Net.Discovery;

/// <summary>
/// Asks the local network which relay hosts a room code, and waits for the answer without blocking the frame: poll
/// it each frame. On loopback it asks only this machine, which is what tests and a game told to stay local use.
/// </summary>
public sealed class LanSearch : IDisposable
{
    private readonly NetManager _net;
    private readonly string _code;
    private readonly bool _loopback;
    private readonly int _firstPort;
    private readonly int _timeoutMs;
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private long _lastAsked = -1000;

    public LanSearch(string code, bool loopbackOnly, int firstPort = RoomProtocol.DefaultPort, int timeoutMs = 1500)
    {
        _code = code;
        _loopback = loopbackOnly;
        _firstPort = firstPort;
        _timeoutMs = timeoutMs;
        var listener = new EventBasedNetListener();
        listener.NetworkReceiveUnconnectedEvent += OnUnconnected;
        _net = new NetManager(listener) { UnconnectedMessagesEnabled = true, BroadcastReceiveEnabled = false, IPv6Enabled = false };
        _net.Start(loopbackOnly ? IPAddress.Loopback : IPAddress.Any, IPAddress.IPv6None, 0);
    }

    /// <summary>The relay that hosts the room, once one has answered.</summary>
    public IPEndPoint? Found { get; private set; }

    /// <summary>No answer came in time: nobody on this network hosts the code.</summary>
    public bool GaveUp => Found is null && _watch.ElapsedMilliseconds > _timeoutMs;

    public bool IsDone => Found is not null || GaveUp;

    public void Poll()
    {
        if (IsDone) return;
        // Ask again now and then: a question is a single datagram and may be lost.
        if (_watch.ElapsedMilliseconds - _lastAsked >= 250)
        {
            _lastAsked = _watch.ElapsedMilliseconds;
            Ask();
        }
        _net.PollEvents();
    }

    public void Dispose() => _net.Stop();

    private void Ask()
    {
        var question = LanDiscovery.Question(_code);
        for (var i = 0; i < LanDiscovery.PortsToTry; i++)
        {
            if (_loopback) _net.SendUnconnectedMessage(question, new IPEndPoint(IPAddress.Loopback, _firstPort + i));
            else _net.SendBroadcast(question, _firstPort + i);
        }
    }

    private void OnUnconnected(IPEndPoint remote, NetPacketReader reader, UnconnectedMessageType type)
    {
        if (Found is null && LanDiscovery.TryReadAnswer(reader.GetRemainingBytesSpan(), _code, out var port)) Found = new IPEndPoint(remote.Address, port);
    }
}
