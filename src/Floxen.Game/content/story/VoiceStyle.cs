namespace Floxen.Game.Content.Story;

/// <summary>
/// A synthesised voice: the pitch it speaks around, how far its syllables wander, how bright it sounds and how fast it
/// talks.
/// </summary>
public sealed record VoiceStyle(float Pitch, float Range, float Brightness, float SyllableSeconds, int Seed)
{
    public static readonly VoiceStyle Default = new(260f, 0.25f, 0.5f, 0.16f, 7);
}
