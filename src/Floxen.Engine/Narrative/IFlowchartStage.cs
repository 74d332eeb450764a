using System.Collections;

namespace Floxen.Engine.Narrative;

/// <summary>
/// Where a flowchart's words are shown: the game puts its dialog player and its buttons here. Each answers a routine
/// body the block waits for, or null to go straight on.
/// </summary>
public interface IFlowchartStage
{
    IEnumerator? Say(FlowRun run, IReadOnlyList<FlowLine> lines);

    /// <summary>Shows the buttons and calls <paramref name="chosen"/> with the index of the one pressed.</summary>
    IEnumerator? Choose(FlowRun run, IReadOnlyList<FlowChoice> options, Action<int> chosen);
}
