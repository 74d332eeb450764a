using Floxen.Engine;

namespace Floxen.Game.Content.Story;

/// <summary>
/// The story's speakers by name, each with colours and a voice of its own; portraits are painted by the art kit and
/// put on the cards by whoever shows them.
/// </summary>
public static class Speakers
{
    public const string Mira = "Mira";
    public const string Pip = "Captain Pip";
    public const string Drip = "Drip";

    public static readonly string[] Names = [Mira, Pip, Drip];

    /// <summary>A fresh card for the speaker (a plain one named so for a name the story does not know).</summary>
    public static DialogIcon Card(string name) => name switch
    {
        Mira => new DialogIcon
        {
            Name = Mira,
            background = Color.FromHex("#D9F5EC"),
            border = Color.FromHex("#1E9E7A"),
            voice = new VoiceStyle(290f, 0.3f, 0.55f, 0.15f, 11),
        },
        Pip => new DialogIcon
        {
            Name = Pip,
            background = Color.FromHex("#FFE9CF"),
            border = Color.FromHex("#E07A1F"),
            voice = new VoiceStyle(170f, 0.22f, 0.7f, 0.17f, 23),
        },
        Drip => new DialogIcon
        {
            Name = Drip,
            background = Color.FromHex("#DCEFFF"),
            border = Color.FromHex("#2F7FD8"),
            voice = new VoiceStyle(430f, 0.4f, 0.3f, 0.12f, 37),
        },
        _ => new DialogIcon { Name = name ?? "" },
    };
}
