/*
 * Implements the audio output without sound, turning most calls into text lines in one list, so a
 * test can compare their order and arguments. Volumes go to a dictionary instead, where only the
 * latest value per voice survives, and loop changes and updates leave no trace.
 */
using Floxen.Engine.Audio;

namespace Floxen.Engine.Tests.Audio;

/// <summary>A device stand-in that writes down every call.</summary>
internal sealed class RecordingOutput : IAudioOutput
{
    private int _next;

    public List<string> Calls { get; } = [];

    public Dictionary<int, float> Volumes { get; } = [];

    public bool FailOnPlay { get; set; }

    public bool Disposed { get; private set; }

    public bool IsAvailable => true;

    public int CreateVoice(AudioClip clip)
    {
        Calls.Add("create " + clip.Name);
        // Counts up before returning, so the first voice is 1 and 0 is never handed out first.
        return ++_next;
    }

    public void DestroyVoice(int voice) => Calls.Add($"destroy {voice}");

    public void Play(int voice, float offsetSeconds, bool loop)
    {
        // Throws before the line is added, so a failed play leaves no entry in Calls.
        if (FailOnPlay) throw new InvalidOperationException("device lost");
        Calls.Add($"play {voice} {offsetSeconds:0.00} {loop}");
    }

    public void Stop(int voice) => Calls.Add($"stop {voice}");

    public void Pause(int voice) => Calls.Add($"pause {voice}");

    public void Resume(int voice) => Calls.Add($"resume {voice}");

    public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

    public void SetPitch(int voice, float pitch) => Calls.Add($"pitch {voice} {pitch:0.00}");

    public void SetLoop(int voice, bool loop) { }

    public void Update(float unscaledDelta) { }

    public void Dispose() => Disposed = true;
}
