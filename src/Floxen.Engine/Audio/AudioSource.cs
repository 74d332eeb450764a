namespace Floxen.Engine.Audio;

/// <summary>
/// A voice on an object: a clip with volume, pitch and loop, routed to a mixer group (Master when unset).
/// Its position advances in real seconds × pitch, device or not; a voice that does not loop stops at the clip's end.
/// Disabling the component stops it.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MaximumPitch = 3f;

    // Frame times add up with rounding; this much short of an edge counts as reaching it.
    private const double Tolerance = 1e-5;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private AudioSourceState _state;
    private AudioSourceState _pausedFrom;
    private double _delay;
    private double _position;
    private long _startFrame = -1;
    private int _voice;
    private float _sentVolume = -1f;
    private float _sentPitch = -1f;

    internal int SystemSlot = -1;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            Stop();
            ReleaseVoice();
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed: 2 plays twice as fast and ends in half the time; held between 0 and <see cref="MaximumPitch"/>.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaximumPitch);
            PushPitch();
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            if (_voice != 0) Host.Audio.SetLoop(_voice, value);
        }
    }

    public bool Mute { get; set; }

    /// <summary>Starts the clip when the component is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The mixer group this voice goes through; null means the mixer's Master.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    public AudioSourceState State => _state;

    /// <summary>True while playing or waiting out a delay.</summary>
    public bool IsPlaying => _state is AudioSourceState.Playing or AudioSourceState.Scheduled;

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime
    {
        get => (float)_position;
        set
        {
            if (_clip is null || float.IsNaN(value)) return;
            _position = Math.Clamp(value, 0f, MathF.Max(0f, _clip.Length));
            if (_state == AudioSourceState.Playing) Host.Audio.Play(_voice, (float)_position, _loop);
        }
    }

    /// <summary>The gain sent to the device: volume × every group level above it, 0 when muted.</summary>
    public float EffectiveVolume
    {
        get
        {
            if (Mute || GameObject is null) return 0f;
            var group = OutputAudioMixerGroup ?? Host.Audio.Mixer.Master;
            return _volume * group.Gain;
        }
    }

    public void Play()
    {
        if (_clip is null || !IsLive) return;
        EnsureVoice();
        _state = AudioSourceState.Playing;
        _position = 0;
        _startFrame = Host.Audio.FrameCount;
        PushVolume();
        PushPitch();
        Host.Audio.Play(_voice, 0, _loop);
    }

    /// <summary>Plays after <paramref name="seconds"/> real seconds; <see cref="IsPlaying"/> is true while it waits.</summary>
    public void PlayDelayed(float seconds)
    {
        if (!(seconds > 0))
        {
            Play();
            return;
        }
        if (_clip is null || !IsLive) return;
        EnsureVoice();
        if (_state is AudioSourceState.Playing or AudioSourceState.Paused) Host.Audio.Stop(_voice);
        _state = AudioSourceState.Scheduled;
        _position = 0;
        _delay = seconds;
        _startFrame = Host.Audio.FrameCount;
    }

    public void Stop()
    {
        if (_state == AudioSourceState.Stopped) return;
        var wasSounding = _state is AudioSourceState.Playing or AudioSourceState.Paused;
        _state = AudioSourceState.Stopped;
        _position = 0;
        if (wasSounding && _voice != 0) Host.Audio.Stop(_voice);
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        _pausedFrom = _state;
        _state = AudioSourceState.Paused;
        if (_pausedFrom == AudioSourceState.Playing) Host.Audio.Pause(_voice);
    }

    public void UnPause()
    {
        if (_state != AudioSourceState.Paused) return;
        _state = _pausedFrom;
        if (_state == AudioSourceState.Playing) Host.Audio.Resume(_voice);
    }

    protected override void OnEnable()
    {
        Host.Audio.Add(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Host.Audio.Remove(this);
    }

    protected override void OnDestroy() => ReleaseVoice();

    /// <summary>One frame of real time: the delay runs out, the position moves on, the end stops or wraps.</summary>
    internal void Advance(float dt)
    {
        PushVolume();
        if (!IsPlaying || _clip is null) return;
        // A voice started during this frame starts at the frame's end, not a frame early.
        if (_startFrame == Host.Audio.FrameCount) return;
        var audio = Host.Audio;
        if (_state == AudioSourceState.Scheduled)
        {
            _delay -= dt;
            if (_delay > Tolerance) return;
            var late = Math.Max(0, -_delay);
            _delay = 0;
            _state = AudioSourceState.Playing;
            PushPitch();
            audio.Play(_voice, (float)(late * _pitch), _loop);
            _position = late * _pitch;
            dt = 0;
        }
        _position += (double)dt * _pitch;
        double length = _clip.Length;
        if (_position < length - Tolerance) return;
        if (_loop && length > 0)
        {
            _position = Math.Max(0, _position - length * Math.Floor((_position + Tolerance) / length));
            return;
        }
        Stop();
    }

    internal void OutputReplaced()
    {
        _voice = 0;
        _sentVolume = -1;
        _sentPitch = -1;
        if (_clip is null) return;
        EnsureVoice();
        if (_state == AudioSourceState.Playing) Host.Audio.Play(_voice, (float)_position, _loop);
    }

    private void EnsureVoice()
    {
        if (_voice != 0 || _clip is null) return;
        _voice = Host.Audio.CreateVoice(_clip);
        _sentVolume = -1;
        _sentPitch = -1;
        Host.Audio.SetLoop(_voice, _loop);
    }

    private void ReleaseVoice()
    {
        if (_voice == 0) return;
        Host.Audio.DestroyVoice(_voice);
        _voice = 0;
    }

    private void PushVolume()
    {
        if (_voice == 0) return;
        var v = EffectiveVolume;
        if (v == _sentVolume) return;
        _sentVolume = v;
        Host.Audio.SetVolume(_voice, v);
    }

    private void PushPitch()
    {
        if (_voice == 0 || _pitch == _sentPitch) return;
        _sentPitch = _pitch;
        Host.Audio.SetPitch(_voice, _pitch);
    }
}
