using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Audio;
using Floxen.Game.Content.Sound;
using Floxen.Game.Platform;

namespace Floxen.Game.StoryAudio;

/// <summary>
/// Short effects on a small pool of voices: at most <see cref="Max_Sounds"/> sound at once, a request beyond that is
/// dropped, and the voice freed longest ago is reused first. One copy lives across scene loads; a later copy removes
/// itself.
/// </summary>
public sealed class SoundFXManager : Component
{
    public const string ObjectName = "SoundFXManager";

    /// <summary>The running host's single copy, or null; each host keeps its own.</summary>
    public static SoundFXManager? instance
    {
        get => EngineHost.Current?.Services.Get<SoundFXManager>();
        set => SceneSingleton.CurrentHost.Services.Set(value);
    }

    /// <summary>The mixer group of the effects; the mixer's "SFX" group when the scene sets none.</summary>
    public AudioMixerGroup? SoundFX;

    public int Max_Sounds = 5;

    /// <summary>One record per effect of the kit unless the scene lists others.</summary>
    public Sound[] Sound_List = Sound.Named(SoundClips.EffectNames);

    public List<AudioSource> audioSources = [];

    /// <summary>Free voices, taken from the front.</summary>
    public Queue<AudioSource> Idle_Tracks = new();

    public List<AudioSource> In_Use = [];

    private bool _duplicate;

    /// <summary>The live player of this host, made when there is none.</summary>
    public static SoundFXManager GetInstance(EngineHost host)
    {
        if (AudioSingleton.IsAlive(host.Services.Get<SoundFXManager>(), host)) return host.Services.Get<SoundFXManager>()!;
        var found = host.FindObjectOfType<SoundFXManager>(includeInactive: true);
        if (found is not null && !found.GameObject.IsDestroying) { host.Services.Set(found); return found; }
        return host.CreateObject(ObjectName).AddComponent<SoundFXManager>();
    }

    /// <summary>Plays an effect on the running host's live player, if there is one; before a scene has made the player it is not heard.</summary>
    public static void Play(SoundEffect soundEffect)
    {
        if (EngineHost.Current is { } host && For(host) is { } player) player.Play(SoundClips.NameOf(soundEffect));
    }

    /// <summary>This host's live player, or null; never makes one.</summary>
    public static SoundFXManager? For(EngineHost host)
    {
        var live = host.Services.Get<SoundFXManager>();
        return AudioSingleton.IsAlive(live, host) ? live : null;
    }

    /// <summary>Plays an effect on this host's player, making the player first when there is none.</summary>
    public static void Play(EngineHost host, SoundEffect soundEffect) => GetInstance(host).Play(SoundClips.NameOf(soundEffect));

    /// <summary>Plays the record named <paramref name="track_name"/> on a free voice; unknown names and a full pool are ignored.</summary>
    public void Play(string track_name)
    {
        var s = Sound.Find(Sound_List, track_name);
        if (s is null || _duplicate || !GameObject.ActiveInHierarchy) return;
        // A voice destroyed with a scene it was lent to is dropped from the pool, not reused.
        AudioSource? source = null;
        while (Idle_Tracks.Count > 0)
        {
            var next = Idle_Tracks.Dequeue();
            if (!AudioSingleton.IsAlive(next)) continue;
            source = next;
            break;
        }
        if (source is null) return;
        source.Clip = s.ResolveClip(Host);
        source.Volume = s.volume;
        source.Pitch = s.pitch;
        source.Loop = s.loop;
        In_Use.Add(source);
        StartRoutine(PlayTrack(source));
    }

    /// <summary>Plays one voice for its clip's length (whatever its pitch or loop), then returns it to the pool.</summary>
    public IEnumerator PlayTrack(AudioSource source)
    {
        source.Play();
        // The voices run in real seconds, so the pool does too: a paused or sped-up game still frees them on time.
        yield return new WaitRealSeconds(source.Clip?.Length ?? 0f);
        Release(source);
    }

    protected override void OnCreate()
    {
        HostAudio.Install(Host);
        if (!AudioSingleton.Claim(ref Host.Services.Slot<SoundFXManager>(), this))
        {
            _duplicate = true;
            return;
        }
        SoundClips.EnsureKit(Host);
        SoundFX ??= Host.Audio.Mixer.FindGroup("SFX");
        // Made at creation rather than at start, so an effect asked for in the frame the player appears is heard.
        for (var i = 0; i < Max_Sounds; i++)
        {
            var source = GameObject.AddComponent(new AudioSource { OutputAudioMixerGroup = SoundFX });
            audioSources.Add(source);
            Idle_Tracks.Enqueue(source);
        }
        VolumeController.ApplyStoredLevels(Host);
    }

    protected override void OnDisable()
    {
        // Disabling ends the pool's routines; their voices must not stay busy for good.
        for (var i = In_Use.Count - 1; i >= 0; i--) Release(In_Use[i]);
    }

    protected override void OnDestroy()
    {
        if (_duplicate) return;
        if (instance == this) instance = null;
    }

    private void Release(AudioSource source)
    {
        if (!In_Use.Remove(source)) return;
        if (AudioSingleton.IsAlive(source)) source.Stop();
        Idle_Tracks.Enqueue(source);
    }
}
