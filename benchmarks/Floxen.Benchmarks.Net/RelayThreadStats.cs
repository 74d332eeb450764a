using System.Globalization;

namespace Floxen.Benchmarks.Net;

/// <summary>CPU time and allocations of the relay's thread between two marks, read on that thread itself.</summary>
public sealed class RelayThreadStats
{
    private readonly object _gate = new();
    private volatile bool _asked;
    private long _ticksAtMark;
    private long _allocatedAtMark;
    private int _marks;

    private long _pollsAtMark;

    /// <summary>Polls so far; written by the relay thread only.</summary>
    public long Polls;

    public long PollsMeasured { get; private set; }

    public double CpuSeconds { get; private set; }

    public long AllocatedBytes { get; private set; }

    /// <summary>Asks the relay thread to take a reading and waits for it.</summary>
    public void Mark()
    {
        lock (_gate)
        {
            _asked = true;
            while (_asked) Monitor.Wait(_gate, 100);
        }
    }

    public void PollIfAsked()
    {
        if (!_asked) return;
        var ticks = ThreadTicks();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_marks++ > 0)
        {
            CpuSeconds = (ticks - _ticksAtMark) / 100.0;
            AllocatedBytes = allocated - _allocatedAtMark;
            PollsMeasured = Polls - _pollsAtMark;
        }
        _pollsAtMark = Polls;
        _ticksAtMark = ticks;
        _allocatedAtMark = allocated;
        lock (_gate)
        {
            _asked = false;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>User plus system time of the calling thread, in clock ticks (1/100 s on Linux).</summary>
    private static long ThreadTicks()
    {
        var stat = File.ReadAllText("/proc/thread-self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
    }
}
