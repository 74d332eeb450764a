using Floxen.Engine;
using Floxen.Engine.Audio;
using Floxen.Engine.Logging;
using Floxen.Game.StoryAudio;

namespace Floxen.Game.Tests.StoryAudio;

/// <summary>
/// A headless engine for the audio tests: no device, the log captured, and a short tone registered for every effect,
/// music and extra name so each record has a clip of known length. The data directory can be reopened by a second host.
/// </summary>
public sealed class AudioHost : IDisposable
{
    /// <summary>Every registered effect clip lasts this long.</summary>
    public const float EffectSeconds = 0.5f;

    public const float MusicSeconds = 4f;

    private readonly bool _ownsDirectory;

    public AudioHost(string? dataDirectory = null, bool registerClips = true)
    {
        _ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "floxen-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Host = new EngineHost(new EngineOptions
        {
            DataDirectory = DataDirectory,
            Seed = 1,
            Log = new Log { WriteToConsole = false, Capture = true },
        });
        if (!registerClips) return;
        foreach (var n in SoundClips.EffectNames) Host.Assets.AddClip(n, Tone(n, EffectSeconds));
        foreach (var n in SoundClips.ExtraNames) Host.Assets.AddClip(n, Tone(n, EffectSeconds));
        foreach (var n in SoundClips.MusicNames) Host.Assets.AddClip(n, Tone(n, MusicSeconds));
    }

    public EngineHost Host { get; }

    public string DataDirectory { get; }

    public Log Log => Host.Log;

    public AudioMixer Mixer => Host.Audio.Mixer;

    public static AudioClip Tone(string name, float seconds, int rate = 1000) => new(name, new float[(int)(seconds * rate)], rate);

    public float MixerLevel(string parameter)
    {
        Assert.True(Mixer.GetFloat(parameter, out var db), parameter + " is exposed");
        return db;
    }

    public void Frames(int count, float dt = 1f / 60f)
    {
        for (var i = 0; i < count; i++) Host.Step(dt);
    }

    /// <summary>Steps whole frames until at least this much game time has passed.</summary>
    public void Seconds(double seconds, float dt = 0.05f)
    {
        var end = Host.Time.Time + seconds;
        while (Host.Time.Time < end - 1e-6) Host.Step(dt);
    }

    public int CountLines(string fragment)
    {
        var n = 0;
        foreach (var line in Log.Captured)
        {
            if (line.Message.Contains(fragment, StringComparison.Ordinal)) n++;
        }
        return n;
    }

    public void Dispose()
    {
        // Objects kept across loads hold the singletons; destroying them resets those for the next test.
        var kept = Host.Scenes.Persistent;
        for (var i = kept.RootCount - 1; i >= 0; i--) Host.DestroyImmediate(kept.GetRoot(i));
        Host.Dispose();
        if (!_ownsDirectory) return;
        try
        {
            Directory.Delete(DataDirectory, true);
        }
        catch (IOException)
        {
        }
    }
}
