using BenchmarkDotNet.Attributes;
using Floxen.Engine;
using Floxen.Engine.Audio;
using Floxen.Engine.Logging;
using Floxen.Game.Content.Sound;
using Floxen.Game.StoryAudio;

namespace Floxen.Benchmarks;

/// <summary>
/// The audio players' costs: a frame with music playing (it must allocate nothing), a whole cross-fade to another
/// track, one effect request with its return to the pool, and a request dropped by a full pool.
/// </summary>
[MemoryDiagnoser]
public class AudioPlayerBenchmarks
{
    private readonly List<string> _dirs = [];
    private EngineHost _host = null!;
    private EngineHost _full = null!;
    private MusicManager _music = null!;
    private SoundFXManager _fx = null!;
    private SoundFXManager _fullFx = null!;
    private bool _flight;

    [GlobalSetup]
    public void Setup()
    {
        _host = MakeHost();
        _music = MusicManager.GetInstance(_host);
        _fx = SoundFXManager.GetInstance(_host);
        AudioManager.GetInstance(_host);
        for (var i = 0; i < 300; i++) _host.Step(1f / 60f);

        // A second game whose five voices stay busy for hours, so every further request is dropped.
        _full = MakeHost();
        _fullFx = SoundFXManager.GetInstance(_full);
        _fullFx.Sound_List = [.. _fullFx.Sound_List, new Sound { name = "Long", clip = new AudioClip("Long", new float[100_000], 10) }];
        for (var i = 0; i < 5; i++) _fullFx.Play("Long");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        _full.Dispose();
        foreach (var d in _dirs)
        {
            try
            {
                Directory.Delete(d, true);
            }
            catch (IOException)
            {
            }
        }
    }

    [Benchmark]
    public void FrameWithMusicPlaying() => _host.Step(1f / 60f);

    [Benchmark]
    public void CrossFadeToAnotherTrack()
    {
        _flight = !_flight;
        _music.Play(_flight ? "Flight" : "Menu");
        // Eighteen steps of 0.2 s, in frames of 0.05 s.
        for (var i = 0; i < 76; i++) _host.Step(0.05f);
    }

    [Benchmark]
    public void EffectPlayedAndReturned()
    {
        _fx.Play("Click01");
        // 0.1 s of clip in six frames of real time.
        for (var i = 0; i < 7; i++) _host.Step(1f / 60f);
    }

    [Benchmark]
    public void SixthEffectDropped() => _fullFx.Play("Click01");

    private EngineHost MakeHost()
    {
        var dir = Path.Combine(Path.GetTempPath(), "floxen-bench-audio-" + Guid.NewGuid().ToString("N"));
        _dirs.Add(dir);
        var host = new EngineHost(new EngineOptions { DataDirectory = dir, Log = new Log { WriteToConsole = false } });
        // Short silent stand-ins keep the setup quick; the players treat them as any clip.
        foreach (var n in SoundClips.EffectNames) host.Assets.AddClip(n, new AudioClip(n, new float[4410], 44_100));
        foreach (var n in SoundClips.MusicNames) host.Assets.AddClip(n, new AudioClip(n, new float[44_100 * 8], 44_100));
        return host;
    }
}
