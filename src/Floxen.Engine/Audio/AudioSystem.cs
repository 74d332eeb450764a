namespace Floxen.Engine.Audio;

/// <summary>
/// Voices, mixer groups and the output device. Voice timing runs here in real seconds, so sounds start,
/// loop and end at the same moments whether or not a device is open.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private readonly EngineHost _host;
    private readonly List<AudioSource> _sources = [];

    internal AudioSystem(EngineHost host, IAudioOutput? output)
    {
        _host = host;
        Output = output ?? new SilentAudioOutput();
        Mixer = AudioMixer.CreateDefault();
    }

    public IAudioOutput Output { get; private set; }

    /// <summary>True when nothing can be heard (no device); timing is unchanged.</summary>
    public bool IsSilent => !Output.IsAvailable;

    public AudioMixer Mixer { get; }

    internal long FrameCount => _host.Time.FrameCount;

    internal void Add(AudioSource source)
    {
        if (source.SystemSlot >= 0) return;
        source.SystemSlot = _sources.Count;
        _sources.Add(source);
    }

    internal void Remove(AudioSource source)
    {
        var slot = source.SystemSlot;
        if (slot < 0) return;
        var last = _sources[^1];
        _sources[slot] = last;
        last.SystemSlot = slot;
        _sources.RemoveAt(_sources.Count - 1);
        source.SystemSlot = -1;
    }

    internal void Step(float unscaledDelta)
    {
        // A source may stop (and leave the list) while stepping; walk backwards so none is skipped.
        for (var i = _sources.Count - 1; i >= 0; i--)
        {
            if (i < _sources.Count) _sources[i].Advance(unscaledDelta);
        }
        try
        {
            Output.Update(unscaledDelta);
        }
        catch (Exception e)
        {
            FallSilent(e);
        }
    }

    // Every call to the device goes through these: a failing device is dropped for silence rather than taking the game down.

    internal int CreateVoice(AudioClip clip)
    {
        try
        {
            return Output.CreateVoice(clip);
        }
        catch (Exception e)
        {
            FallSilent(e);
            return Output.CreateVoice(clip);
        }
    }

    internal void DestroyVoice(int voice)
    {
        try { Output.DestroyVoice(voice); }
        catch (Exception e) { FallSilent(e); }
    }

    internal void Play(int voice, float offsetSeconds, bool loop)
    {
        try { Output.Play(voice, offsetSeconds, loop); }
        catch (Exception e) { FallSilent(e); }
    }

    internal void Stop(int voice)
    {
        try { Output.Stop(voice); }
        catch (Exception e) { FallSilent(e); }
    }

    internal void Pause(int voice)
    {
        try { Output.Pause(voice); }
        catch (Exception e) { FallSilent(e); }
    }

    internal void Resume(int voice)
    {
        try { Output.Resume(voice); }
        catch (Exception e) { FallSilent(e); }
    }

    internal void SetVolume(int voice, float volume)
    {
        try { Output.SetVolume(voice, volume); }
        catch (Exception e) { FallSilent(e); }
    }

    internal void SetPitch(int voice, float pitch)
    {
        try { Output.SetPitch(voice, pitch); }
        catch (Exception e) { FallSilent(e); }
    }

    internal void SetLoop(int voice, bool loop)
    {
        try { Output.SetLoop(voice, loop); }
        catch (Exception e) { FallSilent(e); }
    }

    public void Dispose()
    {
        try
        {
            Output.Dispose();
        }
        catch (Exception e)
        {
            _host.Log.Warning($"Audio output failed to close: {e.Message}");
        }
        Output = new SilentAudioOutput();
    }

    private void FallSilent(Exception e)
    {
        _host.Log.Error($"Audio output failed, continuing in silence: {e.Message}");
        try
        {
            Output.Dispose();
        }
        catch (Exception)
        {
            // Already failing; silence is the fallback either way.
        }
        Output = new SilentAudioOutput();
        for (var i = 0; i < _sources.Count; i++) _sources[i].OutputReplaced();
    }
}
