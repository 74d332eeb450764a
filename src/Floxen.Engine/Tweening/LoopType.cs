namespace Floxen.Engine.Tweening;

/// <summary>How a looping tween repeats.</summary>
public enum LoopType
{
    /// <summary>Each loop jumps back to the start and plays forwards again.</summary>
    Restart = 0,

    /// <summary>Each loop plays forwards and then backwards, ending where it began.</summary>
    PingPong = 1,
}
