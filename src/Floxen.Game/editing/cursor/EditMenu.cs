using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Platform;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.Simulation;

namespace Floxen.Game.Editing.Cursor;

/// <summary>
/// The small floating panel over the selected object: the edits it allows, or confirm and cancel while an edit runs.
/// </summary>
public sealed class EditMenu : Component
{
    /// <summary>
    /// Offset of the panel from the object's screen point: screen pixels at the menu canvas's reference size, scaled
    /// with the canvas so the panel clears the unit's roof in any window.
    /// </summary>
    public Vector3 offset = new(0, 190, 0);

    /// <summary>Reference pixels kept clear at the top of the screen (a banner and half the menu); 0 keeps the menu above always.</summary>
    public float topClearance;

    /// <summary>Panels the menu never lies over, such as the toolbox and the task card; hidden ones are left out.</summary>
    public readonly List<RectTransform> keepClear = [];

    /// <summary>The engineer, whom the menu keeps clear of when it has anywhere else to go.</summary>
    public GameObject? engineer;

    private Canvas? canvas;

    /// <summary>The panel itself: the menu object's first child unless the scene sets it.</summary>
    public GameObject? menu;

    public GameObject? SelectionButtons;

    public GameObject? EditButtons;

    public VantorButton? finishBtn;

    public VantorButton? moveBtn;

    public VantorButton? demolishBtn;

    public VantorButton? drawBtn;

    public VantorButton? cancelBtn;

    /// <summary>Said where the pipe button would be while a unit cannot draw yet, so its absence is not a mystery.</summary>
    public GameObject? drawHint;

    public const string JoinWaterFirst = "Join water into it first";

    private TileObject? tileObject;
    private bool bound;
    private readonly Action<TileObject?> showMenu;
    private readonly Action<TileObject?> hideMenu;
    private readonly Action<EditMode> setMenuState;
    private readonly Action<TileObject> followMoved;
    private readonly Action finishEdit;
    private readonly Action cancelEdit;
    private readonly Action startMove;
    private readonly Action demolish;
    private readonly Action startPipeLine;

    public EditMenu()
    {
        showMenu = ShowMenu;
        hideMenu = HideMenu;
        setMenuState = SetMenuState;
        followMoved = Follow;
        finishEdit = () => EditManager.GetInstance(Host).FinishEdit();
        cancelEdit = () => EditManager.GetInstance(Host).CancelEdit();
        startMove = () => EditManager.GetInstance(Host).StartMove();
        demolish = () => EditManager.GetInstance(Host).Demolish();
        startPipeLine = () => EditManager.GetInstance(Host).StartPipeLine();
    }

    public TileObject? TileObject
    {
        get => tileObject;
        set
        {
            if (ReferenceEquals(value, tileObject)) return;
            if (tileObject is not null) TileObject.onSetPosition -= followMoved;
            tileObject = value;
            if (value is null) return;
            Follow(value);
            TileObject.onSetPosition += followMoved;
        }
    }

    public void ShowMenu(TileObject? t)
    {
        if (t is null) return;
        Log.Info("ShowMenu for:" + t.Name);
        if (GameManager_Floxen.StateOf(Host) is GameState.INTERACT or GameState.EDIT) menu?.SetActive(true);
        // Drawn after the round's panels, so nothing made later covers the buttons it offers.
        Transform.SetAsLastSibling();
        // In a room the local engineer is made after the scene: the cursor the child steers knows which one it is.
        if (engineer is not { IsDestroyed: false }) engineer = (Host.FindObjectOfType<TileCursor>()?.playerContoller as Component)?.GameObject;
        TileObject = t;
        Place(t);
        // A pipe line selects each run's last pipe while it awaits Done or Cancel; that row stays.
        if (EditManager.Peek(Host) is { Editting: true, EditMode: EditMode.Editing }) SetMenuState(EditMode.Editing);
        else DisplayEditTypes(t);
    }

    public void HideMenu(TileObject? t)
    {
        Log.Info("HideMenu");
        menu?.SetActive(false);
        TileObject = null;
    }

    /// <summary>Puts the panel over the followed object; the argument is only the notification's.</summary>
    public void Follow(TileObject? any)
    {
        if (tileObject is { } t) Place(t);
    }

    public void SetMenuState(EditMode mode)
    {
        ClearButtons();
        if (mode == EditMode.Editing) EditButtons?.SetActive(true);
        else SelectionButtons?.SetActive(true);
    }

    public void ClearButtons()
    {
        SelectionButtons?.SetActive(false);
        EditButtons?.SetActive(false);
    }

    public void DisplayEditTypes(TileObject t)
    {
        // The choices take the confirm row's place; confirm and cancel come back with the next edit.
        EditButtons?.SetActive(false);
        SelectionButtons?.SetActive(true);
        Log.Info("Choose Edit");
        Show(moveBtn, false);
        Show(demolishBtn, false);
        Show(drawBtn, false);
        var types = t.editTypes;
        Show(moveBtn, types.Contains(EditMode.Move));
        Show(demolishBtn, types.Contains(EditMode.Demolish));
        // A line end with every side taken or off the play area has nowhere to draw to.
        Show(drawBtn, types.Contains(EditMode.Draw) && t is not FlowNode { CanGrow: false });
        drawHint?.SetActive(NeedsWaterToDraw(t));
    }

