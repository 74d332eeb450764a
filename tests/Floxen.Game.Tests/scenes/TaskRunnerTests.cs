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

    private static readonly LevelTask[] Lesson =
    [
        new("Build a screen", TaskCondition.Build, "Screening"),
        new("Join it up", TaskCondition.Link),
        new("Press Test", TaskCondition.State, "TESTING"),
        new("Fix a machine", TaskCondition.Repair),
    ];

    [Fact]
    public void Tasks_finish_in_order_only_on_their_own_condition_and_detail()
    {
        var runner = new TaskRunner(Lesson);
        var finished = new List<int>();
        runner.Completed += finished.Add;
        Assert.False(runner.Notify(TaskCondition.Link)); // a later step done early waits its turn
        Assert.False(runner.Notify(TaskCondition.Build, "Filtration"));
        Assert.False(runner.Notify(TaskCondition.Build, null));
        Assert.True(runner.Notify(TaskCondition.Build, "Screening"));
        Assert.True(runner.Notify(TaskCondition.Link));
        Assert.False(runner.Notify(TaskCondition.State, "PLAY"));
        Assert.True(runner.Notify(TaskCondition.State, "TESTING"));
        Assert.False(runner.IsComplete);
        Assert.True(runner.Notify(TaskCondition.Repair));
        Assert.True(runner.IsComplete);
        Assert.False(runner.Notify(TaskCondition.Repair));
        Assert.Equal([0, 1, 2, 3], finished);
        Assert.Equal(4, runner.Current);
    }

    private const string Level = """
        { "name": "T", "area": ["####"], "lakeWater": { "flowRate": 1 },
          "start": { "cell": [0, 0], "direction": "RIGHT" }, "end": { "cell": [3, 0], "direction": "LEFT" }, "tasks": TASKS }
        """;

    [Fact]
    public void Good_tasks_load_with_their_conditions()
    {
        var level = LevelLoader.Parse(Level.Replace("TASKS", """
            [{ "text": "Build", "when": "build", "kind": "Filtration" }, { "text": "Link", "when": "link" },
             { "text": "Rush", "when": "state", "state": "RUSH" }, { "text": "Fix", "when": "repair" }]
            """), "t.json", Catalog);
        Assert.Equal(
            [new("Build", TaskCondition.Build, "Filtration"), new("Link", TaskCondition.Link), new("Rush", TaskCondition.State, "RUSH"), new LevelTask("Fix", TaskCondition.Repair)],
            level.Tasks);
    }

    [Theory]
    [InlineData("{}", "tasks", "must be a list")]
    [InlineData("[1]", "tasks[0]", "must be an object")]
    [InlineData("""[{ "when": "link" }]""", "tasks[0].text", "is missing")]
    [InlineData("""[{ "text": " ", "when": "link" }]""", "tasks[0].text", "must be a non-empty text")]
    [InlineData("""[{ "text": "Build a really very long line of words", "when": "link" }]""", "tasks[0].text", "at most 32 letters")]
    [InlineData("""[{ "text": "a", "when": "jump" }]""", "tasks[0].when", "'jump' is not one of build, link, state, repair")]
    [InlineData("""[{ "text": "a", "when": "build" }]""", "tasks[0].kind", "is missing")]
    [InlineData("""[{ "text": "a", "when": "build", "kind": "Rocket" }]""", "tasks[0].kind", "'Rocket' is not a unit kind")]
    [InlineData("""[{ "text": "a", "when": "link" }, { "text": "b", "when": "state", "state": "INTERACT" }]""", "tasks[1].state", "'INTERACT' is not one of")]
    public void Bad_tasks_reject_the_level_naming_the_field_and_the_reason(string tasks, string field, string reason)
    {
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
        Assert.True(panel.Runner!.Notify(panel.Runner.Tasks[0].Condition, panel.Runner.Tasks[0].Detail));
        Assert.Null(world.Host.Find("Task 0"));
        Assert.NotNull(world.Host.Find("Task 1"));

        panel.OnPointerClick(null!);
        Assert.True(panel.Unfolded);
        for (var i = 0; i < panel.Runner.Tasks.Count; i++) Assert.NotNull(world.Host.Find($"Task {i}"));
        var open = card.ScreenRect;
        // It grows downwards from the same top edge, and every row lies inside it.
        Assert.True(MathF.Abs(folded.Max.Y - open.Max.Y) < 0.01f || MathF.Abs(folded.Min.Y - open.Min.Y) < 0.01f, $"{folded} -> {open}");
        Assert.True(open.Size.Y > folded.Size.Y * 2);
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
        foreach (var task in runner.Tasks) Assert.True(runner.Notify(task.Condition, task.Detail));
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
        var home = card.ScreenRect;
        world.Input.PressKey(Key.T);
        world.Frames(40);
        Assert.True(world.Game.WaterLens!.ActiveInHierarchy);
        // The lens keeps to the right fifth of the screen.
        Assert.True(card.ScreenRect.Max.X <= 0.8f * 1280, $"card {card.ScreenRect} under the lens");
        var tray = world.Host.Find("Tray")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(card.ScreenRect.Min.X >= tray.Max.X, $"card {card.ScreenRect} over the tray {tray}");
        world.Input.PressKey(Key.S);
        world.Frames(2).Answer(yes: true);
        world.Frames(40);
        Assert.Equal(home.Center, card.ScreenRect.Center);
    }
}
