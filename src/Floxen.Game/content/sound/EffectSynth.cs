/*
 * Turns an effect name into synthesised samples. Make matches the name exactly, case included, and
 * picks a length in seconds, a seed and a paint callback; Build creates a Synth from the first
 * two, runs the callback on it and returns what Finish gives. Each stroke carries its own start
 * time, so strokes in one callback can overlap, and Clank bundles the three that form one metal
 * strike. Nothing is kept here between calls, so asking for a name again repeats the whole
 * synthesis.
 */
namespace Floxen.Game.Content.Sound;

/// <summary>The short effects, each built by name from a few synth strokes; every one is soft-edged and friendly.</summary>
public static class EffectSynth
{
    /// <summary>Samples of the named effect, or null when the kit has no effect of that name.</summary>
    public static float[]? Make(string name) => name switch
    {
        "Click01" => Build(0.06f, 101, s =>
        {
            s.Tone(0, 2300, 2100, 0.01f, 0.8f, 0.0008f, 0.007f, partials: Synth.Soft);
            s.Noise(0, 0.35f, 0.0005f, 0.002f, cut0: 7000, cut1: 4000);
        }),
        "Click02" => Build(0.08f, 102, s =>
        {
            s.Tone(0, 1400, 900, 0.02f, 0.8f, 0.001f, 0.012f, partials: Synth.Marimba);
            s.Noise(0, 0.25f, 0.0005f, 0.003f, cut0: 3000, cut1: 2000);
        }),
        "Thud01" => Build(0.4f, 103, s =>
        {
            s.Tone(0, 140, 50, 0.08f, 1f, 0.002f, 0.11f, partials: Synth.Soft);
            s.Noise(0, 0.4f, 0.001f, 0.03f, cut0: 500, cut1: 200);
        }),
        "Thud02" => Build(0.55f, 104, s =>
        {
            s.Tone(0, 110, 40, 0.12f, 1f, 0.003f, 0.16f, partials: Synth.Soft);
            s.Tone(0.004f, 220, 90, 0.06f, 0.25f, 0.002f, 0.05f);
            s.Noise(0, 0.5f, 0.001f, 0.05f, cut0: 350, cut1: 150);
        }),
        "Hammer01" => Build(0.5f, 105, s => Clank(s, 0, 720, 1f)),
        "Hammer02" => Build(0.7f, 106, s =>
        {
            Clank(s, 0, 610, 0.9f);
            // The second strike comes 0.22 s later, a little higher and louder, so the pair
            // doesn't sound like one sample repeated.
            Clank(s, 0.22f, 655, 1f);
        }),
        "Water01" => Build(0.3f, 107, s => s.Tone(0, 520, 1650, 0.035f, 1f, 0.002f, 0.05f, partials: Synth.Soft)),
        "Water02" => Build(1.1f, 108, s =>
        {
            // Arguments are evaluated left to right, so each bubble takes four draws in a fixed
            // order; adding or moving one changes the bubbles after it. Draws of 0.5 give a start
            // of 0.475 s and a pitch of 605.
            for (var i = 0; i < 14; i++) s.Bubble(s.NextValue() * 0.95f, 280 + s.NextValue() * 650, 0.4f + s.NextValue() * 0.5f, 0.03f + s.NextValue() * 0.04f);
        }),
        "Water03" => Build(1f, 109, s =>
        {
            s.Noise(0, 1f, 0.006f, 0.2f, cut0: 5000, cut1: 900, highPass: true);
            s.Noise(0, 0.5f, 0.01f, 0.12f, cut0: 900, cut1: 300);
            // The random shift of up to 0.05 s is smaller than the 0.11 s step, so the drops stay
            // in order; the last starts by 0.74 s, inside the 1 s buffer.
            for (var i = 0; i < 5; i++) s.Tone(0.25f + i * 0.11f + s.NextValue() * 0.05f, 700 + s.NextValue() * 500, 1500, 0.03f, 0.3f, 0.002f, 0.04f);
        }),
        "Water04" => Build(2.2f, 110, s =>
        {
            // Attack and hold end at 1.65 s, which leaves 0.55 s of the 2.2 s for the fade.
            s.Noise(0, 0.8f, 0.25f, 0.3f, hold: 1.4f, cut0: 1600, cut1: 1200, wobble: 0.5f);
            for (var i = 0; i < 18; i++) s.Bubble(0.2f + s.NextValue() * 1.7f, 400 + s.NextValue() * 500, 0.25f, 0.03f);
        }),
        "Water05" => Build(1.3f, 111, s =>
        {
            // Starts are stepped, not scattered, for a steady gurgle: the last falls between 1.05
            // and 1.08 s of 1.3 s.
            for (var i = 0; i < 22; i++) s.Bubble(i * 0.05f + s.NextValue() * 0.03f, 110 + s.NextValue() * 200, 0.6f + s.NextValue() * 0.4f, 0.06f + s.NextValue() * 0.05f);
            s.Noise(0, 0.25f, 0.1f, 0.2f, hold: 0.7f, cut0: 400, cut1: 250);
        }),
        "Water06" => Build(1.8f, 112, s =>
        {
            s.Noise(0, 1f, 0.4f, 0.35f, hold: 0.6f, cut0: 300, cut1: 3200, wobble: 0.3f);
            // Starts while the first noise is still holding, so the falling sweep overlaps the
            // rising one.
            s.Noise(0.5f, 0.5f, 0.2f, 0.3f, hold: 0.2f, cut0: 3000, cut1: 500, highPass: true);
        }),
        "Water07" => Build(0.5f, 113, s =>
        {
            s.Tone(0, 240, 720, 0.08f, 1f, 0.004f, 0.09f, partials: Synth.Soft);
            s.Tone(0.09f, 900, 1300, 0.03f, 0.25f, 0.002f, 0.05f);
        }),
        "Water08" => Build(1.6f, 114, s =>
        {
            // Pitches mostly rise, but the ranges overlap: 2800 can glide down to 2600.
            for (var i = 0; i < 26; i++) s.Tone(s.NextValue() * 1.4f, 1200 + s.NextValue() * 1600, 2600 + s.NextValue() * 1200, 0.02f, 0.2f + s.NextValue() * 0.2f, 0.001f, 0.03f);
            s.Noise(0, 0.12f, 0.2f, 0.3f, hold: 0.8f, cut0: 8000, cut1: 6000, highPass: true);
        }),
        "PopUI01" => Build(0.16f, 115, s => s.Tone(0, 420, 980, 0.05f, 1f, 0.002f, 0.045f, partials: Synth.Soft)),
        "PopUI02" => Build(0.24f, 116, s =>
        {
            s.Tone(0, 700, 1300, 0.035f, 0.8f, 0.002f, 0.03f, partials: Synth.Soft);
            s.Tone(0.07f, 900, 1700, 0.035f, 1f, 0.002f, 0.035f, partials: Synth.Soft);
        }),
        "Error01" => Build(0.5f, 117, s =>
        {
            s.Tone(0, 392, 392, 0, 0.7f, 0.008f, 0.05f, hold: 0.1f, partials: Synth.Reed);
            // Enters after the first note's hold ends at 0.108 s, and lower, so the two read as a
            // falling pair.
            s.Tone(0.19f, 311, 311, 0, 0.7f, 0.008f, 0.07f, hold: 0.14f, partials: Synth.Reed);
        }),
        "Error02" => Build(0.55f, 118, s => s.Tone(0, 240, 165, 0.3f, 1f, 0.01f, 0.09f, hold: 0.22f, partials: Synth.Soft, vibrato: 0.03f, vibratoRate: 9f)),
        "Denied" => Build(0.5f, 119, s =>
        {
            s.Tone(0, 330, 330, 0, 0.7f, 0.008f, 0.05f, hold: 0.09f, partials: Synth.Reed);
            s.Tone(0.17f, 262, 247, 0.1f, 0.7f, 0.008f, 0.08f, hold: 0.13f, partials: Synth.Reed);
        }),
        _ => null,
    };

