using System.Numerics;

namespace Floxen.Engine.Timeline;

/// <summary>Moves an object from one place to another, eased in and out.</summary>
public sealed class TimelineMove(Transform target, float start, float duration, Vector3 from, Vector3 to) : TimelineClip(start, duration)
{
    public override void Apply(float progress)
    {
        var t = progress * progress * (3f - 2f * progress);
        target.Position = Vector3.Lerp(from, to, t);
    }
}
