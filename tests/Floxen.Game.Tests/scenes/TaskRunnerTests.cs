/*
 * Covers a lesson's task list from three sides: the runner that steps through the tasks, the
 * loader that reads them from level JSON, and the card that shows them. Tasks come in two sorts:
 * plant tasks are asked about through Holds on each Recheck and can be lost again, while event
 * tasks are finished by a matching Notify. The runner tests use the small Lesson below, the loader
 * tests fill the Level text, and the card tests open a whole scene.
 */
using Floxen.Engine.Input;
using Floxen.Engine.Logging;
using Floxen.Engine.UI;
using Floxen.Game.Content.Levels;
using Floxen.Game.Content.Plant;
using Floxen.Game.Scenes;

namespace Floxen.Game.Tests.Scenes;

public sealed class TaskRunnerTests
{
    private static readonly UnitCatalog Catalog = UnitCatalog.LoadBuiltIn(new Log { WriteToConsole = false });

    /// <summary>
    /// The tests speak of these by index: 0 and 1 are plant tasks answered by Holds, 2 and 3 are
    /// events finished by Notify.
    /// </summary>
    private static readonly LevelTask[] Lesson =
    [
        new("Build a screen", TaskCondition.Build, "Screening"),
        new("Join it up", TaskCondition.Join),
        new("Press Test", TaskCondition.State, "TESTING"),
        new("Fix a machine", TaskCondition.Repair),
    ];

    [Fact]
    public void Event_tasks_finish_in_order_on_their_own_condition_and_plant_tasks_only_while_they_hold()
    {
        var holds = new bool[Lesson.Length];
        // The lambda reads the array each time it is asked, so a test changes the plant by setting
        // an entry; the runner notices at the next Recheck.
        var runner = new TaskRunner(Lesson) { Holds = i => holds[i] };
        var finished = new List<int>();
        runner.Completed += finished.Add;
        Assert.False(runner.Notify(TaskCondition.Build, "Screening")); // a plant task is asked of the plant, not told
        holds[1] = true;
        Assert.False(runner.Recheck()); // a later step done early waits its turn
        holds[0] = true;
        Assert.True(runner.Recheck());
        Assert.Equal(2, runner.Current); // the join already held, so both tick
        // The condition matches the task at hand but the detail does not, and both are needed.
        Assert.False(runner.Notify(TaskCondition.State, "PLAY"));
        Assert.True(runner.Notify(TaskCondition.State, "TESTING"));
        Assert.False(runner.IsComplete);
        Assert.True(runner.Notify(TaskCondition.Repair));
        Assert.True(runner.IsComplete);
        // A finished runner refuses further events, and the list below shows that it did not
        // report task 3 twice.
        Assert.False(runner.Notify(TaskCondition.Repair));
        Assert.Equal([0, 1, 2, 3], finished);
    }

    [Fact]
    public void A_plant_task_that_stops_holding_is_unticked_and_the_lesson_goes_back_to_it()
    {
        var holds = new[] { true, true, false, false };
        var runner = new TaskRunner(Lesson) { Holds = i => holds[i] };
        var unticked = new List<int>();
        runner.Unticked += unticked.Add;
        // Tasks 0 and 1 hold from the start, so one Recheck moves the runner to 2, and the event
        // after it to 3.
        runner.Recheck();
        Assert.True(runner.Notify(TaskCondition.State, "TESTING"));
        Assert.Equal(3, runner.Current);
        holds[1] = false; // an undo takes a pipe away
        // Losing task 1 takes the runner from 3 back to 1. Recheck returns true for a step back as
        // well, and Unticked names the lost plant task but not the event task 2 that was passed on
        // the way.
        Assert.True(runner.Recheck());
        Assert.Equal(1, runner.Current);
        Assert.Equal([1], unticked);
        holds[1] = true;
        runner.Recheck();
        Assert.Equal(2, runner.Current); // the test is pressed again, for the plant as it now is
    }

    /// <summary>
    /// TASKS stands without quotes so that a test can put any JSON there, even something that is
    /// not a list. The play area is one row of four cells, x 0 to 3, which makes [1, 0] a good cell
    /// and [9, 0] a bad one.
    /// </summary>
    private const string Level = """
        { "name": "T", "area": ["####"], "lakeWater": { "flowRate": 1 },
          "start": { "cell": [0, 0], "direction": "RIGHT" }, "end": { "cell": [3, 0], "direction": "LEFT" }, "tasks": TASKS }
        """;

