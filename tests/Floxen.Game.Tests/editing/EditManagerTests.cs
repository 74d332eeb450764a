/*
 * Checks how the edit manager runs builds, moves, pipe lines, erasing and demolishing, and how
 * undo and redo keep the plant and the money in step. A test places units, starts an edit, queues
 * scripted input, runs the queued frames with Play, then finishes or cancels. Results are read
 * from Spent, from the counts of completed and reversed edits, and from the units themselves.
 * Input takes effect only as frames run, so assertions about it must follow Play. ToggleProbe
 * plays the eraser button, so the calls between button and manager can be counted.
 */
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Game.Editing;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Tests.Editing;

public sealed class EditManagerTests : IDisposable
{
    /// <summary>
    /// What one built Screening adds to Spent. Expected totals are multiples of it, so a missed or
    /// doubled charge shows up as a wrong multiple.
    /// </summary>
    private const int ScreeningPrice = 150;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with its own
    /// world, nothing spent and an empty history.
    /// </summary>
    private readonly TestWorld _w = new TestWorld().WithGrid().WithRound().WithCamera().WithEditing();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The charge falls at FinishEdit, not at StartBuild: Spent goes 0, 150, 0, 150. Undo hides the
    /// unit and frees its cell but keeps the object, which is why redo can show the very same unit
    /// again.
    /// </summary>
    [Fact]
    public void Build_undo_and_redo_charge_refund_and_charge_again_while_hiding_and_showing_the_unit()
    {
        var unit = _w.Make("Screening", new CellPos(4, 4));
        _w.Edits.StartBuild(unit);
        Assert.Equal(0, _w.Spent);
        Assert.Equal(EditMode.Editing, _w.Edits.EditMode);
        _w.Edits.FinishEdit();
        Assert.Equal(ScreeningPrice, _w.Spent);
        Assert.Equal(EditMode.ChooseEdit, _w.Edits.EditMode);
        _w.Edits.Undo();
        Assert.Equal(0, _w.Spent);
        Assert.False(unit.GameObject.ActiveSelf);
        Assert.Null(_w.Tiles.GetTileObjectAt(new CellPos(4, 4)));
        _w.Edits.Redo();
        Assert.Equal(ScreeningPrice, _w.Spent);
        Assert.True(unit.GameObject.ActiveSelf);
        Assert.Same(unit, _w.Tiles.GetTileObjectAt(new CellPos(4, 4)));
        // Empty stacks are ignored.
        _w.Edits.Redo();
        Assert.Equal(ScreeningPrice, _w.Spent);
    }

    /// <summary>
    /// Two undos leave two entries to redo, and building c drops both. The redo that follows finds
    /// nothing, so a and b stay hidden and only c is paid for.
    /// </summary>
    [Fact]
    public void A_new_edit_after_undoing_empties_the_redo_history()
    {
        var a = _w.Built("Screening", new CellPos(2, 2));
        var b = _w.Built("Screening", new CellPos(4, 4));
        _w.Edits.Undo();
        _w.Edits.Undo();
        Assert.Equal(2, _w.Edits.ReversedCount);
        var c = _w.Built("Screening", new CellPos(6, 6));
        Assert.Equal(0, _w.Edits.ReversedCount);
        _w.Edits.Redo();
        Assert.False(a.GameObject.ActiveSelf);
        Assert.False(b.GameObject.ActiveSelf);
        Assert.True(c.GameObject.ActiveSelf);
        Assert.Equal(ScreeningPrice, _w.Spent);
    }

