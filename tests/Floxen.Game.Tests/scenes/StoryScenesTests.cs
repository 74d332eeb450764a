/*
 * Plays the story parts of the game in a real world: the story files, the intro and hub talks, the
 * first level's tutorial and a character's talk. The tests drive scenes by input, by direct calls
 * and by letting time pass, then read the log, the active scene, the task list or the dialog
 * player. TalkUntil carries most of the waiting: it runs the clock and presses Next until a
 * condition holds. Steps in the longer tests depend on the ones before them and cannot be
 * reordered.
 */
using Floxen.Engine.Drawing;
using Floxen.Engine.Narrative;
using Floxen.Game.Content.Story;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Scenes;
using Floxen.Game.Scenes.Demo;
using Floxen.Game.Shell;
using Floxen.Game.StoryAudio.Dialog;
using Floxen.Game.StoryAudio.Narrative;
using Floxen.Game.StoryAudio.Tasks;

namespace Floxen.Game.Tests.Scenes;

public sealed class StoryScenesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so no story
    /// progress carries over between them.
    /// </summary>
    private readonly TestWorld _t = new TestWorld().WithClips();

    public void Dispose() => _t.Dispose();

    public static TheoryData<string> Files => new(StoryFiles.All);

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_story_file_loads_with_the_game_commands(string file)
    {
        var text = StoryFiles.Read(file);
        Assert.NotNull(text);
        var data = FlowchartParser.Parse(text!, file, StoryCommands.Registry());
        Assert.NotEmpty(data.Blocks);
    }

    [Fact]
    public void A_missing_story_file_is_logged_and_leaves_an_empty_flowchart()
    {
        // Load does not throw for an unknown name: the caller gets a flowchart without blocks, and
        // the log is the place where the reason shows.
        var data = StoryFiles.Load("nowhere.json", StoryCommands.Registry(), _t.Log);
        Assert.Empty(data.Blocks);
        Assert.True(_t.Logged("Flowchart refused: nowhere.json: no such story file"));
    }

    [Fact]
    public void A_fresh_start_plays_the_intro_reaches_the_hub_hears_it_explained_once_and_later_hears_chatter()
    {
        // The hub is asked for, but without saved progress the game turns to the intro within two
        // frames.
        _t.WithScene(SceneNames.MenuHub).Frames(2);
        Assert.Equal(SceneNames.IntroStory, _t.ActiveScene);
        Assert.True(_t.Host.Find("Page 1")!.ActiveSelf);

        TalkUntil(() => _t.ActiveScene == SceneNames.MenuHub);
        // The number in the log line tells the talks apart: 8 belongs to the hub's welcome, 1 to a
        // line of chatter.
        Assert.True(_t.Logged("New Dialog Event Called. Added 8"), "the hub's welcome starts");
        TalkUntil(() => StoryProgress.Of(_t.Host)!.MenuHubExplained);
        Assert.True(SaveSystem.loadGame(_t.Host)!.menuHubeExplained);
        _t.Seconds(3);

        // The log is cleared before the hub loads again, otherwise the first welcome's line would
        // still be found below.
        _t.ClearLog().Load(SceneNames.MenuHub).Frames(2);
        _t.Seconds(15);
        Assert.False(_t.Logged("New Dialog Event Called. Added 8"), "the welcome is given once");
        Assert.DoesNotContain(_t.Log.Captured, l => l.Message.StartsWith("New Dialog Event Called", StringComparison.Ordinal));
        // Together with the 15 seconds above this makes about 22 since the hub was loaded, just
        // past the twenty after which chatter is due.
        _t.Seconds(7);
        Assert.True(_t.Logged("New Dialog Event Called. Added 1"), "a chatter line after twenty seconds");
    }

    [Fact]
    public void Skipping_the_intro_goes_straight_to_the_hub()
    {
        _t.WithScene(SceneNames.MenuHub).Frames(2);
        Assert.Equal(SceneNames.IntroStory, _t.ActiveScene);
        _t.Host.Find("Skip")!.GetComponent<Floxen.Game.Shell.Widgets.VantorButton>()!.onClick.Invoke();
        _t.Frames(3);
        Assert.Equal(SceneNames.MenuHub, _t.ActiveScene);
        _t.Seconds(1);
        // The intro's talk went with its scene; the hub's welcome is the one that plays.
        Assert.Equal(8, DialogManager.GetInstance(_t.Host).dialogs.Count);
    }

    [Fact]
    public void The_first_level_starts_unbuilt_and_its_tutorial_follows_its_tasks_build_by_build_to_a_real_join()
    {
        _t.ScreenSize(1280, 720).WithScene(Floxen1Scene.Name);
        var list = _t.Host.FindObjectOfType<TaskList>()!;
        Assert.Null(_t.Host.FindObjectOfType<TaskPanel>());
        // The intake, the outlet and the one screen joined to the intake; nothing reaches the outlet yet.
        Assert.Single(_t.All<UnitProcess>(), u => u is not Pipe);
        Assert.False(_t.Simulation.IsFullyConnected());
        TalkUntil(() => list.i == 1);
        var marker = _t.Host.Find("Tutorial Marker")!;
        // A copy of the level's nodes by id. The units and pipes made below are added to it, so
        // the solution's line can look them all up by name without touching the level's own table.
        var nodes = new Dictionary<string, FlowNode>(_t.Host.FindObjectsOfType<LevelPlant>().Single().Nodes);
        // The scripted units must come in the same order as the tutorial's build tasks, since each
        // one is checked against the task now current.
        foreach (var (id, kind, cell) in ScriptedRoundSolution.Units(Floxen1Scene.Name))
        {
            var task = Assert.IsType<BuildTask>(list.Current);
            Assert.Equal(cell, task.BuildGoals.Single().buildLocation);
            Assert.True(marker.ActiveSelf, "the cell to build on glows");
            Assert.Equal(_t.Map.GetCellCenterWorld(cell).X, marker.Transform.Position.X, 3);
            var unit = _t.Tiles.Instantiate(_t.Host.Templates.Get(PlantTemplates.Folder + kind)!)!;
            unit.SetPosition(cell, false, false);
            unit.preview = false;
            nodes[id] = (FlowNode)unit;
            _t.Frames(3);
        }
        Assert.IsType<JoinTask>(list.Current);
        Assert.False(marker.ActiveSelf);
        var line = ScriptedRoundSolution.Lines(Floxen1Scene.Name).Single();
        FlowNode? previous = null;
        // The last step, the join to the outlet, is held back so that the join task can be seen to
        // wait for it. A step that is no known id is read as a cell: "4,1" becomes a pipe at x 4,
        // y 1, kept in nodes so that a repeated step finds the same pipe.
        foreach (var step in line[..^1])
        {
            if (!nodes.TryGetValue(step, out var node))
            {
                var xy = step.Split(',');
                node = nodes[step] = (FlowNode)_t.Make("Pipe", new CellPos(int.Parse(xy[0]), int.Parse(xy[1])));
            }
            previous?.AddChild(node, true);
            previous = node;
        }
        _t.Seconds(3);
        Assert.IsType<JoinTask>(list.Current); // every unit is piped, but the water has no way out yet
        previous!.AddChild(nodes["end"], true);
        _t.Frames(3);
        Assert.True(list.i > 5 && list.Current is not JoinTask, "joined to the outlet, the tutorial goes on");

        TalkUntil(() => list.Current is RoundStateTask { state: GameState.TESTING });
        _t.Input.PressKey(Engine.Input.Key.T);
        TalkUntil(() => list.Current is RoundStateTask { state: GameState.PLAY });
        // Stopping a running test asks first; the round's own reset and start stand in for the answer and Start.
        _t.Game.ResetAll();
        _t.Game.StartPlay();
        TalkUntil(() => list.IsFinished);
    }

    [Fact]
    public void A_character_on_the_grid_speaks_through_the_dialog_player_once_per_visit()
    {
        _t.ScreenSize(1280, 720).WithScene(Floxen2Scene.Name);
        var npc = _t.Host.FindObjectOfType<Floxen.Game.Plant.TileNPC>()!;
        var talk = _t.Host.FindObjectOfType<NpcTalk>()!;
        npc.InteractWith();
        // A second call while the talk is running starts nothing, so the count stays at 1; once
        // the dialog has finished, the same call brings it to 2.
        npc.InteractWith();
        Assert.Equal(1, talk.Started);
        var subtitles = _t.Host.FindObjectOfType<SubtitleManager>()!;
        Assert.True(subtitles.IsShown);
        Assert.Equal(Speakers.Mira, subtitles.Speaker);
        // Enter goes on as the Next button does: it skips the rest of the line being spoken.
        var dialog = DialogManager.GetInstance(_t.Host);
        var line = dialog.DialogCount;
        _t.Input.PressKey(Engine.Input.Key.Enter);
        _t.Frames(2);
        // Either outcome shows that Enter was taken: the dialog has moved on to a further line, or
        // it is now waiting for Next.
        Assert.True(dialog.DialogCount > line || dialog.wait);
        TalkUntil(() => dialog.finished);
        npc.InteractWith();
        Assert.Equal(2, talk.Started);
    }

    /// <summary>Listens and presses Next now and then, as a child does, until the story gets there.</summary>
    private void TalkUntil(Func<bool> there)
    {
        // The condition is checked before each second, so no time passes if it already holds.
        // After 400 seconds of game time the loop gives up and the assertion below fails the test.
        for (var i = 0; i < 400 && !there(); i++)
        {
            _t.Seconds(1);
            // Next is pressed just while the dialog waits for it, so spoken lines play out; a
            // scene without a dialog manager simply lets the second pass.
            if (DialogManager.For(_t.Host) is { wait: true } dialog) dialog.NextButtonPressed();
        }
        Assert.True(there(), "the story never got there");
    }
}