    [Fact]
    public void Good_tasks_load_with_their_conditions()
    {
        var level = LevelLoader.Parse(Level.Replace("TASKS", """
            [{ "text": "Build", "when": "build", "kind": "Filtration" }, { "text": "Here", "when": "build", "kind": "Screening", "cell": [1, 0] },
             { "text": "Join", "when": "join" }, { "text": "Via", "when": "join", "kind": "Filtration" },
             { "text": "Rush", "when": "state", "state": "RUSH" }, { "text": "Fix", "when": "repair" }]
            """), "t.json", Catalog);
        // The kind of a build or join task and the state of a state task end up in the same detail
        // argument; a join may go without a kind, and the cell is optional for a build.
        Assert.Equal(
            [new("Build", TaskCondition.Build, "Filtration"), new("Here", TaskCondition.Build, "Screening", new Engine.Drawing.CellPos(1, 0)),
             new("Join", TaskCondition.Join), new("Via", TaskCondition.Join, "Filtration"),
             new("Rush", TaskCondition.State, "RUSH"), new LevelTask("Fix", TaskCondition.Repair)],
            level.Tasks);
    }

    [Theory]
    [InlineData("{}", "tasks", "must be a list")]
    [InlineData("[1]", "tasks[0]", "must be an object")]
    [InlineData("""[{ "when": "join" }]""", "tasks[0].text", "is missing")]
    [InlineData("""[{ "text": " ", "when": "join" }]""", "tasks[0].text", "must be a non-empty text")]
    [InlineData("""[{ "text": "Build a really very long line of words", "when": "join" }]""", "tasks[0].text", "at most 32 letters")]
    [InlineData("""[{ "text": "a", "when": "jump" }]""", "tasks[0].when", "'jump' is not one of build, join, state, repair")]
    [InlineData("""[{ "text": "a", "when": "build" }]""", "tasks[0].kind", "is missing")]
    [InlineData("""[{ "text": "a", "when": "build", "kind": "Rocket" }]""", "tasks[0].kind", "'Rocket' is not a unit kind")]
    [InlineData("""[{ "text": "a", "when": "join" }, { "text": "b", "when": "state", "state": "INTERACT" }]""", "tasks[1].state", "'INTERACT' is not one of")]
    [InlineData("""[{ "text": "a", "when": "join", "kind": "Rocket" }]""", "tasks[0].kind", "'Rocket' is not a unit kind")]
    [InlineData("""[{ "text": "a", "when": "build", "kind": "Screening", "cell": [9, 0] }]""", "tasks[0].cell", "not in the play area")]
    [InlineData("""[{ "text": "a", "when": "build", "kind": "Screening", "cell": [1.5, 0] }]""", "tasks[0].cell", "two whole numbers")]
    [InlineData("""[{ "text": "a", "when": "build", "kind": "Screening", "cell": "here" }]""", "tasks[0].cell", "two whole numbers")]
    public void Bad_tasks_reject_the_level_naming_the_field_and_the_reason(string tasks, string field, string reason)
    {
        // A bad task rejects the whole level, and the message must hold the file, the path and the
        // reason. The path counts from zero: with a good first task and a bad state in the second,
        // it is tasks[1].state.
        var e = Assert.Throws<ContentException>(() => LevelLoader.Parse(Level.Replace("TASKS", tasks), "t.json", Catalog));
        Assert.Contains("t.json", e.Message);
        Assert.Contains(field, e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void The_folded_card_shows_only_the_task_at_hand_and_a_tap_unfolds_the_whole_list()
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen2Scene.Name);
        var panel = world.Host.FindObjectsOfType<TaskPanel>().Single();
        var card = panel.GetComponent<RectTransform>()!;
        Assert.False(panel.Unfolded);
        Assert.NotNull(world.Host.Find("Task 0"));
        Assert.Null(world.Host.Find("Task 1"));
        var folded = card.ScreenRect;
        FinishCurrent(panel.Runner!);
        Assert.Equal(1, panel.Runner!.Current);
        // While folded the card has a row for the current task alone, so finishing task 0 replaces
        // its row by that of task 1.
        Assert.Null(world.Host.Find("Task 0"));
        Assert.NotNull(world.Host.Find("Task 1"));

        // The handler is called directly with null, so it must work without the event's data.
        panel.OnPointerClick(null!);
        Assert.True(panel.Unfolded);
        for (var i = 0; i < panel.Runner.Tasks.Count; i++) Assert.NotNull(world.Host.Find($"Task {i}"));
        var open = card.ScreenRect;
        // It grows downwards from the same top edge, and every row lies inside it.
        Assert.True(MathF.Abs(folded.Max.Y - open.Max.Y) < 0.01f || MathF.Abs(folded.Min.Y - open.Min.Y) < 0.01f, $"{folded} -> {open}");
        Assert.True(open.Size.Y > folded.Size.Y * 2);
        // The last row is the one that would hang out first if the card grew too little; half a
        // unit is allowed for rounding.
        var last = world.Host.Find($"Task {panel.Runner.Tasks.Count - 1}")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(last.Min.Y >= open.Min.Y - 0.5f && last.Max.Y <= open.Max.Y + 0.5f, $"last row {last} hangs out of the card {open}");
        panel.OnPointerClick(null!);
        Assert.Equal(folded.Size.Y, card.ScreenRect.Size.Y, 2);
    }

