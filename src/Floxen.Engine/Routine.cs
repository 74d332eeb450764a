using System.Collections;

namespace Floxen.Engine;

/// <summary>
/// A resumable routine. Its body yields null (wait one frame), a <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another <see cref="Routine"/> or a nested enumerator.
/// </summary>
public sealed class Routine
{
    private readonly IEnumerator _body;
    private WaitKind _wait;
    private double _resumeAt;
    private Func<bool>? _condition;
    private Routine? _child;
    private bool _ownsChild;
    private RoutineRunner? _runner;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    /// <summary>Where the runner keeps this routine, or -1 when it is not running there.</summary>
    internal int Slot { get; set; } = -1;

    internal IEnumerator Body => _body;

    internal bool WaitsOneFrame => _wait == WaitKind.Frame;

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _runner?.Stopped(this);
        // A nested body is part of this routine; a routine it merely waits for belongs to someone else.
        if (_ownsChild) _child?.Stop();
        Owner.RemoveRoutine(this);
    }

    internal void Join(RoutineRunner runner, int slot)
    {
        _runner = runner;
        Slot = slot;
    }

    /// <summary>
    /// Advances the body when its wait is over. Answers false once it has finished.
    /// Throws what the body throws; the runner reports it and calls <see cref="Fail"/>.
    /// </summary>
    internal bool Step(GameTime time)
    {
        if (IsDone) return false;
        if (!Ready(time)) return true;
        return MoveOn(time);
    }

    /// <summary>The runner's fast path has moved the body on; this takes the wait it yielded.</summary>
    internal void Yielded(object? current, GameTime time)
    {
        if (IsDone) return;
        SetWait(current, time);
    }

    /// <summary>The first step, run where the routine is started, with its own guard.</summary>
    internal bool Advance(GameTime time)
    {
        try
        {
            return MoveOn(time);
        }
        catch (Exception e)
        {
            Fail(e);
            return false;
        }
    }

    internal void Fail(Exception e)
    {
        Owner.Report(e, "routine");
        Stop();
    }

    private bool MoveOn(GameTime time)
    {
        var more = _body.MoveNext();
        if (IsDone) return false;
        if (!more)
        {
            Stop();
            return false;
        }
        SetWait(_body.Current, time);
        return true;
    }

    private bool Ready(GameTime time)
    {
        switch (_wait)
        {
            case WaitKind.Frame: return true;
            case WaitKind.Scaled: return time.Time >= _resumeAt - 1e-9;
            case WaitKind.Real: return time.UnscaledTime >= _resumeAt - 1e-9;
            case WaitKind.Until: return Check(true);
            case WaitKind.While: return Check(false);
            case WaitKind.Child: return _child!.IsDone;
            default: return true;
        }
    }

    private bool Check(bool wanted)
    {
        try
        {
            return _condition!() == wanted;
        }
        catch (Exception e)
        {
            Owner.Report(e, "routine condition");
            return true;
        }
    }

    private void SetWait(object? current, GameTime time)
    {
        SetWaitKind(current, time);
        _runner?.WaitChanged(this);
    }

    private void SetWaitKind(object? current, GameTime time)
    {
        _condition = null;
        _child = null;
        _ownsChild = false;
        switch (current)
        {
            case null:
                _wait = WaitKind.Frame;
                return;
            case WaitSeconds w:
                _wait = WaitKind.Scaled;
                _resumeAt = time.Time + w.Seconds;
                break;
            case WaitRealSeconds w:
                _wait = WaitKind.Real;
                _resumeAt = time.UnscaledTime + w.Seconds;
                break;
            case WaitUntil w:
                _wait = WaitKind.Until;
                _condition = w.Condition;
                break;
            case WaitWhile w:
                _wait = WaitKind.While;
                _condition = w.Condition;
                break;
            case Routine r:
                _wait = WaitKind.Child;
                _child = r;
                break;
            case IEnumerator nested:
                _wait = WaitKind.Child;
                _child = Owner.Host.Routines.Start(Owner, nested);
                _ownsChild = true;
                break;
            default:
                _wait = WaitKind.Frame;
                break;
        }
    }

    private enum WaitKind
    {
        Frame,
        Scaled,
        Real,
        Until,
        While,
        Child,
    }
}