    /// <summary>A treatment unit offers drawing once water reaches it; until then the child is told why the pipe button is missing.</summary>
    public static bool NeedsWaterToDraw(TileObject t) =>
        t is FlowNode { type: ProcessType.PROCESS } && !t.editTypes.Contains(EditMode.Draw);

    public void DisplayConfirmAndCancelButtons()
    {
        Log.Info("Confirm/Cancel");
        ClearButtons();
        Show(finishBtn, true);
        Show(cancelBtn, true);
    }

    protected override void OnStart()
    {
        if (menu is null && Transform.ChildCount > 0) menu = Transform.GetChild(0).GameObject;
        // Until something is selected the panel stays out of the way.
        if (tileObject is not null) return;
        ClearButtons();
        menu?.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (bound) return;
        bound = true;
        SelectionManager.onTileObjectSelected += showMenu;
        SelectionManager.onTileObjectDeselected += hideMenu;
        EditManager.onEditModeChange += setMenuState;
        finishBtn?.onClick.AddListener(finishEdit);
        cancelBtn?.onClick.AddListener(cancelEdit);
        moveBtn?.onClick.AddListener(startMove);
        demolishBtn?.onClick.AddListener(demolish);
        drawBtn?.onClick.AddListener(startPipeLine);
    }

    protected override void OnDisable()
    {
        if (!bound) return;
        bound = false;
        SelectionManager.onTileObjectSelected -= showMenu;
        SelectionManager.onTileObjectDeselected -= hideMenu;
        EditManager.onEditModeChange -= setMenuState;
        finishBtn?.onClick.RemoveListener(finishEdit);
        cancelBtn?.onClick.RemoveListener(cancelEdit);
        moveBtn?.onClick.RemoveListener(startMove);
        demolishBtn?.onClick.RemoveListener(demolish);
        drawBtn?.onClick.RemoveListener(startPipeLine);
        TileObject = null;
    }

    // The camera eases and zooms every frame without telling anyone, so the panel is placed again after it.
    // Once water runs nothing can be edited, so a panel left open from the build phase goes away.
    protected override void OnLateUpdate()
    {
        if (menu is { ActiveSelf: true } && !CanEdit()) menu.SetActive(false);
        // An undo takes the object away under the panel; its choices would act on something no longer there.
        if (tileObject is { } gone && (gone.IsDestroyed || !gone.GameObject.ActiveInHierarchy))
        {
            var selection = SelectionManager.GetInstance(Host);
            if (ReferenceEquals(selection.SelectedTileObject, gone)) selection.Deselect();
            else HideMenu(gone);
        }
        Follow(null);
    }

    private bool CanEdit() => GameManager_Floxen.StateOf(Host) is GameState.INTERACT or GameState.EDIT;

    /// <summary>Reference pixels kept free at every screen edge.</summary>
    public const float EdgeMargin = 12f;

    private void Place(TileObject t)
    {
        if (menu is null || t.IsDestroyed || t.GameObject.IsDestroyed || Camera.Main(Host) is not { } cam) return;
        var p = placement.Choose(this, t, cam, CanvasScale());
        menu.Transform.Position = new Vector3(p.X, p.Y, 0);
    }

    private readonly EditMenuPlacement placement = new();

    /// <summary>Whether the panel centred at <paramref name="at"/> (screen pixels, y up) would lie over other buttons or panels.</summary>
    public bool Covered(Vector2 at, float scale) => placement.Covered(GameObject, at, HalfSize(scale));

    /// <summary>Half the panel's size in screen pixels.</summary>
    public Vector2 HalfSize(float scale) => (menu?.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero) * 0.5f * scale;

    /// <summary>
    /// Keeps the panel's centre <paramref name="at"/> (screen pixels, y up) where the whole panel lies inside the screen
    /// and below the banner, so every button on it can be pressed.
    /// </summary>
    public Vector2 Clamp(Vector2 at, float width, float height, float scale)
    {
        var half = (menu?.GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero) * 0.5f * scale;
        var margin = EdgeMargin * scale;
        // topClearance already counts half the panel; without a banner only the margin stays free.
        var top = topClearance > 0 ? height - topClearance * scale : height - half.Y - margin;
        var bottom = half.Y + margin;
        var x = Math.Clamp(at.X, half.X + margin, Math.Max(half.X + margin, width - half.X - margin));
        var y = Math.Clamp(at.Y, bottom, Math.Max(bottom, top));
        return new Vector2(x, y);
    }

    /// <summary>The menu canvas's scale factor, 1 without a canvas.</summary>
    public float CanvasScale()
    {
        if (canvas is not { IsDestroyed: false }) canvas = GetComponentInParent<Canvas>(includeInactive: true);
        return canvas?.ScaleFactor ?? 1f;
    }

    private static void Show(VantorButton? b, bool on) => b?.GameObject.SetActive(on);
}
