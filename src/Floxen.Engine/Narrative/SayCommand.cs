/*
 * Holds spoken lines and passes them to the flowchart's stage, whose routine the block then waits
 * for. Each line is settled with its speaker when the file is read, so Execute only chooses
 * between the stage and the log.
 */
using System.Collections;
using System.Text.Json;

namespace Floxen.Engine.Narrative;

/// <summary>Speaks its lines through the flowchart's stage and waits until the dialog ends.</summary>
public sealed class SayCommand : FlowCommand
{
    public SayCommand(IReadOnlyList<FlowLine> lines) => Lines = lines;

    internal SayCommand(CommandFields f)
    {
        var speaker = f.String("speaker", "");
        var list = f.Required("lines");
        // The kind comes first because GetArrayLength throws on anything but an array.
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
            throw new FlowchartException("field 'lines' should be a list of lines");
        var lines = new List<FlowLine>();
        // A plain text takes the command's speaker, and an object may name its own. With speaker
        // "Ann", the lines "Hi" and {"speaker": "Bo", "text": "Hey"} become Ann: Hi and Bo: Hey.
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String)
            {
                lines.Add(new FlowLine(speaker, item.GetString()!));
                continue;
            }
            if (item.ValueKind != JsonValueKind.Object) throw new FlowchartException("field 'lines' holds something that is not a line");
            var line = new CommandFields(item, f.Registry, f.BlockName);
            lines.Add(new FlowLine(line.String("speaker", speaker), line.String("text")));
        }
        Lines = lines;
    }

    public IReadOnlyList<FlowLine> Lines { get; }

    public override string Name => "Say";

    /// <summary>
    /// The public constructor accepts an empty list, hence the count check.
    /// </summary>
    public override string Summary => Lines.Count > 0 ? $"Say: {Lines[0].Text}" : "Say";

    public override IEnumerator? Execute(FlowRun run)
    {
        if (run.Flowchart.Stage is { } stage) return stage.Say(run, Lines);
        // Without a stage the words still reach the log, so a story can be followed headless.
        for (var i = 0; i < Lines.Count; i++) run.Flowchart.Log.Info($"{Lines[i].Speaker}: {Lines[i].Text}");
        // Null means no wait, so all the lines are logged at once and the block goes on.
        return null;
    }
}
