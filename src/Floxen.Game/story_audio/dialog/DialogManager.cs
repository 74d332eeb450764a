using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Audio;
using Floxen.Game.Content.Sound;
using Floxen.Game.Platform;

namespace Floxen.Game.StoryAudio.Dialog;

/// <summary>
/// Plays a dialog line by line with its voice and subtitles, pauses at each "~" until Next, lets the player skip a
/// line or go back to the start of a section, and lowers music and effects while it runs. One copy per host, kept
/// across scene loads; a later copy removes itself.
/// </summary>
public sealed class DialogManager : Component
{
    public const string ObjectName = "DialogManager";

    /// <summary>How long a word lasts in a line that has no voice clip.</summary>
    public const float SecondsPerWord = 0.5f;

    /// <summary>How often a paused dialog looks whether Next was pressed.</summary>
    public const float WaitPoll = 0.2f;

    public static DialogManager? instance
    {
        get => EngineHost.Current?.Services.Get<DialogManager>();
        set => SceneSingleton.CurrentHost.Services.Set(value);
    }

    public List<DialogSound> dialogs = [];
    public AudioSource? source;
    public SubtitleManager? subtitles;
    public int DialogCount;
    public bool wait;
    public bool finished = true;
    public List<int> DialogcheckPoints = [];

    private bool _duplicate;
    private bool _ducked;

    /// <summary>Heard when a dialog ends, by Next after its last line or by <see cref="StopDialog"/>.</summary>
    public event Action? Ended;

    /// <summary>The live sequencer of this host, made when there is none.</summary>
    public static DialogManager GetInstance(EngineHost host)
    {
        if (AudioSingleton.IsAlive(host.Services.Get<DialogManager>(), host)) return host.Services.Get<DialogManager>()!;
        var found = host.FindObjectOfType<DialogManager>(includeInactive: true);
        if (found is not null && !found.GameObject.IsDestroying) { host.Services.Set(found); return found; }
        var made = host.CreateObject(ObjectName).AddComponent<DialogManager>();
        host.Services.Set(made);
        return made;
    }

    /// <summary>The live sequencer of this host, or null.</summary>
    public static DialogManager? For(EngineHost host) =>
        AudioSingleton.IsAlive(host.Services.Get<DialogManager>(), host) ? host.Services.Get<DialogManager>() : null;

    /// <summary>The panel the words go to: the one set, else the one of the scene now open.</summary>
    public SubtitleManager? Subtitles
    {
        get
        {
            if (subtitles is null || subtitles.IsDestroyed || subtitles.GameObject.IsDestroying) subtitles = SubtitleManager.For(Host);
            return subtitles;
        }
    }

    public bool IsPlaying => !finished;

    public void StartNewDialog(List<DialogSound> newSound)
    {
        newSound ??= [];
        // A dialog that replaces a running one keeps the music lowered: it is lowered once and restored once.
        StopAllRoutines();
        Subtitles?.FullClear();
        finished = false;
        wait = false;
        Log.Info("New Dialog Event Called. Added " + newSound.Count);
        dialogs = new List<DialogSound>(newSound);
        DialogCount = 0;
        DialogcheckPoints = [0];
        for (var p = 0; p < dialogs.Count; p++)
        {
            if (dialogs[p]?.IsSeparator == true) DialogcheckPoints.Add(p + 1);
        }
        Subtitles?.Show();
        if (!_ducked)
        {
            _ducked = true;
            VolumeController.For(Host)?.EnterDialog();
        }
        StartRoutine(PlayDialog());
    }

    public void StopDialog()
    {
        StopAllRoutines();
        var wasRunning = !finished || _ducked;
        finished = true;
        wait = false;
        dialogs.Clear();
        DialogCount = 0;
        var panel = Subtitles;
        panel?.FullClear();
        panel?.Hide();
        if (_ducked)
        {
            _ducked = false;
            VolumeController.For(Host)?.ExitDialog();
        }
        if (wasRunning) Ended?.Invoke();
    }

