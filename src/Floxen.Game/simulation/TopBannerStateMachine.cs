/*
 * Switches the banner's objects on and off for each phase and turns its button clicks into calls.
 * ChangeState is the one place that decides visibility; the mode methods, Reset and enabling all
 * go through it. Clicks are attached on enable and detached on disable: stop and test go to the
 * round manager, start and notebook open panels, and undo, redo and reset are raised through
 * Notifications for whoever listens on the same host.
 */
using Floxen.Engine;
using Floxen.Engine.UI;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>The top banner: shows the buttons and read-outs that fit the phase of the round.</summary>
public sealed class TopBannerStateMachine : Component, IResetable
{
    /// <summary>
    /// Remembers the exact event and delegate of each subscription, so detaching still works if a
    /// button field is reassigned in between.
    /// </summary>
    private readonly List<(UIEvent Click, Action Handler)> _attached = [];

    public GameObject? Timer;
    public GameObject? UndoBtn;
    public GameObject? RedoBtn;
    public GameObject? EraserBtn;
    public GameObject? StartBtn;
    public GameObject? StopBtn;
    public GameObject? TestBtn;
    public GameObject? DoneBtn;
    public GameObject? ResetBtn;
    public GameObject? Budget;
    public GameObject? Score;
    public GameObject? NotebookBtn;

    /// <summary>The ready panel: an object of the scene, or a template path in <see cref="areYouReadyPanelTemplate"/>.</summary>
    public GameObject? areYouReadyPanel;
    public string? areYouReadyPanelTemplate;
    public GameObject? notebookPanel;
    public string? notebookPanelTemplate;

    /// <summary>The banner's phase as last shown.</summary>
    public GameState Shown { get; private set; } = GameState.INTERACT;

    public void BuildMode() => ChangeState(GameState.EDIT);

    public void TestMode() => ChangeState(GameState.TESTING);

    public void PlayMode() => ChangeState(GameState.PLAY);

    public void RushMode() => ChangeState(GameState.RUSH);

    public void Reset() => ChangeState(GameState.EDIT);

    public void ChangeState(GameState bannerState)
    {
        // This switch only logs; EDIT and INTERACT pass silently.
        switch (bannerState)
        {
            case GameState.CINE: Log.Info("CineMode"); break;
            case GameState.TESTING: Log.Info("TestMode"); break;
            case GameState.PLAY:
            case GameState.RUSH: Log.Info("PlayMode"); break;
        }
        // INTERACT leaves the banner and Shown as they were, so Shown holds INTERACT only until
        // the first other phase arrives.
        if (bannerState == GameState.INTERACT) return;
        Shown = bannerState;
        var s = bannerState;
        // Each object gets an explicit on or off, so the result does not depend on the previous
        // phase. RUSH, for example, leaves Timer, StopBtn and Score visible, while CINE matches no
        // condition and hides everything.
        Show(Timer, s == GameState.RUSH);
        Show(StartBtn, s == GameState.EDIT);
        Show(StopBtn, s is GameState.TESTING or GameState.PLAY or GameState.RUSH);
        Show(TestBtn, s == GameState.EDIT);
        Show(Budget, s == GameState.EDIT);
        Show(Score, s is GameState.PLAY or GameState.RUSH);
        Show(NotebookBtn, s is GameState.EDIT or GameState.TESTING);
        Show(UndoBtn, false);
        Show(RedoBtn, false);
        Show(EraserBtn, false);
        Show(DoneBtn, false);
        Show(ResetBtn, false);
    }

    public void SubscribeOnClickEvents()
    {
        // Detaching first makes a repeated call harmless; otherwise one click would run its
        // handler twice.
        UnsubscribeOnClickEvents();
        Attach(UndoBtn, Undo);
        Attach(RedoBtn, Redo);
        Attach(StartBtn, OpenReadyPanel);
        Attach(StopBtn, Stop);
        Attach(TestBtn, Test);
        Attach(ResetBtn, EditReset);
        Attach(NotebookBtn, OpenNotebook);
    }

    public void UnsubscribeOnClickEvents()
    {
        for (var i = 0; i < _attached.Count; i++) _attached[i].Click.RemoveListener(_attached[i].Handler);
        _attached.Clear();
    }

    protected override void OnEnable()
    {
        // Enabling puts the banner in EDIT, whatever phase it showed before it was disabled.
        ChangeState(GameState.EDIT);
        SubscribeOnClickEvents();
    }

    protected override void OnDisable() => UnsubscribeOnClickEvents();

    private static void Show(GameObject? go, bool shown) => go?.SetActive(shown);

    private void Attach(GameObject? go, Action handler)
    {
        // A button that is unset or has no click event is skipped and never recorded, so detaching
        // needs no check.
        if (ClickEvent.Of(go) is not { } click) return;
        click.AddListener(handler);
        _attached.Add((click, handler));
    }

    private void Stop() => GameManager_Floxen.For(Host)?.ResetAll();

    private void Test() => GameManager_Floxen.For(Host)?.StartTest();

    private void OpenReadyPanel() => Open(areYouReadyPanel, areYouReadyPanelTemplate);

    private void OpenNotebook() => Open(notebookPanel, notebookPanelTemplate);

    /// <summary>
    /// A panel already in the scene wins and is just activated. Without one, each call instantiates
    /// the template again under the Viewport object; with neither, nothing opens.
    /// </summary>
    private void Open(GameObject? panel, string? template)
    {
        if (panel is not null)
        {
            panel.SetActive(true);
            return;
        }
        if (template is null) return;
        var viewport = Host.Find("Viewport");
        if (Host.Templates.Instantiate(template, viewport) is null) Log.Warning($"No template '{template}' for a banner panel");
    }

    // The edit history belongs to the edit manager, which listens for these presses.
    private void Undo() => Notifications.Of(Host).onUndo?.Invoke();

    private void Redo() => Notifications.Of(Host).onRedo?.Invoke();

    private void EditReset() => Notifications.Of(Host).onEditReset?.Invoke();

    /// <summary>The banner's edit buttons on one host.</summary>
    public sealed class Notifications
    {
        /// <summary>
        /// These are plain delegate fields, so listeners must use += and -=; a bare assignment
        /// would drop the other listeners.
        /// </summary>
        public Action? onUndo;
        public Action? onRedo;
        public Action? onEditReset;

        /// <summary>
        /// The host's services keep one instance, which is how the banner and its listeners meet
        /// without knowing each other.
        /// </summary>
        public static Notifications Of(EngineHost host) => host.Services.GetOrAdd<Notifications>();
    }
}
