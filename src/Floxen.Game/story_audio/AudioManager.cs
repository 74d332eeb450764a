using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Audio;
using Floxen.Game.Content.Sound;
using Floxen.Game.Platform;

namespace Floxen.Game.StoryAudio;

/// <summary>
/// Plays named sounds, dialogue lines and music from three lists, each routed to its own mixer group. One copy lives
/// across scene loads; a later copy removes itself on creation.
/// </summary>
public sealed class AudioManager : Component
{
    public const string ObjectName = "AudioManager";

    public const float DefaultFadeSeconds = 0.1f;

    // A fading voice at or below this volume is stopped.
    private const float FadeFloor = 0.1f;

    /// <summary>The running host's single copy, or null; each host keeps its own.</summary>
    public static AudioManager? instance
    {
        get => EngineHost.Current?.Services.Get<AudioManager>();
        set => SceneSingleton.CurrentHost.Services.Set(value);
    }

    public AudioMixerGroup? musicMixer;
    public AudioMixerGroup? dialogueMixer;
    public AudioMixerGroup? soundMixer;

    /// <summary>Named sounds: every effect of the kit and its extras, unless the scene lists others.</summary>
    public Sound[] sounds = DefaultSounds();

    /// <summary>Dialogue lines; the dialog player brings its own, so empty unless the scene lists some.</summary>
    public Sound[] dialogue = [];

    /// <summary>Music by name, looping: every track of the kit unless the scene lists others.</summary>
    public Sound[] music = Sound.Named(SoundClips.MusicNames, loop: true);

    private bool _duplicate;

    /// <summary>The live manager of this host, made with the kit's lists when there is none.</summary>
    public static AudioManager GetInstance(EngineHost host)
    {
        if (AudioSingleton.IsAlive(host.Services.Get<AudioManager>(), host)) return host.Services.Get<AudioManager>()!;
        var found = host.FindObjectOfType<AudioManager>(includeInactive: true);
        if (found is not null && !found.GameObject.IsDestroying) { host.Services.Set(found); return found; }
        return host.CreateObject(ObjectName).AddComponent<AudioManager>();
    }

    /// <summary>Finds the first record named <paramref name="name"/> in the sounds, then dialogue, then music.</summary>
    public Sound? Find(string name) => Find(name, out _);

    public void playSound(string name) => playSound(name, true);

    /// <summary>Plays the record from the start, first stopping the rest of its list when asked.</summary>
    public void playSound(string name, bool stopOthers)
    {
        var s = Find(name, out var list);
        if (s is null)
        {
            Log.Warning("Sound " + name + " not found");
            return;
        }
        if (stopOthers) stopAll(list!);
        var source = VoiceOf(s, list!);
        if (source is null) return;
        StopFade(s);
        var clip = s.ResolveClip(Host);
        if (source.Clip != clip) source.Clip = clip;
        // A voice faded out earlier comes back at its record's volume, not at the faded one.
        source.Volume = s.volume;
        source.Pitch = s.pitch;
        source.Loop = s.loop;
        source.Play();
    }

    public void stopSound(string name) => stopSound(name, DefaultFadeSeconds);

    /// <summary>Fades the record's voice out over about <paramref name="fadeTime"/> seconds, then stops it.</summary>
    public void stopSound(string name, float fadeTime)
    {
        var s = Find(name, out _);
        if (s is null)
        {
            Log.Warning("Sound " + name + " not found");
            return;
        }
        StopFade(s);
        if (s.source is null) return;
        s.fading = StartRoutine(fadeOut(s, fadeTime));
    }

    public void stopAll(Sound[] list)
    {
        if (list is null) return;
        for (var i = 0; i < list.Length; i++)
        {
            if (list[i] is not { } s) continue;
            StopFade(s);
            if (AudioSingleton.IsAlive(s.source)) s.source!.Stop();
        }
    }

    /// <summary>Lowers the voice at a steady rate each frame until it is quiet, then stops it.</summary>
    public IEnumerator fadeOut(Sound sound, float time)
    {
        var source = sound.source;
        if (source is null) yield break;
        // A fade of no time (or no number) stops at once rather than dividing by nothing.
        if (!(time > 0))
        {
            source.Stop();
            sound.fading = null;
            yield break;
        }
        var rate = source.Volume / time;
        while (source.Volume > FadeFloor)
        {
            source.Volume -= rate * Time.DeltaTime;
            yield return null;
        }
        source.Stop();
        yield return null;
        sound.fading = null;
    }

    protected override void OnCreate()
    {
        HostAudio.Install(Host);
        if (!AudioSingleton.Claim(ref Host.Services.Slot<AudioManager>(), this))
        {
            _duplicate = true;
            return;
        }
        SoundClips.EnsureKit(Host);
        var mixer = Host.Audio.Mixer;
        soundMixer ??= mixer.FindGroup("SFX");
        dialogueMixer ??= mixer.FindGroup("Voice");
        musicMixer ??= mixer.FindGroup("Music");
        MakeVoices(sounds, soundMixer);
        MakeVoices(dialogue, dialogueMixer);
        MakeVoices(music, musicMixer);
        VolumeController.ApplyStoredLevels(Host);
    }

    protected override void OnDestroy()
    {
        if (_duplicate) return;
        if (instance == this) instance = null;
    }

    private static Sound[] DefaultSounds()
    {
        var list = new Sound[SoundClips.EffectNames.Length + SoundClips.ExtraNames.Length];
        for (var i = 0; i < SoundClips.EffectNames.Length; i++) list[i] = Sound.Named(SoundClips.EffectNames[i]);
        for (var i = 0; i < SoundClips.ExtraNames.Length; i++) list[SoundClips.EffectNames.Length + i] = Sound.Named(SoundClips.ExtraNames[i]);
        return list;
    }

    private Sound? Find(string name, out Sound[]? list)
    {
        list = sounds;
        var s = Sound.Find(sounds, name);
        if (s is not null) return s;
        list = dialogue;
        s = Sound.Find(dialogue, name);
        if (s is not null) return s;
        list = music;
        s = Sound.Find(music, name);
        if (s is null) list = null;
        return s;
    }

    // Clips are looked up when first played, so start-up makes no music it does not need.
    private void MakeVoices(Sound[]? list, AudioMixerGroup? group)
    {
        if (list is null) return;
        for (var i = 0; i < list.Length; i++)
        {
            if (list[i] is { } s) s.source = MakeVoice(s, group);
        }
    }

    private AudioSource MakeVoice(Sound s, AudioMixerGroup? group) =>
        GameObject.AddComponent(new AudioSource
        {
            Clip = s.clip,
            Volume = s.volume,
            Pitch = s.pitch,
            Loop = s.loop,
            OutputAudioMixerGroup = group,
        });

    // A record added to a list after start-up gets its voice when first played.
    private AudioSource? VoiceOf(Sound s, Sound[] list)
    {
        if (AudioSingleton.IsAlive(s.source)) return s.source;
        if (_duplicate || IsDestroyed || GameObject.IsDestroyed) return null;
        var group = list == dialogue ? dialogueMixer : list == music ? musicMixer : soundMixer;
        return s.source = MakeVoice(s, group);
    }

    private static void StopFade(Sound s)
    {
        s.fading?.Stop();
        s.fading = null;
    }
}
