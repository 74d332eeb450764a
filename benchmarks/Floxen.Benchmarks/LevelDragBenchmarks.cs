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
/// A level's frame on a 20 x 20 play area with 60 units: idle, and while one unit is being moved and follows a drag
/// across the grid. Both in one run, so the ratio compares like with like.
/// </summary>
[MemoryDiagnoser]
public class LevelDragBenchmarks
{
    private EngineHost _host = null!;
    private Finger _finger = null!;

    [GlobalSetup]
    public void Setup()
    {
        _finger = new Finger();
        (_host, var tiles, var edits) = BenchLevel.Create("floxen-bench-level-drag", _finger);
        _host.CreateObject("Selection Manager").AddComponent<SelectionManager>();
        var template = _host.Templates.Get(TileManager.TemplateFolder + "Screening")!;
        TileObject? moving = null;
        // Sixty one-cell units on every other cell of the front rows.
        for (var i = 0; i < 60; i++)
        {
            var t = tiles.Instantiate(template)!;
            var cell = new CellPos(i % 10 * 2, i / 10 * 2);
            edits.StartBuild(t);
            t.SetPosition(cell, false, false);
            edits.FinishEdit();
            moving = t;
        }
        SelectionManager.GetInstance(_host).Select(moving!);
        edits.StartMove();
        for (var i = 0; i < 10; i++) _host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void IdleFrame()
    {
        _finger.Down = false;
        _host.Step(1f / 60f);
    }

    [Benchmark]
    public void DragFrame()
    {
        _finger.Down = true;
        _host.Step(1f / 60f);
    }

    /// <summary>The mouse held down and sweeping to and fro across the play area while down.</summary>
    private sealed class Finger : IInputSource
    {
        private long _n;

        public bool Down { get; set; }

        public void Poll(InputFrame frame)
        {
            if (Down) _n++;
            var sweep = (int)(_n % 120);
            var x = sweep < 60 ? sweep : 120 - sweep;
            frame.PointerPosition = new Vector2(200 + x * 12, 300 + x * 3);
            frame.SetButton(InputState.LeftButton, Down);
        }
    }
}
