/*
 * Checks the edit menu from selection to closing: which buttons an object gets, where the panel
 * floats, what the buttons do to the current edit, and when the panel goes away. xUnit makes a new
 * instance for each case, so every case has its own TestWorld, and Dispose ends it. Most tests
 * build a unit on UnitCell, select it through Selection and read the result from the menu and its
 * panel. Steps that depend on the menu's frame update are followed by Frames; the others are
 * checked straight away.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Editing.Cursor;

public sealed class EditMenuTests : IDisposable
{
    private static readonly CellPos UnitCell = new(4, 4);
    /// <summary>
    /// The log is cleared after the first frame, so a test that reads the captured messages sees
    /// only what came after the setup.
    /// </summary>
    private readonly TestWorld _c = new TestWorld().WithGrid().WithRound().WithCamera().WithEditing().WithCursor().WithEditMenu().Frames(1).ClearLog();

    public void Dispose() => _c.Dispose();

    private EditMenu M => _c.Menu;

    /// <summary>
    /// In the last row the object allows no edit: the panel and its group of choices still open,
    /// with all three buttons hidden.
    /// </summary>
    [Theory]
    [InlineData(new[] { EditMode.Move, EditMode.Demolish }, true, true, false)]
    [InlineData(new[] { EditMode.Demolish }, false, true, false)]
    [InlineData(new[] { EditMode.Draw, EditMode.Demolish }, false, true, true)]
    [InlineData(new EditMode[0], false, false, false)]
    public void The_menu_offers_exactly_the_edits_the_selected_object_allows(EditMode[] types, bool move, bool demolish, bool draw)
    {
        var unit = _c.Built("Screening", UnitCell);
        unit.editTypes = [.. types];
        // The list of edits is replaced first and the unit selected anew after it, so the asserts
        // look at buttons chosen from the new list.
        _c.Selection.Deselect();
        _c.Selection.Select(unit);
        Assert.True(_c.Panel.ActiveSelf);
        Assert.Same(unit, M.TileObject);
        Assert.True(M.SelectionButtons!.ActiveSelf);
        Assert.False(M.EditButtons!.ActiveSelf);
        Assert.Equal(move, TestWorld.Shown(M.moveBtn));
        Assert.Equal(demolish, TestWorld.Shown(M.demolishBtn));
        Assert.Equal(draw, TestWorld.Shown(M.drawBtn));
        Assert.Contains(_c.Host.Log.Captured, l => l.Message == "ShowMenu for:" + unit.Name);
    }

    /// <summary>
    /// Only the unfed unit expects the hint. The joined intake, the boxed-in pipe and the outlet
    /// have no draw button either, so a missing button alone must not bring the hint up.
    /// </summary>
    [Theory]
    [InlineData("unfed unit", false, true)]
    [InlineData("fed unit", true, false)]
    [InlineData("pipe", true, false)]
    [InlineData("intake", true, false)]
    [InlineData("joined intake", false, false)]
    [InlineData("boxed-in pipe", false, false)]
    [InlineData("outlet", false, false)]
    public void Every_line_end_offers_a_pipe_and_a_dry_unit_says_why_it_cannot(string what, bool draw, bool hint)
    {
        TileObject t = what switch
        {
            "pipe" => _c.Pipe(new CellPos(2, 2)),
            "intake" or "joined intake" => _c.Terminal(new CellPos(2, 2), Terminal.Start, Direction.RIGHT),
            "boxed-in pipe" => _c.Pipe(new CellPos(0, 0)),
            "outlet" => _c.Terminal(new CellPos(2, 2), Terminal.End, Direction.LEFT),
            _ => _c.Built("Screening", UnitCell),
        };
        // Both unit rows build the same unit; they differ only in this pipe on (3, 4), which takes
        // the unit as its child and so feeds it.
        if (what == "fed unit") _c.Pipe(UnitCell + new CellPos(-1, 0)).AddChild((FlowNode)t, false);
        // The intake opens on one side only; a corner pipe has two sides off the grid.
        if (what == "joined intake") _c.Pipe(new CellPos(3, 2));
        // The pipe on (0, 0) has just two neighbours on the grid, and filling both leaves it
        // nowhere to grow.
        if (what == "boxed-in pipe")
        {
            _c.Pipe(new CellPos(1, 0));
            _c.Pipe(new CellPos(0, 1));
        }
        _c.Frames(1);
        _c.Selection.Deselect();
        _c.Selection.Select(t);
        Assert.Equal(draw, TestWorld.Shown(M.drawBtn));
        Assert.Equal(hint, M.drawHint!.ActiveSelf);
    }

    [Fact]
    public void Undoing_the_selected_unit_away_closes_its_panel_and_lets_go_of_it()
    {
        var unit = _c.Built("Screening", UnitCell);
        _c.Selection.Select(unit);
        Assert.True(_c.Panel.ActiveSelf);
        _c.Edits.Undo();
        _c.Frames(1);
        // Undoing a build switches the unit's object off, so the menu must notice an inactive
        // target as well as a destroyed one.
        Assert.False(unit.GameObject.ActiveSelf);
        Assert.False(_c.Panel.ActiveSelf);
        Assert.Null(M.TileObject);
        Assert.Null(_c.Selection.SelectedTileObject);
    }

    [Fact]
    public void Deselecting_hides_the_panel_and_lets_go_of_the_object()
    {
        var unit = _c.Built("Screening", UnitCell);
        _c.Selection.Select(unit);
        _c.Selection.Deselect();
        Assert.False(_c.Panel.ActiveSelf);
        Assert.Null(M.TileObject);
    }

    [Fact]
    public void A_selection_outside_the_build_phase_does_not_show_the_panel()
    {
        var unit = _c.Built("Screening", UnitCell);
        _c.Selection.Deselect();
        // The state changes while nothing is selected, so the selection that follows is made
        // wholly outside the build phase.
        _c.Game.GameState = GameState.PLAY;
        _c.Selection.Select(unit);
        Assert.False(_c.Panel.ActiveSelf);
    }

    /// <summary>
    /// Only Editing brings up the finish and cancel group; Build shows the same choices as
    /// ChooseEdit. The two groups are never shown together.
    /// </summary>
    [Theory]
    [InlineData(EditMode.Editing, false, true)]
    [InlineData(EditMode.ChooseEdit, true, false)]
    [InlineData(EditMode.Build, true, false)]
    public void The_button_groups_follow_the_edit_mode(EditMode mode, bool choices, bool confirm)
    {
        M.SetMenuState(mode);
        Assert.Equal(choices, M.SelectionButtons!.ActiveSelf);
        Assert.Equal(confirm, M.EditButtons!.ActiveSelf);
    }

    [Fact]
    public void The_panel_stays_over_the_selected_object_when_the_camera_moves_and_when_the_object_moves()
    {
        var unit = _c.Built("Screening", UnitCell);
        _c.Selection.Select(unit);
        // The unit's landing bounce moves it without a position notification; the panel keeps up frame by frame.
        _c.Frames(30);
        AssertOver(unit);
        _c.Camera.Transform.Position += new Vector3(1.5f, -0.75f, 0);
        // A camera move reaches the panel in the next frame. The SetPosition below gets no frame
        // before its check, so there the panel has to follow at once.
        _c.Frames(1);
        AssertOver(unit);
        unit.SetPosition(new CellPos(6, 2), false, false);
        AssertOver(unit);
    }

    [Fact]
    public void The_move_and_demolish_buttons_start_their_edits_and_finish_and_cancel_end_them()
    {
        var unit = _c.Built("Screening", UnitCell);
        _c.Selection.Select(unit);
        M.moveBtn!.ButtonClick();
        Assert.IsType<MoveEdit>(_c.Edits.CurrentEdit);
        Assert.True(M.EditButtons!.ActiveSelf);
        Assert.False(M.SelectionButtons!.ActiveSelf);
        unit.SetPosition(new CellPos(6, 6), false, false);
        M.cancelBtn!.ButtonClick();
        Assert.Null(_c.Edits.CurrentEdit);
        Assert.Equal(UnitCell, unit.GridPos);
        // The unit is not selected again after the cancel, so this click works only if cancelling
        // left it selected.
        M.moveBtn.ButtonClick();
        unit.SetPosition(new CellPos(6, 6), false, false);
        M.finishBtn!.ButtonClick();
        Assert.Equal(new CellPos(6, 6), unit.GridPos);
        // Read after the finished move, so the difference checked below is the demolition's refund
        // alone.
        var spent = _c.Spent;
        _c.Selection.Select(unit);
        M.demolishBtn!.ButtonClick();
        Assert.False(unit.GameObject.ActiveSelf);
        Assert.Equal(spent - unit.Cost, _c.Spent);
        Assert.False(_c.Panel.ActiveSelf);
    }

    [Fact]
    public void A_disabled_menu_ignores_selections_and_its_buttons_do_nothing()
    {
        var unit = _c.Built("Screening", UnitCell);
        _c.Selection.Deselect();
        // Switched off with nothing selected, so TileObject can only stay null if the menu misses
        // the selection that follows.
        M.Enabled = false;
        _c.Selection.Select(unit);
        Assert.Null(M.TileObject);
        M.moveBtn!.ButtonClick();
        Assert.Null(_c.Edits.CurrentEdit);
    }

    [Fact]
    public void A_selected_unit_destroyed_under_the_menu_is_let_go_of_cleanly()
    {
        var unit = _c.Built("Screening", UnitCell);
        var other = _c.Built("Screening", new CellPos(1, 1));
        _c.Selection.Select(unit);
        _c.Host.Destroy(unit.GameObject);
        _c.Frames(1);
        // Emptied after the unit is destroyed, so the single entry expected below must come from
        // selecting the other unit.
        _c.Deselected.Clear();
        _c.Selection.Select(other);
        Assert.Same(unit, Assert.Single(_c.Deselected));
        Assert.Same(other, M.TileObject);
        Assert.DoesNotContain(_c.Host.Log.Captured, l => l.Level == Engine.Logging.LogLevel.Error);
    }

    /// <summary>
    /// The numbers are fractions of the screen measured from its centre, where 0.5 is the edge:
    /// -0.49 across and 0.49 up puts the object almost in the upper left corner.
    /// </summary>
    [Theory]
    [InlineData(-0.49f, 0.49f)]
    [InlineData(0.49f, 0.49f)]
    [InlineData(-0.49f, -0.49f)]
    [InlineData(0.49f, -0.49f)]
    [InlineData(0f, 0.3f)]
    public void The_panel_stays_whole_on_screen_and_below_the_banner_wherever_its_object_is(float across, float up)
    {
        // On a screen 720 pixels high with a canvas scale of 1, this keeps the panel's centre at
        // 530 or lower.
        M.topClearance = 190f;
        var unit = _c.Built("Screening", UnitCell);
        _c.Selection.Select(unit);
        _c.Frames(30);
        // Look at the unit from a point that puts it near a corner (or just under the banner) of the screen.
        var cam = _c.Camera;
        var world = cam.PixelWidth / cam.PixelsPerUnit;
        var tall = cam.PixelHeight / cam.PixelsPerUnit;
        // The camera moves the opposite way to where the unit should appear. With a view 12.8
        // units wide, 0.49 puts the camera 6.272 to the left, so the unit shows 0.128 from the
        // right edge.
        cam.Transform.Position = new Vector3(unit.Transform.Position.X - across * world, unit.Transform.Position.Y - up * tall, cam.Transform.Position.Z);
        _c.Frames(1);
        Assert.True(_c.Panel.ActiveSelf);
        var scale = M.CanvasScale();
        // SizeDelta is in canvas units; the scale turns it into the pixels that the panel's
        // position is measured in.
        var half = _c.Panel.GetComponent<Engine.UI.RectTransform>()!.SizeDelta * 0.5f * scale;
        var p = _c.Panel.Transform.Position;
        Assert.InRange(p.X - half.X, 0, cam.PixelWidth);
        Assert.InRange(p.X + half.X, 0, cam.PixelWidth);
        Assert.InRange(p.Y - half.Y, 0, cam.PixelHeight);
        // The banner's band (with the half panel it counts) stays free.
        Assert.InRange(p.Y, 0, cam.PixelHeight - M.topClearance * scale + 0.01f);
    }

    [Fact]
    public void A_panel_left_open_when_the_water_starts_goes_away()
    {
        var unit = _c.Built("Screening", UnitCell);
        _c.Selection.Select(unit);
        _c.Frames(1);
        Assert.True(_c.Panel.ActiveSelf);
        // Nothing is deselected here, so the panel has to close because of the state alone, within
        // one frame.
        _c.Game.GameState = GameState.RUSH;
        _c.Frames(1);
        Assert.False(_c.Panel.ActiveSelf);
    }

    [Fact]
    public void A_panel_that_would_cover_a_card_above_its_object_floats_below_it_and_is_drawn_on_top()
    {
        var unit = _c.Built("Screening", UnitCell);
        _c.Selection.Select(unit);
        _c.Frames(30);
        // Makes sure the panel floats at its usual offset first, so the card below lands on the
        // place it would really take.
        AssertOver(unit);
        var above = _c.Panel.Transform.Position;
        // A card made after the menu (as the round's task card is) right where the panel would float.
        var canvas = _c.Menu.GameObject.Parent!;
        var card = _c.Host.CreateObject("Card", canvas);
        card.AddComponent<Engine.UI.RectTransform>(r =>
        {
            // Both anchors sit at zero, so the position counts from the canvas corner. Dividing by
            // the scale turns pixels into canvas units: at scale 2 a panel at (640, 400) gives
            // (320, 200), and the card measures 150 by 50.
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.SizeDelta = new Vector2(300, 100) / M.CanvasScale();
            r.AnchoredPosition = new Vector2(above.X, above.Y) / M.CanvasScale();
        });
        card.AddComponent<Engine.UI.Image>();
        _c.Selection.Deselect();
        _c.Selection.Select(unit);
        _c.Frames(1);
        var p = _c.Panel.Transform.Position;
        var s = _c.Camera.WorldToScreen(unit.Transform.Position);
        // Screen Y grows upward here, so below the unit means a smaller value.
        Assert.True(p.Y < s.Y, $"panel at {p.Y} should be below the unit at {s.Y}");
        Assert.False(M.Covered(new Vector2(p.X, p.Y), M.CanvasScale()));
        // The last sibling is drawn on top. The card was added after the menu, so the menu must
        // have moved itself to the end.
        Assert.Equal(canvas.Transform.ChildCount - 1, M.Transform.GetSiblingIndex());
    }

    [Fact]
    public void The_pipe_button_turns_the_menu_to_done_and_cancel_before_the_first_run_is_drawn()
    {
        var unit = _c.Built("Screening", UnitCell);
        _c.Selection.Select(unit);
        _c.Frames(1);
        _c.Edits.StartPipeLine();
        _c.Frames(1);
        Assert.IsType<PipeLineEdit>(_c.Edits.CurrentEdit);
        Assert.True(TestWorld.Shown(M.finishBtn) && TestWorld.Shown(M.cancelBtn));
        Assert.False(M.SelectionButtons!.ActiveSelf);
        // Each run selects its last pipe; the menu over it still offers Done and Cancel, not the pipe's own choices.
        _c.Cursor.GridPos = UnitCell;
        // Up adds one to x, so from the unit's cell this lays the first pipe on (5, 4).
        _c.Key(Engine.Input.Key.Up);
        var line = Assert.IsType<PipeLineEdit>(_c.Edits.CurrentEdit);
        Assert.Single(line.allPipes);
        Assert.Same(line.allPipes[0], _c.Selection.SelectedTileObject);
        Assert.True(TestWorld.Shown(M.finishBtn) && TestWorld.Shown(M.cancelBtn));
        Assert.False(M.SelectionButtons.ActiveSelf);
        _c.Edits.CancelEdit();
        // No frame runs after the cancel, so the choices have to come back within the call itself.
        Assert.True(M.SelectionButtons.ActiveSelf);
    }

    /// <summary>
    /// Expects the panel at the unit's screen position plus the menu's offset times the canvas
    /// scale; an offset of 80 at scale 1.5 is 120 pixels. It holds only while nothing pushes the
    /// panel aside.
    /// </summary>
    private void AssertOver(TileObject unit)
    {
        var s = _c.Camera.WorldToScreen(unit.Transform.Position);
        var p = _c.Panel.Transform.Position;
        var scale = M.CanvasScale();
        Assert.Equal(s.X + M.offset.X * scale, p.X, 3);
        Assert.Equal(s.Y + M.offset.Y * scale, p.Y, 3);
        Assert.Equal(0, p.Z, 3);
    }
}
