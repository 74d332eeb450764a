using System.Collections;

namespace Floxen.Engine.Narrative;

/// <summary>Ends the running block, and the blocks waiting on it through Call.</summary>
public sealed class StopCommand : FlowCommand
{
    public override string Name => "Stop";

    public override IEnumerator? Execute(FlowRun run)
    {
        run.Stop();
        return null;
    }
}
