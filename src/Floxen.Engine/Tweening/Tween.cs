namespace Floxen.Engine.Tweening;

/// <summary>
/// A handle to a running tween, for fluent set-up (<c>go.TweenScale(v, 1f).SetEase(Ease.OutElastic).OnComplete(done)</c>)
/// and later cancellation. Tweens are pooled: once a tween ends its handle goes quiet instead of steering a reused one.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenState? _state;
    private readonly int _id;

    internal Tween(TweenState state)
    {
        _state = state;
        _id = state.Id;
    }

    /// <summary>Still waiting or playing: not finished, cancelled or stopped with its object.</summary>
    public bool IsActive => _state is not null && _state.Id == _id && !_state.Done;

    private TweenState? Live => IsActive ? _state : null;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } s) s.Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds (in the tween's own clock) before reading its start value and playing.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { } s) s.Delay = float.IsNaN(seconds) || seconds < 0 ? 0 : seconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times (any negative count: forever). A ping-pong loop is there and back.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } s)
        {
            s.Loops = count < 0 ? -1 : Math.Max(count, 1);
            s.LoopType = type;
        }
        return this;
    }

    /// <summary>Plays back and forth <paramref name="count"/> times (negative: forever).</summary>
    public Tween SetPingPong(int count = -1) => SetLoops(count, LoopType.PingPong);

    /// <summary>Runs in real seconds, unaffected by the time scale (pause menus, fades while paused).</summary>
    public Tween SetRealTime(bool real = true)
    {
        if (Live is { } s) s.RealTime = real;
        return this;
    }

    /// <summary>Called after every step with the eased progress (0 at the start value, 1 at the end value).</summary>
    public Tween OnStep(Action<float> step)
    {
        if (Live is { } s) s.StepCallback = step;
        return this;
    }

    /// <summary>Called once when the last loop ends; never for a cancelled tween or one whose object went away.</summary>
    public Tween OnComplete(Action complete)
    {
        if (Live is { } s) s.CompleteCallback = complete;
        return this;
    }

    /// <summary>Stops where it is, without the completion callback.</summary>
    public void Cancel()
    {
        if (Live is { } s) s.Done = true;
    }

    public bool Equals(Tween other) => ReferenceEquals(_state, other._state) && _id == other._id;

    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    public override int GetHashCode() => HashCode.Combine(_state, _id);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