    /// <summary>
    /// A build undone beforehand leaves the counts at 0 completed and 1 reversed. They must read
    /// the same after the cancel, which shows that a cancelled build neither enters the history nor
    /// clears what can be redone.
    /// </summary>
    [Fact]
    public void Cancelling_a_build_destroys_the_unit_uncharged_and_leaves_the_history_alone()
    {
        _w.Built("Screening", new CellPos(2, 2));
        _w.Edits.Undo();
        var unit = _w.Make("Screening", new CellPos(4, 4));
        _w.Edits.StartBuild(unit);
        _w.Edits.CancelEdit();
        // The unit is looked at one frame after the cancel, so that its destruction has taken
        // effect.
        _w.Frames(1);
        Assert.True(unit.GameObject.IsDestroyed);
        Assert.Equal(0, _w.Spent);
        Assert.DoesNotContain(unit, _w.Builds);
        Assert.DoesNotContain(unit, _w.Demos);
        Assert.Equal((0, 1), (_w.Edits.CompleteCount, _w.Edits.ReversedCount));
        Assert.Null(_w.Selection.Selection);
        Assert.Equal(GameState.INTERACT, _w.Game.GameState);
    }

    [Fact]
    public void A_unit_being_built_follows_the_finger_and_stops_when_confirmed()
    {
        var unit = _w.Make("Screening", new CellPos(1, 1));
        _w.Edits.StartBuild(unit);
        _w.Input.Click(_w.ScreenOf(new CellPos(5, 3)));
        _w.Play();
        Assert.Equal(new CellPos(5, 3), unit.GridPos);
        _w.Edits.FinishEdit();
        // This second click comes after the build is confirmed; a unit still listening would jump
        // to (2, 6).
        _w.Input.Click(_w.ScreenOf(new CellPos(2, 6)));
        _w.Play();
        Assert.Equal(new CellPos(5, 3), unit.GridPos);
        Assert.False(unit.IsFollowingPress);
    }

    /// <summary>
    /// Both units start on (4, 4). The first keeps the cell, the second ends on a valid place
    /// elsewhere, and both are paid for, 300 in all. The edit claims drags only while it runs.
    /// </summary>
    [Fact]
    public void A_unit_confirmed_on_top_of_another_moves_to_the_nearest_free_place_before_it_is_built()
    {
        var first = _w.Built("Screening", new CellPos(4, 4));
        var second = _w.Make("Screening", new CellPos(4, 4));
        _w.Edits.StartBuild(second);
        Assert.True(_w.Edits.CapturesDrag);
        _w.Edits.FinishEdit();
        Assert.NotEqual(new CellPos(4, 4), second.GridPos);
        Assert.False(second.CheckInvalid());
        Assert.Same(first, _w.Tiles.GetTileObjectAt(new CellPos(4, 4)));
        Assert.Equal(2 * ScreeningPrice, _w.Spent);
        Assert.False(_w.Edits.CapturesDrag);
    }

    [Fact]
    public void A_unit_with_no_room_left_is_removed_unpaid_instead_of_built_over_others()
    {
        // A one-cell grid that is already full leaves the search for a free place nothing to find.
        using var tiny = new TestWorld().WithGrid(1, 1).WithRound().WithCamera().WithEditing();
        tiny.Built("Screening", new CellPos(0, 0));
        var extra = tiny.Make("Screening", new CellPos(0, 0));
        tiny.Edits.StartBuild(extra);
        tiny.Edits.FinishEdit();
        tiny.Frames(1);
        Assert.True(extra.GameObject.IsDestroyed);
        Assert.Equal(ScreeningPrice, tiny.Spent);
        // The undo and redo after the failed build must end at the price of the first unit alone,
        // with nothing charged for the removed one.
        tiny.Edits.Undo();
        tiny.Edits.Redo();
        Assert.Equal(ScreeningPrice, tiny.Spent);
    }

    /// <summary>
    /// Both calls return a unit, but the second finds an edit running: the current edit keeps its
    /// first unit, and the new one does not follow the finger.
    /// </summary>
    [Fact]
    public void The_toolbox_hook_of_the_tile_manager_starts_a_build_but_not_while_an_edit_runs()
    {
        var template = _w.Host.Templates.Get(TileManager.TemplateFolder + "Screening")!;
        var first = _w.Tiles.InstantiateSelectAndBuild(template, true)!;
        Assert.IsType<BuildEdit>(_w.Edits.CurrentEdit);
        Assert.True(first.IsFollowingPress);
        var second = _w.Tiles.InstantiateSelectAndBuild(template, true)!;
        Assert.Same(first, ((BuildEdit)_w.Edits.CurrentEdit!).tileObject);
        Assert.False(second.IsFollowingPress);
    }

