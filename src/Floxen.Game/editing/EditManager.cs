using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Editing;

/// <summary>
/// Runs at most one edit at a time and keeps the finished ones for undo and redo. Edits never touch the budget: the
/// build and demolish notifications they raise do, so undoing a build refunds it and redoing it charges it again.
/// </summary>
public sealed class EditManager : Component
{
    private readonly EditHistory history = new();
    private readonly EditGestures gestures;
    private readonly Action<TileObject> startBuild;
    private EditMode editMode = EditMode.ChooseEdit;
    private IEdit? currentEdit;
    private bool finishing;

    public EditManager()
    {
        startBuild = StartBuild;
        gestures = new EditGestures(this);
    }

    public static event Action<EditMode>? onEditModeChange
    {
        add => Notifications.Running.onEditModeChange += value;
        remove => Notifications.Running.onEditModeChange -= value;
    }

    public static event Action<IEdit>? onStartEdit
    {
        add => Notifications.Running.onStartEdit += value;
        remove => Notifications.Running.onStartEdit -= value;
    }

    public EditMode EditMode
    {
        get => editMode;
        set
        {
            if (value == editMode) return;
            // The capital H is the game's own log line, kept on purpose.
            Log.Info("Edit Mode CHange to: " + value);
            editMode = value;
            Notifications.Of(Host).onEditModeChange?.Invoke(value);
        }
    }

    /// <summary>An edit is in progress (spelled as the menus expect).</summary>
    // Spelt so on purpose: the game knows it by this name.
    public bool Editting => currentEdit is not null;

    public IEdit? CurrentEdit => currentEdit;

    /// <summary>The current edit uses the finger's drags itself (placing, moving, erasing, drawing), so the camera should not pan.</summary>
    public bool CapturesDrag => currentEdit is BuildEdit or MoveEdit or EraseEdit || currentEdit is PipeLineEdit { drawing: true };

    /// <summary>The unit the current edit carries with the finger, while it follows it; none otherwise.</summary>
    public TileObject? Carried => (currentEdit as IPressEdit)?.Carried;

    /// <summary>True while the current edit is taking a press: the unit it moves is not the ring's to chase then.</summary>
    public bool Pressing { get; private set; }

    public int CompleteCount => history.CompleteCount;

    public int ReversedCount => history.ReversedCount;

    public static EditManager GetInstance(EngineHost host) => SceneSingleton.Get<EditManager>(host, "Edit Manager");

    /// <summary>The running host's EditManager (see <see cref="GetInstance"/>).</summary>
    public static EditManager Instance => GetInstance(SceneSingleton.CurrentHost);

    public static EditManager? Peek(EngineHost host) => SceneSingleton.Peek<EditManager>(host);

    public void StartEdit(IEdit edit)
    {
        if (ReferenceEquals(edit, currentEdit)) return;
        Notifications.Of(Host).onStartEdit?.Invoke(edit);
        if (currentEdit is not null) FinishEdit();
        currentEdit = edit;
        ListenToGestures();
        EditSupport.SetState(Host, GameState.EDIT);
        edit.Begin();
    }

    /// <summary>
    /// Hands a press-down (<paramref name="down"/>) or a drag to the current edit, once per gesture however many
    /// listeners pass it on (the recogniser's own notification and the tile cursor's both arrive here). True when the
    /// edit placed its unit anew.
    /// </summary>
    public bool Press(GridPressEventArgs e, bool down)
    {
        if (!gestures.IsNew(e)) return gestures.LastPlaced;
        if (currentEdit is not IPressEdit edit) return false;
        Pressing = true;
        try
        {
            gestures.LastPlaced = down ? edit.OnPressDown(e) : edit.OnDrag(e);
        }
        finally
        {
            Pressing = false;
        }
        return gestures.LastPlaced;
    }

