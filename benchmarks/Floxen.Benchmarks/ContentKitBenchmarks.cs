/*
 * Measures the painters and synthesisers by making one fixed piece per call and returning its
 * width or length, which keeps the result in use so the work cannot be optimised away.
 */
using BenchmarkDotNet.Attributes;
using Floxen.Game.Content.Art;
using Floxen.Game.Content.Sound;

namespace Floxen.Benchmarks;

/// <summary>What the procedural kits cost to make: single pictures and clips, and one whole tune.</summary>
[MemoryDiagnoser]
public class ContentKitBenchmarks
{
    /// <summary>
    /// Looked up once here, so RenderTune times only the rendering.
    /// </summary>
    private readonly MusicTrack _track = MusicSynth.Find("BuildingTime")!;

    [Benchmark]
    public int PaintUnitBlock() => UnitPainter.Body("bench", UnitShapes.All[4]).Width;

    [Benchmark]
    public int PaintPipeTee() => PipePainter.Piece("bench", PipeArms.Up | PipeArms.Right | PipeArms.Left, half: false).Width;

    [Benchmark]
    public int PaintGrassTile() => TilePainter.Grass("bench", 1).Width;

    [Benchmark]
    public int MakeEffect() => EffectSynth.Make("Water04")!.Length;

    [Benchmark]
    public int RenderTune() => MusicSynth.Render(_track).Length;
}
