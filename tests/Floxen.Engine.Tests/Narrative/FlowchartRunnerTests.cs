/*
 * Runs small flowcharts written as JSON and compares what they did with an expected trace. Chart
 * parses the text with a registry that also knows the Note command and puts the result on a
 * Flowchart component; Note appends its text to _trace, so the trace shows which commands ran and
 * in what order. Seconds moves the host's clock for blocks that wait, and Stage stands in for the
 * dialogue display. The refusal tests call the parser directly and compare its messages.
 */
using System.Collections;
using Floxen.Engine.Narrative;
using Xunit;

namespace Floxen.Engine.Tests.Narrative;

public sealed class FlowchartRunnerTests : IDisposable
{
    private readonly TestHost _t = new();
    /// <summary>
    /// Shared by the Note commands of a test. xUnit builds a new instance of this class for each
    /// case, so it starts empty.
    /// </summary>
    private readonly List<string> _trace = [];

    public void Dispose() => _t.Dispose();

    // Each case: the blocks (and variables) of a small flowchart, the block started, and what it has done by each time.
    public static TheoryData<string, string, double, string> Runs => new()
    {
        { """{ "blocks": { "A": [ {"command":"Note","text":"a"}, {"command":"Note","text":"b"} ] } }""", "A", 0, "a b" },
        { """{ "blocks": { "A": [ {"command":"Note","text":"a"}, {"command":"Stop"}, {"command":"Note","text":"b"} ] } }""", "A", 1, "a" },
        { """{ "blocks": { "A": [ {"command":"Note","text":"a"}, {"command":"Wait","seconds":0.5}, {"command":"Note","text":"b"} ] } }""", "A", 0.3, "a" },
        { """{ "blocks": { "A": [ {"command":"Note","text":"a"}, {"command":"Wait","seconds":0.5}, {"command":"Note","text":"b"} ] } }""", "A", 0.6, "a b" },
        { """{ "variables": {"n":0}, "blocks": { "A": [ {"command":"Set","variable":"n","value":3}, {"command":"If","variable":"n","op":">","value":2,"then":[{"command":"Note","text":"big"}],"else":[{"command":"Note","text":"small"}]} ] } }""", "A", 0, "big" },
        { """{ "variables": {"n":0}, "blocks": { "A": [ {"command":"Set","variable":"n","add":1}, {"command":"Set","variable":"n","add":1}, {"command":"If","variable":"n","value":2,"then":[{"command":"Note","text":"two"}]} ] } }""", "A", 0, "two" },
        { """{ "variables": {"seen":false}, "blocks": { "A": [ {"command":"If","variable":"seen","then":[{"command":"Note","text":"again"}],"else":[{"command":"Note","text":"first"},{"command":"Set","variable":"seen","value":true}]}, {"command":"If","variable":"seen","then":[{"command":"Note","text":"now seen"}]} ] } }""", "A", 0, "first now seen" },
        { """{ "variables": {"who":"Mo","speed":1.5}, "blocks": { "A": [ {"command":"If","variable":"who","op":"!=","value":"Mo","then":[{"command":"Note","text":"not Mo"}],"else":[{"command":"Note","text":"Mo"}]}, {"command":"If","variable":"speed","op":">=","value":1.5,"then":[{"command":"Note","text":"fast"}]} ] } }""", "A", 0, "Mo fast" },
        { """{ "blocks": { "A": [ {"command":"Note","text":"a1"}, {"command":"Call","block":"B"}, {"command":"Note","text":"a2"} ], "B": [ {"command":"Note","text":"b1"}, {"command":"Wait","seconds":1}, {"command":"Note","text":"b2"} ] } }""", "A", 0.5, "a1 b1" },
        { """{ "blocks": { "A": [ {"command":"Note","text":"a1"}, {"command":"Call","block":"B"}, {"command":"Note","text":"a2"} ], "B": [ {"command":"Note","text":"b1"}, {"command":"Wait","seconds":1}, {"command":"Note","text":"b2"} ] } }""", "A", 1.2, "a1 b1 b2 a2" },
        { """{ "blocks": { "A": [ {"command":"Call","block":"B","wait":false}, {"command":"Note","text":"a"} ], "B": [ {"command":"Wait","seconds":1}, {"command":"Note","text":"b"} ] } }""", "A", 1.2, "a b" },
        { """{ "blocks": { "A": [ {"command":"Call","block":"B"}, {"command":"Note","text":"a"} ], "B": [ {"command":"Note","text":"b"}, {"command":"Stop"} ] } }""", "A", 1, "b" },
        { """{ "blocks": { "A": [ {"command":"Note","text":"a"}, {"command":"Call","block":"A"} ] } }""", "A", 0, string.Join(" ", Enumerable.Repeat("a", FlowRun.MaxCallDepth + 1)) },
    };

