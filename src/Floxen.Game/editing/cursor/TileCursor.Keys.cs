using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Game.Content.Art;
using Floxen.Game.Plant;
using Floxen.Game.Simulation;

namespace Floxen.Game.Editing;

// Keyboard play, for children who cannot use a mouse, and the focus ring that shows where the keys act.
public sealed partial class TileCursor
{
    /// <summary>Cells looked through along an arrow's direction for the next play-area cell, so a split area can be crossed.</summary>
    public const int MaxKeyStep = 64;

    public const string FocusName = "Cursor Focus";

    /// <summary>Seconds the ring shows its warning colour after a key that could not act.</summary>
    public const float RefuseSeconds = 0.35f;

    private SpriteRenderer? _focus;
    private double _refusedUntil;
    private Sprite? _focusSprite;
    private Sprite? _blockedSprite;

    /// <summary>The ring drawn on the cursor's cell.</summary>
    public SpriteRenderer? Focus => _focus;

    /// <summary>The cell an arrow key leads to: the first play-area cell that way, else the cell the cursor is on.</summary>
    public CellPos StepTarget(Key key)
    {
        var step = KeyStep(key);
        if (step == default) return gridPos;
        var level = Level.GetInstance(Host);
        var c = gridPos;
        for (var i = 0; i < MaxKeyStep; i++)
        {
            c = new CellPos(c.X + step.X, c.Y + step.Y);
            if (level.IsPlayArea(c)) return c;
        }
        return gridPos;
    }

    /// <summary>Enter: the cursor's cell is tapped, as a finger would.</summary>
    public void KeyTap()
    {
        var edits = EditManager.GetInstance(Host);
        // With no finger to lift, Enter confirms the edit running: a unit being placed or moved, the eraser, a line.
        // The eraser stays on for the next cell: Enter sweeps the cursor's cell, E or the eraser's button ends it.
        if (edits.CurrentEdit is EraseEdit erase)
        {
            erase.EraseAt(PressAt(gridPos));
            return;
        }
        if (edits.Editting)
        {
            edits.FinishEdit();
            return;
        }
        // In the rush Enter on a broken unit is a tap on its sign: the engineer walks over to mend it.
        if (GameManager_Floxen.StateOf(Host) is GameState.PLAY or GameState.RUSH && Broken_Machine.TryTapAt(Host, gridPos)) return;
        var press = PressAt(gridPos);
        // Enter on the unit already chosen picks it up, as holding it would: the arrows carry it and Enter sets it down.
        if (press.tileObject is { } t && ReferenceEquals(t, Selection) && t.editTypes.Contains(EditMode.Move)
            && GameManager_Floxen.StateOf(Host) == GameState.EDIT)
        {
            currentInputResponder.OnHold(this, press);
            return;
        }
        currentInputResponder.OnTap(this, press);
    }

    /// <summary>Delete: the selected unit is demolished (and refunded) when it allows it and the plant is being built.</summary>
    public void KeyDemolish()
    {
        var edits = EditManager.GetInstance(Host);
        if (edits.Editting || GameManager_Floxen.StateOf(Host) is not (GameState.INTERACT or GameState.EDIT)) return;
        if (SelectionManager.Peek(Host)?.SelectedTileObject is not { } t || !t.editTypes.Contains(EditMode.Demolish)) return;
        edits.Demolish();
    }

    /// <summary>True while the ring flashes after a key that could not act.</summary>
    public bool Refused => Time.UnscaledTime < _refusedUntil;

    // An arrow at the edge of the area, or a pipe that cannot go that way, still answers: a short warning flash and buzz.
    private void Refuse()
    {
        _refusedUntil = Time.UnscaledTime + RefuseSeconds;
        StoryAudio.SoundFXManager.Play(Host, StoryAudio.SoundEffect.Error01);
    }