    [Fact]
    public void A_finished_lesson_card_fades_away_and_stops_listening()
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen2Scene.Name);
        var panel = world.Host.FindObjectsOfType<TaskPanel>().Single();
        var runner = panel.Runner!;
        while (!runner.IsComplete) FinishCurrent(runner);
        // The card must still be there 30 frames after the last task and be gone after 240 more.
        world.Frames(30);
        Assert.True(panel.GameObject.ActiveSelf, "the card went before the last star was seen");
        world.Frames(4 * 60);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_lesson_card_stays_clear_of_the_water_lens_and_of_the_tray()
    {
        using var world = new TestWorld(5).ScreenSize(1280, 720).WithScene(Floxen2Scene.Name);
        var card = world.Host.Find("Task Panel")!.GetComponent<RectTransform>()!;
        // Where the card rests before the lens opens; it must be back here once the test has been
        // stopped.
        var home = card.ScreenRect;
        world.Input.PressKey(Key.T);
        world.Frames(40);
        Assert.True(world.Game.WaterLens!.ActiveInHierarchy);
        // The lens keeps to the right fifth of the screen.
        Assert.True(card.ScreenRect.Max.X <= 0.8f * 1280, $"card {card.ScreenRect} under the lens");
        var tray = world.Host.Find("Tray")!.GetComponent<RectTransform>()!.ScreenRect;
        // The card has to fit between two limits while the lens is open: the tray's right edge on
        // the left, and 0.8 of 1280, which is 1024, on the right.
        Assert.True(card.ScreenRect.Min.X >= tray.Max.X, $"card {card.ScreenRect} over the tray {tray}");
        world.Input.PressKey(Key.S);
        // Stopping a running test opens a question, so the lens does not go until yes is answered.
        world.Frames(2).Answer(yes: true);
        world.Frames(40);
        Assert.Equal(home.Center, card.ScreenRect.Center);
    }

    /// <summary>Does the task at hand as if the child had: a plant task is made to hold, an event is told.</summary>
    private static void FinishCurrent(TaskRunner runner)
    {
        // Kept in a local because Recheck moves Current, while the lambda below must go on meaning
        // this task.
        var at = runner.Current;
        var task = runner.Tasks[at];
        if (!task.IsHeld)
        {
            Assert.True(runner.Notify(task.Condition, task.Detail));
            return;
        }
        var plant = runner.Holds;
        // Tasks up to this one are made to hold, later ones still ask the earlier Holds. With at =
        // 1, tasks 0 and 1 are true and 2 is left to the plant. The earlier tasks must stay true,
        // or Recheck would untick them and go back; each call wraps the one before.
        runner.Holds = i => i <= at || (plant?.Invoke(i) ?? false);
        Assert.True(runner.Recheck());
    }
}