    public void FinishEdit()
    {
        Log.Info("finish edit");
        // The eraser's button asks again from inside the erase edit's own finish; each edit is pushed once.
        if (currentEdit is null || finishing) return;
        var edit = currentEdit;
        finishing = true;
        try
        {
            edit.Finish();
        }
        finally
        {
            finishing = false;
        }
        history.Finished(edit);
        EditMode = EditMode.ChooseEdit;
        if (ReferenceEquals(currentEdit, edit)) currentEdit = null;
        ListenToGestures();
    }

    public void CancelEdit()
    {
        Log.Info("cancel edit");
        if (currentEdit is null || finishing) return;
        var edit = currentEdit;
        currentEdit = null;
        ListenToGestures();
        edit.Cancel();
        EditMode = EditMode.ChooseEdit;
    }

    public void StartBuild(TileObject tileObject)
    {
        if (currentEdit is not null) return;
        SelectionManager.GetInstance(Host).Select(tileObject);
        StartEdit(new BuildEdit(tileObject));
    }

    public void StartMove()
    {
        if (Selected() is { } t) StartEdit(new MoveEdit(t));
    }

    public void Demolish()
    {
        if (Selected() is { } t) StartEdit(new DemolishEdit(t));
    }

    public void StartPipeLine()
    {
        if (Selected() is FlowNode node) StartEdit(new PipeLineEdit(node));
    }

    public void StartErase(IEraseButton? button) => StartEdit(new EraseEdit(Host, button));

    public void Undo() => history.Undo();

    public void Redo() => history.Redo();

    /// <summary>Undoes every finished edit, newest first; each stays redoable.</summary>
    public void Reset()
    {
        while (history.CompleteCount > 0) Undo();
    }

    protected override void OnCreate()
    {
        SceneSingleton.Register(this);
        TileManager.GetInstance(Host).StartBuildEdit = startBuild;
    }

    protected override void OnEnable()
    {
        ListenToGestures();
        var banner = TopBannerStateMachine.Notifications.Of(Host);
        banner.onUndo += Undo;
        banner.onRedo += Redo;
        banner.onEditReset += Reset;
    }

    protected override void OnDisable()
    {
        gestures.Stop();
        var banner = TopBannerStateMachine.Notifications.Of(Host);
        banner.onUndo -= Undo;
        banner.onRedo -= Redo;
        banner.onEditReset -= Reset;
    }

    protected override void OnDestroy()
    {
        gestures.Stop();
        SceneSingleton.Unregister(this);
        if (TileManager.Peek(Host) is { } tiles && tiles.StartBuildEdit == startBuild) tiles.StartBuildEdit = null;
    }

    protected override void OnUpdate()
    {
        Keys();
        currentEdit?.Tick();
    }

    private void Keys()
    {
        if (Host.UI.IsEditingText) return;
        var input = Host.Input;
        if (input.GetKeyDown(Key.Escape) && currentEdit is not null)
        {
            // This Escape ends the edit only; the pause menu must not open on the same press.
            input.ConsumeKeyDown(Key.Escape);
            CancelEdit();
        }
        if (!input.Ctrl || !InBuildPhase()) return;
        if (input.GetKeyDown(Key.Z))
        {
            if (input.Shift) Redo();
            else Undo();
        }
        else if (input.GetKeyDown(Key.Y))
        {
            Redo();
        }
    }

    private void ListenToGestures() => gestures.Listen(Host, currentEdit is IPressEdit && IsLive);

    // The plant may change only while it is being built, not while water runs through it.
    private bool InBuildPhase() => GameManager_Floxen.StateOf(Host) is GameState.INTERACT or GameState.EDIT;

    private TileObject? Selected() => SelectionManager.GetInstance(Host).SelectedTileObject;

    /// <summary>These notifications on one host; the static events resolve through the running host.</summary>
    public sealed class Notifications
    {
        public Action<EditMode>? onEditModeChange;

        public Action<IEdit>? onStartEdit;

        public static Notifications Of(EngineHost host) => host.Services.GetOrAdd<Notifications>();

        internal static Notifications Running => Of(SceneSingleton.CurrentHost);
    }
}
