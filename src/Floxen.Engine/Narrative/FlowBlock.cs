namespace Floxen.Engine.Narrative;

/// <summary>A named list of commands, run one after another.</summary>
public sealed class FlowBlock(string name, IReadOnlyList<FlowCommand> commands)
{
    public string Name { get; } = name;

    public IReadOnlyList<FlowCommand> Commands { get; } = commands;

    public override string ToString() => Name;
}
