using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Storage;
using Floxen.Engine.Tweening;
using Floxen.Game.Platform;
using Floxen.Game.Shell;
using Floxen.Game.Shell.Settings;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Scenes;

/// <summary>
/// The settings card of the pause menu: the four volume sliders, school mode, full screen, and deleting all
/// progress behind a question.
/// </summary>
public static class SettingsScreen
{
    public const string DeleteQuestion = "Delete all progress? Your character, plane, stars and sound settings will be gone.";

    /// <summary>Builds the card, hidden, under <paramref name="parent"/>; Back hides it and runs <paramref name="onBack"/>.</summary>
    public static GameObject Build(GameObject parent, Action onBack)
    {
        var host = parent.Host;
        var root = host.CreateObject("Settings", parent);
        root.AddComponent<Engine.UI.RectTransform>().Stretch();
        ShellUi.Fill(root, "Dim", new Color(0.05f, 0.1f, 0.18f, 0.6f));
        var card = ShellUi.Card(root, "Card", new Vector2(1100, 940)).GameObject;
        card.AddComponent<TweenOnEnable>(PopIn);
        var top = new Vector2(0.5f, 1f);
        ShellUi.Label(card, "Title", "Settings", 72, top, new Vector2(0, -112), new Vector2(900, 110));

        var prefs = host.Preferences;
        AddVolume(card, VolumeType.Master, -200, StoredGain(prefs, PreferenceKeys.MasterVolume));
        AddVolume(card, VolumeType.Music, -290, StoredGain(prefs, PreferenceKeys.MusicVolume));
        AddVolume(card, VolumeType.Voice, -380, StoredGain(prefs, PreferenceKeys.VoiceVolume));
        AddVolume(card, VolumeType.Sound, -470, StoredGain(prefs, PreferenceKeys.SoundVolume));

        var school = ShellUi.Label(card, "School Mode", "", 40, top, new Vector2(-120, -570), new Vector2(700, 70));
        school.Alignment = Engine.UI.TextAlignment.MiddleLeft;
        school.GameObject.AddComponent<SchoolModeLabel>();

        var full = ShellUi.Label(card, "Full Screen Label", "Full screen", 40, top, new Vector2(-120, -660), new Vector2(700, 70));
        full.Alignment = Engine.UI.TextAlignment.MiddleLeft;
        var display = SettingHolder.GetInstance(host).Display;
        var toggle = ShellUi.Toggle(card, "Full Screen", top, new Vector2(300, -660), display?.IsFullScreen ?? false,
            on => SettingHolder.GetInstance(host).Display?.SetFullScreen(on));
        toggle.Interactable = display is not null;
        toggle.GameObject.AddComponent<FullScreenToggleSync>();

        var confirm = BuildConfirm(root, host);
        ShellUi.Button(card, "Delete Progress", "Delete all progress", top, new Vector2(-230, -800), new Vector2(460, 100),
            new Color(0.85f, 0.35f, 0.3f), () => confirm.SetActive(true));
        ShellUi.Button(card, "Close Settings", "Back", top, new Vector2(260, -800), new Vector2(360, 100), ShellUi.Leaf, () =>
        {
            root.SetActive(false);
            onBack();
        });
        root.SetActive(false);
        PopSound(card);
        return root;
    }

    /// <summary>How the shell's cards pop in each time they are shown.</summary>
    public static void PopIn(TweenOnEnable t)
    {
        t.ease = Ease.OutBounce;
        t.tweenTime = 0.3f;
    }

    /// <summary>
    /// A pop each time <paramref name="card"/> is shown; added while the card is hidden, so building it makes no
    /// sound.
    /// </summary>
    public static void PopSound(GameObject card) =>
        card.AddComponent<AudioOnEnable>(a => a.audioName = nameof(SoundEffect.PopUI01));

    /// <summary>A stored level in decibels as a slider gain; full gain when nothing is stored.</summary>
    public static float StoredGain(Preferences prefs, string key)
    {
        if (!prefs.HasKey(key)) return 1f;
        var db = prefs.GetFloat(key);
        if (float.IsNegativeInfinity(db)) return 0f;
        var gain = MathF.Pow(10f, db / 20f);
        return float.IsNaN(gain) ? 1f : Math.Clamp(gain, 0f, 1f);
    }

    /// <summary>A labelled slider whose moves reach the volume controller through its own slider script.</summary>
    private static void AddVolume(GameObject card, VolumeType type, float y, float value)
    {
        var name = type.ToString();
        var top = new Vector2(0.5f, 1f);
        var label = ShellUi.Label(card, name + " Label", name, 40, top, new Vector2(-330, y), new Vector2(260, 70));
        label.Alignment = Engine.UI.TextAlignment.MiddleLeft;
        var slider = ShellUi.Slider(card, name + " Volume", top, new Vector2(120, y), new Vector2(560, 28), value, static _ => { });
        slider.GameObject.AddComponent<AudioSliderScript>(s =>
        {
            s.type = type;
            s.slider = slider;
        });
    }

    private static GameObject BuildConfirm(GameObject root, EngineHost host)
    {
        var confirm = host.CreateObject("Confirm Delete", root);
        confirm.AddComponent<Engine.UI.RectTransform>().Stretch();
        ShellUi.Fill(confirm, "Dim", new Color(0.05f, 0.1f, 0.18f, 0.7f));
        var card = ShellUi.Card(confirm, "Card", new Vector2(900, 480)).GameObject;
        card.AddComponent<TweenOnEnable>(PopIn);
        var top = new Vector2(0.5f, 1f);
        ShellUi.Label(card, "Question", DeleteQuestion, 44, top, new Vector2(0, -150), new Vector2(780, 200));
        ShellUi.Button(card, "Keep", "Keep it", top, new Vector2(-200, -360), new Vector2(340, 100), ShellUi.Leaf, () => confirm.SetActive(false));
        ShellUi.Button(card, "Delete", "Delete", top, new Vector2(200, -360), new Vector2(340, 100), new Color(0.85f, 0.35f, 0.3f), () =>
        {
            confirm.SetActive(false);
            DeleteProgress(host);
        });
        confirm.SetActive(false);
        PopSound(card);
        return confirm;
    }

    private static void DeleteProgress(EngineHost host)
    {
        // Leave the pause first: the first menu must not open frozen.
        Shell.Navigation.PauseMenuListener.instance?.Unpause();
        var manager = GameManager.instance is { IsDestroyed: false } m && m.Host == host ? m : host.FindObjectOfType<GameManager>(includeInactive: true);
        if (manager is null)
        {
            host.Log.Warning("No GameManager to delete the progress of.");
            return;
        }
        manager.deleteSaves();
        // The stored levels are gone with the rest, so the sound goes back to full now, as the question said.
        VolumeController.ApplyStoredLevels(host);
    }
}
