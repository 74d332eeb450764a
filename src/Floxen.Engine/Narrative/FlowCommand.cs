using System.Collections;

namespace Floxen.Engine.Narrative;

/// <summary>
/// One step of a block. <see cref="Execute"/> does the step's work when the block reaches it and answers null to go
/// on at once, or a routine body the block waits for.
/// </summary>
public abstract class FlowCommand
{
    /// <summary>The name the command has in a flowchart file.</summary>
    public abstract string Name { get; }

    /// <summary>A short line saying what the command does, for logs and for whoever reads the flowchart.</summary>
    public virtual string Summary => Name;

    public abstract IEnumerator? Execute(FlowRun run);

    /// <summary>Checks what the command refers to once the whole file is read; answers the reason when it is wrong.</summary>
    public virtual string? Validate(FlowchartData chart) => null;

    public override string ToString() => Summary;
}
