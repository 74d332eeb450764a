/*
 * Checks how a unit being built or moved follows the player's drag, and where the cursor ring goes
 * meanwhile. `Carry` starts either kind of edit, so the same drag can be tried on both; scripted
 * input then plays the gesture frame by frame. Unit, ring and the grid's `TileCursor` must agree
 * on the landing cell while the unit follows, whereas a unit that has stopped following lets the
 * ring go on alone.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;

namespace Floxen.Game.Tests.Editing.Cursor;

public sealed class CarriedUnitTests : IDisposable
{
    private static readonly CellPos Start = new(1, 1);
    private static readonly CellPos Taken = new(4, 1);
    private readonly TestWorld _c = new TestWorld().WithGrid().WithRound().WithCamera().WithEditing().WithCursor(Start).WithEditMenu().Frames(1).ClearLog();

    public void Dispose() => _c.Dispose();

    /// <summary>
    /// A new unit is made at (0, 0) and has to stand on `Start` once its edit runs. A move takes no
    /// unit as argument and works on the selection, so the unit must be selected first.
    /// </summary>
    private TileObject Carry(string edit)
    {
        if (edit == "build")
        {
            var made = _c.Make("Screening", new CellPos(0, 0));
            _c.Edits.StartBuild(made);
            return made;
        }
        var built = _c.Built("Screening", Start);
        _c.Selection.Select(built);
        _c.Edits.StartMove();
        return built;
    }

    [Theory]
    [InlineData("build")]
    [InlineData("move")]
    public void A_carried_unit_follows_the_drag_through_its_edit_and_the_ring_moves_once_a_frame_to_where_it_lands(string edit)
    {
        var blocker = _c.Built("Screening", Taken);
        _c.Cursor.GridPos = Start;
        var unit = Carry(edit);
        Assert.Equal(Start, unit.GridPos);
        // Off the start far enough to be a drag, then straight onto the taken cell: the unit stops beside it.
        var from = _c.ScreenOf(Start);
        _c.Input.Press(from).Wait(1).MoveTo(from + new Vector2(0, 60)).Wait(1).MoveTo(_c.ScreenOf(Taken)).Wait(1).Release();
        var moves = new List<int>();
        // Steps single frames and compares the ring's transform version around each. A difference
        // of 2 would mean that the ring went to the finger's cell first and was then corrected to
        // the unit's.
        while (_c.Input.PendingFrames > 0)
        {
            var before = _c.Cursor.Transform.Version;
            _c.Host.Step(TestWorld.FrameTime);
            moves.Add(_c.Cursor.Transform.Version - before);
        }
        Assert.All(moves, m => Assert.InRange(m, 0, 1));
        Assert.NotEqual(Taken, unit.GridPos);
        // The limit of 1.5 lets in a diagonal neighbour, about 1.41 away, but not a cell two steps
        // off.
        Assert.True(CellPos.Distance(Taken, unit.GridPos) <= 1.5f, $"{unit.GridPos}");
        Assert.Equal(unit.GridPos, _c.Cursor.GridPos);
        Assert.Equal(unit.GridPos, _c.Tiles.TileCursor);
        Assert.Same(blocker, _c.Tiles.GetTileObjectAt(Taken));
        Assert.False(unit.invalid);
    }

    [Theory]
    [InlineData("build")]
    [InlineData("move")]
    public void A_unit_that_stops_following_stays_put_while_the_edit_runs_and_the_ring_goes_under_the_finger(string edit)
    {
        var unit = Carry(edit);
        // Only the following ends here, not the edit: the drag below moves the ring to (6, 3) and
        // leaves the unit behind.
        unit.StopFollowPress();
        _c.Input.Drag(_c.ScreenOf(Start), _c.ScreenOf(new CellPos(6, 3)), 10);
        _c.Play();
        Assert.Equal(Start, unit.GridPos);
        Assert.Equal(new CellPos(6, 3), _c.Cursor.GridPos);
    }

    [Fact]
    public void A_unit_hears_no_gestures_itself_so_following_outside_an_edit_moves_nothing()
    {
        var unit = _c.Built("Screening", Start);
        // Following is switched on, but no edit is running to pass the drag on to the unit.
        unit.StartFollowPress();
        _c.Input.Drag(_c.ScreenOf(Start), _c.ScreenOf(new CellPos(6, 3)), 10);
        _c.Play();
        Assert.Equal(Start, unit.GridPos);
    }
}
