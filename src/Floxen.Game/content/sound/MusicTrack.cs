namespace Floxen.Game.Content.Sound;

/// <summary>How one looping tune is made: tempo, key, chords, instruments and a seed for its melody.</summary>
public sealed record MusicTrack(
    string Name,
    float Bpm,
    int Bars,
    int RootMidi,
    int[] Scale,
    int[] Chords,
    Synth.Partial[] Lead,
    int Seed,
    float MelodyDensity = 0.6f,
    bool Drums = false,
    bool Arpeggio = false,
    float LeadDecay = 0.25f,
    float Vibrato = 0f)
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];

    public float SecondsPerBeat => 60f / Bpm;

    /// <summary>Length of the loop: whole bars of four beats.</summary>
    public float Seconds => Bars * 4 * SecondsPerBeat;
}