    [Fact]
    public void Moves_cost_nothing_and_undo_and_redo_put_the_unit_back_and_forth()
    {
        var unit = _w.Built("Screening", new CellPos(2, 2));
        _w.Selection.Select(unit);
        _w.Edits.StartMove();
        _w.Input.Click(_w.ScreenOf(new CellPos(6, 5)));
        _w.Play();
        _w.Edits.FinishEdit();
        Assert.Equal(new CellPos(6, 5), unit.GridPos);
        _w.Edits.Undo();
        Assert.Equal(new CellPos(2, 2), unit.GridPos);
        _w.Edits.Redo();
        Assert.Equal(new CellPos(6, 5), unit.GridPos);
        Assert.Equal(ScreeningPrice, _w.Spent);
        // A second move, this time cancelled, returns the unit to where this move began, (6, 5),
        // and not to its first cell (2, 2).
        _w.Edits.StartMove();
        _w.Input.Click(_w.ScreenOf(new CellPos(1, 7)));
        _w.Play();
        _w.Edits.CancelEdit();
        Assert.Equal(new CellPos(6, 5), unit.GridPos);
    }

    /// <summary>
    /// The click on the cell beside the unit lays one pipe. Starting the move must record that line
    /// as one completed edit, so a single undo takes the pipe's charge off again and leaves only
    /// the unit's 150.
    /// </summary>
    [Fact]
    public void Starting_a_move_while_a_pipe_line_runs_finishes_and_pushes_the_line_first()
    {
        var unit = _w.Built("Screening", new CellPos(3, 4));
        _w.Selection.Select(unit);
        _w.Edits.StartPipeLine();
        var line = Assert.IsType<PipeLineEdit>(_w.Edits.CurrentEdit);
        _w.Input.Click(_w.ScreenOf(new CellPos(4, 4)));
        _w.Play();
        Assert.Single(line.allPipes);
        var before = _w.Edits.CompleteCount;
        _w.Selection.Select(unit);
        _w.Edits.StartMove();
        Assert.IsType<MoveEdit>(_w.Edits.CurrentEdit);
        Assert.Equal(before + 1, _w.Edits.CompleteCount);
        _w.Edits.Undo();
        Assert.Equal(ScreeningPrice, _w.Spent);
    }

    /// <summary>
    /// The three completed edits are two builds and the demolition, which needs no FinishEdit. The
    /// refund leaves the pipe's 10, and undo charges the 150 again, for 160. The link to the pipe
    /// is cut by demolishing and is not restored, so the unit comes back with no children.
    /// </summary>
    [Fact]
    public void Demolish_completes_at_once_and_one_undo_brings_the_unit_back_charged_without_its_links()
    {
        var unit = _w.Built("Screening", new CellPos(3, 4));
        var pipe = _w.Built("Pipe", new CellPos(4, 4));
        ((FlowNode)unit).AddChild((FlowNode)pipe, true);
        _w.Selection.Select(unit);
        _w.Edits.Demolish();
        Assert.False(_w.Edits.Editting);
        Assert.Equal(3, _w.Edits.CompleteCount);
        Assert.False(unit.GameObject.ActiveSelf);
        Assert.Equal(10, _w.Spent);
        _w.Edits.Undo();
        Assert.True(unit.GameObject.ActiveSelf);
        Assert.Equal(ScreeningPrice + 10, _w.Spent);
        Assert.Empty(((FlowNode)unit).Children);
    }

