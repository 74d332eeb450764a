/*
 * Drives the avatar's queue of walks and builds through `PlayerActionController` and checks where
 * the avatar ends up, which animation plays and which units get built. Tests queue actions, step
 * frames, then compare the avatar's position with a cell's world position, within the threshold of
 * the action concerned. `actionQ` holds what still waits, `currentAction` what runs, and
 * `actionList` keeps accepted actions even after they were skipped or stopped. Finished builds
 * reach `_built` through the static `TileObject.onBuild` event, hooked in the constructor and
 * unhooked in `Dispose`.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Tests.Editing.Avatar;

public sealed class PlayerActionTests : IDisposable
{
    private readonly TestWorld _w = new TestWorld().WithGrid().WithRound().WithAvatar(new CellPos(1, 1));
    private readonly List<TileObject> _built = [];

    public PlayerActionTests() => TileObject.onBuild += Built;

    public void Dispose()
    {
        // The static event would otherwise hold on to this instance and report later builds to it.
        TileObject.onBuild -= Built;
        _w.Dispose();
    }

    [Fact]
    public void A_tap_outside_the_walkable_area_queues_nothing_and_plays_nothing()
    {
        _w.Controller.QueueMove(new CellPos(40, 40));
        _w.Frames(3);

        Assert.Empty(_w.Controller.actionList);
        Assert.Null(_w.Controller.currentAction);
        // A play count of zero shows that a refused tap does not even restart the idle animation.
        Assert.Equal(0, _w.Body.PlayCount);
    }

    [Fact]
    public void Three_quick_taps_while_walking_send_the_avatar_straight_to_the_last_cell()
    {
        _w.Controller.QueueMove(new CellPos(8, 1));
        // The jog starts within `QueueMove` itself; no frame has run yet.
        Assert.Equal(PlayerActionController.JogState, _w.Body.CurrentStateName);
        _w.Frames(5);
        // Both taps arrive between two frames, so the walk to (8, 8) is overtaken before it can
        // start.
        _w.Controller.QueueMove(new CellPos(8, 8));
        _w.Controller.QueueMove(new CellPos(1, 8));
        _w.Frames(1);

        var running = Assert.IsType<PlayerMove>(_w.Controller.currentAction);
        Assert.Equal(new CellPos(1, 8), running.targetGridPos);
        Assert.Empty(_w.Controller.actionQ);
        // The skipped walk still counts here: three taps were accepted, though just the last one
        // is running.
        Assert.Equal(3, _w.Controller.actionList.Count);

        var skipped = _w.WorldOf(new CellPos(8, 8));
        var closest = float.MaxValue;
        // Steps one frame at a time to catch the nearest approach to the skipped cell; the cap of
        // 2000 ends the loop if the walk does not.
        for (var i = 0; i < 2000 && _w.Controller.currentAction is not null; i++)
        {
            _w.Frames(1);
            closest = MathF.Min(closest, Vector3.Distance(_w.Position, skipped));
        }
        Assert.True(Vector3.Distance(_w.Position, _w.WorldOf(new CellPos(1, 8))) <= PlayerActionController.WalkThreshold);
        Assert.True(closest > 2f, $"came within {closest} of the skipped cell");
        Assert.Equal(PlayerActionController.IdleState, _w.Body.CurrentStateName);
    }

    [Fact]
    public void A_walk_queued_behind_a_walk_and_then_a_build_walks_on_then_builds_the_unit()
    {
        var unit = _w.Unit(new CellPos(7, 7), UnitProcessData.Default with { unitName = "Screen", price = 5 });
        _w.Controller.QueueMove(new CellPos(5, 1));
        _w.Frames(2);
        _w.Controller.QueueMove(new CellPos(7, 2));
        _w.Controller.QueueBuild(unit);

        var reachedWalk = false;
        // Ends as soon as the build is reported. Single frames are needed to catch the moment the
        // build becomes current: the avatar must then still be at (7, 2), which proves that the
        // second walk was finished and not skipped.
        for (var i = 0; i < 2000 && _built.Count == 0; i++)
        {
            _w.Frames(1);
            if (_w.Controller.currentAction is PlayerBuild && !reachedWalk)
            {
                reachedWalk = true;
                Assert.True(Vector3.Distance(_w.Position, _w.WorldOf(new CellPos(7, 2))) <= PlayerActionController.WalkThreshold);
            }
        }

        Assert.True(reachedWalk);
        Assert.Equal([unit], _built);
        // A build has its own reach, so the distance is checked against
        // `PlayerBuild.ReachThreshold` and not the walking one.
        Assert.True(Vector3.Distance(_w.Position, _w.WorldOf(new CellPos(7, 7))) <= PlayerBuild.ReachThreshold);
    }

    [Fact]
    public void A_build_of_a_unit_where_the_avatar_stands_builds_at_once()
    {
        // The unit shares the avatar's starting cell, so there is no way to walk and two frames
        // are enough to build and return to idle.
        var unit = _w.Unit(new CellPos(1, 1), UnitProcessData.Default with { unitName = "Tank" });
        _w.Controller.QueueBuild(unit);

        _w.Frames(2);

        Assert.Equal([unit], _built);
        Assert.Contains(_w.Log.Captured, l => l.Message == "Already at target");
        Assert.Null(_w.Controller.currentAction);
        Assert.Equal(PlayerActionController.IdleState, _w.Body.CurrentStateName);
    }

    [Fact]
    public void A_unit_whose_edit_was_cancelled_on_the_way_is_not_built()
    {
        var unit = _w.Unit(new CellPos(8, 8), UnitProcessData.Default with { unitName = "Filter" });
        _w.Controller.QueueBuild(unit);
        _w.Frames(3);
        // The build is already queued and three frames old. Cancelling the unit does not remove
        // the action: the queue still has to run empty, but without raising `onBuild`.
        unit.CancelBuild();

        Assert.True(_w.RunUntilIdle() > 0);

        Assert.Empty(_built);
    }

    [Fact]
    public void Switching_movement_off_ends_everything_and_refuses_new_actions()
    {
        _w.Controller.QueueMove(new CellPos(9, 9));
        _w.Controller.QueueMove(new CellPos(9, 0));
        _w.Frames(3);

        // The setter itself stops the running walk, empties the queue and returns the body to
        // idle, as the checks below run before another frame.
        _w.Controller.CanMove = false;
        Assert.Null(_w.Controller.currentAction);
        Assert.Empty(_w.Controller.actionQ);
        Assert.Equal(PlayerActionController.IdleState, _w.Body.CurrentStateName);
        var at = _w.Position;
        _w.Controller.QueueMove(new CellPos(5, 5));
        _w.Frames(10);

        Assert.Equal(at, _w.Position);
        // Still the two walks from before: the refused one was not recorded.
        Assert.Equal(2, _w.Controller.actionList.Count);
    }

    [Fact]
    public void Another_players_avatar_takes_no_actions_here()
    {
        _w.Controller.GameObject.AddComponent<NetworkView>().IsMine = false;

        _w.Controller.QueueMove(new CellPos(5, 5));

        Assert.Empty(_w.Controller.actionList);
    }

    [Fact]
    public void The_body_faces_the_way_the_avatar_walks()
    {
        // Which of the two cells lies to the left on screen depends on how the grid maps to world
        // positions, so the test looks it up. A walk to the left mirrors the body with an X scale
        // of -1.
        var left = _w.WorldOf(new CellPos(0, 5)).X < _w.Position.X ? new CellPos(0, 5) : new CellPos(5, 0);
        _w.Controller.QueueMove(left);
        _w.Frames(3);

        Assert.Equal(-1f, _w.Body.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void The_avatar_walks_at_three_units_a_second_whatever_the_frame_rate(int framesPerSecond)
    {
        _w.Controller.QueueMove(new CellPos(9, 9));
        // One frame gets the walk under way, so that the measured stretch holds nothing but
        // walking.
        _w.Frames(1);
        var from = _w.Position;
        // Half a second either way: 15 frames of 1/30 s or 72 frames of 1/144 s. At 3 units a
        // second that makes 1.5 units, compared to one decimal.
        _w.Frames(framesPerSecond / 2, 1f / framesPerSecond);

        Assert.Equal(1.5f, Vector3.Distance(from, _w.Position), 1);
    }

    [Fact]
    public void A_paused_game_stops_the_walk()
    {
        _w.Controller.QueueMove(new CellPos(9, 9));
        _w.Frames(2);
        // Frames keep being stepped below, but with a time scale of zero they must add no movement
        // at all, hence the exact comparison.
        _w.Host.Time.TimeScale = 0;
        var at = _w.Position;

        _w.Frames(30);

        Assert.Equal(at, _w.Position);
    }

    private void Built(TileObject t) => _built.Add(t);
}
