namespace Floxen.Engine.Narrative;

/// <summary>Starts <see cref="Block"/> when its event happens; <see cref="Key"/> names the button or the message.</summary>
public sealed record FlowHandler(FlowEventKind Kind, string Key, string Block);
