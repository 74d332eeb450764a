using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>
/// Counts the rush down on the banner and speeds the music up as it goes; when time is up it opens the end panel
/// and resets the round, once.
/// </summary>
public sealed class RushTimer : Timer
{
    /// <summary>Music pitch added per second of rush: 15 % faster after 30 s.</summary>
    public const float PitchPerSecond = 0.15f / 30f;

    private long _shownSeconds = -1;
    private string[] _readouts = [];

    public Text? txt;

    /// <summary>The end panel; the round's summary sits on it.</summary>
    public GameObject? Panel;

    /// <summary>The pitch last asked of the music.</summary>
    public float MusicPitch { get; private set; } = 1f;

    /// <summary>Whole seconds the read-out shows for a time run of <paramref name="run"/>.</summary>
    public long ShownSeconds(float run)
    {
        var s = countdown ? maxTime - MathF.Min(run, maxTime) + 1f : run;
        return (long)Math.Floor(Math.Round((double)s * 1000.0) / 1000.0);
    }

    /// <summary>"m:ss" of a number of seconds.</summary>
    public static string Format(long seconds)
    {
        if (seconds < 0) seconds = 0;
        var minutes = seconds / 60 % 60;
        var rest = seconds % 60;
        return minutes + (rest <= 9 ? ":0" : ":") + rest;
    }

    public void UpdateText()
    {
        var shown = ShownSeconds(time);
        // A new string only when the figure changes.
        if (shown == _shownSeconds && txt is not null && txt.Content.Length > 0) return;
        _shownSeconds = shown;
        if (txt is null) return;
        txt.Content = shown >= 0 && shown < _readouts.Length ? _readouts[shown] : Format(shown);
    }

    protected override void Step()
    {
        if (isTiming) TickTimer();
        UpdateText();
        SetMusicPitch(1f + time * PitchPerSecond);
        if (time >= maxTime && !(Panel?.ActiveSelf ?? false))
        {
            Panel?.SetActive(true);
            RestartTimer();
            GameManager_Floxen.For(Host)?.ResetAll();
        }
    }

    // Shown at the start of the rush: the full time is on screen from the first frame.
    protected override void OnEnable()
    {
        // Every read-out of the rush is written once here, so the running timer makes no strings.
        var count = (int)Math.Clamp(MathF.Ceiling(maxTime) + 2, 2, 3600);
        if (_readouts.Length != count)
        {
            _readouts = new string[count];
            for (var i = 0; i < count; i++) _readouts[i] = Format(i);
        }
        UpdateText();
    }

    protected override void OnDisable()
    {
        RestartTimer();
        SetMusicPitch(1f);
    }

    private void SetMusicPitch(float pitch)
    {
        MusicPitch = pitch;
        GameAudio.MusicSpeed(Host, pitch);
    }
}
