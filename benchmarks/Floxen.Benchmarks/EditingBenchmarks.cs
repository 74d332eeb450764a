using System.Numerics;
using BenchmarkDotNet.Attributes;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.Logging;
using Floxen.Game.Content.Plant;
using Floxen.Game.Editing;
using Floxen.Game.Plant;
using Floxen.Game.Simulation;

namespace Floxen.Benchmarks;

/// <summary>
/// One frame of the gesture recogniser and the edit manager: idle, and during a drag with a listener (one press record
/// per frame is expected).
/// </summary>
[MemoryDiagnoser]
public class EditingBenchmarks
{
    private EngineHost _host = null!;
    private Finger _finger = null!;
    private int _drags;

    [GlobalSetup]
    public void Setup()
    {
        _finger = new Finger();
        _host = new EngineHost(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "floxen-bench-edit"),
            Seed = 7,
            Log = new Log { WriteToConsole = false },
            InputSource = _finger,
        });
        PlantTemplates.RegisterAll(_host);
        var gridObject = _host.CreateObject("Grid");
        gridObject.AddComponent<Grid>();
        var map = gridObject.AddComponent<Tilemap>();
        for (var x = 0; x < 20; x++)
        {
            for (var y = 0; y < 20; y++) map.SetTile(new CellPos(x, y), new Tile(null));
        }
        _host.CreateObject("TileManager").AddComponent<TileManager>(t => t.tilemap = map);
        _host.CreateObject("Level").AddComponent<Level>(l =>
        {
            l.tilemap = map;
            l.dimensions = new CellPos(20, 20);
        }).UpdateAvailableGrid();
        _host.CreateObject("Game Manager").AddComponent<GameManager_Floxen>();
        var cam = _host.CreateObject("Main Camera", new Vector3(0, 5, -10));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        var input = _host.CreateObject("Input Manager").AddComponent<InputManager>();
        _host.CreateObject("Edit Manager").AddComponent<EditManager>();
        input.onDrag += (_, _) => _drags++;
        for (var i = 0; i < 10; i++) _host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void IdleFrame()
    {
        _finger.Down = false;
        _finger.Wiggle = false;
        _host.Step(1f / 60f);
    }

    [Benchmark]
    public void DragFrame()
    {
        _finger.Down = true;
        _finger.Wiggle = true;
        _host.Step(1f / 60f);
    }

    /// <summary>Mouse held down, moving a little every frame when asked.</summary>
    private sealed class Finger : IInputSource
    {
        private long _n;

        public bool Down { get; set; }

        public bool Wiggle { get; set; }

        public void Poll(InputFrame frame)
        {
            _n++;
            frame.PointerPosition = new Vector2(300 + (Wiggle ? (_n % 2) * 80 : 0), 300);
            frame.SetButton(InputState.LeftButton, Down);
        }
    }
}
