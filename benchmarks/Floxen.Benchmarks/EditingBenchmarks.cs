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
        (_host, _, _) = BenchLevel.Create("floxen-bench-edit", _finger);
        var input = InputManager.GetInstance(_host)!;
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