    /// <summary>
    /// A call waits for its block unless "wait" is false: with a 1 s wait in B the trace is "a1 b1"
    /// at 0.5 s and "a1 b1 b2 a2" at 1.2 s. Stop inside a called block ends the caller too, so the
    /// "a" after that call is missing. In the last row A calls itself until the depth limit
    /// refuses; the first run is not a call, which gives MaxCallDepth + 1 notes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void Blocks_run_their_commands_in_order_with_variables_calls_and_waits(string json, string block, double seconds, string expected)
    {
        var chart = Chart(json);
        chart.ExecuteBlock(block);
        Seconds(seconds);
        Assert.Equal(expected, string.Join(" ", _trace));
    }

    [Fact]
    public void An_unknown_block_logs_one_line_and_does_nothing()
    {
        var chart = Chart("""{ "blocks": { "A": [ {"command":"Note","text":"a"} ] } }""");
        // Setting up the chart may already have logged something, so just the lines added after
        // this count are checked.
        var before = _t.Host.Log.Captured.Count;
        Assert.False(chart.ExecuteBlock("Nope"));
        Assert.Single(_t.Host.Log.Captured.Skip(before));
        Assert.Contains("'Nope'", _t.Host.Log.Captured[^1].Message);
        Assert.Empty(_trace);
    }

    [Fact]
    public void A_running_block_is_not_started_twice_and_can_be_stopped()
    {
        var chart = Chart("""{ "blocks": { "A": [ {"command":"Note","text":"a"}, {"command":"Wait","seconds":1}, {"command":"Note","text":"b"} ] } }""");
        chart.ExecuteBlock("A");
        // Starting a running block is refused and leaves it as it was; the trace below holds a
        // single "a".
        Assert.False(chart.ExecuteBlock("A"));
        Assert.True(chart.IsExecuting("A"));
        chart.StopBlock("A");
        // Two seconds is well past the block's 1 s wait, so a "b" would show up here if the stop
        // had not worked.
        Seconds(2);
        Assert.Equal("a", string.Join(" ", _trace));
        Assert.False(chart.IsExecuting("A"));
        Assert.True(chart.ExecuteBlock("A"));
    }

    [Fact]
    public void Handlers_start_blocks_on_start_on_a_message_and_on_a_button()
    {
        Chart("""
        { "handlers": [ {"on":"GameStarted","block":"S"}, {"on":"Message","message":"go","block":"M"}, {"on":"ButtonClicked","button":"Hangar","block":"H"} ],
          "blocks": { "S": [ {"command":"Note","text":"start"} ], "M": [ {"command":"Note","text":"message"} ], "H": [ {"command":"Note","text":"hangar"} ] } }
        """, out var chart);
        // The GameStarted handler fires in the first frame, which puts "start" ahead of the others
        // in the trace.
        _t.Frames(1);
        // A message or button name that no handler lists starts nothing, so "other" and "Mirror"
        // leave no mark. The matching ones run their block within the call, with no frame in
        // between.
        chart.SendFlowchartMessage("other");
        chart.SendFlowchartMessage("go");
        chart.ButtonClicked("Mirror");
        chart.ButtonClicked("Hangar");
        Assert.Equal("start message hangar", string.Join(" ", _trace));
    }

    [Fact]
    public void Show_and_hide_find_hidden_objects_by_name()
    {
        var door = _t.Host.CreateObject("Door");
        // The object is inactive before the chart exists, so Show has to find it by name among
        // inactive objects as well.
        door.SetActive(false);
        var chart = Chart("""{ "blocks": { "Open": [ {"command":"Show","object":"Door"} ], "Shut": [ {"command":"Hide","object":"Door"} ] } }""");
        chart.ExecuteBlock("Open");
        Assert.True(door.ActiveSelf);
        chart.ExecuteBlock("Shut");
        Assert.False(door.ActiveSelf);
    }

