/*
 * Checks what taps and holds on the grid do in each game state. A change of `GameState` gives the
 * cursor a new input responder, the edit one for `EDIT` and the interact one for the other states
 * tried here. The responder then turns a gesture into a selection, a change of state, a walk or
 * the start of a move. Each test sets the state, plays a gesture, and reads the selection, the
 * running edit and the walker's recorded cells.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Platform;

namespace Floxen.Game.Tests.Editing.Cursor;

public sealed class CursorResponderTests : IDisposable
{
    private static readonly CellPos UnitCell = new(4, 4);
    private static readonly CellPos Ground = new(7, 2);
    private readonly TestWorld _c = new TestWorld().WithGrid().WithRound().WithCamera().WithEditing().WithCursor().WithEditMenu().Frames(1).ClearLog();

    public void Dispose() => _c.Dispose();

    [Theory]
    [InlineData(GameState.EDIT, typeof(CursorEditResponder))]
    [InlineData(GameState.INTERACT, typeof(CursorInteractResponder))]
    [InlineData(GameState.TESTING, typeof(CursorInteractResponder))]
    [InlineData(GameState.PLAY, typeof(CursorInteractResponder))]
    [InlineData(GameState.RUSH, typeof(CursorInteractResponder))]
    [InlineData(GameState.CINE, typeof(CursorInteractResponder))]
    public void Every_change_of_state_installs_a_fresh_responder_of_its_kind(GameState state, Type kind)
    {
        // Goes to a different state first, so that the assignment under test is a real change even
        // if the world already started in that state.
        _c.Game.GameState = state == GameState.EDIT ? GameState.PLAY : GameState.EDIT;
        var before = _c.Cursor.currentInputResponder;
        _c.Game.GameState = state;
        Assert.IsType(kind, _c.Cursor.currentInputResponder);
        // The responder is replaced, not reused, so nothing stored in the old one carries over.
        Assert.NotSame(before, _c.Cursor.currentInputResponder);
    }

    [Fact]
    public void A_tap_on_a_unit_selects_it_once_and_switches_to_editing()
    {
        var unit = _c.Built("Screening", UnitCell);
        _c.Selection.Deselect();
        _c.Game.GameState = GameState.INTERACT;
        // Cleared last, after building, deselecting and the change of state, so that the list
        // holds just what the taps announce.
        _c.Selected.Clear();
        _c.Click(UnitCell);
        Assert.Same(unit, _c.Selection.Selection);
        Assert.Equal(GameState.EDIT, _c.Game.GameState);
        Assert.IsType<CursorEditResponder>(_c.Cursor.currentInputResponder);
        Assert.Equal(UnitCell, _c.Cursor.GridPos);
        // Tapping the selected unit again changes nothing and announces nothing.
        _c.Click(UnitCell);
        Assert.Same(unit, _c.Selection.Selection);
        // Still one entry after two taps: the second announced nothing.
        Assert.Single(_c.Selected);
        Assert.Empty(_c.Walker.Walks);
    }

    [Fact]
    public void A_tap_on_bare_ground_outside_the_build_state_deselects_and_sends_the_avatar_there()
    {
        _c.Built("Screening", UnitCell);
        _c.Game.GameState = GameState.PLAY;
        _c.Click(Ground);
        Assert.Null(_c.Selection.Selection);
        // One walk to the tapped cell, and the state stays `PLAY`.
        Assert.Equal([Ground], _c.Walker.Walks);
        Assert.Equal(Ground, _c.Cursor.GridPos);
        Assert.Equal(GameState.PLAY, _c.Game.GameState);
    }

    [Fact]
    public void A_tap_on_bare_ground_in_the_build_state_deselects_and_returns_to_interact_without_walking()
    {
        _c.Built("Screening", UnitCell);
        // This tap selects the unit and so enters `EDIT`; the next one, on the ground, is the one
        // under test.
        _c.Click(UnitCell);
        Assert.Equal(GameState.EDIT, _c.Game.GameState);
        _c.Click(Ground);
        Assert.Null(_c.Selection.Selection);
        Assert.Equal(GameState.INTERACT, _c.Game.GameState);
        Assert.Empty(_c.Walker.Walks);
        Assert.Equal(Ground, _c.Cursor.GridPos);
    }

    [Fact]
    public void During_an_edit_taps_move_the_cursor_but_keep_the_selection_and_holds_do_nothing()
    {
        var unit = _c.Built("Screening", UnitCell);
        var other = _c.Built("Screening", new CellPos(1, 1));
        _c.Selection.Select(unit);
        // `StartMove` acts on the selected unit, so the selection has to come first.
        _c.Edits.StartMove();
        var edit = _c.Edits.CurrentEdit;
        Assert.IsType<MoveEdit>(edit);
        // The unit stays put, so the presses land on the other unit rather than on the one being moved.
        unit.StopFollowPress();
        _c.Click(new CellPos(1, 1));
        Assert.Equal(new CellPos(1, 1), _c.Cursor.GridPos);
        Assert.Same(unit, _c.Selection.Selection);
        // Without a running edit, a hold on a movable unit would select it and start moving it.
        // Here both the selection and the edit object must stay the same.
        _c.Hold(new CellPos(1, 1));
        Assert.Same(unit, _c.Selection.Selection);
        Assert.Same(edit, _c.Edits.CurrentEdit);
        Assert.NotSame(other, _c.Selection.Selection);
    }

    /// <summary>
    /// Both responders have to handle a hold the same way, so one state is tried for each.
    /// </summary>
    [Theory]
    [InlineData(GameState.INTERACT)]
    [InlineData(GameState.EDIT)]
    public void Holding_a_movable_unit_selects_it_and_starts_moving_it(GameState state)
    {
        var unit = _c.Built("Screening", UnitCell);
        _c.Selection.Deselect();
        _c.Game.GameState = state;
        _c.Hold(UnitCell);
        Assert.Same(unit, _c.Selection.Selection);
        Assert.IsType<MoveEdit>(_c.Edits.CurrentEdit);
    }

    [Fact]
    public void A_disabled_cursor_hears_no_gestures_and_a_reenabled_one_hears_each_once()
    {
        _c.Game.GameState = GameState.PLAY;
        // The click below must be lost, not saved up for later.
        _c.Cursor.Enabled = false;
        _c.Click(Ground);
        Assert.Empty(_c.Walker.Walks);
        _c.Cursor.Enabled = true;
        _c.Click(Ground);
        // Exactly one walk: none left over from the disabled time, and no second one from a
        // doubled subscription.
        Assert.Equal([Ground], _c.Walker.Walks);
    }

    [Fact]
    public void Setting_the_cursor_cell_moves_the_cursor_to_that_cell_and_marks_it_for_new_units()
    {
        // The setter updates the transform and the grid's `TileCursor` together; both are checked
        // without a frame in between.
        _c.Cursor.GridPos = new CellPos(3, 5);
        Assert.Equal(_c.Tiles.GridToWorldPos(new CellPos(3, 5)), _c.Cursor.Transform.Position);
        Assert.Equal(new CellPos(3, 5), _c.Tiles.TileCursor);
    }
}
