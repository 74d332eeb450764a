using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Art;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Editing;

/// <summary>
/// Shows a child where the unit in hand would stand: its footprint's cells under it while it is being placed, each
/// red where it cannot go (off the grass, over water or another unit), the unit itself tinted red while its
/// footprint is invalid, and a short buzz when the child lets go of it there. A unit dragged keeps to the nearest
/// place it fits, so while the finger is over a spot where it cannot stand, the cells under the finger show red
/// and the unit is red too: the child sees why it did not follow, and letting go there buzzes.
/// </summary>
public sealed class PlacementMarks : Component
{
    public static readonly Color Blocked = new(1f, 0.32f, 0.3f, 1f);
    public static readonly Color BlockedCell = new(1f, 0.2f, 0.18f, 0.8f);
    public static readonly Color FreeCell = new(1f, 1f, 1f, 0.7f);

    private readonly List<SpriteRenderer> _cells = [];
    private readonly List<SlotSprite> _slots = [];
    private readonly List<CellPos> _offsets = [];
    private EventHandler<GridPressEventArgs>? _onDown;
    private EventHandler<GridPressEventArgs>? _onDrag;
    private EventHandler<GridPressEventArgs>? _onUp;
    private InputManager? _gestures;
    private TileObject? _tinted;
    private bool _carrying;
    private CellPos _finger;

    /// <summary>The unit the marks show, while one is being placed.</summary>
    public TileObject? Held { get; private set; }

    /// <summary>True while the finger holding the unit is over a spot where it cannot stand.</summary>
    public bool FingerBlocked { get; private set; }

    /// <summary>How many cells the marks show now.</summary>
    public int CellsShown { get; private set; }

    /// <summary>How many times the buzz has sounded (for the round's own checks).</summary>
    public int Buzzes { get; private set; }

    public IReadOnlyList<SpriteRenderer> Cells => _cells;

    protected override void OnEnable() => Listen();

    protected override void OnDisable()
    {
        if (_gestures is { IsDestroyed: false } g)
        {
            g.onPressDown -= _onDown;
            g.onDrag -= _onDrag;
            g.onPressUp -= _onUp;
        }
        _gestures = null;
        Tint(null);
    }

    protected override void OnLateUpdate()
    {
        if (_gestures is null) Listen();
        Held = InHand();
        CellsShown = 0;
        FingerBlocked = false;
        if (Held is { } held)
        {
            var tiles = TileManager.GetInstance(Host);
            if (_carrying && held.IsFollowingPress && !Covers(held.OccupiedTiles, _finger))
            {
                held.FootprintOffsets(_offsets);
                for (var i = 0; i < _offsets.Count; i++) FingerBlocked |= !Free(held, new CellPos(_finger.X + _offsets[i].X, _finger.Y + _offsets[i].Y));
            }
            if (FingerBlocked)
            {
                for (var i = 0; i < _offsets.Count; i++) MarkCell(held, tiles, new CellPos(_finger.X + _offsets[i].X, _finger.Y + _offsets[i].Y));
            }
            else
            {
                var footprint = held.OccupiedTiles;
                for (var i = 0; i < footprint.Count; i++) MarkCell(held, tiles, footprint[i]);
            }
        }
        Tint(Held is { } h && (h.invalid || FingerBlocked) ? h : null);
        for (var i = CellsShown; i < _cells.Count; i++) _cells[i].Shown = false;
    }

    // The unit a build or move edit carries, until the edit is done (then it waits for the engineer, not the finger).
    private TileObject? InHand() =>
        EditManager.GetInstance(Host).CurrentEdit is IPressEdit { Carried: { GameObject.ActiveInHierarchy: true } t } && t is not TerminalPipe ? t : null;

    private void Listen()
    {
        _gestures = InputManager.GetInstance(Host);
        if (_gestures is null) return;
        _gestures.onPressDown += _onDown ??= OnPressDown;
        _gestures.onDrag += _onDrag ??= OnDrag;
        _gestures.onPressUp += _onUp ??= OnPressUp;
    }

    // Only a press that took hold of the unit ends in a buzz; a press on a button while it waits does not.
    private void OnPressDown(object? sender, GridPressEventArgs e)
    {
        _carrying = InHand() is not null;
        _finger = e.gridPos;
    }

    private void OnDrag(object? sender, GridPressEventArgs e) => _finger = e.gridPos;

    private void OnPressUp(object? sender, GridPressEventArgs e)
    {
        var carried = _carrying;
        _carrying = false;
        if (!carried || InHand() is not { } held || !(held.CheckInvalid() || FingerBlocked)) return;
        Buzzes++;
        GameAudio.Effect(Host, SoundEffect.Error01);
    }

    private void Tint(TileObject? red)
    {
        if (ReferenceEquals(red, _tinted)) return;
        Paint(_tinted, Color.White);
        _tinted = red;
        Paint(red, Blocked);
    }

    private void Paint(TileObject? t, Color tint)
    {
        if (t is not { IsDestroyed: false }) return;
        _slots.Clear();
        t.GameObject.GetComponentsInChildren(_slots, includeInactive: true);
        for (var i = 0; i < _slots.Count; i++) _slots[i].Tint = tint;
    }

    private static bool Covers(IReadOnlyList<CellPos> cells, CellPos cell)
    {
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i] == cell) return true;
        }
        return false;
    }

    private bool Free(TileObject held, CellPos cell)
    {
        var occupant = TileManager.GetInstance(Host).GetTileObjectAt(cell);
        return Level.GetInstance(Host).IsPlayArea(cell) && (occupant is null || ReferenceEquals(occupant, held));
    }

    private void MarkCell(TileObject held, TileManager tiles, CellPos cell) =>
        Mark(CellsShown++, tiles.Map.GetCellCenterWorld(cell), Free(held, cell) ? FreeCell : BlockedCell);

    private void Mark(int index, Vector3 at, Color colour)
    {
        while (_cells.Count <= index)
        {
            var go = Host.CreateObject("Footprint Cell", GameObject);
            _cells.Add(go.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = Host.Assets.HasSprite(ArtPaths.BuildGridTile) ? Host.Assets.GetSprite(ArtPaths.BuildGridTile) : null;
                r.SortingLayer = SortingLayers.Ground;
                r.SortingOrder = 3;
            }));
        }
        var cell = _cells[index];
        cell.Transform.Position = new Vector3(at.X, at.Y, 0);
        cell.Color = colour;
        // A cell that is free lies under the unit, on the grass; one that is not is drawn over whatever blocks it,
        // or a unit in the way would hide the very sign that it is in the way.
        cell.SortingLayer = colour == BlockedCell ? SortingLayers.Effects : SortingLayers.Ground;
        cell.Shown = true;
    }
}
