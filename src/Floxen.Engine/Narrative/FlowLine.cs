namespace Floxen.Engine.Narrative;

/// <summary>One line of a Say command: who speaks and what; the text "~" is a pause until the player goes on.</summary>
public sealed record FlowLine(string Speaker, string Text);