    public void NextButtonPressed()
    {
        if (finished) return;
        if (wait)
        {
            wait = false;
            return;
        }
        StopAllRoutines();
        DialogCount++;
        Subtitles?.SkipToEnd();
        StartRoutine(PlayDialog());
    }

    public void BackButtonPressed()
    {
        if (finished) return;
        StopAllRoutines();
        Subtitles?.FullClear();
        // From the final wait, Back replays the last section rather than ending the dialog.
        if (DialogCount >= dialogs.Count) DialogCount = Math.Max(0, dialogs.Count - 1);
        for (var i = 0; i < DialogcheckPoints.Count; i++)
        {
            if (DialogcheckPoints[i] <= DialogCount) continue;
            Log.Info("Found here" + DialogcheckPoints[i]);
            // The first checkpoint is 0, so a later one always has a section start before it.
            var start = DialogcheckPoints[Math.Max(0, i - 1)];
            Log.Info("Go to Index " + start);
            DialogCount = start;
            break;
        }
        StartRoutine(PlayDialog());
    }

    public IEnumerator PlayDialog()
    {
        finished = false;
        if (DialogCount >= dialogs.Count)
        {
            // Past the last line (or a dialog of none): the dialog is over.
            StopDialog();
            DialogcheckPoints.Clear();
            yield break;
        }
        wait = false;
        while (true)
        {
            if (DialogCount >= dialogs.Count || dialogs[DialogCount] is null || dialogs[DialogCount].IsSeparator)
            {
                wait = true;
                StartRoutine(WaitForInput());
                yield break;
            }
            var line = dialogs[DialogCount];
            var panel = Subtitles;
            panel?.SetIcon(line.SO_Item);
            var duration = Play(line);
            panel?.AddFullText(line.name, duration);
            yield return new WaitSeconds(duration);
            DialogCount++;
        }
    }

    public IEnumerator WaitForInput()
    {
        while (wait) yield return new WaitSeconds(WaitPoll);
        DialogCount++;
        Subtitles?.TextClear();
        StartRoutine(PlayDialog());
    }

    /// <summary>How long a line lasts: its clip's length, or half a second a word without one.</summary>
    public static float DurationOf(DialogSound line)
    {
        if (line.clip is { } clip && clip.Length > 0) return clip.Length;
        return SecondsPerWord * (line.name ?? "").Split(' ').Length;
    }

    protected override void OnCreate()
    {
        if (!AudioSingleton.Claim(ref Host.Services.Slot<DialogManager>(), this))
        {
            _duplicate = true;
            return;
        }
        source ??= GameObject.AddComponent(new AudioSource { OutputAudioMixerGroup = Host.Audio.Mixer.FindGroup("Voice") });
    }

    protected override void OnEnable()
    {
        if (!_duplicate) Host.Scenes.SceneUnloaded += SceneLeft;
    }

    protected override void OnDisable() => Host.Scenes.SceneUnloaded -= SceneLeft;

    // The panel and the story that started the dialog go with their scene, so the dialog goes with them.
    private void SceneLeft(Scene scene)
    {
        if (scene != Host.Scenes.Persistent && !finished) StopDialog();
    }

    protected override void OnDestroy()
    {
        if (_duplicate) return;
        if (_ducked)
        {
            _ducked = false;
            VolumeController.For(Host)?.ExitDialog();
        }
        if (Host.Services.Get<DialogManager>() == this) Host.Services.Set<DialogManager>(null);
    }

    private float Play(DialogSound line)
    {
        var duration = DurationOf(line);
        if (line.clip is null || source is null || source.IsDestroyed) return duration;
        // The voice replaces whatever this source was saying, as the next line always does.
        source.Clip = line.clip;
        source.Volume = line.volume;
        source.Pitch = line.pitch;
        source.Play();
        return duration;
    }
}
