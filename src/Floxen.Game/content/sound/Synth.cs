namespace Floxen.Game.Content.Sound;

/// <summary>
/// A mono sample buffer with the handful of sound makers the kit needs: tones with gliding pitch, noise, envelopes
/// and a soft limiter. With <see cref="Wrap"/> set, anything written past the end comes round to the start, so a
/// music loop's ringing tail lands on its beginning and the loop point cannot click.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = 44_100;

    private uint _noise;

    public Synth(float seconds, int seed, bool wrap = false)
    {
        Samples = new float[Math.Max(1, (int)MathF.Round(seconds * SampleRate))];
        _noise = (uint)seed * 2_654_435_761u | 1u;
        Wrap = wrap;
    }

    public float[] Samples { get; }

    public bool Wrap { get; }

    public float Seconds => (float)Samples.Length / SampleRate;

    /// <summary>Partials of a tone: (multiple of the pitch, level, how fast it dies relative to the note).</summary>
    public readonly record struct Partial(float Ratio, float Level, float Decay = 1f);

    public static readonly Partial[] Sine = [new(1, 1)];
    public static readonly Partial[] Soft = [new(1, 1), new(2, 0.25f), new(3, 0.08f)];
    public static readonly Partial[] Marimba = [new(1, 1), new(4, 0.35f, 4f), new(9.9f, 0.12f, 8f)];
    public static readonly Partial[] Bell = [new(1, 1), new(2.01f, 0.5f, 1.6f), new(3.02f, 0.25f, 2.5f), new(5.4f, 0.12f, 4f)];
    public static readonly Partial[] Reed = [new(1, 1), new(3, 0.3f), new(5, 0.15f), new(7, 0.07f)];

    /// <summary>
    /// A note from <paramref name="start"/> seconds: pitch gliding exponentially from <paramref name="f0"/> to
    /// <paramref name="f1"/> over <paramref name="glide"/> seconds, a linear attack, then either a held level with a
    /// release (<paramref name="hold"/> &gt; 0) or an exponential decay with time constant <paramref name="decay"/>.
    /// </summary>
    public void Tone(float start, float f0, float f1, float glide, float amp, float attack, float decay, float hold = 0f,
        Partial[]? partials = null, float vibrato = 0f, float vibratoRate = 5f)
    {
        partials ??= Sine;
        // Tails stop about 50 dB down, well under the rest of the mix.
        var length = hold > 0 ? attack + hold + decay * 5 : attack + decay * 6;
        var n = (int)(length * SampleRate);
        var s0 = (int)(start * SampleRate);
        var count = partials.Length;
        // Each partial is a rotating phasor: a multiply per sample instead of a sine, re-aimed only while the pitch moves.
        Span<float> re = stackalloc float[count];
        Span<float> im = stackalloc float[count];
        Span<float> rotRe = stackalloc float[count];
        Span<float> rotIm = stackalloc float[count];
        Span<float> level = stackalloc float[count];
        Span<float> fade = stackalloc float[count];
        var tau = MathF.Max(0.01f, decay) * SampleRate;
        for (var k = 0; k < count; k++)
        {
            re[k] = 1f;
            level[k] = partials[k].Level;
            fade[k] = partials[k].Decay == 1f ? 1f : MathF.Exp(-(partials[k].Decay - 1f) / tau);
        }
        var moving = (glide > 0 && f0 != f1) || vibrato > 0;
        Aim(f1, partials, rotRe, rotIm);
        var attackSamples = Math.Max(1, (int)(attack * SampleRate));
        var holdEnd = hold > 0 ? attackSamples + (int)(hold * SampleRate) : attackSamples;
        var decayStep = MathF.Exp(-1f / (MathF.Max(decay, 1e-4f) * SampleRate));
        var env = 0f;
        for (var i = 0; i < n; i++)
        {
            // Pitch moves slowly next to the sample rate, so re-aiming every 16 samples is inaudible and much cheaper.
            if (moving && (i & 15) == 0)
            {
                var t = (float)i / SampleRate;
                var f = glide > 0 && t < glide ? f0 * MathF.Pow(f1 / f0, t / glide) : f1;
                if (vibrato > 0) f *= 1f + vibrato * MathF.Sin(MathF.Tau * vibratoRate * t) * MathF.Min(1f, t / 0.3f);
                Aim(f, partials, rotRe, rotIm);
            }
            if (i < attackSamples) env = (float)i / attackSamples;
            else if (i >= holdEnd) env *= decayStep;
            else env = 1f;
            var v = 0f;
            for (var k = 0; k < count; k++)
            {
                var r = re[k] * rotRe[k] - im[k] * rotIm[k];
                var m = re[k] * rotIm[k] + im[k] * rotRe[k];
                re[k] = r;
                im[k] = m;
                v += m * level[k];
                level[k] *= fade[k];
            }
            if ((i & 1023) == 1023) Renormalize(re, im);
            Add(s0 + i, v * env * amp);
        }
    }

    private static void Aim(float f, Partial[] partials, Span<float> rotRe, Span<float> rotIm)
    {
        for (var k = 0; k < partials.Length; k++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * f * partials[k].Ratio / SampleRate);
            rotRe[k] = cos;
            rotIm[k] = sin;
        }
    }

    private static void Renormalize(Span<float> re, Span<float> im)
    {
        for (var k = 0; k < re.Length; k++)
        {
            var len = MathF.Sqrt(re[k] * re[k] + im[k] * im[k]);
            if (len > 0) { re[k] /= len; im[k] /= len; }
        }
    }

    /// <summary>Noise through a one-pole low-pass (cutoff sweeping <paramref name="cut0"/> to <paramref name="cut1"/>), optionally minus its own low end.</summary>
    public void Noise(float start, float amp, float attack, float decay, float hold = 0f, float cut0 = 8000f, float cut1 = 8000f,
        bool highPass = false, float wobble = 0f)
    {
        var release = hold > 0 ? decay : 0f;
        var length = hold > 0 ? attack + hold + release * 4 : attack + decay * 7;
        var n = (int)(length * SampleRate);
        var s0 = (int)(start * SampleRate);
        float low = 0, low2 = 0;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / SampleRate;
            var cut = cut0 + (cut1 - cut0) * (i / (float)n);
            if (wobble > 0) cut *= 1f + wobble * MathF.Sin(MathF.Tau * 3.1f * t) * MathF.Sin(MathF.Tau * 0.7f * t);
            var a = 1f - MathF.Exp(-MathF.Tau * MathF.Max(20f, cut) / SampleRate);
            low += a * (NextNoise() - low);
            low2 += 0.02f * (low - low2);
            var v = highPass ? low - low2 : low;
            Add(s0 + i, v * amp * Envelope(t, attack, decay, hold));
        }
    }

    /// <summary>A rising water bubble: a short sine whose pitch climbs as it pops.</summary>
    public void Bubble(float start, float pitch, float amp, float length = 0.05f) =>
        Tone(start, pitch, pitch * 2.2f, length, amp, 0.003f, length * 0.45f);

    /// <summary>A soft kick: a sine that drops from a knock to a boom.</summary>
    public void Kick(float start, float amp) => Tone(start, 140, 48, 0.06f, amp, 0.002f, 0.09f);

    /// <summary>A shaker tick.</summary>
    public void Hat(float start, float amp) => Noise(start, amp, 0.001f, 0.012f, cut0: 9000, cut1: 9000, highPass: true);

    /// <summary>A soft clap on the off-beat.</summary>
    public void Clap(float start, float amp) => Noise(start, amp, 0.002f, 0.05f, cut0: 2500, cut1: 1200, highPass: true);

    public float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise >> 8) * (2f / 16_777_216f) - 1f;
    }

    /// <summary>Uniform in [0, 1), from the same seeded stream as the noise.</summary>
    public float NextValue() => (NextNoise() + 1f) * 0.5f;

    /// <summary>Scales to <paramref name="peak"/> through a gentle limiter and fades both ends of a one-shot to silence.</summary>
    public float[] Finish(float peak)
    {
        var s = Samples;
        var max = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            if (!float.IsFinite(s[i])) s[i] = 0;
            max = MathF.Max(max, MathF.Abs(s[i]));
        }
        if (max <= 0) return s;
        // tanh keeps loud chords round instead of clipped; the divisor maps the loudest sample to the peak.
        var drive = 1.2f / max;
        var norm = peak / MathF.Tanh(max * drive);
        for (var i = 0; i < s.Length; i++) s[i] = MathF.Tanh(s[i] * drive) * norm;
        if (!Wrap)
        {
            // A hair of fade-in keeps a click's snap; the longer fade-out hides any tail cut at the end.
            var fadeIn = Math.Min(s.Length / 4, 24);
            for (var i = 0; i < fadeIn; i++) s[i] *= (float)i / fadeIn;
            var fadeOut = Math.Min(s.Length / 4, SampleRate / 200);
            for (var i = 0; i < fadeOut; i++) s[s.Length - 1 - i] *= (float)i / fadeOut;
        }
        return s;
    }

    private static float Envelope(float t, float attack, float decay, float hold)
    {
        if (t < attack) return t / MathF.Max(attack, 1e-4f);
        var after = t - attack;
        if (hold > 0)
        {
            if (after < hold) return 1f;
            return MathF.Exp(-(after - hold) / MathF.Max(decay, 1e-4f));
        }
        return MathF.Exp(-after / MathF.Max(decay, 1e-4f));
    }

    private void Add(int index, float v)
    {
        var n = Samples.Length;
        if (index >= n)
        {
            if (!Wrap) return;
            index %= n;
        }
        if (index < 0) return;
        Samples[index] += v;
    }
}
