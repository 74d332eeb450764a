namespace Floxen.Engine.Narrative;

/// <summary>One button of a Choice command and the block it leads to.</summary>
public sealed record FlowChoice(string Text, string Block);
