/*
 * Reads a list of buttons from a flowchart file and, when run, hands them to the stage with a
 * callback that takes the chosen index. Validate checks the target blocks separately, because the
 * constructor sees only the command's own fields and not the chart. A choice stops the current
 * run, then starts the chosen block through the flowchart.
 */
using System.Collections;
using System.Text.Json;

namespace Floxen.Engine.Narrative;

/// <summary>Offers buttons; the block of the one pressed runs in place of the rest of this block.</summary>
public sealed class ChoiceCommand : FlowCommand
{
    internal ChoiceCommand(CommandFields f)
    {
        var list = f.Required("options");
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
            throw new FlowchartException("field 'options' should be a list of buttons");
        var options = new List<FlowChoice>();
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object) throw new FlowchartException("field 'options' holds something that is not a button");
            var o = new CommandFields(item, f.Registry, f.BlockName);
            options.Add(new FlowChoice(o.String("text"), o.String("block")));
        }
        Options = options;
    }

    public IReadOnlyList<FlowChoice> Options { get; }

    public override string Name => "Choice";

    public override string Summary => "Choice: " + string.Join(" / ", Options.Select(o => o.Text));

    public override string? Validate(FlowchartData chart)
    {
        foreach (var o in Options)
        {
            if (chart.Block(o.Block) is null) return $"block '{o.Block}' does not exist";
        }
        return null;
    }

    public override IEnumerator? Execute(FlowRun run)
    {
        if (run.Flowchart.Stage is not { } stage)
        {
            run.Flowchart.Log.Warning("Flowchart: no stage to show a choice; the first button is taken");
            // Index 0 exists because the constructor refuses an empty list.
            Take(run, 0);
            return null;
        }
        return stage.Choose(run, Options, i => Take(run, i));
    }

    private void Take(FlowRun run, int index)
    {
        // The cast turns -1 into 4294967295, so one comparison rejects negative and too large
        // indexes before the run is stopped.
        if ((uint)index >= (uint)Options.Count) return;
        run.Stop();
        run.Flowchart.ExecuteBlock(Options[index].Block);
    }
}
