/*
 * Plays the editor by keyboard alone and checks the cursor, the selection, the edits and the money
 * spent. What a key does depends on the state: with no edit running the arrows move the cursor and
 * Enter taps its cell, while during a build or move the arrows carry the unit, and during a pipe
 * line they lay pipes. Enter then finishes the edit and Escape calls it off. Each case starts in
 * its own world with the cursor on (5, 5).
 */
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Game.Editing;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Tests.Editing.Cursor;

public sealed class KeyboardCursorTests : IDisposable
{
    /// <summary>
    /// One step down and one step right of the cursor's starting cell.
    /// </summary>
    private static readonly CellPos UnitCell = new(4, 4);
    private readonly TestWorld _c = new TestWorld().WithGrid().WithRound().WithCamera().WithEditing().WithCursor(new CellPos(5, 5)).WithEditMenu().Frames(1).ClearLog();

    public void Dispose() => _c.Dispose();

    /// <summary>
    /// Up and Down change x, Left and Right change y; Up and Left are the directions that add.
    /// </summary>
    [Theory]
    [InlineData(Key.Up, 6, 5)]
    [InlineData(Key.Down, 4, 5)]
    [InlineData(Key.Left, 5, 6)]
    [InlineData(Key.Right, 5, 4)]
    public void An_arrow_moves_the_cursor_one_cell_along_the_diamond(Key key, int x, int y)
    {
        Assert.Equal(new CellPos(5, 5), _c.Cursor.GridPos);
        _c.Key(key);
        Assert.Equal(new CellPos(x, y), _c.Cursor.GridPos);
    }

    [Theory]
    [InlineData(9, 3, Key.Up)]
    [InlineData(0, 3, Key.Down)]
    [InlineData(3, 9, Key.Left)]
    [InlineData(3, 0, Key.Right)]
    public void Arrows_never_take_the_cursor_off_the_play_area(int x, int y, Key key)
    {
        _c.Cursor.GridPos = new CellPos(x, y);
        // Setting the cell directly on the border is no refusal, so the flag seen later comes from
        // the key presses.
        Assert.False(_c.Cursor.Refused);
        _c.Key(key);
        _c.Key(key);
        Assert.Equal(new CellPos(x, y), _c.Cursor.GridPos);
        // The key still answers: the ring flashes its warning colour for a moment.
        Assert.True(_c.Cursor.Refused);
        // The warning has to end by itself, with no further key, within these frames.
        _c.Frames(40);
        Assert.False(_c.Cursor.Refused);
    }

    [Fact]
    public void An_arrow_crosses_a_gap_in_the_play_area_to_the_next_cell_that_way()
    {
        var area = new List<CellPos>();
        for (var x = 0; x < 10; x++)
        {
            for (var y = 0; y < 10; y++)
            {
                // Leaves out the columns x = 6 and x = 7, so a step up from (5, 5) must pass both
                // and land on (8, 5).
                if (x is not (6 or 7)) area.Add(new CellPos(x, y));
            }
        }
        _c.Level.SetAvailableGridPositions(area);
        _c.Key(Key.Up);
        Assert.Equal(new CellPos(8, 5), _c.Cursor.GridPos);
    }

    [Fact]
    public void Arrows_and_delete_are_left_alone_while_a_text_field_has_the_keyboard()
    {
        var canvas = _c.Host.CreateObject("Form").AddComponent<Engine.UI.Canvas>();
        var field = _c.Host.CreateObject("Name", canvas.GameObject).AddComponent<Engine.UI.InputField>();
        var unit = _c.Built("Screening", UnitCell);
        // Building took the cursor onto the unit; it starts from its own cell again.
        _c.Cursor.GridPos = new CellPos(5, 5);
        // Selected so that Delete would have something to demolish; otherwise the unit would
        // survive for the wrong reason.
        _c.Selection.Select(unit);
        _c.Host.UI.SetSelected(field.GameObject);
        Assert.True(_c.Host.UI.IsEditingText);
        _c.Key(Key.Up);
        _c.Key(Key.Delete);
        Assert.Equal(new CellPos(5, 5), _c.Cursor.GridPos);
        Assert.True(unit.GameObject.ActiveSelf);
    }

    [Fact]
    public void Enter_taps_the_cursor_cell_selecting_a_unit_or_sending_the_avatar_to_bare_ground()
    {
        var unit = _c.Built("Screening", UnitCell);
        _c.Cursor.GridPos = new CellPos(5, 5);
        _c.Selection.Deselect();
        _c.Game.GameState = GameState.INTERACT;
        _c.Key(Key.Down);
        _c.Key(Key.Right);
        Assert.Equal(UnitCell, _c.Cursor.GridPos);
        _c.Key(Key.Enter);
        Assert.Same(unit, _c.Selection.Selection);
        Assert.Equal(GameState.EDIT, _c.Game.GameState);
        // In the build state Enter on bare ground deselects and goes back to interacting.
        _c.Key(Key.Up);
        // Up has brought the cursor to (5, 4), which is bare. This first Enter only clears the
        // selection, as the empty walk list shows; the second one sends the walker.
        _c.Key(Key.Enter);
        Assert.Null(_c.Selection.Selection);
        Assert.Equal(GameState.INTERACT, _c.Game.GameState);
        Assert.Empty(_c.Walker.Walks);
        _c.Key(Key.Enter);
        Assert.Equal([new CellPos(5, 4)], _c.Walker.Walks);
    }

