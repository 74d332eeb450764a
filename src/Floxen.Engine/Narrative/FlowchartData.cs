namespace Floxen.Engine.Narrative;

/// <summary>A flowchart as read from its file: the variables with their first values, the blocks and the handlers.</summary>
public sealed class FlowchartData(string fileName, IReadOnlyDictionary<string, FlowValue> variables,
    IReadOnlyDictionary<string, FlowBlock> blocks, IReadOnlyList<FlowHandler> handlers)
{
    public string FileName { get; } = fileName;

    public IReadOnlyDictionary<string, FlowValue> Variables { get; } = variables;

    public IReadOnlyDictionary<string, FlowBlock> Blocks { get; } = blocks;

    public IReadOnlyList<FlowHandler> Handlers { get; } = handlers;

    public static FlowchartData Empty(string fileName) =>
        new(fileName, new Dictionary<string, FlowValue>(), new Dictionary<string, FlowBlock>(), []);

    public FlowBlock? Block(string name) => name is not null && Blocks.TryGetValue(name, out var b) ? b : null;
}
