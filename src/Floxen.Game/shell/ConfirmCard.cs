using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Navigation;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Shell;

/// <summary>
/// A small card that asks before something a child cannot take back: a question, a Yes and a No. No is the safe
/// answer, so it holds the keyboard focus, and Escape or a tap beside the card means No. Game time stands still
/// while the card waits, so nothing is lost while the child thinks.
/// </summary>
public sealed class ConfirmCard : Component
{
    public Text? question;

    public VantorButton? yes;

    public VantorButton? no;

    private Action? _onYes;
    private float _timeScale = 1f;

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>Shows the card with <paramref name="text"/>; <paramref name="onYes"/> runs only if the child says yes.</summary>
    public void Ask(string text, string yesLabel, string noLabel, Action onYes)
    {
        if (IsOpen) return;
        _onYes = onYes;
        if (question is not null) question.Content = text;
        SetLabel(yes, yesLabel);
        SetLabel(no, noLabel);
        _timeScale = Host.Time.TimeScale;
        Host.Time.TimeScale = 0f;
        GameObject.SetActive(true);
    }

    public void Answer(bool confirmed)
    {
        if (!IsOpen) return;
        var action = _onYes;
        _onYes = null;
        GameObject.SetActive(false);
        // The pause menu may have set the time going again meanwhile; only a clock this card stopped is restarted.
        if (Host.Time.TimeScale == 0f) Host.Time.TimeScale = _timeScale;
        if (confirmed) action?.Invoke();
    }

    protected override void OnUpdate()
    {
        var input = Host.Input;
        if (!input.GetKeyDown(Key.Escape) || Host.UI.IsEditingText) return;
        // Over the card the pause menu has the Escape key; the card waits underneath.
        if (PauseMenuListener.instance is { IsPaused: true }) return;
        input.ConsumeKeyDown(Key.Escape);
        Answer(false);
    }

    /// <summary>Builds a hidden card on its own canvas above the scene's screens and below the pause menu.</summary>
    public static ConfirmCard Build(Scene scene, string name)
    {
        var host = scene.Host;
        var canvas = ShellUi.Canvas(scene, name, 850).GameObject;
        var root = host.CreateObject("Question", canvas);
        root.AddComponent<RectTransform>().Stretch();
        ConfirmCard? card = null;
        // The dim backdrop takes every press, so the plant below cannot be touched by accident; a tap on it says No.
        var dim = ShellUi.Fill(root, "Dim", new Color(0.05f, 0.1f, 0.18f, 0.55f)).GameObject;
        dim.AddComponent<TapBeside>();
        var plate = ShellUi.Card(root, "Card", new Vector2(820, 420)).GameObject;
        plate.AddComponent<TweenOnEnable>(t =>
        {
            t.ease = Engine.Tweening.Ease.OutBounce;
            t.tweenTime = 0.3f;
        });
        var text = ShellUi.Label(plate, "Question Text", "", 52, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(740, 180));
        text.WordWrap = true;
        var bottom = new Vector2(0.5f, 0f);
        var yesButton = ShellUi.Button(plate, "Yes Button", "Yes", bottom, new Vector2(-190, 100), new Vector2(320, 110), new Color(0.9f, 0.45f, 0.3f),
            () => card?.Answer(true));
        var noButton = ShellUi.Button(plate, "No Button", "No", bottom, new Vector2(190, 100), new Vector2(320, 110), ShellUi.Leaf,
            () => card?.Answer(false));
        root.AddComponent<FocusOnShow>(f => f.target = noButton);
        card = root.AddComponent<ConfirmCard>(c =>
        {
            c.question = text;
            c.yes = yesButton;
            c.no = noButton;
        });
        root.SetActive(false);
        return card;
    }

    /// <summary>The backdrop: a tap beside the card is a No. Not a button, so Tab never lands on it.</summary>
    private sealed class TapBeside : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData e) => GetComponentInParent<ConfirmCard>()?.Answer(false);
    }

    // The candy button's label and its shadow both carry the words.
    private static void SetLabel(VantorButton? button, string label)
    {
        if (button is null) return;
        foreach (var t in button.GameObject.GetComponentsInChildren<Text>(includeInactive: true)) t.Content = label;
    }
}