    [Fact]
    public void Delete_demolishes_the_selected_unit_with_a_refund_that_undo_charges_again()
    {
        var unit = _c.Built("Screening", UnitCell);
        var spent = _c.Spent;
        // Guards the checks below: if the unit cost nothing, a refund down to zero would prove
        // nothing.
        Assert.True(spent > 0);
        _c.Selection.Select(unit);
        _c.Key(Key.Delete);
        Assert.False(unit.GameObject.ActiveSelf);
        Assert.Equal(0, _c.Spent);
        Assert.Null(_c.Selection.Selection);
        _c.Edits.Undo();
        Assert.Equal(spent, _c.Spent);
        Assert.True(unit.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each row breaks one condition only: the first has a demolishable unit while water runs, the
    /// second the right state but a unit without Demolish among its edits.
    /// </summary>
    [Theory]
    [InlineData(GameState.PLAY, true)]
    [InlineData(GameState.EDIT, false)]
    public void Delete_spares_units_that_cannot_be_demolished_and_anything_while_water_runs(GameState state, bool demolishable)
    {
        var unit = _c.Built("Screening", UnitCell);
        if (!demolishable) unit.editTypes = [EditMode.Move];
        _c.Selection.Select(unit);
        // Changed after the selection, so Delete meets a unit that was properly chosen during the
        // build phase.
        _c.Game.GameState = state;
        var spent = _c.Spent;
        _c.Key(Key.Delete);
        Assert.True(unit.GameObject.ActiveSelf);
        Assert.Equal(spent, _c.Spent);
    }

    [Fact]
    public void A_new_unit_starts_on_the_cursor_cell_and_the_arrows_carry_it_from_there()
    {
        // Made on the grid's corner, as the toolbox makes it; the build puts it where the child is looking.
        var unit = _c.Make("Screening", new CellPos(0, 0));
        // The unit stands on (0, 0) until this call, which moves it to the cursor's cell before
        // any key is pressed.
        _c.Edits.StartBuild(unit);
        Assert.Equal(new CellPos(5, 5), unit.GridPos);
        Assert.Equal(new CellPos(5, 5), _c.Cursor.GridPos);
        _c.Key(Key.Up);
        Assert.Equal(new CellPos(6, 5), unit.GridPos);
        Assert.Equal(new CellPos(6, 5), _c.Cursor.GridPos);
    }

    [Fact]
    public void A_new_unit_that_does_not_fit_on_the_cursor_cell_starts_on_the_nearest_free_place_and_the_ring_goes_with_it()
    {
        var blocker = _c.Built("Screening", new CellPos(5, 5));
        _c.Cursor.GridPos = new CellPos(5, 5);
        var unit = _c.Make("Screening", new CellPos(0, 0));
        _c.Edits.StartBuild(unit);
        Assert.NotEqual(blocker.GridPos, unit.GridPos);
        Assert.False(unit.CheckInvalid());
        // The limit lets in a direct neighbour at distance 1 and rules out a cell two steps away
        // in a straight line.
        Assert.True(CellPos.Distance(new CellPos(5, 5), unit.GridPos) <= 1.5f);
        Assert.Equal(unit.GridPos, _c.Cursor.GridPos);
    }

    [Fact]
    public void Arrows_carry_a_unit_being_moved_Enter_confirms_and_Escape_calls_a_move_off()
    {
        var unit = _c.Built("Screening", UnitCell);
        _c.Selection.Select(unit);
        _c.Edits.StartMove();
        // Puts the cursor on the unit, so two steps up carry it from (4, 4) to (6, 4).
        _c.Cursor.GridPos = UnitCell;
        _c.Key(Key.Up);
        _c.Key(Key.Up);
        Assert.Equal(new CellPos(6, 4), unit.GridPos);
        _c.Key(Key.Enter);
        Assert.Null(_c.Edits.CurrentEdit);
        Assert.Equal(new CellPos(6, 4), unit.GridPos);
        _c.Selection.Select(unit);
        _c.Edits.StartMove();
        _c.Key(Key.Left);
        Assert.Equal(new CellPos(6, 5), unit.GridPos);
        _c.Key(Key.Escape);
        Assert.Null(_c.Edits.CurrentEdit);
        // Escape goes back to where this move began, which is the place confirmed before and not
        // the cell the unit was built on.
        Assert.Equal(new CellPos(6, 4), unit.GridPos);
        // A confirmed move stays undoable as one step.
        _c.Edits.Undo();
        // A single undo reaches the first cell, so the move that was called off left no entry of
        // its own.
        Assert.Equal(UnitCell, unit.GridPos);
    }

    [Fact]
    public void Enter_twice_on_a_unit_picks_it_up_and_the_arrows_and_Enter_set_it_down_elsewhere()
    {
        var unit = _c.Built("Screening", UnitCell);
        _c.Selection.Deselect();
        _c.Game.GameState = GameState.INTERACT;
        _c.Cursor.GridPos = UnitCell;
        _c.Key(Key.Enter);
        Assert.Null(_c.Edits.CurrentEdit);
        // The first Enter selected the unit without starting an edit; the same key on a unit
        // already selected starts the move.
        _c.Key(Key.Enter);
        Assert.IsType<MoveEdit>(_c.Edits.CurrentEdit);
        _c.Key(Key.Left);
        _c.Key(Key.Enter);
        Assert.Null(_c.Edits.CurrentEdit);
        Assert.Equal(new CellPos(4, 5), unit.GridPos);
        Assert.True(unit.GameObject.ActiveSelf);
    }

    [Theory]
    // Space on a chosen unit: a pipe starts when it may grow one, and the ring shakes when nothing feeds it yet.
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void Space_on_the_chosen_unit_starts_a_pipe_or_says_no(bool fed, bool starts, bool refused)
    {
        var unit = _c.Built("Screening", UnitCell);
        // The list of edits alone decides here: no pipe is laid to feed the unit, the fed row just
        // allows Draw.
        unit.editTypes = fed ? [EditMode.Draw, EditMode.Move] : [EditMode.Move];
        _c.Selection.Select(unit);
        _c.Key(Key.Space);
        Assert.Equal(starts, _c.Edits.CurrentEdit is PipeLineEdit);
        Assert.Equal(refused, _c.Cursor.Refused);
    }

    [Fact]
    public void Space_with_nothing_chosen_does_nothing()
    {
        _c.Key(Key.Space);
        Assert.Null(_c.Edits.CurrentEdit);
        Assert.False(_c.Cursor.Refused);
    }

    [Fact]
    public void Space_starts_a_pipe_line_the_arrows_lay_one_cell_each_and_Enter_finishes_as_one_undoable_edit()
    {
        var unit = _c.Built("Screening", UnitCell);
        var spent = _c.Spent;
        // Taken after the unit is built, so the count below covers the pipe line only.
        var done = _c.Edits.CompleteCount;
        unit.editTypes = [EditMode.Draw];
        _c.Selection.Select(unit);
        _c.Key(Key.Space);
        var line = Assert.IsType<PipeLineEdit>(_c.Edits.CurrentEdit);
        _c.Key(Key.Up);
        _c.Key(Key.Up);
        _c.Key(Key.Up);
        Assert.Equal(3, line.allPipes.Count);
        for (var x = 5; x <= 7; x++) Assert.IsType<PipeUnit>(_c.Tiles.GetTileObjectAt(new CellPos(x, 4)));
        Assert.Equal(new CellPos(7, 4), _c.Cursor.GridPos);
        // Stepping back onto the line is refused, as dragging back into an ancestor is, and the ring says so.
        Assert.False(_c.Cursor.Refused);
        _c.Key(Key.Down);
        Assert.Equal(3, line.allPipes.Count);
        Assert.True(_c.Cursor.Refused);
        _c.Key(Key.Enter);
        Assert.Null(_c.Edits.CurrentEdit);
        // Three pipes count as one completed edit, and so the one undo below takes back the whole
        // line and its cost.
        Assert.Equal(done + 1, _c.Edits.CompleteCount);
        var charged = _c.Spent - spent;
        Assert.True(charged > 0);
        _c.Edits.Undo();
        Assert.Equal(spent, _c.Spent);
        Assert.Null(_c.Tiles.GetTileObjectAt(new CellPos(6, 4)));
    }

    [Fact]
    public void Escape_calls_off_a_keyboard_pipe_line_uncharged()
    {
        var unit = _c.Built("Screening", UnitCell);
        var spent = _c.Spent;
        _c.Selection.Select(unit);
        _c.Edits.StartPipeLine();
        // The two steps lay pipes on (4, 5) and (4, 6); after Escape the first of these cells must
        // be empty and the spending unchanged.
        _c.Key(Key.Left);
        _c.Key(Key.Left);
        _c.Key(Key.Escape);
        Assert.Null(_c.Edits.CurrentEdit);
        Assert.Equal(spent, _c.Spent);
        Assert.Null(_c.Tiles.GetTileObjectAt(new CellPos(4, 5)));
    }

    [Fact]
    public void The_focus_ring_sits_on_the_cursor_cell()
    {
        Assert.NotNull(_c.Cursor.Focus);
        _c.Key(Key.Up);
        // Compared without a further frame, so the ring has to be in place by the time Key
        // returns.
        Assert.Equal(_c.Tiles.GridToWorldPos(new CellPos(6, 5)), _c.Cursor.Focus!.Transform.Position);
        Assert.True(_c.Cursor.Focus.Shown);
    }
}
