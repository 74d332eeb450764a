namespace Floxen.Engine.Timeline;

/// <summary>One keyed change on a timeline: from <see cref="Start"/> for <see cref="Duration"/> seconds.</summary>
public abstract class TimelineClip(float start, float duration)
{
    public float Start { get; } = start;

    public float Duration { get; } = Math.Max(0f, duration);

    public float End => Start + Duration;

    /// <summary>Sets the target as it stands at <paramref name="progress"/> (0 at the start, 1 at the end).</summary>
    public abstract void Apply(float progress);
}
