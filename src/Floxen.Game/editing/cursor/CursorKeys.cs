using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Game.Editing.CameraRig;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Editing.Cursor;

/// <summary>
/// Keyboard play, for children who cannot use a mouse: arrows move the cursor (and a unit being placed or moved with
/// it), Enter taps its cell, Delete demolishes the selection and Space starts a pipe line from it.
/// </summary>
public sealed class CursorKeys
{
    /// <summary>Cells looked through along an arrow's direction for the next play-area cell, so a split area can be crossed.</summary>
    public const int MaxKeyStep = 64;

    private readonly TileCursor _cursor;
    private readonly CursorLineKeys _line;

    public CursorKeys(TileCursor cursor)
    {
        _cursor = cursor;
        _line = new CursorLineKeys(cursor, this);
    }

    /// <summary>The cell an arrow key leads to: the first play-area cell that way, else the cell the cursor is on.</summary>
    public CellPos StepTarget(Key key)
    {
        var from = _cursor.gridPos;
        var step = Step(key);
        if (step == default) return from;
        var level = Level.GetInstance(_cursor.Host);
        var c = from;
        for (var i = 0; i < MaxKeyStep; i++)
        {
            c = new CellPos(c.X + step.X, c.Y + step.Y);
            if (level.IsPlayArea(c)) return c;
        }
        return from;
    }

    /// <summary>Enter: the cursor's cell is tapped, as a finger would.</summary>
    public void Tap()
    {
        var host = _cursor.Host;
        var cell = _cursor.gridPos;
        var edits = EditManager.GetInstance(host);
        // With no finger to lift, Enter confirms the edit running: a unit being placed or moved, the eraser, a line.
        // The eraser stays on for the next cell: Enter sweeps the cursor's cell, E or the eraser's button ends it.
        if (edits.CurrentEdit is EraseEdit erase)
        {
            erase.EraseAt(_cursor.PressAt(cell));
            return;
        }
        if (edits.Editting)
        {
            edits.FinishEdit();
            return;
        }
        // In the rush Enter on a broken unit is a tap on its sign: the engineer walks over to mend it.
        if (GameManager_Floxen.StateOf(host) is GameState.PLAY or GameState.RUSH && Broken_Machine.TryTapAt(host, cell)) return;
        var press = _cursor.PressAt(cell);
        // Enter on the unit already chosen picks it up, as holding it would: the arrows carry it and Enter sets it down.
        if (press.tileObject is { } t && ReferenceEquals(t, _cursor.Selection) && t.editTypes.Contains(EditMode.Move)
            && GameManager_Floxen.StateOf(host) == GameState.EDIT)
        {
            _cursor.currentInputResponder.OnHold(_cursor, press);
            return;
        }
        _cursor.currentInputResponder.OnTap(_cursor, press);
    }

    /// <summary>Delete: the selected unit is demolished (and refunded) when it allows it and the plant is being built.</summary>
    public void Demolish()
    {
        if (ChosenForEdit(EditMode.Demolish) is { } edits) edits.Demolish();
    }

    /// <summary>Space: a pipe line starts from the selected unit when it allows drawing and the plant is being built.</summary>
    public void StartLine()
    {
        if (ChosenForEdit(EditMode.Draw) is { } edits)
        {
            edits.StartPipeLine();
            return;
        }
        // A chosen unit that cannot grow a pipe yet (nothing feeds it) answers with the ring's shake, not silence.
        var host = _cursor.Host;
        if (SelectionManager.Peek(host)?.SelectedTileObject is not null && !EditManager.GetInstance(host).Editting &&
            GameManager_Floxen.StateOf(host) is GameState.INTERACT or GameState.EDIT)
            _cursor.Refuse();
    }

    /// <summary>A key the gesture recogniser hands on: Enter and the arrows.</summary>
    public void OnKey(Key key)
    {
        if (key == Key.Enter)
        {
            Tap();
            return;
        }
        if (EditManager.Peek(_cursor.Host)?.CurrentEdit is PipeLineEdit line)
        {
            _line.Draw(line, key);
            FollowRing();
            return;
        }
        var target = StepTarget(key);
        if (target == _cursor.gridPos)
        {
            _cursor.Refuse();
            return;
        }
        // A unit being placed or moved goes with the cursor, as it goes with the finger: the key is a press there.
        if (!_cursor.Carry(_cursor.PressAt(target), true)) _cursor.GridPos = target;
        FollowRing();
    }

    // The view pans after the ring, so a child steering by keys never loses it off the screen or under the banner.
    private void FollowRing()
    {
        var host = _cursor.Host;
        if (host.FindObjectOfType<PlayerCamera>() is not { } camera) return;
        var tiles = TileManager.GetInstance(host);
        // The whole ring, not just its middle, stays in view however far the child has zoomed in.
        camera.KeepInView(tiles.Map.GetCellCenterWorld(_cursor.gridPos), tiles.Map.Grid.CellSize * 0.5f);
    }

    public void DrawLine(PipeLineEdit line, Key key) => _line.Draw(line, key);

    /// <summary>Delete and Space, read once a frame.</summary>
    public void Poll()
    {
        var host = _cursor.Host;
        var input = host.Input;
        var delete = input.GetKeyDown(Key.Delete) || input.GetKeyDown(Key.Backspace);
        var space = input.GetKeyDown(Key.Space);
        if ((!delete && !space) || host.UI.IsEditingText) return;
        if (delete) Demolish();
        else StartLine();
    }

    // On the isometric grid the arrows turn a quarter with the diamond: up goes up-right along x, left goes up-left along y.
    public CellPos Step(Key key)
    {
        var iso = (_cursor.Tilemap ?? TileManager.GetInstance(_cursor.Host).Map).Grid.Layout == GridLayout.Isometric;
        return key switch
        {
            Key.Up => iso ? new CellPos(1, 0) : new CellPos(0, 1),
            Key.Down => iso ? new CellPos(-1, 0) : new CellPos(0, -1),
            Key.Left => iso ? new CellPos(0, 1) : new CellPos(-1, 0),
            Key.Right => iso ? new CellPos(0, -1) : new CellPos(1, 0),
            _ => default,
        };
    }

    // The edit manager, when the selected unit allows this edit and nothing else is being edited while building.
    private EditManager? ChosenForEdit(EditMode mode)
    {
        var host = _cursor.Host;
        var edits = EditManager.GetInstance(host);
        if (edits.Editting || GameManager_Floxen.StateOf(host) is not (GameState.INTERACT or GameState.EDIT)) return null;
        if (SelectionManager.Peek(host)?.SelectedTileObject is not { } t || !t.editTypes.Contains(mode)) return null;
        return edits;
    }
}
