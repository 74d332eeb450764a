namespace Floxen.Engine.Narrative;

/// <summary>What starts a block without anyone asking for it by name.</summary>
public enum FlowEventKind
{
    /// <summary>The flowchart has started in its scene.</summary>
    GameStarted,

    /// <summary>A button with the handler's key as its object name was clicked.</summary>
    ButtonClicked,

    /// <summary>A message with the handler's key was sent to the flowchart.</summary>
    Message,
}
