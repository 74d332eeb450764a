namespace Floxen.Engine.Audio;

public enum AudioSourceState
{
    Stopped = 0,

    /// <summary>Waiting out a delay before it starts.</summary>
    Scheduled = 1,

    Playing = 2,
    Paused = 3,
}
