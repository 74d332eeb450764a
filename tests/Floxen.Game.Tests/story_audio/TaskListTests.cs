/*
 * Checks build goals and the task list in a simulated game world that advances when a test asks
 * for frames or seconds. The goal tests place units on a grid and poll isCompleted between steps.
 * The list tests put each task component on its own object and hand those objects to a TaskList.
 * They then advance time and read the started indexes, the tasks' allGoalsCompleted and the list's
 * IsFinished. Time has to be advanced between assertions, since the tasks progress during updates.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Timeline;
using Floxen.Game.Editing.CameraRig;
using Floxen.Game.StoryAudio.Dialog;
using Floxen.Game.StoryAudio.Tasks;

namespace Floxen.Game.Tests.StoryAudio;

public sealed class TaskListTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own world,
    /// and Dispose tears it down afterwards.
    /// </summary>
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_build_goal_is_met_by_a_placed_unit_of_its_kind_and_not_by_a_preview_and_stays_met()
    {
        _t.WithGrid();
        var goal = new BuildGoal(_t.Host, new CellPos(3, 4), "Filtration");
        Assert.False(goal.isCompleted());
        var unit = _t.Unit("Filtration", new CellPos(3, 4));
        // The object's name no longer equals the kind the goal was given, yet the goal must still
        // recognise the unit once it stops being a preview.
        unit.GameObject.Name = "Filtration (2)";
        unit.preview = true;
        Assert.False(goal.isCompleted());
        unit.preview = false;
        Assert.True(goal.isCompleted());
        // Removing the unit after the goal was met must not undo it, so the result cannot depend
        // on the unit still standing there.
        _t.Host.DestroyImmediate(unit.GameObject);
        Assert.True(goal.isCompleted());
    }

    [Fact]
    public void A_build_goal_ticks_the_moment_the_unit_is_placed_though_it_is_still_picked()
    {
        _t.WithGrid().WithRound().WithCamera().WithEditing();
        var goal = new BuildGoal(_t.Host, new CellPos(4, 4), "Screening");
        var unit = _t.Make("Screening", new CellPos(4, 4));
        _t.Edits.StartBuild(unit);
        Assert.False(goal.isCompleted());
        _t.Edits.FinishEdit();
        // The selection is checked before the goal, which proves that setting the unit down is
        // enough and that letting go of it is not required.
        Assert.Same(unit, _t.Selection.Selection);
        Assert.True(goal.isCompleted());
        // Picking and letting go of a built unit never makes it a preview; moving it does, until it is set down.
        _t.Selection.Deselect();
        _t.Selection.Select(unit);
        Assert.False(unit.preview);
        _t.Edits.StartMove();
        Assert.True(unit.preview);
        _t.Edits.FinishEdit();
        Assert.False(unit.preview);
    }

    [Fact]
    public void A_build_goal_ignores_another_kind_and_another_cell()
    {
        _t.WithGrid();
        var goal = new BuildGoal(_t.Host, new CellPos(3, 4), "Filtration");
        // Each unit matches on one point only: this one has the right cell, the next has the right
        // kind. Kind and cell must agree on the same unit.
        _t.Unit("Screening", new CellPos(3, 4));
        _t.Unit("Filtration", new CellPos(6, 6));
        Assert.False(goal.isCompleted());
    }

    [Fact]
    public void Tasks_run_in_order_each_starting_after_the_last_is_finished()
    {
        DialogManager.GetInstance(_t.Host);
        var empty = Task<DialogTask>("Empty talk");
        var camera = Task<CameraTask>("Look", c =>
        {
            c.camera = _t.Host.CreateObject("Camera").AddComponent<PlayerCamera>();
            c.Center = new Vector3(2, 3, -10);
            c.targetSize = 4;
        });
        var talk = Task<DialogTask>("Talk", d => d.Dialog = DialogLines.Of(_t.Host, "Mira", "Hello there."));
        // The order of this array is the order in which the tasks run, and TaskStarted reports
        // positions in it.
        var list = _t.Host.CreateObject("Tasks").AddComponent<TaskList>(l => l.list = [empty.GameObject, camera.GameObject, talk.GameObject]);
        var started = new List<int>();
        list.TaskStarted += started.Add;

        // The empty talk is done on its first update, in the frame the list starts; the camera task starts then.
        _t.Frames(1);
        Assert.Equal([0, 1], started);
        Assert.True(empty.allGoalsCompleted);
        Assert.False(camera.camera!.followPlayer);
        Assert.Equal(new Vector3(2, 3, -10), camera.camera.targetPosition);
        _t.Frames(1);
        Assert.Equal([0, 1, 2], started);
        Assert.True(camera.allGoalsCompleted);
        Assert.False(talk.allGoalsCompleted);
        _t.Seconds(5);
        DialogManager.GetInstance(_t.Host).NextButtonPressed();
        _t.Seconds(0.5);
        Assert.True(list.IsFinished);
        Assert.Equal(3, _t.Log.Captured.Count(l => l.Message == "Hi"));
    }

    [Fact]
    public void A_timeline_task_is_done_when_its_timeline_stops_having_moved_and_faded_on_the_way()
    {
        var go = _t.Host.CreateObject("Show");
        var mover = _t.Host.CreateObject("Plane");
        var group = go.AddComponent<Floxen.Engine.UI.CanvasGroup>();
        var shown = "";
        var player = go.AddComponent<TimelinePlayer>();
        player.Add(new TimelineMove(mover.Transform, 0, 1, Vector3.Zero, new Vector3(10, 0, 0)))
            .Add(new TimelineFade(group, 0.5f, 0.5f, 1, 0))
            .Add(new TimelineText(s => shown = s, 0.8f, "Off we go!"));
        var task = go.AddComponent<TimelineTask>();
        var list = _t.Host.CreateObject("Tasks").AddComponent<TaskList>(l => l.list = [go]);
        _t.Frames(1);
        // The move runs from 0 to 10 over one second, so about 0.55 seconds in an even pace gives
        // roughly 5.5; the range leaves room for frame steps. The second stretch passes the
        // one-second end, where move and fade must rest on their final values.
        _t.Seconds(0.55, 0.05f);
        Assert.InRange(mover.Transform.Position.X, 4f, 7f);
        Assert.False(task.allGoalsCompleted);
        _t.Seconds(0.6, 0.05f);
        Assert.Equal(10f, mover.Transform.Position.X, 3);
        Assert.Equal(0f, group.Alpha, 3);
        Assert.Equal("Off we go!", shown);
        Assert.True(task.allGoalsCompleted);
        _t.Frames(1);
        Assert.True(list.IsFinished);
    }

    /// <summary>
    /// Gives the task an object of its own, because the list takes game objects. The optional init
    /// runs inside AddComponent, so the task's fields are set as part of adding it.
    /// </summary>
    private T Task<T>(string name, Action<T>? init = null) where T : Component, new() =>
        _t.Host.CreateObject(name).AddComponent<T>(c => init?.Invoke(c));
}
