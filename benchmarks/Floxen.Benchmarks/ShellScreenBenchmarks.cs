/*
 * Measures two costs of a menu screen: a whole engine step while a scripted pointer crosses the
 * buttons, and a single rebuild of a line mesh. Setup builds one host that both benchmarks share,
 * loads the menu and adds the line. The host polls SweepingPointer for its input, so the pointer's
 * path depends only on the number of polls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Engine.Logging;
using Floxen.Game.Scenes;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.Shell;

namespace Floxen.Benchmarks;

/// <summary>
/// One frame of the water game's menu with the pointer sweeping over its tweened buttons, plus a 200-point line
/// whose mesh is rebuilt every frame: the shell's steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ShellScreenBenchmarks
{
    private EngineHost _host = null!;
    private UILineRenderer _line = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new EngineOptions
        {
            InputSource = new SweepingPointer(),
            DataDirectory = Path.Combine(Path.GetTempPath(), "floxen-bench-shell"),
            Log = new Log { WriteToConsole = false },
        });
        ShellScenes.RegisterAll(_host);
        _host.Scenes.LoadScene(SceneNames.FloxenMenu);
        var points = new List<Vector2>(200);
        for (var i = 0; i < 200; i++) points.Add(new Vector2(i * 8f, 300 + 80 * MathF.Sin(i * 0.2f)));
        _line = _host.CreateObject("Graph").AddComponent<UILineRenderer>(l => l.points = points);
        // Four simulated seconds run before measuring, which keeps first-time work out of the
        // figures.
        for (var i = 0; i < 240; i++) _host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step(1f / 60f);

    [Benchmark]
    public int LineMesh()
    {
        _line.Rebuild();
        // Returning the count gives the benchmark a result to consume, so the work can't be
        // dropped as dead code.
        return _line.Mesh.Vertices.Count;
    }

    private sealed class SweepingPointer : IInputSource
    {
        private int _frame;

        public void Poll(InputFrame frame)
        {
            _frame++;
            frame.ScreenWidth = 1280;
            frame.ScreenHeight = 720;
            // X moves 7 pixels a poll and wraps within 200 to 1079: poll 125 gives 1075, poll 126
            // gives 202.
            frame.PointerPosition = new Vector2(200 + (_frame * 7 % 880), 400);
        }
    }
}
