using System.Numerics;

namespace Floxen.Engine.Tweening;

/// <summary>
/// Runs every live tween once per frame, after the routines. Tweens are pooled, so steady tweening allocates nothing.
/// Tweens started from a tween's own callbacks take their first step next frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly EngineHost _host;
    private readonly List<TweenState> _active = new(64);
    private readonly Stack<TweenState> _free = new();
    private int _nextId;
    private bool _stepping;

    internal TweenRunner(EngineHost host) => _host = host;

    /// <summary>Tweens waiting or playing.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++) if (!_active[i].Done) n++;
            return n;
        }
    }

    /// <summary>Moves the object's world position.</summary>
    public Tween Move(GameObject go, Vector3 to, float seconds) => Start(TweenKind.Move, go, new Vector4(to, 0), seconds);

    public Tween MoveLocal(GameObject go, Vector3 to, float seconds) => Start(TweenKind.MoveLocal, go, new Vector4(to, 0), seconds);

    /// <summary>Scales the object's local scale on all axes.</summary>
    public Tween Scale(GameObject go, Vector3 to, float seconds) => Start(TweenKind.Scale, go, new Vector4(to, 0), seconds);

    public Tween ScaleX(GameObject go, float to, float seconds) => Start(TweenKind.ScaleX, go, new Vector4(to, 0, 0, 0), seconds);

    public Tween ScaleY(GameObject go, float to, float seconds) => Start(TweenKind.ScaleY, go, new Vector4(to, 0, 0, 0), seconds);

    public Tween ScaleZ(GameObject go, float to, float seconds) => Start(TweenKind.ScaleZ, go, new Vector4(to, 0, 0, 0), seconds);

    /// <summary>Turns the object's local rotation about z to <paramref name="degrees"/>.</summary>
    public Tween Rotate(GameObject go, float degrees, float seconds) => Start(TweenKind.Rotate, go, new Vector4(degrees, 0, 0, 0), seconds);

    /// <summary>Fades every opacity on the object (and, by default, its children), each from its own start.</summary>
    public Tween Alpha(GameObject go, float to, float seconds, bool includeChildren = true)
    {
        var s = Rent(TweenKind.Alpha, go, new Vector4(to, 0, 0, 0), seconds);
        if (s is null) return default;
        s.CollectTargets = true;
        s.IncludeChildren = includeChildren;
        return new Tween(s);
    }

    /// <summary>Fades one target; it belongs to <paramref name="owner"/>, or to its own object when it is a component.</summary>
    public Tween Alpha(IAlphaTarget target, float to, float seconds, GameObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var s = Rent(TweenKind.Alpha, owner ?? (target as Component)?.GameObject, new Vector4(to, 0, 0, 0), seconds);
        if (s is null) return default;
        s.AlphaTargets.Add(target);
        return new Tween(s);
    }

    /// <summary>Tints every colour on the object (and its children when asked), each from its own start.</summary>
    public Tween Color(GameObject go, Color to, float seconds, bool includeChildren = false)
    {
        var s = Rent(TweenKind.Color, go, ToVector(to), seconds);
        if (s is null) return default;
        s.CollectTargets = true;
        s.IncludeChildren = includeChildren;
        return new Tween(s);
    }

    public Tween Color(IColorTarget target, Color to, float seconds, GameObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var s = Rent(TweenKind.Color, owner ?? (target as Component)?.GameObject, ToVector(to), seconds);
        if (s is null) return default;
        s.ColorTargets.Add(target);
        return new Tween(s);
    }

    /// <summary>Tweens a plain number, handing each step's value to <paramref name="onValue"/>; it dies with <paramref name="owner"/>.</summary>
    public Tween Value(float from, float to, float seconds, Action<float> onValue, GameObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var s = Rent(TweenKind.Value, owner, new Vector4(to, 0, 0, 0), seconds);
        if (s is null) return default;
        s.From = new Vector4(from, 0, 0, 0);
        s.Setter = onValue;
        return new Tween(s);
    }

    /// <summary>Cancels every tween; scene changes do this.</summary>
    public void CancelAll()
    {
        for (var i = 0; i < _active.Count; i++) _active[i].Done = true;
        if (!_stepping) Compact();
    }

    /// <summary>Cancels every tween that animates this object (not its children), without completion callbacks.</summary>
    public void CancelFor(GameObject go)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (s.Owner == go) s.Done = true;
        }
    }

    /// <summary>Whether a tween on this object is waiting or playing.</summary>
    public bool IsTweening(GameObject go)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (!s.Done && s.Owner == go) return true;
        }
        return false;
    }

    internal void Step()
    {
        var time = _host.Time;
        _stepping = true;
        try
        {
            var count = _active.Count;
            for (var i = 0; i < count; i++)
            {
                var s = _active[i];
                if (!s.Done) Advance(s, s.RealTime ? time.UnscaledDeltaTime : time.FrameDeltaTime);
            }
        }
        finally
        {
            _stepping = false;
        }
        Compact();
    }

    private Tween Start(TweenKind kind, GameObject go, Vector4 to, float seconds)
    {
        var s = Rent(kind, go, to, seconds);
        return s is null ? default : new Tween(s);
    }

    private TweenState? Rent(TweenKind kind, GameObject? owner, Vector4 to, float seconds)
    {
        // A tween asked of a vanished object quietly does nothing; its handle is inactive.
        if (owner is { IsDestroyed: true } or { IsDestroying: true }) return null;
        var s = _free.Count > 0 ? _free.Pop() : new TweenState();
        s.Reset();
        if (++_nextId <= 0) _nextId = 1;
        s.Id = _nextId;
        s.Kind = kind;
        s.Owner = owner;
        s.To = to;
        s.Duration = float.IsNaN(seconds) || seconds < 0 ? 0 : seconds;
        _active.Add(s);
        return s;
    }

    private void Advance(TweenState s, float dt)
    {
        if (s.Owner is { IsDestroyed: true })
        {
            s.Done = true;
            return;
        }
        if (s.Delay > 0)
        {
            s.Delay -= dt;
            if (s.Delay > 0) return;
            dt = -s.Delay;
            s.Delay = 0;
        }
        var legsPerLoop = s.LoopType == LoopType.PingPong ? 2 : 1;
        var totalLegs = s.Loops < 0 ? -1L : (long)s.Loops * legsPerLoop;
        var finished = false;
        if (s.Duration <= 0)
        {
            // Zero length ends at once, even when looping forever, rather than spinning.
            finished = true;
        }
        else
        {
            s.Elapsed += dt;
            if (s.Elapsed >= s.Duration)
            {
                var passed = (long)(s.Elapsed / s.Duration);
                s.Elapsed -= passed * s.Duration;
                s.Leg += passed;
                if (totalLegs > 0 && s.Leg >= totalLegs) finished = true;
            }
        }
        float t;
        if (finished) t = legsPerLoop == 2 ? 0f : 1f;
        else
        {
            t = s.Elapsed / s.Duration;
            if (legsPerLoop == 2 && (s.Leg & 1) == 1) t = 1f - t;
        }
        var e = Easing.Evaluate(s.Ease, t);
        var id = s.Id;
        try
        {
            if (!s.Started)
            {
                s.Started = true;
                s.CaptureStart();
            }
            s.Apply(e);
            s.StepCallback?.Invoke(e);
        }
        catch (Exception ex)
        {
            Report(s, ex);
            s.Done = true;
            return;
        }
        // A step callback may have cancelled this tween.
        if (!finished || s.Done || s.Id != id) return;
        s.Done = true;
        try
        {
            s.CompleteCallback?.Invoke();
        }
        catch (Exception ex)
        {
            Report(s, ex);
        }
    }

    private void Report(TweenState s, Exception e) =>
        _host.Log.Error($"Tween on '{s.Owner?.Name}' failed: {e}");

    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _active.Count; r++)
        {
            var s = _active[r];
            if (s.Done)
            {
                s.Reset();
                s.Id = 0;
                _free.Push(s);
                continue;
            }
            _active[w++] = s;
        }
        _active.RemoveRange(w, _active.Count - w);
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