    [Fact]
    public void An_eraser_sweep_is_one_history_entry_undone_and_redone_as_a_whole()
    {
        var units = new[] { _w.Built("Screening", new CellPos(3, 4)), _w.Built("Screening", new CellPos(4, 4)), _w.Built("Screening", new CellPos(5, 4)) };
        var npc = _w.Npc(new CellPos(6, 4));
        var button = new ToggleProbe(_w.Edits);
        _w.Edits.StartErase(button);
        // The drag runs over the three units and ends on the character at (6, 4), who must survive
        // the sweep.
        _w.Input.Drag(_w.ScreenOf(new CellPos(3, 4)), _w.ScreenOf(new CellPos(6, 4)), 12);
        _w.Play();
        Assert.All(units, u => Assert.False(u.GameObject.ActiveSelf));
        Assert.True(npc.GameObject.ActiveSelf);
        // The refunds are already made here, while the eraser is still on; FinishEdit only turns
        // the sweep into one history entry.
        Assert.Equal(0, _w.Spent);
        var before = _w.Edits.CompleteCount;
        _w.Edits.FinishEdit();
        Assert.Equal(before + 1, _w.Edits.CompleteCount);
        // Finishing lets go of the button, whose Deselect calls FinishEdit again from inside the
        // first call. The count above still rises by one, so the nested call must add no entry.
        Assert.Equal(1, button.Deselects);
        _w.Edits.Undo();
        Assert.All(units, u => Assert.True(u.GameObject.ActiveSelf));
        Assert.Equal(3 * ScreeningPrice, _w.Spent);
        _w.Edits.Redo();
        Assert.All(units, u => Assert.False(u.GameObject.ActiveSelf));
        Assert.Equal(0, _w.Spent);
        // The finished eraser no longer listens.
        _w.Edits.Undo();
        _w.Input.Click(_w.ScreenOf(new CellPos(4, 4)));
        _w.Play();
        Assert.True(units[1].GameObject.ActiveSelf);
    }

    /// <summary>
    /// Letting go of the button during a cancel also calls FinishEdit. The history must stay as it
    /// was, so that nested call may not record the sweep being called off. The last click shows
    /// that the eraser has stopped listening.
    /// </summary>
    [Fact]
    public void Calling_off_an_eraser_sweep_puts_back_what_it_took_and_lets_go_of_the_button()
    {
        var unit = _w.Built("Screening", new CellPos(3, 4));
        var button = new ToggleProbe(_w.Edits);
        _w.Edits.StartErase(button);
        _w.Input.Click(_w.ScreenOf(new CellPos(3, 4)));
        _w.Play();
        Assert.False(unit.GameObject.ActiveSelf);
        var history = _w.Edits.CompleteCount;
        _w.Edits.CancelEdit();
        Assert.True(unit.GameObject.ActiveSelf);
        Assert.Equal(ScreeningPrice, _w.Spent);
        Assert.Equal(1, button.Deselects);
        Assert.Equal(history, _w.Edits.CompleteCount);
        _w.Input.Click(_w.ScreenOf(new CellPos(3, 4)));
        _w.Play();
        Assert.True(unit.GameObject.ActiveSelf);
    }

    [Fact]
    public void Starting_another_edit_while_the_eraser_is_on_finishes_it_once()
    {
        var unit = _w.Built("Screening", new CellPos(3, 4));
        var button = new ToggleProbe(_w.Edits);
        _w.Edits.StartErase(button);
        var before = _w.Edits.CompleteCount;
        _w.Selection.Select(unit);
        _w.Edits.StartMove();
        // Nothing was erased here, yet the finished eraser still counts as one completed edit.
        Assert.Equal(before + 1, _w.Edits.CompleteCount);
        Assert.Equal(1, button.Deselects);
        Assert.IsType<MoveEdit>(_w.Edits.CurrentEdit);
    }

