namespace Floxen.Engine.Narrative;

/// <summary>The four kinds of value a flowchart variable holds.</summary>
public enum FlowValueKind
{
    Bool,
    Int,
    Float,
    String,
}
