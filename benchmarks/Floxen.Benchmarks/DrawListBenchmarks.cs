/*
 * Times the collecting of a draw list from one fixed scene that Setup builds. Collect reads the
 * scene as it stands, while StepAndCollect first advances the host by a frame, so its state
 * carries on from call to call. Both return the list's length to keep the result in use.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Logging;

namespace Floxen.Benchmarks;

/// <summary>One frame's draw list for a full plant: a 20 x 20 ground map, 600 sprites and a busy particle spray.</summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private EngineHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "floxen-bench-" + Guid.NewGuid().ToString("N")),
            Seed = 1,
            Log = new Log { WriteToConsole = false },
        });
        var sprite = Sprite.Solid("s", 64, 64, Color.White, 256f);
        var cam = _host.CreateObject("Camera", new Vector3(0, 2.5f, -10));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>(c => c.OrthographicSize = 5);
        var grid = _host.CreateObject("Grid");
        grid.AddComponent<Grid>();
        var map = grid.AddComponent<Tilemap>();
        grid.AddComponent<TilemapRenderer>();
        for (var x = 0; x < 20; x++) for (var y = 0; y < 20; y++) map.SetTile(new CellPos(x, y), new Tile(sprite));
        for (var i = 0; i < 600; i++)
        {
            var go = _host.CreateObject("s" + i, new Vector3(i % 30 * 0.3f - 4.5f, i / 30 * 0.25f, 0));
            go.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                // The lambda captures the loop variable itself, so it has to run inside
                // AddComponent, before i moves on. Sprite 7 gets order 3, and sprite 8 starts
                // again at 0.
                r.SortingOrder = i % 4;
            });
        }
        var fx = _host.CreateObject("fx").AddComponent<ParticleEmitter>(e =>
        {
            // Two simulated seconds at this rate ask for 400 particles, more than the cap of 300.
            e.RateOverTime = 200;
            e.MaxParticles = 300;
        });
        fx.Simulate(2f);
        _host.Rendering.Collect();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Collect() => _host.Rendering.Collect().Length;

    [Benchmark]
    public int StepAndCollect()
    {
        _host.Step(1f / 60f);
        return _host.Rendering.Collect().Length;
    }
}
