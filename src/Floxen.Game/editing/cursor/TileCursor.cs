using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Editing.Cursor;

/// <summary>
/// The player's marker on the grid. Hands each gesture to the responder of the round's phase; its parts let the
/// keyboard play the same way, draw the focus ring and speak for it in a networked room.
/// </summary>
public sealed partial class TileCursor : Component
{
    /// <summary>The local player's avatar (spelled as the scenes name it); none while the level has no character.</summary>
    // Spelt so on purpose: the game knows it by this name.
    public IAvatarWalker? playerContoller;

    /// <summary>World position the cursor starts from; snapped to its cell's centre when started.</summary>
    public Vector3 _worldPos;

    public CellPos gridPos;

    /// <summary>How this player's units are placed and built; chosen when started.</summary>
    public IBuilder? builder;

    public IBuilder? offlineBuilder;

    public IBuilder? multiplayerBuilder;

    public IInputResponder currentInputResponder = null!;

    private Tilemap? _tilemap;
    private InputManager? _gestures;
    private readonly Action<GameState> changeInputResponder;
    private readonly EventHandler<GridPressEventArgs> pressDown;
    private readonly EventHandler<GridPressEventArgs> tap;
    private readonly EventHandler<GridPressEventArgs> drag;
    private readonly EventHandler<GridPressEventArgs> held;
    private readonly Action<Engine.Input.Key> cursorKey;
    private readonly Action<IEdit> editStarted;
    private readonly Action<TileObject> unitMoved;

    public TileCursor()
    {
        _keys = new CursorKeys(this);
        changeInputResponder = ChangeInputResponder;
        // Another player's copy of their cursor only shows where they are; this device's gestures are not theirs.
        pressDown = (s, e) => { if (!IsRemote && !Carry(e, true)) currentInputResponder.OnPressDown(s, e); };
        tap = (s, e) => { if (!IsRemote) currentInputResponder.OnTap(s, e); };
        drag = (s, e) => { if (!IsRemote && !Carry(e, false)) currentInputResponder.OnDrag(s, e); };
        held = (s, e) => { if (!IsRemote) currentInputResponder.OnHold(s, e); };
        cursorKey = k => { if (!IsRemote) _keys.OnKey(k); };
        editStarted = OnEditStarted;
        unitMoved = OnUnitMoved;
    }

    public CellPos GridPos
    {
        get => gridPos;
        set
        {
            if (value == gridPos) return;
            Place(value);
        }
    }

    /// <summary>The selection when it is a tile object, else none.</summary>
    public TileObject? Selection => SelectionManager.Peek(Host)?.Selection as TileObject;

    public Tilemap? Tilemap => _tilemap;

    /// <summary>True for another player's networked cursor.</summary>
    public bool IsRemote => GetComponent<Platform.NetworkView>() is { IsMine: false };

    public void ChangeInputResponder(GameState state)
    {
        currentInputResponder = state == GameState.EDIT
            ? new CursorEditResponder(this)
            : new CursorInteractResponder(this, playerContoller);
    }

    protected override void OnCreate()
    {
        playerContoller = Host.FindObjectOfType<IAvatarWalker>();
        currentInputResponder = new CursorInteractResponder(this, playerContoller);
        _ring = new CursorFocusRing(GameObject);
    }

    /// <summary>The avatar taps send walking: the one set, else the scene's, looked for again while there is none.</summary>
    public IAvatarWalker? FindAvatar()
    {
        if (playerContoller is Component { IsDestroyed: true }) playerContoller = null;
        return playerContoller ??= Host.FindObjectOfType<IAvatarWalker>();
    }

    protected override void OnStart()
    {
        // A cursor made from a template starts where it was made.
        if (_worldPos == Vector3.Zero) _worldPos = Transform.Position;
        offlineBuilder ??= GetComponent<IBuilder>();
        builder = GameManager_Floxen.IsNetworked(Host) ? multiplayerBuilder ?? offlineBuilder : offlineBuilder;
        var tiles = TileManager.GetInstance(Host);
        _tilemap = tiles.Map;
        var cell = tiles.WorldToGridPos(_worldPos);
        _worldPos = _tilemap.GetCellCenterWorld(cell);
        Place(cell);
    }

    protected override void OnEnable()
    {
        // The phase may have changed while the cursor was away; its responder follows the phase as it is now.
        ChangeInputResponder(GameManager_Floxen.StateOf(Host));
        GameManager_Floxen.onChangeState += changeInputResponder;
        EditManager.onStartEdit += editStarted;
        TileObject.onSetPosition += unitMoved;
        _gestures = InputManager.GetInstance(Host);
        if (_gestures is null) return;
        _gestures.onPressDown += pressDown;
        _gestures.onTap += tap;
        _gestures.onDrag += drag;
        _gestures.onPressHeld += held;
        _gestures.onCursorKey += cursorKey;
    }

    protected override void OnDisable()
    {
        GameManager_Floxen.onChangeState -= changeInputResponder;
        EditManager.onStartEdit -= editStarted;
        TileObject.onSetPosition -= unitMoved;
        // At teardown the recogniser may be gone already; no new one is made just to leave it.
        if (_gestures is { IsDestroyed: false } g)
        {
            g.onPressDown -= pressDown;
            g.onTap -= tap;
            g.onDrag -= drag;
            g.onPressHeld -= held;
            g.onCursorKey -= cursorKey;
        }
        _gestures = null;
    }

    protected override void OnUpdate()
    {
        if (IsRemote) return;
        Host.UI.ClaimArrowKeys();
        _keys.Poll();
    }

    // A unit picked up to move may stand away from the ring; the ring goes to it, so the arrows carry it from where it is.
    private void OnEditStarted(IEdit edit)
    {
        if (IsRemote || edit is not MoveEdit { tileObject: { IsDestroyed: false } t } || t.Host != Host) return;
        GridPos = t.GridPos;
    }

    // The unit being placed or moved stops where it fits, not always under the finger: the ring shows where it is.
    // While the edit takes a press the ring waits for the outcome, so it moves once for the press, not twice.
    private void OnUnitMoved(TileObject t)
    {
        if (IsRemote || t.Host != Host || !t.IsFollowingPress || !ReferenceEquals(t, Selection)) return;
        if (EditManager.Peek(Host) is { Pressing: true }) return;
        GridPos = t.GridPos;
    }

    /// <summary>
    /// While the edit carries a unit with the finger, the press is the edit's: it moves the unit, and the ring then
    /// moves once, onto the unit when it was placed anew, else under the finger. False when no unit is carried.
    /// </summary>
    internal bool Carry(GridPressEventArgs e, bool down)
    {
        if (EditManager.Peek(Host) is not { Carried: not null } edits) return false;
        GridPos = edits.Press(e, down) ? edits.Carried?.GridPos ?? e.gridPos : e.gridPos;
        return true;
    }

    private void Place(CellPos cell)
    {
        gridPos = cell;
        var tiles = TileManager.GetInstance(Host);
        Transform.Position = tiles.GridToWorldPos(cell);
        // New units from the toolbox are placed at the cursor when they fit there.
        tiles.TileCursor = cell;
    }
}
