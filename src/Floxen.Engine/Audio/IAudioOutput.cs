namespace Floxen.Engine.Audio;

/// <summary>
/// Where voices sound: the window backend's device, or nothing. The engine keeps each voice's timing itself
/// (position, delay, loop, end), so an output only has to start, stop and shape voices when told; it is called
/// on the main thread only. Handles are positive; 0 means "could not make a voice".
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False when no device is open: every call still succeeds, and nothing is heard.</summary>
    bool IsAvailable { get; }

    /// <summary>Makes a voice that can play <paramref name="clip"/>; several voices may share one clip.</summary>
    int CreateVoice(AudioClip clip);

    void DestroyVoice(int voice);

    /// <summary>Starts the voice <paramref name="offsetSeconds"/> into its clip (an output that cannot seek starts at 0).</summary>
    void Play(int voice, float offsetSeconds, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Linear gain, 0 to 1, with the mixer's groups already applied.</summary>
    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    void SetLoop(int voice, bool loop);

    /// <summary>Once per frame, after the voices were updated (for outputs that feed streams).</summary>
    void Update(float unscaledDelta);
}
