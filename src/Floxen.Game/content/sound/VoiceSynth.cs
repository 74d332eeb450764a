using Floxen.Engine.Audio;
using Floxen.Game.Content.Story;

namespace Floxen.Game.Content.Sound;

/// <summary>
/// A friendly babble for a line: one soft syllable per vowel group of each word, a short breath between words and a
/// longer one after a full stop, rising at a question. The clip's length is the line's length, as a recorded line's
/// would be; the same line and voice always give the same samples.
/// </summary>
public static class VoiceSynth
{
    private const float WordGap = 0.07f;
    private const float StopGap = 0.22f;

    public static AudioClip Line(string text, VoiceStyle voice)
    {
        text ??= "";
        voice ??= VoiceStyle.Default;
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var seconds = 0.15f;
        foreach (var w in words) seconds += Syllables(w) * voice.SyllableSeconds + Gap(w);
        var synth = new Synth(seconds, voice.Seed ^ (StableHash(text) & 0x7fff));
        var partials = new Synth.Partial[]
        {
            new(1, 1), new(2, 0.35f * voice.Brightness + 0.1f), new(3, 0.2f * voice.Brightness), new(4.02f, 0.08f * voice.Brightness),
        };
        var t = 0.04f;
        foreach (var w in words)
        {
            var count = Syllables(w);
            var asks = w.EndsWith('?');
            for (var i = 0; i < count; i++)
            {
                var wander = (synth.NextValue() - 0.5f) * 2f * voice.Range;
                var f0 = voice.Pitch * (1f + wander);
                var last = i == count - 1;
                var f1 = f0 * (asks && last ? 1.25f : last ? 0.92f : 1.03f);
                var length = voice.SyllableSeconds * (0.8f + 0.3f * synth.NextValue());
                synth.Tone(t, f0, f1, length, 0.5f, 0.015f, 0.03f, hold: length * 0.6f, partials: partials, vibrato: 0.01f, vibratoRate: 6f);
                // A breath of consonant at the start of each syllable keeps the babble from sounding like a flute.
                synth.Noise(t, 0.05f, 0.002f, 0.015f, cut0: 5000, cut1: 2500, highPass: true);
                t += voice.SyllableSeconds;
            }
            t += Gap(w);
        }
        return new AudioClip("voice:" + text, synth.Finish(0.7f), Synth.SampleRate, 1);
    }

    /// <summary>Vowel groups in the word, at least one and at most four.</summary>
    public static int Syllables(string word)
    {
        var count = 0;
        var inVowel = false;
        foreach (var ch in word)
        {
            var vowel = "aeiouyAEIOUY".Contains(ch);
            if (vowel && !inVowel) count++;
            inVowel = vowel;
        }
        return Math.Clamp(count, 1, 4);
    }

    // string.GetHashCode changes from run to run; the voice must not.
    private static int StableHash(string text)
    {
        var h = 2166136261u;
        foreach (var ch in text) h = (h ^ ch) * 16777619u;
        return (int)(h & 0x7fffffff);
    }

    private static float Gap(string word) => word.EndsWith('.') || word.EndsWith('!') || word.EndsWith('?') ? StopGap : WordGap;
}