    [Fact]
    public void Say_waits_for_the_stage_and_a_choice_runs_the_block_of_the_button_pressed()
    {
        var chart = Chart("""
        { "blocks": {
            "A": [ {"command":"Say","speaker":"Mo","lines":["Hi!","~",{"speaker":"Pip","text":"Hello."}]},
                   {"command":"Choice","options":[{"text":"Yes","block":"Y"},{"text":"No","block":"N"}]},
                   {"command":"Note","text":"never"} ],
            "Y": [ {"command":"Note","text":"yes"} ], "N": [ {"command":"Note","text":"no"} ] } }
        """);
        var stage = new Stage();
        chart.Stage = stage;
        chart.ExecuteBlock("A");
        // Say is reached within ExecuteBlock. Lines given as plain text take the command's
        // speaker, and a line with its own speaker overrides it.
        Assert.Equal(["Mo: Hi!", "Mo: ~", "Pip: Hello."], stage.Said);
        Assert.Null(stage.Chosen);
        // Ends the enumerator that Say returned; the block then moves on to Choice within the next
        // two frames.
        stage.Talking = false;
        _t.Frames(2);
        Assert.NotNull(stage.Chosen);
        // Index 1 is the second option, "No", so block N runs. The note after Choice stays
        // unreached, and A counts as finished although the stage's own enumerator does not end.
        stage.Chosen!(1);
        _t.Frames(2);
        Assert.Equal("no", string.Join(" ", _trace));
        Assert.False(chart.IsExecuting("A"));
    }

    [Fact]
    public void A_variable_keeps_its_kind()
    {
        var chart = Chart("""{ "variables": {"n":1,"f":0.5,"s":"x","b":true}, "blocks": { } }""");
        // Text does not fit an int variable: Set returns false and the value stays 1.
        Assert.False(chart.Variables.Set("n", FlowValue.Of("text")));
        // An int is accepted by a float variable, which stays a Float and does not take on the int
        // kind.
        Assert.True(chart.Variables.Set("f", FlowValue.Of(2)));
        Assert.Equal(FlowValueKind.Float, chart.Variables.Get("f").Kind);
        Assert.Equal(1, chart.Variables.GetInt("n"));
        chart.Variables.SetString("s", "y");
        Assert.Equal("y", chart.Variables.GetString("s"));
    }

