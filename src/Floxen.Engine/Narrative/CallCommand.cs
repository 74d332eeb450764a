using System.Collections;

namespace Floxen.Engine.Narrative;

/// <summary>Runs another block, waiting for it unless told not to (then the block runs beside this one).</summary>
public sealed class CallCommand(string block, bool wait) : FlowCommand
{
    public string Block { get; } = block;

    public bool WaitForIt { get; } = wait;

    public override string Name => "Call";

    public override string Summary => WaitForIt ? $"Call {Block}" : $"Start {Block}";

    public override string? Validate(FlowchartData chart) => chart.Block(Block) is null ? $"block '{Block}' does not exist" : null;

    public override IEnumerator? Execute(FlowRun run)
    {
        if (WaitForIt) return run.CallBlock(Block);
        run.Flowchart.ExecuteBlock(Block);
        return null;
    }
}
