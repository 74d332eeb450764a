using Floxen.Engine.Tweening;

namespace Floxen.Engine.Timeline;

/// <summary>Fades anything with an opacity from one alpha to another.</summary>
public sealed class TimelineFade(IAlphaTarget target, float start, float duration, float from, float to) : TimelineClip(start, duration)
{
    public override void Apply(float progress) => target.Alpha = from + (to - from) * progress;
}
