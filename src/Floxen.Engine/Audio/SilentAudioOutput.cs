namespace Floxen.Engine.Audio;

/// <summary>The output used when no device opens: voices keep their timing and make no sound.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private int _next;

    public bool IsAvailable => false;

    public int CreateVoice(AudioClip clip) => ++_next;

    public void DestroyVoice(int voice) { }

    public void Play(int voice, float offsetSeconds, bool loop) { }

    public void Stop(int voice) { }

    public void Pause(int voice) { }

    public void Resume(int voice) { }

    public void SetVolume(int voice, float volume) { }

    public void SetPitch(int voice, float pitch) { }

    public void SetLoop(int voice, bool loop) { }

    public void Update(float unscaledDelta) { }

    public void Dispose() { }
}
