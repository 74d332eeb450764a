namespace Floxen.Engine;

/// <summary>Waits seconds of scaled game time. Safe to keep and yield again.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