    /// <summary>
    /// Messages name the file, the block and the command, counted from 1; a command inside "then"
    /// adds its own step to the path. Unknown command names are found before variables and block
    /// names are checked, so the row with "Jump" reports that and not the undeclared x. An If
    /// without a value compares with true, which is why an int variable is refused there.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { """{ "blocks": { "A": [ {"command":"Dance"} ] } }""", "test.json: block 'A': command 1 (Dance): unknown command 'Dance'" },
        { """{ "blocks": { "A": [ {"command":"Note","text":"a"}, {"command":"Call","block":"B"} ] } }""", "test.json: block 'A': command 2 (Call): block 'B' does not exist" },
        { """{ "blocks": { "A": [ {"command":"Wait"} ] } }""", "test.json: block 'A': command 1 (Wait): field 'seconds' is missing" },
        { """{ "blocks": { "A": [ {"command":"Wait","seconds":"soon"} ] } }""", "test.json: block 'A': command 1 (Wait): field 'seconds' should be a number" },
        { """{ "blocks": { "A": [ {"command":"Set","variable":"x","value":1} ] } }""", "test.json: block 'A': command 1 (Set): variable 'x' is not declared" },
        { """{ "variables": {"x":true}, "blocks": { "A": [ {"command":"Set","variable":"x","value":"yes"} ] } }""", "test.json: block 'A': command 1 (Set): variable 'x' holds a bool, not yes" },
        { """{ "variables": {"x":1}, "blocks": { "A": [ {"command":"If","variable":"x","then":[{"command":"Call","block":"Z"}]} ] } }""", "test.json: block 'A': command 1 (If): variable 'x' holds a int, not true" },
        { """{ "variables": {"x":1}, "blocks": { "A": [ {"command":"If","variable":"x","value":1,"then":[{"command":"Call","block":"Z"}]} ] } }""", "test.json: block 'A': command 1 (If): command 1 (Call): block 'Z' does not exist" },
        { """{ "blocks": { "A": [ {"command":"If","variable":"x","then":[{"command":"Jump"}]} ] } }""", "test.json: block 'A': command 1 (Jump): unknown command 'Jump'" },
        { """{ "handlers": [ {"on":"GameStarted","block":"Go"} ], "blocks": { "A": [] } }""", "test.json: handler GameStarted '': block 'Go' does not exist" },
        { """{ "handlers": [ {"on":"Thunder","block":"A"} ], "blocks": { "A": [] } }""", "test.json: handler 1: field 'on' is 'Thunder', not one of GameStarted, ButtonClicked, Message" },
        { """{ "blocks": { "A": [ "Note" ] } }""", "test.json: block 'A': command 1: should be an object with a \"command\" name" },
        { """{ "blocks": [] }""", "test.json: \"blocks\" is missing or not an object of named blocks" },
        { """{ "blocks": { """, "test.json: not readable JSON" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_bad_file_is_refused_with_the_file_the_block_and_the_reason(string json, string message)
    {
        var e = Assert.Throws<FlowchartException>(() => FlowchartParser.Parse(json, "test.json", Registry()));
        // Compared by prefix, so the parser may add detail after the expected text, such as the
        // JSON reader's own reason.
        Assert.StartsWith(message, e.Message);
        // TryParse meets the same error but returns null and logs the message behind a fixed
        // prefix, where Parse throws.
        Assert.Null(FlowchartParser.TryParse(json, "test.json", Registry(), _t.Host.Log));
        Assert.StartsWith("Flowchart refused: " + message, _t.Host.Log.Captured[^1].Message);
    }

    /// <summary>
    /// The other commands the charts use are already known to a new registry, so Note is the one
    /// added. Each Note made while parsing gets this test's _trace.
    /// </summary>
    private CommandRegistry Registry() => new CommandRegistry().Add("Note", f => new Note(f.String("text"), _trace));

    private Flowchart Chart(string json) => Chart(json, out var chart);

    /// <summary>
    /// A chart with an error throws while parsing, before an object is created. The returned chart
    /// and the out value are the same component.
    /// </summary>
    private Flowchart Chart(string json, out Flowchart chart)
    {
        var data = FlowchartParser.Parse(json, "test.json", Registry());
        chart = _t.Host.CreateObject("Flowchart").AddComponent<Flowchart>(c => c.Data = data);
        return chart;
    }

    /// <summary>
    /// Runs one frame of zero length, then steps of 0.05 s until the wanted time is reached: 0.3
    /// takes six steps, and 0 takes none beyond the first frame. The small tolerance keeps rounding
    /// in the summed time from adding a step.
    /// </summary>
    private void Seconds(double seconds)
    {
        var end = _t.Host.Time.Time + seconds;
        _t.Frames(1, 0f);
        while (_t.Host.Time.Time < end - 1e-6) _t.Host.Step(0.05f);
    }

    private sealed class Note(string text, List<string> trace) : FlowCommand
    {
        public override string Name => "Note";

        /// <summary>
        /// Returning null means there is nothing to wait for, so the block goes straight on to its
        /// next command.
        /// </summary>
        public override IEnumerator? Execute(FlowRun run)
        {
            trace.Add(text);
            return null;
        }
    }

    /// <summary>
    /// Records what it is asked to show and leaves the test in charge of the timing: Talking holds
    /// the lines open, and Chosen answers the choice.
    /// </summary>
    private sealed class Stage : IFlowchartStage
    {
        public List<string> Said { get; } = [];

        public bool Talking { get; set; } = true;

        /// <summary>
        /// Null until the block reaches its Choice, which lets a test see whether Say is still
        /// holding it back.
        /// </summary>
        public Action<int>? Chosen { get; private set; }

        public IEnumerator? Say(FlowRun run, IReadOnlyList<FlowLine> lines)
        {
            // Recorded during the call itself and not in the enumerator, so the lines can be
            // checked before a frame has run.
            foreach (var l in lines) Said.Add($"{l.Speaker}: {l.Text}");
            return Wait();
        }

        public IEnumerator? Choose(FlowRun run, IReadOnlyList<FlowChoice> options, Action<int> chosen)
        {
            Chosen = chosen;
            // The choice is answered through the callback alone; this enumerator just keeps the
            // command waiting.
            return Forever();
        }

        /// <summary>
        /// Talking is read again each time the enumerator is advanced, so setting it to false ends
        /// the wait at the next advance.
        /// </summary>
        private IEnumerator Wait()
        {
            while (Talking) yield return null;
        }

        private static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }
}
