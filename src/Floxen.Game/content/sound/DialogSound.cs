using Floxen.Game.Content.Story;

namespace Floxen.Game.Content.Sound;

/// <summary>
/// One voiced line of a dialog: its name is the subtitle text, its clip the voice, and "~" marks a pause for the Next
/// button. <see cref="SO_Item"/> is the speaker's card.
/// </summary>
public sealed class DialogSound : Sound
{
    public const string Separator = "~";

    public DialogIcon? SO_Item;

    public bool IsSeparator => name == Separator;
}
