/*
 * Measures an engine step over a canvas of labelled buttons while a scripted pointer circles,
 * presses and releases. Setup lays out the buttons and steps the host 120 times, so layout and
 * first-time work fall outside the measurement. CirclingPointer supplies the input and derives
 * position and button state from its own poll count.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Engine.Logging;
using Floxen.Engine.UI;

namespace Floxen.Benchmarks;

/// <summary>One frame of input capture and UI event processing over a screen of 120 buttons, pointer held and moving.</summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private EngineHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new EngineOptions
        {
            InputSource = new CirclingPointer(),
            DataDirectory = Path.Combine(Path.GetTempPath(), "floxen-bench-ui"),
            Log = new Log { WriteToConsole = false },
        });
        var canvas = _host.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < 120; i++)
        {
            var go = _host.CreateObject("button " + i, canvas);
            var rt = go.AddComponent<RectTransform>();
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.SizeDelta = new Vector2(100, 60);
            // Twelve columns by ten rows: button 25 is column 1, row 2, and sits at (230, 260).
            rt.AnchoredPosition = new Vector2(80 + (i % 12) * 150, 60 + (i / 12) * 100);
            go.AddComponent<Image>();
            go.AddComponent<Button>();
            var label = _host.CreateObject("label", go);
            label.AddComponent<RectTransform>().Stretch();
            label.AddComponent<Text>().Content = "Button";
        }
        for (var i = 0; i < 120; i++) _host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step(1f / 60f);

    private sealed class CirclingPointer : IInputSource
    {
        private int _frame;

        public void Poll(InputFrame frame)
        {
            _frame++;
            // A full circle takes about 126 polls against 120 for the press cycle below, so
            // presses drift round the circle instead of landing on the same spots.
            var a = _frame * 0.05f;
            frame.PointerPosition = new Vector2(640 + 300 * MathF.Cos(a), 360 + 200 * MathF.Sin(a));
            // The button is down for 60 polls and up for the next 60, so both press and release
            // are exercised.
            frame.SetButton(0, _frame % 120 < 60);
        }
    }
}
