namespace Floxen.Engine.Timeline;

/// <summary>Puts a text on a label at a moment.</summary>
public sealed class TimelineText(Action<string> show, float at, string text) : TimelineClip(at, 0f)
{
    public override void Apply(float progress) => show(text);
}
