namespace Floxen.Net.Client;

/// <summary>
/// The room's shared countdown. The master asks the relay to stamp "StartTime" with the relay's clock; each client
/// enables its timer and counts from that stamp against its reckoning of the same clock, so all see the same time left.
/// </summary>
public sealed class CountdownTimer : IDisposable
{
    private readonly RoomClient _client;

    public CountdownTimer(RoomClient client)
    {
        _client = client;
        _client.Polled += Tick;
    }

    /// <summary>Seconds from the start time to expiry.</summary>
    public float Countdown { get; set; } = 5f;

    public bool IsEnabled { get; private set; }

    public event Action? Expired;

    public int? StartTime => _client.RoomProperties.TryGetValue(Net.RoomProtocol.StartTimeKey, out var v) && v is int t ? t : null;

    public float RemainingSeconds
    {
        get
        {
            if (StartTime is not { } start) return Countdown;
            var elapsed = unchecked((int)_client.ServerTime - start) / 1000f;
            return Math.Max(0f, Countdown - elapsed);
        }
    }

    /// <summary>Master only: the relay writes the start time, and every client hears of it as a room property change.</summary>
    public bool SetStartTime() => _client.IsMasterClient && _client.StartCountdown();

    /// <summary>Starts counting from the room's start time; does nothing until one is set.</summary>
    public void Enable() => IsEnabled = StartTime is not null;

    public void Cancel() => IsEnabled = false;

    public void Dispose() => _client.Polled -= Tick;

    private void Tick()
    {
        if (!IsEnabled) return;
        if (!_client.IsInRoom)
        {
            IsEnabled = false;
            return;
        }
        if (RemainingSeconds > 0f) return;
        IsEnabled = false;
        Expired?.Invoke();
    }
}
