using Floxen.Engine;
using Floxen.Engine.Drawing;

namespace Floxen.Game.Content.Story;

/// <summary>A speaker's card: the name shown, the portrait and the colours of the subtitle panel.</summary>
public sealed class DialogIcon
{
    public string Name = "";

    public Sprite? image;

    public Color background = Color.White;

    public Color border = Color.White;

    /// <summary>How the speaker's babble sounds; the default voice when none is given.</summary>
    public VoiceStyle voice = VoiceStyle.Default;

    public override string ToString() => Name;
}
