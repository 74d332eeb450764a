namespace Floxen.Engine.Drawing;

/// <summary>A named state: a run of sprite frames at a frame rate, looping or holding its last frame.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float framesPerSecond = 12f, params Sprite[] frames)
    {
        Name = name;
        FramesPerSecond = framesPerSecond;
        Frames = frames;
    }

    public string Name { get; }

    public Sprite[] Frames { get; set; }

    public float FramesPerSecond { get; set; }

    public bool Loop { get; set; } = true;

    public float Speed { get; set; } = 1f;

    /// <summary>Length of a state without frames, so exit times still mean something.</summary>
    public float EmptyLength { get; set; } = 1f;

    /// <summary>Seconds one pass through the frames takes.</summary>
    public float Length => Frames.Length == 0 || FramesPerSecond <= 0 ? EmptyLength : Frames.Length / FramesPerSecond;

    public override string ToString() => Name;
}
