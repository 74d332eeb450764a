using Floxen.Engine;

namespace Floxen.Game.Simulation;

/// <summary>Counts seconds of game time up to <see cref="maxTime"/>.</summary>
public class Timer : Component
{
    public float maxTime = 90f;

    /// <summary>Seconds run so far; may end slightly past <see cref="maxTime"/>.</summary>
    public float time;

    /// <summary>The read-out shows the time left instead of the time run.</summary>
    public bool countdown = true;

    public bool isTiming;

    public event Action? onTimerStart;

    public event Action? onTimerRestart;

    public event Action? onTimerDone;

    public virtual void TimerDone()
    {
        Log.Info(Name + ": timer done");
        isTiming = false;
        onTimerDone?.Invoke();
    }

    public virtual void StartTimer()
    {
        isTiming = true;
        onTimerStart?.Invoke();
    }

    public virtual void RestartTimer()
    {
        isTiming = false;
        time = 0;
        onTimerRestart?.Invoke();
    }

    public virtual void TickTimer()
    {
        time += Time.DeltaTime;
        if (time >= maxTime) TimerDone();
    }

    protected virtual void Step()
    {
        if (isTiming) TickTimer();
    }

    protected sealed override void OnUpdate() => Step();
}
