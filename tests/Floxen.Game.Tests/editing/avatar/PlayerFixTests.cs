/*
 * Sends the avatar to broken units and checks that repairs finish, or stop cleanly when something
 * else takes over. A repair is requested by tapping the unit's breakdown sign or by calling
 * `QueueFix` with it; the sign then carries the state, with `fixing` and `TimeSpentFixing`. A
 * finished repair clears the unit's `broken` flag and hides the sign, while an interrupted one
 * leaves the sign showing.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Plant;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Editing.Avatar;

public sealed class PlayerFixTests : IDisposable
{
    private readonly TestWorld _w = new TestWorld().WithGrid().WithRound().WithAvatar(new CellPos(1, 1));

    public void Dispose() => _w.Dispose();

    private (UnitProcess Unit, Broken_Machine Sign) BrokenUnit(CellPos cell) => _w.BrokenUnit(cell);

    [Fact]
    public void A_tap_on_a_sign_sends_the_avatar_to_repair_the_unit_until_the_sign_is_gone()
    {
        var (unit, sign) = BrokenUnit(new CellPos(6, 6));

        sign.Tap();
        // No frame has run since the tap, so the repair is still waiting in the queue, while the
        // jog animation has already begun.
        Assert.IsType<PlayerFix>(_w.Controller.actionQ.Peek());
        Assert.Equal(PlayerActionController.JogState, _w.Body.CurrentStateName);
        Assert.True(_w.RunUntilIdle() > 0);

        Assert.False(sign.GameObject.ActiveSelf);
        Assert.False(unit.broken);
        Assert.False(sign.fixing);
        Assert.True(Vector3.Distance(_w.Position, _w.WorldOf(unit.GridPos)) <= PlayerFix.ReachThreshold);
        Assert.Equal(PlayerActionController.IdleState, _w.Body.CurrentStateName);
    }

    [Fact]
    public void The_avatar_repairs_a_big_unit_from_its_front_corner_where_it_can_be_seen()
    {
        var (unit, sign) = BrokenUnit(new CellPos(6, 6));
        unit.width = unit.height = 2;
        // The unit was placed before its size changed. Placing it again makes it take up all its
        // cells, 2 x 2 = 4.
        unit.SetPosition(new CellPos(6, 6), false, false);
        Assert.Equal(4, unit.OccupiedTiles.Count);
        // The front cell is the occupied cell with the smallest X + Y. Here it differs from
        // `GridPos`, so the final distance check can tell the two apart.
        var front = PlayerFix.FrontCell(unit);
        Assert.NotEqual(unit.GridPos, front);
        Assert.All(unit.OccupiedTiles, c => Assert.True(front.X + front.Y <= c.X + c.Y));

        sign.Tap();
        Assert.True(_w.RunUntilIdle() > 0);
        Assert.False(unit.broken);
        Assert.True(Vector3.Distance(_w.Position, _w.WorldOf(front)) <= PlayerFix.ReachThreshold);
    }

    [Fact]
    public void Tapping_the_ground_during_a_repair_stops_it_keeps_its_progress_and_walks_away()
    {
        var (_, sign) = BrokenUnit(new CellPos(3, 3));
        _w.Controller.QueueFix(sign);
        // Runs into the repair until half a second of work is done, so that there is progress to
        // keep.
        for (var i = 0; i < 2000 && sign.TimeSpentFixing < 0.5f; i++) _w.Frames(1);
        Assert.True(sign.fixing);

        _w.Controller.QueueMove(new CellPos(9, 1));
        // Queuing the walk stops the repair at once, without a frame. The progress read here must
        // therefore be exactly the same after the walk.
        Assert.False(sign.fixing);
        var progress = sign.TimeSpentFixing;
        Assert.True(_w.RunUntilIdle() > 0);

        Assert.Equal(progress, sign.TimeSpentFixing);
        Assert.True(sign.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(_w.Position, _w.WorldOf(new CellPos(9, 1))) <= PlayerActionController.WalkThreshold);
    }

    [Fact]
    public void A_second_repair_request_drops_the_running_repair()
    {
        var (_, first) = BrokenUnit(new CellPos(2, 2));
        var (second, secondSign) = BrokenUnit(new CellPos(7, 2));
        _w.Controller.QueueFix(first);
        // Waits for the work itself to begin, so that the second request interrupts a repair and
        // not just the walk towards it.
        for (var i = 0; i < 2000 && !first.fixing; i++) _w.Frames(1);

        secondSign.Tap();
        Assert.False(first.fixing);
        Assert.True(_w.RunUntilIdle() > 0);

        // The dropped repair is not taken up again after the second one: its sign still shows when
        // the queue is empty.
        Assert.True(first.GameObject.ActiveSelf);
        Assert.False(second.broken);
        Assert.False(secondSign.GameObject.ActiveSelf);
    }

    [Fact]
    public void Switching_movement_off_during_a_repair_stops_it()
    {
        var (_, sign) = BrokenUnit(new CellPos(2, 3));
        _w.Controller.QueueFix(sign);
        for (var i = 0; i < 2000 && !sign.fixing; i++) _w.Frames(1);

        // The checks follow without a frame, so the setter has to stop the repair itself.
        _w.Controller.CanMove = false;

        Assert.False(sign.fixing);
        Assert.Null(_w.Controller.currentAction);
    }
}
