/*
 * Runs the story's commands the way the game's flowcharts do. JSON text is parsed with the story
 * command registry, the result is given to a flowchart component, and ExecuteBlock runs a block by
 * name. Results are read from the log, the save data, scene components and chart variables. Bad
 * fields are refused and summaries are available at parse time, so those tests need no chart
 * object.
 */
using Floxen.Engine.Narrative;
using Floxen.Game.Scenes;
using Floxen.Game.Shell;
using Floxen.Game.StoryAudio.Dialog;
using Floxen.Game.StoryAudio.Narrative;

namespace Floxen.Game.Tests.StoryAudio;

public sealed class StoryCommandTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Parses first and creates the object afterwards, so bad JSON throws before anything is added
    /// to the scene. The data is set in the AddComponent callback.
    /// </summary>
    private NarrativeFlowchart Chart(string json)
    {
        var data = FlowchartParser.Parse(json, "test.json", StoryCommands.Registry());
        return _t.Host.CreateObject("Flowchart").AddComponent<NarrativeFlowchart>(c => c.Data = data);
    }

    private int Count(string message) => _t.Log.Captured.Count(l => l.Message == message);

    [Fact]
    public void Saving_all_writes_the_game_twice_the_character_once_and_the_plane()
    {
        // The services have to be in place before the block runs, as the save commands work
        // through them.
        ShellServices.Ensure(_t.Host);
        _t.Host.CreateObject("Character").AddComponent<Character>();
        var chart = Chart("""{ "blocks": { "Save": [ {"command":"SaveProgress","type":"All"} ] } }""");
        // Two frames let start-up finish, and the clear keeps messages from that time out of the
        // counts below.
        _t.Frames(2).ClearLog();
        chart.ExecuteBlock("Save");
        Assert.Equal(2, Count("Game Saved"));
        Assert.Equal(1, Count("Character Saved"));
        Assert.True(File.Exists(SaveSystem.PlanePath(_t.Host)));
    }

    [Fact]
    public void Explaining_the_hub_sets_the_flag_and_saves_it()
    {
        ShellServices.Ensure(_t.Host);
        var chart = Chart("""{ "blocks": { "Done": [ {"command":"SetHubExplained"} ] } }""");
        _t.Frames(2).ClearLog();
        // Confirms the flag starts out false, so the later check proves that the command set it.
        Assert.False(StoryProgress.Of(_t.Host)!.MenuHubExplained);
        chart.ExecuteBlock("Done");
        Assert.True(StoryProgress.Of(_t.Host)!.MenuHubExplained);
        // Reads the saved game back, which shows the flag was stored and not just changed in
        // memory.
        Assert.True(SaveSystem.loadGame(_t.Host)!.menuHubeExplained);
    }

    /// <summary>
    /// Each row pairs a command's JSON with the summary it should give. An animation is shown in
    /// its "-ing" form, so Wave reads as Waving, and a missing animator gives an error text as the
    /// summary instead of an exception.
    /// </summary>
    public static TheoryData<string, string> Summaries => new()
    {
        { """{"command":"SaveProgress","type":"Plane"}""", "Save Plane" },
        { """{"command":"EnablePlayerMovement","enable":false}""", "Disable Player Movements" },
        { """{"command":"PlayAudio","soundName":"Click01"}""", "Play Sound: Click01" },
        { """{"command":"StopAudio","soundName":"Intro","fadeTime":1.5}""", "Stop Sound: Intro, with fade time of 1.5 seconds." },
        { """{"command":"PlayDialogue","soundName":"Intro","fadeTime":2}""", "Stop Sound: Intro, with fade time of 2 seconds." },
        { """{"command":"SetAnimation","characterAnimator":"Mira","anim":"Wave","parameter":"anim"}""", "Mira (Waving)" },
        { """{"command":"SetAnimation","anim":"Excited"}""", "Error: No character animator selected" },
        { """{"command":"SetHubExplained"}""", "Set menuHubExplained variable to true" },
        { """{"command":"GetComponent","object":"Door","component":"Image","enable":true}""", "Toggle Access Game Object Component" },
    };

    [Theory]
    [MemberData(nameof(Summaries))]
    public void Each_command_reads_its_fields_and_says_what_it_does(string command, string summary)
    {
        // In this kind of string single braces are plain JSON and double braces insert the
        // command. The anim variable is declared because one of the rows names it as its
        // parameter.
        var data = FlowchartParser.Parse($$"""{ "variables": {"anim":""}, "blocks": { "A": [ {{command}} ] } }""", "test.json", StoryCommands.Registry());
        Assert.Equal(summary, data.Blocks["A"].Commands[0].Summary);
    }

    /// <summary>
    /// Covers a value outside the allowed set, which the message quotes, and required fields that
    /// are left out.
    /// </summary>
    [Theory]
    [InlineData("""{"command":"SaveProgress","type":"Everything"}""", "field 'type' is 'Everything'")]
    [InlineData("""{"command":"LoadSelectedMission"}""", "field 'scene' is missing")]
    [InlineData("""{"command":"PlayAudio"}""", "field 'soundName' is missing")]
    public void A_command_with_bad_fields_is_refused(string command, string reason)
    {
        var e = Assert.Throws<FlowchartException>(() => FlowchartParser.Parse($$"""{ "blocks": { "A": [ {{command}} ] } }""", "test.json", StoryCommands.Registry()));
        // The message counts commands from 1, although the Commands list is indexed from 0.
        Assert.Contains("block 'A': command 1", e.Message);
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Two scenes share the number 4 in their names, so the full name is what tells them apart. The
    /// value 9 gives the same name as MenuHub.
    /// </summary>
    [Theory]
    [InlineData(LoadSelectedMission.Scene.StartMenu, "0 - Menu")]
    [InlineData(LoadSelectedMission.Scene.CharacterCustomizaion, "1 - Character Customization")]
    [InlineData(LoadSelectedMission.Scene.PlaneCustomization, "4 - Plane Customization")]
    [InlineData(LoadSelectedMission.Scene.MenuHub, "4 - Menu Hub")]
    [InlineData((LoadSelectedMission.Scene)9, "4 - Menu Hub")]
    public void The_story_loads_its_fixed_scenes_by_name(LoadSelectedMission.Scene scene, string name) =>
        Assert.Equal(name, LoadSelectedMission.SceneName(scene));

    [Fact]
    public void Commands_hold_the_avatars_switch_components_and_name_animations_when_run()
    {
        // Two avatars, because the command names none and has to reach both.
        var avatars = new[] { _t.Host.CreateObject("A").AddComponent<Floxen.Game.Editing.Avatar.PlayerActionController>(), _t.Host.CreateObject("B").AddComponent<Floxen.Game.Editing.Avatar.PlayerActionController>() };
        var door = _t.Host.CreateObject("Door").AddComponent<Floxen.Engine.UI.Image>();
        // The object's name is what the characterAnimator field refers to.
        _t.Host.CreateObject("Mira").AddComponent<Floxen.Engine.Drawing.Animator>();
        var chart = Chart("""
        { "variables": {"anim":""}, "blocks": {
            "Hold": [ {"command":"EnablePlayerMovement","enable":false}, {"command":"GetComponent","object":"Door","component":"Image","enable":false},
                      {"command":"SetAnimation","characterAnimator":"Mira","anim":"JumpForJoy","parameter":"anim"} ],
            "Free": [ {"command":"EnablePlayerMovement","enable":true}, {"command":"GetComponent","object":"Door","component":"Image","enable":true} ] } }
        """);
        _t.Frames(1);
        chart.ExecuteBlock("Hold");
        Assert.All(avatars, a => Assert.False(a.CanMove));
        Assert.False(door.Enabled);
        // The command stores the animation's "-ing" name, not the value written in the JSON, in
        // the variable that its parameter field names.
        Assert.Equal("JumpingForJoy", chart.Variables.GetString("anim"));
        chart.ExecuteBlock("Free");
        Assert.All(avatars, a => Assert.True(a.CanMove));
        Assert.True(door.Enabled);
    }

    [Fact]
    public void A_block_on_show_runs_each_time_its_object_is_shown_and_a_caller_runs_blocks_by_name()
    {
        // The block adds one to n on each run, so n is the number of runs.
        var chart = Chart("""{ "variables": {"n":0}, "blocks": { "Count": [ {"command":"Set","variable":"n","add":1} ] } }""");
        var shown = _t.Host.CreateObject("Sign");
        // Hidden before the component is added, so the first showing happens after blockName is
        // set. Going from hidden to shown happens twice below, which gives 2.
        shown.SetActive(false);
        shown.AddComponent<NarrativeBlockOnShow>(b => b.blockName = "Count");
        shown.SetActive(true);
        shown.SetActive(false);
        shown.SetActive(true);
        Assert.Equal(2, chart.Variables.GetInt("n"));
        _t.Host.CreateObject("Caller").AddComponent<NarrativeBlockCaller>().ExecuteBlock("Count");
        Assert.Equal(3, chart.Variables.GetInt("n"));
    }

    [Fact]
    public void Idle_chatter_waits_for_the_hub_explained_then_runs_a_random_block_every_twenty_seconds()
    {
        var progress = new Progress();
        StoryProgress.Plug(_t.Host, progress);
        // The three random blocks match numOfDialogue, and "other" is there to show that it is
        // never picked. Empty blocks are enough, since BlockStarted is raised for them too.
        var chart = Chart("""{ "blocks": { "random_00": [], "random_01": [], "random_02": [], "other": [] } }""");
        var started = new List<string>();
        chart.BlockStarted += started.Add;
        _t.Host.CreateObject("Chatter").AddComponent<DialogueRandomizer>(r => r.numOfDialogue = 3);
        _t.Seconds(45);
        Assert.Empty(started);
        progress.MenuHubExplained = true;
        // The wait counts from when the flag is set. A timer running since the start would have
        // reached 60 s by now, as 45 + 19.5 is 64.5, and would have started a block.
        _t.Seconds(19.5);
        Assert.Empty(started);
        // That makes 60.5 s since the flag was set, enough for runs at 20, 40 and 60 s.
        _t.Seconds(41);
        Assert.Equal(3, started.Count);
        Assert.All(started, b => Assert.Contains(b, new[] { "random_00", "random_01", "random_02" }));
    }

    [Fact]
    public void A_visitor_tagged_for_dialogue_runs_the_Dialogue_block_with_its_name_only_while_it_starts()
    {
        // The If copies the name into "heard" during the run, which is how the test can see a
        // value that is gone once the block has started.
        var chart = Chart("""
        { "variables": {"DialogueTrigger":"unassigned","heard":""},
          "blocks": { "Dialogue": [ {"command":"If","variable":"DialogueTrigger","value":"Duck","then":[{"command":"Set","variable":"heard","value":"Duck"}]} ] } }
        """);
        var trigger = _t.Host.CreateObject("Pond").AddComponent<TriggerDialogue>();
        var duck = _t.Host.CreateObject("Duck");
        var stone = _t.Host.CreateObject("Stone");
        duck.Tag = "Dialogue";
        // The stone has no "Dialogue" tag, so the block must not run. The trigger method is called
        // directly, without moving any physics objects.
        trigger.OnTriggerEnter2D(stone.AddComponent<Floxen.Engine.Physics.CircleCollider2D>());
        Assert.Equal("", chart.Variables.GetString("heard"));
        trigger.OnTriggerEnter2D(duck.AddComponent<Floxen.Engine.Physics.CircleCollider2D>());
        Assert.Equal("Duck", chart.Variables.GetString("heard"));
        // The chart variable is put back to its earlier value, while the trigger's own property
        // keeps the visitor's name.
        Assert.Equal("unassigned", chart.Variables.GetString("DialogueTrigger"));
        Assert.Equal("Duck", trigger.DialogueTrigger);
    }

    /// <summary>
    /// Holds the flag in memory, and its save methods do nothing, so the chatter test writes no
    /// save files.
    /// </summary>
    private sealed class Progress : IStoryProgress
    {
        public bool MenuHubExplained { get; set; }

        public string? CurrentMission => null;

        public void SaveGame()
        {
        }

        public void SaveCharacter()
        {
        }

        public void SavePlane()
        {
        }

        public void SetHubExplained() => MenuHubExplained = true;
    }
}