    /// <summary>A gesture record for a cell, as the recogniser would make for a press there.</summary>
    public GridPressEventArgs PressAt(CellPos cell)
    {
        var tiles = TileManager.GetInstance(Host);
        var world = tiles.Map.GetCellCenterWorld(cell);
        world.Z = 0;
        var t = tiles.GetTileObjectAt(cell);
        return new GridPressEventArgs
        {
            gridPos = cell,
            worldPos = world,
            cameraPos = world + GridPressEventArgs.GetCameraOffset(Host),
            tileObject = t,
            node = t as FlowNode,
        };
    }

    private void OnCursorKey(Key key)
    {
        if (key == Key.Enter)
        {
            KeyTap();
            return;
        }
        if (EditManager.Peek(Host)?.CurrentEdit is PipeLineEdit line)
        {
            KeyDraw(line, key);
            return;
        }
        var target = StepTarget(key);
        if (target == gridPos)
        {
            Refuse();
            return;
        }
        // A unit being placed or moved goes with the cursor, as it goes with the finger: the key is a press there.
        if (!Carry(PressAt(target), true)) GridPos = target;
    }

    /// <summary>Space: a pipe line starts from the selected unit when it allows drawing and the plant is being built.</summary>
    public void KeyStartLine()
    {
        var edits = EditManager.GetInstance(Host);
        if (edits.Editting || GameManager_Floxen.StateOf(Host) is not (GameState.INTERACT or GameState.EDIT)) return;
        if (SelectionManager.Peek(Host)?.SelectedTileObject is not { } t || !t.editTypes.Contains(EditMode.Draw)) return;
        edits.StartPipeLine();
    }

    private void EditKeys()
    {
        if (IsRemote) return;
        var input = Host.Input;
        var delete = input.GetKeyDown(Key.Delete) || input.GetKeyDown(Key.Backspace);
        var space = input.GetKeyDown(Key.Space);
        if ((!delete && !space) || Host.UI.IsEditingText) return;
        if (delete) KeyDemolish();
        else KeyStartLine();
    }

    // On the isometric grid the arrows turn a quarter with the diamond: up goes up-right along x, left goes up-left along y.
    private CellPos KeyStep(Key key)
    {
        var iso = (_tilemap ?? TileManager.GetInstance(Host).Map).Grid.Layout == GridLayout.Isometric;
        return key switch
        {
            Key.Up => iso ? new CellPos(1, 0) : new CellPos(0, 1),
            Key.Down => iso ? new CellPos(-1, 0) : new CellPos(0, -1),
            Key.Left => iso ? new CellPos(0, 1) : new CellPos(-1, 0),
            Key.Right => iso ? new CellPos(0, -1) : new CellPos(1, 0),
            _ => default,
        };
    }

    private void EnsureFocus()
    {
        var go = Host.CreateObject(FocusName, GameObject);
        _focus = go.AddComponent<SpriteRenderer>();
        _focus.SortingLayer = SortingLayers.Effects;
        _focusSprite = Host.Assets.HasSprite(ArtPaths.Cursor) ? Host.Assets.GetSprite(ArtPaths.Cursor) : null;
        _blockedSprite = Host.Assets.HasSprite(ArtPaths.CursorBlocked) ? Host.Assets.GetSprite(ArtPaths.CursorBlocked) : null;
        _focus.Sprite = _focusSprite;
    }

    protected override void OnLateUpdate()
    {
        if (_focus is null || _focus.IsDestroyed) return;
        // A unit that cannot stand where it is being put turns the ring to its warning colour.
        var blocked = Selection is { invalid: true, IsFollowingPress: true } || Time.UnscaledTime < _refusedUntil;
        _focus.Sprite = blocked && _blockedSprite is not null ? _blockedSprite : _focusSprite;
        _focus.Shown = GameManager_Floxen.StateOf(Host) != GameState.CINE;
        _focus.Alpha = 0.75f + 0.25f * MathF.Sin((float)Time.UnscaledTime * 4f);
    }
}
