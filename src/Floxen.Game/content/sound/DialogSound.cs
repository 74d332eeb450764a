namespace Floxen.Game.Content.Sound;

/// <summary>One voiced line of a dialog; its name is the subtitle text, and "~" marks a pause for the Next button.</summary>
public sealed class DialogSound
{
    public string name = "";

    public string description = "";
}
