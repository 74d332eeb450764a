/*
 * Moves a player's cursor from cell to cell and passes each change of cell on to the other
 * clients. On the owner's copy, presses, drags and the level's TileCursor set gridPos; on other
 * copies SetPositionRPC does. All go through SetWorldPosition, which compares with prevGridPos and
 * lets OnGridPositionChange centre the cursor and, for the owner alone, send the cell. OnStart has
 * to run first, since it supplies the tilemap, builder and gestures.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Editing;
using Floxen.Game.Editing.CameraRig;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Multiplayer;

/// <summary>
/// A player's networked tile cursor: a ring in that player's colour. Only the owner's copy listens to gestures and
/// keeps to the level's keys cursor; every other copy just shows where its owner is, moved by the owner's calls.
/// </summary>
public sealed class TileCursor_Net : Component
{
    public PlayerCamera? _playerCamera;
    public Tilemap? _tilemap;
    public Vector3 _worldPos;
    public CellPos gridPos;
    public CellPos prevGridPos;
    public TileObject? selectedTileObject;
    public IBuilder? builder;
    public IFollower? _follower;

    public event Action<TileObject>? onTileObjectSelected;
    public event Action<TileObject>? onTileObjectDeselected;

    /// <summary>
    /// Kept in fields because -= removes a handler only when given an equal delegate; a lambda
    /// written anew at each place would not match.
    /// </summary>
    private readonly EventHandler<GridPressEventArgs> _pressOrDrag;
    private readonly EventHandler<GridPressEventArgs> _held;
    private readonly EventHandler<GridPressEventArgs> _build;
    private readonly EventHandler<GridPressEventArgs> _endMove;
    private InputManager? _gestures;
    private TileCursor? _keys;
    /// <summary>
    /// False until the first placement, so a cursor starting on cell (0, 0), which equals the
    /// default prevGridPos, is still centred and announced.
    /// </summary>
    private bool _placed;

    public TileCursor_Net()
    {
        _pressOrDrag = (_, e) => OnPress(e);
        _held = (_, _) => { };
        _build = (_, _) => Build();
        _endMove = TryEndMoveSelected;
    }

    /// <summary>This client's own cursor; the others' copies only show.</summary>
    public bool IsMine => GetComponent<NetworkView>() is not { IsMine: false };

    public NetCursorRing? Ring => GetComponent<NetCursorRing>();

    protected override void OnStart()
    {
        _playerCamera = Host.FindObjectOfType<PlayerCamera>(includeInactive: true);
        var tiles = TileManager.GetInstance(Host);
        _tilemap = tiles.Map;
        if (_worldPos == Vector3.Zero) _worldPos = Transform.Position;
        gridPos = tiles.WorldToGridPos(_worldPos);
        _worldPos = _tilemap.GetCellCenterWorld(gridPos);
        builder = GetComponent<IBuilder>();
        _follower = GetComponent<IFollower>();
        SetWorldPosition();
        // Copies stop here, so their _gestures stays null and later subscriptions are skipped; a
        // cursor without a NetworkView counts as the owner's.
        if (!IsMine) return;
        _gestures = InputManager.GetInstance(Host);
        if (_gestures is null) return;
        _gestures.onPressDown += _pressOrDrag;
        _gestures.onDrag += _pressOrDrag;
    }

    protected override void OnDestroy()
    {
        // Removing a handler that is not attached does nothing, so the held and build handlers
        // need no check of their state.
        if (_gestures is not { IsDestroyed: false } g) return;
        g.onPressDown -= _pressOrDrag;
        g.onDrag -= _pressOrDrag;
        g.onPressHeld -= _held;
        g.onPressUp -= _build;
        g.onPressUp -= _endMove;
    }

    // The keys move the level's own cursor; this one keeps to it so the others see the keys too.
    protected override void OnUpdate()
    {
        if (!IsMine) return;
        if (_keys is null || _keys.IsDestroyed) _keys = Host.FindObjectOfType<TileCursor>();
        // A key move changes the cell only; unlike a press, it leaves the selection as it was.
        if (_keys is not { } keys || keys.gridPos == gridPos) return;
        gridPos = keys.gridPos;
        SetWorldPosition();
    }

    private void OnPress(GridPressEventArgs e)
    {
        gridPos = e.gridPos;
        SetWorldPosition();
        SetSelected();
    }

    public void SetWorldPosition()
    {
        if (_tilemap is null) return;
        Transform.Position = _tilemap.CellToWorld(gridPos);
        if (gridPos != prevGridPos || !_placed) OnGridPositionChange();
        // Updated last, as the comparison above needs the old cell: dragging on within cell (4, 2)
        // sends nothing more.
        prevGridPos = gridPos;
    }

    /// <summary>
    /// Reads _worldPos rather than the transform, so set that field before calling.
    /// </summary>
    public void SetGridPosition()
    {
        if (_tilemap is null) return;
        gridPos = _tilemap.WorldToCell(_worldPos);
        SetWorldPosition();
    }

    private void OnGridPositionChange()
    {
        _placed = true;
        Transform.Position = _tilemap!.GetCellCenterWorld(gridPos);
        // Called by name, so the string and argument order must match SetPositionRPC. Copies fail
        // the IsMine test and so do not send a received cell back.
        if (IsMine && GetComponent<NetworkView>() is { } view) Network.SendToOthers(view, "SetPositionRPC", gridPos.X, gridPos.Y, false);
    }

    /// <summary>Received from the owner: their cursor is on this cell now.</summary>
    public void SetPositionRPC(int x, int y, bool usePressPosition)
    {
        _ = usePressPosition;
        gridPos = new CellPos(x, y);
        SetWorldPosition();
    }

    public void SetSelected()
    {
        if (selectedTileObject is { preview: true }) return;
        var t = TileManager.GetInstance(Host).GetTileObjectAt(gridPos);
        if (t == selectedTileObject) return;
        // Going from object A to B raises deselected for A, then selected for B; moving to an
        // empty cell raises only the first.
        if (selectedTileObject is not null) Deselect();
        Log.Info("SetSelected");
        if (t is not null) Select(t);
    }

    public void Select(TileObject t)
    {
        selectedTileObject = t;
        if (_gestures is not null) _gestures.onPressHeld += _held;
        onTileObjectSelected?.Invoke(t);
    }

    public void Deselect()
    {
        var was = selectedTileObject;
        selectedTileObject = null;
        if (_gestures is not null) _gestures.onPressHeld -= _held;
        if (was is not null) onTileObjectDeselected?.Invoke(was);
    }

    public void Preview(TileObject t)
    {
        if (!IsMine || builder is null) return;
        builder.Preview(t);
        if (_gestures is null) return;
        // Removing first keeps a single subscription, so previewing twice does not build twice on
        // one release.
        _gestures.onPressUp -= _build;
        _gestures.onPressUp += _build;
    }

    public void Build()
    {
        // A failed build keeps the handler, so the next release tries again.
        if (builder?.TryBuild() == true && _gestures is not null) _gestures.onPressUp -= _build;
        SetSelected();
    }

    public void TryEndMoveSelected(object? sender, GridPressEventArgs e)
    {
        _ = sender;
        _ = e;
        if (selectedTileObject is null || selectedTileObject.invalid) return;
        builder?.EndMove();
        if (_gestures is not null) _gestures.onPressUp -= _endMove;
    }

    public void DemolishSelected()
    {
        if (!IsMine || selectedTileObject is not { } t) return;
        t.Demolish(true);
        Deselect();
    }

    public void Follow() => _follower?.Follow();
}
