using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Audio;
using Floxen.Game.Content.Sound;
using Floxen.Game.Platform;

namespace Floxen.Game.StoryAudio;

/// <summary>
/// Background music on two voices with a cross-fade between them. One copy lives across scene loads; a later copy
/// removes itself. On creation it starts the "Menu" track.
/// </summary>
public sealed class MusicManager : Component
{
    public const string ObjectName = "MusicManager";

    public const string FirstTrack = "Menu";

    /// <summary>Each cross-fade step closes this share of the remaining gap.</summary>
    public const float FadeShare = 0.2f;

    public const float FadeStepSeconds = 0.2f;

    /// <summary>How close to its target a voice must come for the cross-fade to end.</summary>
    public const float FadeEndMargin = 0.02f;

    /// <summary>The running host's single copy, or null; each host keeps its own.</summary>
    public static MusicManager? instance
    {
        get => EngineHost.Current?.Services.Get<MusicManager>();
        set => SceneSingleton.CurrentHost.Services.Set(value);
    }

    /// <summary>Exactly two voices; missing ones are made on this object at creation.</summary>
    public List<AudioSource> audioSources = [];

    /// <summary>The voice now playing, 0 or 1.</summary>
    public int ActiveTrack = 1;

    /// <summary>Every track of the kit, looping, unless the scene lists others.</summary>
    public Sound[] MusicPlayList = Sound.Named(SoundClips.MusicNames, loop: true);

    /// <summary>The record playing on each voice.</summary>
    public Sound?[] CurrentTracks = new Sound?[2];

    private readonly WaitSeconds _step = new(FadeStepSeconds);
    private Routine? _switching;
    private bool _duplicate;

    /// <summary>The live player of this host, made (and so starting the menu track) when there is none.</summary>
    public static MusicManager GetInstance(EngineHost host)
    {
        if (AudioSingleton.IsAlive(host.Services.Get<MusicManager>(), host)) return host.Services.Get<MusicManager>()!;
        var found = host.FindObjectOfType<MusicManager>(includeInactive: true);
        if (found is not null && !found.GameObject.IsDestroying) { host.Services.Set(found); return found; }
        return host.CreateObject(ObjectName).AddComponent<MusicManager>();
    }

    /// <summary>The live player of this host, or null; for callers that must not start music by asking.</summary>
    public static MusicManager? For(EngineHost host) => (AudioSingleton.IsAlive(host.Services.Get<MusicManager>(), host) ? host.Services.Get<MusicManager>() : null);

    /// <summary>The voice now playing, or null before any track.</summary>
    public AudioSource? ActiveSource => ActiveTrack is 0 or 1 && audioSources.Count > ActiveTrack ? audioSources[ActiveTrack] : null;

    /// <summary>True while a cross-fade is still moving the voices.</summary>
    public bool IsSwitching => _switching is { IsDone: false };

    public void Play(BackgroundMusic soundEffect) => Play(SoundClips.NameOf(soundEffect));

    /// <summary>Cross-fades to the playlist record named <paramref name="track_name"/>; an unknown name changes nothing.</summary>
    public void Play(string track_name)
    {
        var s = Sound.Find(MusicPlayList, track_name);
        if (s is null || audioSources.Count < 2 || _duplicate) return;
        StopRoutine(_switching);
        _switching = null;
        ActiveTrack = (ActiveTrack + 1) % 2;
        CurrentTracks[ActiveTrack] = s;
        var source = audioSources[ActiveTrack];
        source.Stop();
        source.Clip = s.ResolveClip(Host);
        source.Pitch = s.pitch;
        source.Loop = s.loop;
        // The volume stays where the last fade left it, so the new track fades in from there.
        source.Play();
        if (GameObject.ActiveInHierarchy) _switching = StartRoutine(SwitchTracks());
    }

    /// <summary>Adds <paramref name="speedUpPercent"/> to the playing voice's pitch (an addition, not a share).</summary>
    public void SpeedUpMusicByPercent(float speedUpPercent)
    {
        if (ActiveSource is { } source) source.Pitch += speedUpPercent;
    }

    /// <summary>Sets the playing voice's pitch; the rush timer raises it as the rush runs out.</summary>
    public void SpeedUpMusicBySetting(float MusicSpeed)
    {
        if (ActiveSource is { } source) source.Pitch = MusicSpeed;
    }

    /// <summary>Every 0.2 s moves each voice a fifth of the way to its target, until both are within 0.02.</summary>
    public IEnumerator SwitchTracks()
    {
        var active = audioSources[ActiveTrack];
        var other = audioSources[1 - ActiveTrack];
        var target = CurrentTracks[ActiveTrack]?.volume ?? 1f;
        while (true)
        {
            if (active.Volume > target - FadeEndMargin && other.Volume < FadeEndMargin)
            {
                other.Stop();
                _switching = null;
                yield break;
            }
            active.Volume += (target - active.Volume) * FadeShare;
            other.Volume += (0f - other.Volume) * FadeShare;
            yield return _step;
        }
    }

    protected override void OnCreate()
    {
        HostAudio.Install(Host);
        if (!AudioSingleton.Claim(ref Host.Services.Slot<MusicManager>(), this))
        {
            _duplicate = true;
            return;
        }
        SoundClips.EnsureKit(Host);
        var group = Host.Audio.Mixer.FindGroup("Music");
        for (var i = audioSources.Count - 1; i >= 0; i--)
        {
            if (audioSources[i] is null) audioSources.RemoveAt(i);
        }
        while (audioSources.Count < 2)
        {
            // Made silent, so the first track fades in rather than starting at full.
            audioSources.Add(GameObject.AddComponent(new AudioSource { Volume = 0f, OutputAudioMixerGroup = group }));
        }
        if (ActiveTrack is not (0 or 1)) ActiveTrack = 1;
        if (CurrentTracks is not { Length: 2 }) CurrentTracks = new Sound?[2];
        VolumeController.ApplyStoredLevels(Host);
        Play(FirstTrack);
    }

    protected override void OnDestroy()
    {
        if (_duplicate) return;
        if (instance == this) instance = null;
    }
}