    /// <summary>A friendly metal strike: a few inharmonic partials over a tiny noise knock.</summary>
    private static void Clank(Synth s, float at, float pitch, float amp)
    {
        // The ratios avoid whole multiples, which gives the metallic ring: at pitch 720 the second
        // partial is near 1138, not 1440.
        s.Tone(at, pitch, pitch, 0, amp, 0.001f, 0.09f, partials: [new(1, 1), new(1.58f, 0.6f, 1.3f), new(2.63f, 0.4f, 1.8f), new(3.91f, 0.25f, 2.4f)]);
        s.Noise(at, amp * 0.6f, 0.0005f, 0.006f, cut0: 6000, cut1: 3000, highPass: true);
        // Adds a quieter low body under the ring, gliding from 180 to 144 for pitch 720.
        s.Tone(at, pitch * 0.25f, pitch * 0.2f, 0.05f, amp * 0.4f, 0.001f, 0.04f);
    }

    /// <summary>
    /// The paint callback must place its strokes before it returns, because Finish runs straight
    /// after. Each effect has its own seed, so its random draws don't depend on which effects were
    /// built earlier.
    /// </summary>
    private static float[] Build(float seconds, int seed, Action<Synth> paint)
    {
        var s = new Synth(seconds, seed);
        paint(s);
        return s.Finish(0.85f);
    }
}