    [Fact]
    public void Reset_undoes_five_edits_newest_first_and_leaves_them_redoable()
    {
        var order = new List<TileObject>();
        // The event is static and outlives this test's world, so the handler comes off in the
        // finally block even when an assertion fails. Undoing a build raises it, which gives the
        // order of the undos.
        TileObject.onDemo += Record;
        try
        {
            var built = new List<TileObject>();
            for (var i = 0; i < 5; i++) built.Add(_w.Built("Screening", new CellPos(i + 2, 4)));
            _w.Edits.Reset();
            // Called through Enumerable because the list's own Reverse works in place and returns
            // nothing to compare.
            Assert.Equal(Enumerable.Reverse(built), order);
            Assert.Equal((0, 5), (_w.Edits.CompleteCount, _w.Edits.ReversedCount));
            Assert.Equal(0, _w.Spent);
            // Redo runs oldest first: two calls bring back built[0] and built[1], worth 300, and
            // leave built[2] hidden.
            _w.Edits.Redo();
            _w.Edits.Redo();
            Assert.True(built[0].GameObject.ActiveSelf);
            Assert.True(built[1].GameObject.ActiveSelf);
            Assert.False(built[2].GameObject.ActiveSelf);
            Assert.Equal(2 * ScreeningPrice, _w.Spent);
        }
        finally
        {
            TileObject.onDemo -= Record;
        }

        void Record(TileObject t) => order.Add(t);
    }

    [Fact]
    public void Ctrl_Z_and_Ctrl_Y_undo_and_redo_and_Escape_cancels_the_edit()
    {
        _w.Built("Screening", new CellPos(2, 2));
        _w.Input.HoldKey(Key.LeftCtrl).PressKey(Key.Z).Wait(1).ReleaseKey(Key.LeftCtrl);
        _w.Play();
        Assert.Equal(0, _w.Spent);
        _w.Input.HoldKey(Key.RightCtrl).PressKey(Key.Y).Wait(1).ReleaseKey(Key.RightCtrl);
        _w.Play();
        Assert.Equal(ScreeningPrice, _w.Spent);
        // Z without Ctrl must do nothing; an undo here would bring Spent back to 0.
        _w.Input.PressKey(Key.Z);
        _w.Play();
        Assert.Equal(ScreeningPrice, _w.Spent);
        var unit = _w.Make("Screening", new CellPos(5, 5));
        _w.Edits.StartBuild(unit);
        _w.Input.PressKey(Key.Escape);
        _w.Play();
        Assert.False(_w.Edits.Editting);
        Assert.True(unit.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The same keys that undo in INTERACT must be ignored in PLAY, so the unit stays charged.
    /// </summary>
    [Fact]
    public void Undo_keys_leave_the_plant_alone_while_water_runs()
    {
        _w.Built("Screening", new CellPos(2, 2));
        _w.Game.GameState = GameState.PLAY;
        _w.Input.HoldKey(Key.LeftCtrl).PressKey(Key.Z).Wait(1).ReleaseKey(Key.LeftCtrl);
        _w.Play();
        Assert.Equal(ScreeningPrice, _w.Spent);
    }

    [Fact]
    public void Mode_changes_are_announced_once_each()
    {
        var modes = new List<EditMode>();
        EditManager.onEditModeChange += modes.Add;
        try
        {
            _w.Built("Screening", new CellPos(2, 2));
            // The finished build has already set this mode, so setting it again must raise no
            // third notification.
            _w.Edits.EditMode = EditMode.ChooseEdit;
        }
        finally
        {
            // Delegates to the same method of the same list compare equal, so this removes the
            // handler added above.
            EditManager.onEditModeChange -= modes.Add;
        }
        Assert.Equal([EditMode.Editing, EditMode.ChooseEdit], modes);
        // The text is matched letter for letter, odd capital included.
        Assert.Contains(_w.Host.Log.Captured, l => l.Message == "Edit Mode CHange to: Editing");
    }

    /// <summary>An eraser toggle that, like the real one, asks the manager to finish when it is let go of while on.</summary>
    private sealed class ToggleProbe(EditManager edits) : IEraseButton
    {
        /// <summary>
        /// Starts on, as a button is when it hands itself to StartErase.
        /// </summary>
        private bool _on = true;

        public int Deselects { get; private set; }

        public void Deselect()
        {
            if (!_on) return;
            // Cleared before FinishEdit, because finishing an erase lets go of the button again;
            // with the flag still set, the two would keep calling each other.
            _on = false;
            Deselects++;
            edits.FinishEdit();
        }
    }
}
