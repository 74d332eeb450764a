namespace Floxen.Engine.Timeline;

/// <summary>
/// Plays keyed moves, fades and texts over game time and tells when it has stopped, by reaching its end or by
/// <see cref="Stop"/>. Each clip is applied on every frame it spans, and once more at its end, so none is skipped by a
/// long frame.
/// </summary>
public sealed class TimelinePlayer : Component
{
    private readonly List<TimelineClip> _clips = [];
    private readonly List<bool> _done = [];

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since play began.</summary>
    public float TimeIn { get; private set; }

    public float Duration { get; private set; }

    public bool playOnStart;

    public event Action? stopped;

    public TimelinePlayer Add(TimelineClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips.Add(clip);
        _done.Add(false);
        Duration = Math.Max(Duration, clip.End);
        return this;
    }

    public void Play()
    {
        TimeIn = 0f;
        for (var i = 0; i < _done.Count; i++) _done[i] = false;
        IsPlaying = true;
        Advance(0f);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        stopped?.Invoke();
    }

    protected override void OnStart()
    {
        if (playOnStart) Play();
    }

    protected override void OnUpdate()
    {
        if (IsPlaying) Advance(Time.DeltaTime);
    }

    private void Advance(float dt)
    {
        TimeIn += dt;
        for (var i = 0; i < _clips.Count; i++)
        {
            if (_done[i]) continue;
            var clip = _clips[i];
            if (TimeIn < clip.Start) continue;
            if (TimeIn >= clip.End)
            {
                clip.Apply(1f);
                _done[i] = true;
            }
            else
            {
                clip.Apply((TimeIn - clip.Start) / clip.Duration);
            }
        }
        if (TimeIn >= Duration) Stop();
    }
}
