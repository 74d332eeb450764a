using Floxen.Engine.Audio;
using Raylib_cs;

namespace Floxen.Engine.Raylib;

/// <summary>
/// Voices played through the sound device. Each clip is uploaded once; every voice is a light alias of its clip's
/// sound, so many voices can play one clip at once. The device cannot loop or seek a sound, so a looping voice is
/// restarted when it ends and voices always start from the beginning.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = [];
    private int _next = 1;
    private bool _disposed;

    public bool IsAvailable => !_disposed;

    public int VoiceCount => _voices.Count;

    public int CreateVoice(AudioClip clip)
    {
        if (_disposed || clip.FrameCount == 0) return 0;
        if (!_clips.TryGetValue(clip, out var sound))
        {
            sound = Upload(clip);
            if (sound.FrameCount == 0) return 0;
            _clips.Add(clip, sound);
        }
        var id = _next++;
        _voices.Add(id, new Voice { Sound = RL.LoadSoundAlias(sound) });
        return id;
    }

    public void DestroyVoice(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        RL.StopSound(v.Sound);
        RL.UnloadSoundAlias(v.Sound);
    }

    public void Play(int voice, float offsetSeconds, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Loop = loop;
        v.Playing = true;
        v.Paused = false;
        RL.PlaySound(v.Sound);
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Playing = false;
        v.Paused = false;
        RL.StopSound(v.Sound);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Playing) return;
        v.Paused = true;
        RL.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        RL.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) RL.SetSoundVolume(v.Sound, Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v) && pitch > 0f && float.IsFinite(pitch)) RL.SetSoundPitch(v.Sound, pitch);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    public void Update(float unscaledDelta)
    {
        foreach (var pair in _voices)
        {
            var v = pair.Value;
            if (!v.Playing || v.Paused || RL.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) RL.PlaySound(v.Sound);
            else v.Playing = false;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var pair in _voices) RL.UnloadSoundAlias(pair.Value.Sound);
        _voices.Clear();
        foreach (var pair in _clips) RL.UnloadSound(pair.Value);
        _clips.Clear();
        AudioDevice.Close();
    }

    private static Sound Upload(AudioClip clip)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // The device copies the samples into its own format, so the pinned buffer is only needed here.
            return RL.LoadSoundFromWave(wave);
        }
    }

    private sealed class Voice
    {
        public Sound Sound;
        public bool Loop;
        public bool Playing;
        public bool Paused;
    }
}
