/*
 * Plays scripted pointer input against a small test world and checks the pipe line edit: which
 * pipes get laid, how they are linked, what they cost and how the edit ends, undoes or cancels.
 * The constructor builds one unit at (3, 4), the usual start of a line. A test then opens the edit
 * with StartLine, plays a stroke with Draw, and reads the result from the edit's own lists and
 * from the grid through PipeAt. xUnit makes a new instance for each test case, so the world, its
 * money and its grid are not shared between cases.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Editing;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;
using Floxen.Game.Tests.Plant;

namespace Floxen.Game.Tests.Editing;

public sealed class PipeLineTests : IDisposable
{
    /// <summary>
    /// What one pipe adds to Spent; the money checks multiply it by the pipes laid, so a run of
    /// five must add 50.
    /// </summary>
    private const int PipePrice = 10;
    private readonly TestWorld _w = new TestWorld().WithGrid().WithRound().WithCamera().WithEditing();
    private readonly FlowNode _unit;
    /// <summary>
    /// Read after the first unit is built, so differences from it hold only what came later.
    /// </summary>
    private readonly int _spentBefore;

    public PipeLineTests()
    {
        _unit = (FlowNode)_w.Built("Screening", new CellPos(3, 4));
        _spentBefore = _w.Spent;
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// StartPipeLine takes no node, so the selection made just before it decides where the line
    /// starts.
    /// </summary>
    private PipeLineEdit StartLine(FlowNode from)
    {
        _w.Selection.Select(from);
        _w.Edits.StartPipeLine();
        return Assert.IsType<PipeLineEdit>(_w.Edits.CurrentEdit);
    }

    /// <summary>Presses on one cell, drags to another and keeps the finger there long enough for the run to catch up.</summary>
    private void Draw(CellPos from, CellPos to, bool lift = true)
    {
        _w.Input.Drag(_w.ScreenOf(from), _w.ScreenOf(to), 8, release: false).Wait(12);
        if (lift) _w.Input.Release();
        // The release has to be in the script before this call plays it, or the stroke would end
        // with the finger still down.
        _w.Play();
    }

    /// <summary>
    /// The cast gives null for an empty cell and also for an object that is no FlowNode. Units are
    /// FlowNodes too, so a result that is not null need not be a pipe.
    /// </summary>
    private FlowNode? PipeAt(int x, int y) => _w.Tiles.GetTileObjectAt(new CellPos(x, y)) as FlowNode;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_line_grows_from_a_pipe_end_and_from_the_intake(bool intake)
    {
        FlowNode end = intake
            ? _w.Terminal(new CellPos(3, 7), Terminal.Start, Direction.RIGHT)
            : _w.Pipe(new CellPos(3, 7));
        _w.Frames(1);
        Assert.Contains(EditMode.Draw, end.editTypes);
        var line = StartLine(end);
        Draw(new CellPos(4, 7), new CellPos(6, 7));
        Assert.Equal(3, line.allPipes.Count);
        // Assert.Single returns the one parent it finds, so this checks both that there is no
        // second parent and that the parent is the starting node.
        Assert.Same(end, Assert.Single(PipeAt(4, 7)!.Parents));
        Assert.Same(PipeAt(5, 7), Assert.Single(PipeAt(6, 7)!.Parents));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cancelling_a_line_takes_every_build_arrow_away(bool afterARun)
    {
        StartLine(_unit);
        if (afterARun) Draw(new CellPos(4, 4), new CellPos(6, 4));
        // Proves that some arrow is showing before the cancel; without it the last check could
        // pass on a world that never had arrows.
        Assert.Contains(_w.All<FlowNode>(), n => n.Arrows.Any(a => a.ActiveSelf));
        _w.Edits.CancelEdit();
        _w.Frames(1);
        // Nodes destroyed by the cancel are skipped, since pipes laid by the run may still be
        // listed.
        Assert.DoesNotContain(_w.All<FlowNode>(), n => !n.IsDestroyed && n.Arrows.Any(a => a.ActiveSelf));
    }

    [Fact]
    public void A_four_cell_drag_from_beside_the_node_lays_five_linked_pipes_and_charges_five()
    {
        var line = StartLine(_unit);
        Draw(new CellPos(4, 4), new CellPos(8, 4));
        Assert.Equal(5, line.allPipes.Count);
        // Walks down the chain: the pipe at x = 4 must hang from the unit, the one at 5 from the
        // pipe at 4, and so on to 8.
        FlowNode parent = _unit;
        for (var x = 4; x <= 8; x++)
        {
            var pipe = PipeAt(x, 4);
            Assert.NotNull(pipe);
            Assert.Same(parent, Assert.Single(pipe!.Parents));
            parent = pipe;
        }
        Assert.Equal(5 * PipePrice, _w.Spent - _spentBefore);
        // Lifting the finger makes the last pipe the root of the next run.
        Assert.Same(PipeAt(8, 4), line.rootPipe);
        Assert.False(line.drawing);
        Assert.Equal(EditMode.Editing, _w.Edits.EditMode);
    }

    [Fact]
    public void Dragging_back_takes_the_farthest_pipes_back_one_a_frame_and_lifting_destroys_them()
    {
        var line = StartLine(_unit);
        // The finger stays down, so the run is still open and its pipes can be taken back.
        Draw(new CellPos(4, 4), new CellPos(8, 4), lift: false);
        // Holds the two pipes by reference, so later checks do not depend on their cells still
        // containing them.
        var far = new[] { PipeAt(8, 4)!, PipeAt(7, 4)! };
        _w.Input.MoveTo(_w.ScreenOf(new CellPos(6, 4)));
        _w.Frames(1);
        // With the finger on x = 6, the pipes at 8 and 7 are surplus. The first frame takes only
        // the one at 8, leaving four; the next takes the one at 7, leaving three and a cost of 30.
        Assert.Equal(4, line.newPipes.Count);
        Assert.False(far[0].GameObject.ActiveSelf);
        Assert.True(far[1].GameObject.ActiveSelf);
        _w.Frames(1);
        Assert.Equal(3, line.newPipes.Count);
        Assert.Equal(3 * PipePrice, _w.Spent - _spentBefore);
        Assert.Empty(PipeAt(6, 4)!.Children);
        _w.Input.Release();
        _w.Play();
        _w.Frames(1);
        Assert.All(far, p => Assert.True(p.GameObject.IsDestroyed));
        Assert.Same(PipeAt(6, 4), line.rootPipe);
    }

    [Fact]
    public void Only_the_part_of_a_diagonal_drag_along_the_run_counts()
    {
        var line = StartLine(_unit);
        // The finger moves three cells across and three down. Only the part across counts, so x =
        // 4 to 7 in row 4 gives four pipes and (7, 7) stays empty.
        Draw(new CellPos(4, 4), new CellPos(7, 7));
        Assert.Equal(4, line.allPipes.Count);
        for (var x = 4; x <= 7; x++) Assert.NotNull(PipeAt(x, 4));
        Assert.Null(PipeAt(7, 7));
    }

    [Fact]
    public void A_finger_behind_the_start_leaves_the_run_as_it_is()
    {
        var line = StartLine(_unit);
        Draw(new CellPos(4, 4), new CellPos(6, 4), lift: false);
        // x = 1 lies behind the first cell of the run, x = 4. Unlike a drag back within the run,
        // this takes no pipe away.
        _w.Input.MoveTo(_w.ScreenOf(new CellPos(1, 4))).Wait(5).Release();
        _w.Play();
        Assert.Equal(3, line.allPipes.Count);
        Assert.Equal(3 * PipePrice, _w.Spent - _spentBefore);
    }

    [Fact]
    public void A_run_that_meets_a_unit_downstream_links_into_it_and_goes_on_from_there()
    {
        var other = (FlowNode)_w.Built("Screening", new CellPos(7, 4));
        // Read again here because the second unit was built after _spentBefore was set, and its
        // cost must not count as pipes.
        var spent = _w.Spent;
        var line = StartLine(_unit);
        Draw(new CellPos(4, 4), new CellPos(9, 4));
        // The drag aims for x = 9, but the unit at 7 ends the run, so only 4, 5 and 6 get pipes.
        Assert.Equal(3, line.allPipes.Count);
        Assert.Contains(PipeAt(6, 4)!, other.Parents);
        // The unit is now the root, so the next run would start from it and not from the last
        // pipe.
        Assert.Same(other, line.rootPipe);
        Assert.Null(PipeAt(8, 4));
        Assert.Equal(3 * PipePrice, _w.Spent - spent);
        Assert.Contains(_w.Host.Log.Captured, l => l.Message == "New Child");
    }

    // Each row: where the unit stands and where a quick slide from beside the first unit lets go. The finger lifts the
    // frame the slide ends, before the run has caught up, and may rest on the unit's cell off the run's line.
    [Theory]
    [InlineData(8, 4, 8, 4)]
    [InlineData(7, 5, 7, 5)]
    [InlineData(6, 3, 6, 3)]
    public void A_quick_slide_that_ends_on_a_unit_joins_it(int ux, int uy, int fx, int fy)
    {
        var other = (FlowNode)_w.Built("Screening", new CellPos(ux, uy));
        var line = StartLine(_unit);
        // Here release is left at its default and no wait follows, unlike in Draw, so the run has
        // to finish after the finger is gone.
        _w.Input.Drag(_w.ScreenOf(new CellPos(4, 4)), _w.ScreenOf(new CellPos(fx, fy)), 2);
        _w.Play();
        Assert.Same(other, line.rootPipe);
        Assert.Contains(line.allPipes[^1], other.Parents);
        // Two of the rows let go in row 5 or row 3, yet the pipes must stay in row 4, where the
        // run began.
        Assert.All(line.allPipes, p => Assert.Equal(4, p.GridPos.Y));
        Assert.Same(_unit, line.allPipes[0].Parents.Single());
    }

    [Fact]
    public void A_run_never_closes_a_loop_back_into_a_node_upstream()
    {
        var pipe = (FlowNode)_w.Built("Pipe", new CellPos(5, 4));
        // Makes the unit the parent of the pipe, so a line from the pipe back to the unit would
        // close a loop.
        _unit.AddChild(pipe, true);
        var line = StartLine(pipe);
        Draw(new CellPos(4, 4), new CellPos(1, 4));
        // The run heads left from x = 5 and lays one pipe at 4; the next cell holds the unit,
        // which is upstream, so the link is refused and the run stops.
        Assert.Single(line.allPipes);
        Assert.Contains(_w.Host.Log.Captured, l => l.Message == "Ancestor");
        Assert.DoesNotContain(line.allPipes[0], _unit.Parents);
        // A node would count as its own ancestor only if the links formed a ring.
        Assert.False(_unit.HasAncestor(_unit));
    }

    [Fact]
    public void A_press_on_an_upstream_node_beside_the_root_is_refused()
    {
        var pipe = (FlowNode)_w.Built("Pipe", new CellPos(4, 4));
        _unit.AddChild(pipe, true);
        var line = StartLine(pipe);
        // The unit is right beside the root, so no pipe would be needed: this tries the refusal on
        // a direct link.
        _w.Input.Click(_w.ScreenOf(new CellPos(3, 4)));
        _w.Play();
        Assert.Same(pipe, line.rootPipe);
        Assert.Empty(_unit.Parents);
        Assert.Contains(_w.Host.Log.Captured, l => l.Message == "Ancestor");
    }

    [Fact]
    public void A_run_stops_at_the_edge_of_the_play_area()
    {
        var unit = (FlowNode)_w.Built("Screening", new CellPos(6, 2));
        var line = StartLine(unit);
        Draw(new CellPos(7, 2), new CellPos(11, 2));
        // The drag covers five cells, 7 to 11, but only 7, 8 and 9 get a pipe.
        Assert.Equal(3, line.allPipes.Count);
        Assert.All(line.allPipes, p => Assert.True(_w.Level.IsPlayArea(p.GridPos)));
    }

    [Fact]
    public void Tapping_cell_after_cell_extends_the_line_one_pipe_a_tap()
    {
        var line = StartLine(_unit);
        _w.Input.Click(_w.ScreenOf(new CellPos(4, 4))).Wait(30).Click(_w.ScreenOf(new CellPos(5, 4))).Wait(30).Click(_w.ScreenOf(new CellPos(5, 5)));
        _w.Play();
        Assert.Equal(3, line.allPipes.Count);
        // The third tap turns the corner, so the pipe at (5, 5) must hang from the one at (5, 4).
        Assert.Same(PipeAt(5, 4), Assert.Single(PipeAt(5, 5)!.Parents));
        Assert.True(_w.Edits.Editting);
    }

    [Fact]
    public void A_tap_on_an_empty_cell_ends_the_line_as_one_edit_and_stops_listening()
    {
        var line = StartLine(_unit);
        Draw(new CellPos(4, 4), new CellPos(6, 4));
        // Read after the run is drawn, so the single step up comes from the tap that ends the
        // line, not from the run.
        var before = _w.Edits.CompleteCount;
        _w.Input.Click(_w.ScreenOf(new CellPos(1, 8)));
        _w.Play();
        Assert.False(_w.Edits.Editting);
        Assert.Equal(before + 1, _w.Edits.CompleteCount);
        Assert.Equal(EditMode.ChooseEdit, _w.Edits.EditMode);
        Assert.All(line.allPipes, p => Assert.DoesNotContain(p.Arrows, a => a.ActiveSelf));
        // A later tap away must not finish some other edit, nor lay pipes.
        _w.Edits.StartErase(null);
        // Repeats the tap that ended the line, then taps (7, 4), the cell next to the last pipe,
        // where a line still listening would grow.
        _w.Input.Click(_w.ScreenOf(new CellPos(1, 8))).Wait(30).Click(_w.ScreenOf(new CellPos(7, 4)));
        _w.Play();
        Assert.IsType<EraseEdit>(_w.Edits.CurrentEdit);
        Assert.Equal(3, line.allPipes.Count);
    }

    [Fact]
    public void Undoing_a_bent_line_of_two_runs_takes_back_every_pipe_and_redo_lays_them_again()
    {
        var line = StartLine(_unit);
        Draw(new CellPos(4, 4), new CellPos(5, 4));
        // The second run starts beside (5, 4), the root left by the first, and turns down the
        // column: two pipes plus three make five.
        Draw(new CellPos(5, 5), new CellPos(5, 7));
        Assert.Equal(5, line.allPipes.Count);
        Assert.Same(PipeAt(5, 4), Assert.Single(PipeAt(5, 5)!.Parents));
        _w.Edits.FinishEdit();
        _w.Edits.Undo();
        // Undo hides the pipes and redo shows the same objects again, so one list serves for both
        // checks.
        Assert.All(line.allPipes, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.Equal(_spentBefore, _w.Spent);
        Assert.Empty(_unit.Children);
        _w.Edits.Redo();
        Assert.All(line.allPipes, p => Assert.True(p.GameObject.ActiveSelf));
        Assert.Equal(5 * PipePrice, _w.Spent - _spentBefore);
    }

    [Fact]
    public void Cancelling_a_line_refunds_and_removes_its_pipes_and_reselects_the_node()
    {
        var line = StartLine(_unit);
        Draw(new CellPos(4, 4), new CellPos(6, 4));
        // A copy, so the check below does not depend on what cancelling does to the edit's own
        // list.
        var pipes = line.allPipes.ToList();
        _w.Edits.CancelEdit();
        _w.Frames(1);
        Assert.All(pipes, p => Assert.True(p.GameObject.IsDestroyed));
        Assert.Equal(_spentBefore, _w.Spent);
        Assert.Same(_unit, _w.Selection.Selection);
        Assert.Empty(_unit.Children);
        // The cancelled edit must no longer listen: this press fell on a buildable cell a moment
        // ago and must now lay nothing.
        _w.Input.Click(_w.ScreenOf(new CellPos(4, 4)));
        _w.Play();
        Assert.Null(PipeAt(4, 4));
    }

    [Fact]
    public void In_a_room_every_pipe_laid_is_placed_built_shown_and_linked_for_the_other_players()
    {
        var net = new RecordingNetwork();
        _w.Room(net);
        // Set before the line starts, so the pipes are laid as in a shared game and their calls
        // reach the recorder.
        _w.Game.IsMultiplayer = true;
        var line = StartLine(_unit);
        Draw(new CellPos(4, 4), new CellPos(5, 4));
        Assert.Equal(2, line.allPipes.Count);
        var methods = net.Sent.Select(c => c.Method).ToList();
        // Two pipes must send two of each call. A link is sent from both ends, as AddChildRPC and
        // AddParentRPC.
        Assert.Equal(2, methods.Count(m => m == "BuildRPC"));
        Assert.Equal(2, methods.Count(m => m == "SetActiveRPC"));
        Assert.Equal(2, methods.Count(m => m == "SetPositionRPC"));
        Assert.Equal(2, methods.Count(m => m == "AddChildRPC"));
        Assert.Equal(2, methods.Count(m => m == "AddParentRPC"));
    }
}
