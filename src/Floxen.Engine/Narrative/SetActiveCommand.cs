/*
 * Switches a named scene object on or off; the registry makes both Show and Hide from this one
 * class, told apart by the flag.
 */
using System.Collections;

namespace Floxen.Engine.Narrative;

/// <summary>Shows or hides a scene object found by name (hidden ones too).</summary>
public sealed class SetActiveCommand(string objectName, bool active) : FlowCommand
{
    public string ObjectName { get; } = objectName;

    public bool Active { get; } = active;

    public override string Name => Active ? "Show" : "Hide";

    public override string Summary => $"{Name} {ObjectName}";

    public override IEnumerator? Execute(FlowRun run)
    {
        var go = run.Flowchart.FindObject(ObjectName);
        // A missing object costs only a warning, and the block goes on with its next command.
        if (go is null) run.Flowchart.Log.Warning($"Flowchart: no object '{ObjectName}' to {Name.ToLowerInvariant()}");
        else go.SetActive(Active);
        return null;
    }
}
