using System.Diagnostics;
using System.Net;
using Floxen.Net.Client;
using Floxen.Net.Transport;

namespace Floxen.Benchmarks.Net;

/// <summary>One player of the load: opens or joins its room, then sends a timed call every 100 ms.</summary>
public sealed class LoadClient
{
    private readonly int _room;
    private readonly int _seat;
    private readonly Stopwatch _clock;
    private readonly object?[] _args = [0, 0];
    private long _nextSend;
    private bool _asked;
    private long _retryAt;

    public LoadClient(int room, int seat, IPEndPoint relay, Stopwatch clock)
    {
        _room = room;
        _seat = seat;
        _clock = clock;
        Client = new RoomClient(new LiteNetClientTransport(relay, disconnectTimeoutMs: 15000, singleThread: true));
        Client.CallReceived += (_, _, _, args) => Received?.Invoke((int)args[0]!);
        // A joiner may come before its room's creator; it simply asks again a little later.
        Client.JoinFailed += (_, _) =>
        {
            _asked = false;
            _retryAt = _clock.ElapsedMilliseconds + 200;
        };
        // Spread the sends over the 100 ms, so the load is steady rather than in bursts.
        _nextSend = (room * 4 + seat) % 100 * 1000L;
        Client.Connect();
    }

    public RoomClient Client { get; }

    public Action<int>? Received { get; set; }

    /// <summary>True once this client sent a call.</summary>
    public bool Step(bool sending, long nowMicros)
    {
        Client.Poll();
        if (!_asked && Client.State == ClientState.OnMaster && _clock.ElapsedMilliseconds >= _retryAt)
        {
            _asked = _seat == 0 ? Client.CreateRoom($"R{_room}") : Client.JoinRoom($"R{_room}");
        }
        if (!sending || !Client.IsInRoom || nowMicros < _nextSend) return false;
        _nextSend += 1_000_000 / 10;
        _args[0] = (int)(nowMicros & int.MaxValue);
        Client.SendToOthers(1001 + _seat, "SetPositionRPC", _args);
        return true;
    }

    public int Room => _room;

    public int Seat => _seat;
}
