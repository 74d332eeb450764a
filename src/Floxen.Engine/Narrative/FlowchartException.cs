namespace Floxen.Engine.Narrative;

/// <summary>A flowchart file that cannot be used, with the file, the block and the reason in its message.</summary>
public sealed class FlowchartException(string message) : Exception(message);
