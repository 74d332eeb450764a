/*
 * Drives a group of clients from one thread, stepping each in turn and recording sends, deliveries
 * and latencies. Clients are added before the loop starts; afterwards the main thread steers it
 * through two volatile flags.
 */
using System.Diagnostics;

namespace Floxen.Benchmarks.Net;

/// <summary>The clients one thread polls, with what they measured.</summary>
public sealed class Slice(Stopwatch clock) : IDisposable
{
    private readonly List<LoadClient> _clients = [];
    /// <summary>
    /// Allocated up front so that recording a sample allocates nothing; once full, further
    /// deliveries are counted but not sampled.
    /// </summary>
    private readonly int[] _latencies = new int[4_000_000];
    private int _latencyCount;
    private int _receivedInPass;
    private volatile bool _measuring;

    public volatile bool Sending;

    public int InRoom { get; private set; }

    public long SentMeasured { get; private set; }

    public long DeliveredMeasured { get; private set; }

    public long PassesMeasured { get; private set; }

    public void Add(LoadClient c)
    {
        _clients.Add(c);
        c.Received = OnReceived;
    }

    public void StartMeasuring() => _measuring = true;

    public void StopMeasuring() => _measuring = false;

    public IEnumerable<int> Latencies() => _latencies.Take(_latencyCount);

    public void Loop(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            var now = clock.ElapsedTicks * 1_000_000 / Stopwatch.Frequency;
            var inRoom = 0;
            foreach (var c in _clients)
            {
                if (c.Step(Sending, now) && _measuring) SentMeasured++;
                if (c.Client.IsInRoom) inRoom++;
            }
            // Published once per pass, so the waiting main thread does not see a half-made count.
            InRoom = inRoom;
            if (_measuring) PassesMeasured++;
            if (_receivedInPass == 0) Thread.Sleep(1);
            _receivedInPass = 0;
        }
    }

    public void Dispose()
    {
        foreach (var c in _clients) c.Client.Dispose();
    }

    private void OnReceived(int sentMicros)
    {
        // Counted even when not measuring, because the loop sleeps only after a pass without
        // deliveries.
        _receivedInPass++;
        if (!_measuring) return;
        DeliveredMeasured++;
        // Masked to 31 bits just as the sender masks its time, on the same clock, so the
        // subtraction gives microseconds.
        var now = (int)(clock.ElapsedTicks * 1_000_000 / Stopwatch.Frequency & int.MaxValue);
        if (_latencyCount < _latencies.Length) _latencies[_latencyCount++] = now - sentMicros;
    }
}
