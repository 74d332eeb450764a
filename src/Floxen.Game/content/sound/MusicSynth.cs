namespace Floxen.Game.Content.Sound;

/// <summary>
/// Renders the looping tunes: a soft pad on each bar's chord, a plucked bass, a seeded melody that follows the
/// chords, and for the lively tracks a light kick, clap and shaker. Everything is written round the loop point.
/// </summary>
public static class MusicSynth
{
    /// <summary>Chord numbers are scale degrees from 0; 8 bars of them loop twice over 8 or more bars.</summary>
    public static readonly MusicTrack[] Tracks =
    [
        new("Menu", 96, 8, 60, MusicTrack.Major, [0, 4, 5, 3], Synth.Bell, 1, 0.5f),
        new("Intro", 80, 6, 65, MusicTrack.Major, [0, 2, 3, 4, 3, 4], Synth.Soft, 2, 0.4f, LeadDecay: 0.5f, Vibrato: 0.006f),
        new("MenuMusic", 104, 8, 67, MusicTrack.Major, [5, 3, 0, 4], Synth.Marimba, 3, 0.65f, Arpeggio: true),
        new("Adventure", 128, 8, 62, MusicTrack.Dorian, [0, 6, 3, 6], Synth.Marimba, 4, 0.75f, Drums: true),
        new("Flight", 116, 8, 69, MusicTrack.Major, [0, 3, 5, 4], Synth.Soft, 5, 0.55f, Drums: true, LeadDecay: 0.35f, Vibrato: 0.005f),
        new("BuildingTime", 110, 8, 58, MusicTrack.Major, [0, 5, 1, 4], Synth.Marimba, 6, 0.7f, Drums: true, Arpeggio: true),
        new("FloxenMenu", 92, 7, 64, MusicTrack.Major, [3, 0, 4, 5, 3, 4, 0], Synth.Bell, 7, 0.45f, Arpeggio: true),
        new("MildRiskAhead", 120, 8, 57, MusicTrack.Minor, [0, 5, 2, 6], Synth.Reed, 8, 0.6f, Drums: true, LeadDecay: 0.18f),
        new("EndingCredits", 84, 6, 60, MusicTrack.Major, [3, 4, 2, 5, 1, 4], Synth.Bell, 9, 0.4f, LeadDecay: 0.6f),
        new("FloxenMadness", 150, 8, 64, MusicTrack.Minor, [0, 5, 6, 0], Synth.Marimba, 10, 0.85f, Drums: true, Arpeggio: true),
    ];

    public static MusicTrack? Find(string name)
    {
        foreach (var t in Tracks)
        {
            if (t.Name == name) return t;
        }
        return null;
    }

    public static float[] Render(MusicTrack track)
    {
        var s = new Synth(track.Seconds, track.Seed, wrap: true);
        var beat = track.SecondsPerBeat;
        var motif = Motif(s, track);
        for (var bar = 0; bar < track.Bars; bar++)
        {
            var degree = track.Chords[bar % track.Chords.Length];
            var t0 = bar * 4 * beat;
            Pad(s, track, degree, t0, 4 * beat);
            Bass(s, track, degree, t0, beat);
            if (track.Arpeggio) Arpeggio(s, track, degree, t0, beat);
            Melody(s, track, motif, degree, bar, t0, beat);
            if (track.Drums) Drums(s, bar, t0, beat);
        }
        return s.Finish(0.8f);
    }

    private static float Pitch(MusicTrack track, int degree, int octave = 0)
    {
        var n = track.Scale.Length;
        var o = (int)Math.Floor((double)degree / n);
        var step = track.Scale[degree - o * n];
        var midi = track.RootMidi + step + 12 * (o + octave);
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    private static void Pad(Synth s, MusicTrack track, int degree, float t0, float length)
    {
        for (var k = 0; k < 3; k++)
        {
            var f = Pitch(track, degree + k * 2, -1);
            // Two slightly detuned voices make the chord shimmer instead of buzz.
            s.Tone(t0, f * 0.998f, f * 0.998f, 0, 0.09f, 0.35f, 0.5f, hold: length - 0.35f, partials: Synth.Soft);
            s.Tone(t0, f * 1.002f, f * 1.002f, 0, 0.09f, 0.4f, 0.5f, hold: length - 0.4f, partials: Synth.Sine);
        }
    }

    private static void Bass(Synth s, MusicTrack track, int degree, float t0, float beat)
    {
        var f = Pitch(track, degree, -2);
        for (var b = 0; b < 4; b += track.Drums ? 1 : 2)
        {
            var ff = b == 3 && track.Drums ? Pitch(track, degree + 4, -2) : f;
            s.Tone(t0 + b * beat, ff, ff, 0, 0.35f, 0.006f, beat * 0.45f, partials: Synth.Soft);
        }
    }

    private static void Arpeggio(Synth s, MusicTrack track, int degree, float t0, float beat)
    {
        int[] pattern = [0, 2, 4, 7, 4, 2, 0, 2];
        for (var i = 0; i < 8; i++)
        {
            var f = Pitch(track, degree + pattern[i], 0);
            s.Tone(t0 + i * beat * 0.5f, f, f, 0, 0.07f, 0.004f, beat * 0.2f, partials: Synth.Marimba);
        }
    }

    /// <summary>Two bars of eighth notes as scale steps above the chord's root; int.MinValue is a rest.</summary>
    private static int[] Motif(Synth s, MusicTrack track)
    {
        var motif = new int[16];
        var step = 2;
        for (var i = 0; i < 16; i++)
        {
            var strong = i % 4 == 0;
            if (!strong && s.NextValue() > track.MelodyDensity)
            {
                motif[i] = int.MinValue;
                continue;
            }
            step += (int)MathF.Round((s.NextValue() - 0.5f) * 4f);
            step = Math.Clamp(step, 0, 7);
            // Strong beats land on chord tones (0, 2, 4, 7 steps up) so the tune sounds settled.
            if (strong) step = step switch { 1 => 0, 3 => 2, 5 or 6 => 4, _ => step };
            motif[i] = step;
        }
        motif[15] = int.MinValue;
        return motif;
    }

    private static void Melody(Synth s, MusicTrack track, int[] motif, int degree, int bar, float t0, float beat)
    {
        // The last bar of the loop answers with a calmer phrase that leads back to the first.
        var lastBar = bar == track.Bars - 1;
        // High keys sing in their own octave, low ones an octave up, so no tune ends up shrill.
        var octave = track.RootMidi >= 64 ? 0 : 1;
        for (var i = 0; i < 8; i++)
        {
            var step = motif[(bar % 2) * 8 + i];
            if (step == int.MinValue || (lastBar && i > 4)) continue;
            var f = Pitch(track, degree + step, octave);
            var length = beat * 0.5f;
            s.Tone(t0 + i * length, f, f, 0, 0.2f, 0.006f, track.LeadDecay, partials: track.Lead, vibrato: track.Vibrato);
        }
    }

    private static void Drums(Synth s, int bar, float t0, float beat)
    {
        for (var b = 0; b < 4; b++)
        {
            var t = t0 + b * beat;
            if (b % 2 == 0) s.Kick(t, 0.55f);
            else s.Clap(t, 0.18f);
            s.Hat(t + beat * 0.5f, 0.12f);
            if (bar % 4 == 3 && b == 3) s.Hat(t + beat * 0.75f, 0.1f);
        }
    }
}
