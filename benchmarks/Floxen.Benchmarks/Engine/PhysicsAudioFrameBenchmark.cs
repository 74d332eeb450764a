/*
 * Measures a host step in which physics and audio are both busy. Setup builds the scene and runs
 * 200 steps, four simulated seconds, so that start-up work is over before Frame is timed; each
 * Frame call then carries on from the state the last one left. Cleanup disposes the host before it
 * deletes the data directory the host was given.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Floxen.Engine;
using Floxen.Engine.Audio;
using Floxen.Engine.Logging;
using Floxen.Engine.Physics;

namespace Floxen.Benchmarks.Engine;

/// <summary>
/// One frame with 100 bodies bouncing on a floor through trigger zones, and 16 voices playing:
/// the steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PhysicsAudioFrameBenchmark
{
    private EngineHost _host = null!;
    private string _dir = "";

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "floxen-bench-" + Guid.NewGuid().ToString("N"));
        _host = new EngineHost(new EngineOptions { DataDirectory = _dir, Log = new Log { WriteToConsole = false } });
        var floor = _host.CreateObject("floor", new Vector3(0, -1, 0));
        floor.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(200, 1));
        for (var i = 0; i < 10; i++)
        {
            // Zones are 5 wide and 10 apart, centred from x = -50 to 40, so a body moving sideways
            // passes in and out of triggers.
            var zone = _host.CreateObject("zone", new Vector3(i * 10 - 50, 2, 0));
            zone.AddComponent<BoxCollider2D>(b => { b.Size = new Vector2(5, 6); b.IsTrigger = true; });
        }
        for (var i = 0; i < 100; i++)
        {
            var go = _host.CreateObject("ball", new Vector3(i - 50, 3 + i % 5, 0));
            go.AddComponent<CircleCollider2D>(c => { c.Radius = 0.4f; c.Bounciness = 0.9f; });
            go.AddComponent<Rigidbody2D>(r => r.Velocity = new Vector2(i % 2 == 0 ? 3 : -3, 0));
        }
        // One buffer of zeros serves all 16 voices, and looping keeps them from ending.
        var clip = new AudioClip("tone", new float[44_100]);
        for (var i = 0; i < 16; i++)
        {
            var s = _host.CreateObject("voice").AddComponent<AudioSource>(a => { a.Clip = clip; a.Loop = true; });
            s.Play();
        }
        for (var i = 0; i < 200; i++) _host.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Benchmark]
    public void Frame() => _host.Step(0.02f);
}
