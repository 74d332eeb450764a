/*
 * Draws the same 2,000 sprites in two ways to show what the engine's renderer adds to the bare
 * raylib calls. Setup builds the scene, draws it once through the backend to prove that the window
 * works, then converts the collected items into arrays of ready draw arguments. The baseline loops
 * over those arrays, while the other benchmark lets the renderer work everything out anew from the
 * host. Both wrap their work in the same begin and end of a frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Logging;
using Floxen.Engine.Raylib;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;
using RTexture = Raylib_cs.Texture2D;

namespace Floxen.Benchmarks.Window;

/// <summary>
/// A frame of 2,000 textured sprites: the backend (collect, sort, look up textures, draw) against a plain raylib loop
/// that makes the same draw calls with the same textures from arrays prepared in advance.
/// </summary>
[Config(typeof(WindowBenchmarkConfig))]
public class SpriteFrameBenchmark
{
    public const int SpriteCount = 2000;
    private const int Width = 1280;
    private const int Height = 720;

    private static GameWindow? _window;
    private EngineHost _host = null!;
    private FrameRenderer _renderer = null!;
    /// <summary>
    /// This array and the five after it run in parallel: index i in each belongs to the same draw
    /// call.
    /// </summary>
    private readonly RTexture[] _textures = new RTexture[SpriteCount];
    private readonly RRect[] _sources = new RRect[SpriteCount];
    private readonly RRect[] _dests = new RRect[SpriteCount];
    private readonly Vector2[] _origins = new Vector2[SpriteCount];
    private readonly float[] _rotations = new float[SpriteCount];
    private readonly RColor[] _tints = new RColor[SpriteCount];
    private RColor _background;

    /// <summary>Sixteen separate textures, or the same sixteen pictures cut from one sheet (one batch).</summary>
    [Params(false, true)]
    public bool OneSheet { get; set; }

    /// <summary>Sprites a few pixels across, so filling pixels costs little and the per-sprite work shows.</summary>
    [Params(false, true)]
    public bool Tiny { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var log = new Log { WriteToConsole = false };
        // Static and opened only when there is none, so a repeated setup in one process goes on
        // using the same window.
        _window ??= new GameWindow(new WindowSettings { Width = Width, Height = Height, Uncapped = true, Title = "Floxen benchmark" }, log);
        _host = new EngineHost(new EngineOptions { DataDirectory = Path.GetTempPath(), Log = log, Seed = 7 });
        _renderer = new FrameRenderer(log, null);
        _host.Rendering.SetScreenSize(Width, Height);
        var camera = _host.CreateObject("Main Camera").AddComponent<Camera>();
        camera.GameObject.Tag = Camera.MainCameraTag;
        // The pictures are 48 pixels wide, so 100 pixels per unit makes them 0.48 units across and
        // 1200 makes them 0.04.
        var sprites = MakeSprites(OneSheet, Tiny ? 1200f : 100f);
        // The fixed seed gives the same layout on each run, so results with different parameters
        // compare like with like.
        var random = new Random(7);
        for (var i = 0; i < SpriteCount; i++)
        {
            // Positions fall within -8 to 8 across and -4.5 to 4.5 up, centred on the origin.
            var go = _host.CreateObject("sprite " + i, new Vector3((float)random.NextDouble() * 16f - 8f, (float)random.NextDouble() * 9f - 4.5f, 0));
            go.Transform.Rotation = (float)random.NextDouble() * 360f;
            var r = go.AddComponent<SpriteRenderer>();
            // Neighbouring sprites take different pictures, cycling through all sixteen.
            r.Sprite = sprites[i % sprites.Length];
            r.Color = new Color(1f, 1f, 1f, 0.9f);
        }
        _host.Step(1f / 60f);
        DrawBackendFrame();
        // Without this check a window that draws nothing would still give timings. The full count
        // also matters to the baseline, which draws SpriteCount items.
        if (_renderer.World.DrawnCount != SpriteCount || _renderer.Textures.Get(sprites[0], out _).Id == 0)
            throw new InvalidOperationException("The window is not drawing; run under a display (xvfb-run).");

        // The plain loop replays the very calls the backend makes, with nothing left to work out per frame.
        var items = _host.Rendering.Collect();
        _background = QuadMath.ToRaylib(camera.BackgroundColor);
        for (var i = 0; i < items.Length; i++)
        {
            // The sheet returned here goes on to ToScreen, since the source rectangle depends on
            // whether the picture has its own texture or is a part of a larger one.
            _textures[i] = _renderer.Textures.Get(items[i].Sprite, out var sheet);
            QuadMath.ToScreen(in items[i], camera, Height, sheet, out _sources[i], out _dests[i], out _origins[i], out _rotations[i]);
            _tints[i] = QuadMath.ToRaylib(items[i].Tint);
        }
    }

    [Benchmark(Baseline = true)]
    public void PlainRaylib()
    {
        RL.BeginDrawing();
        RL.ClearBackground(_background);
        for (var i = 0; i < SpriteCount; i++) RL.DrawTexturePro(_textures[i], _sources[i], _dests[i], _origins[i], _rotations[i], _tints[i]);
        RL.EndDrawing();
    }

    [Benchmark]
    public void Backend() => DrawBackendFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _renderer.Dispose();
        _host.Dispose();
    }

    private static Sprite[] MakeSprites(bool oneSheet, float pixelsPerUnit)
    {
        const int size = 48;
        var sprites = new Sprite[16];
        // Four by four cells of 48 pixels make a sheet of 192 by 192.
        var sheetPixels = new Color[size * 4 * size * 4];
        for (var i = 0; i < sprites.Length; i++)
        {
            var colour = new Color(i / 16f, 0.6f, 1f - i / 16f);
            sprites[i] = Sprite.Solid("s" + i, size, size, colour, pixelsPerUnit);
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++) sheetPixels[(i / 4 * size + y) * size * 4 + i % 4 * size + x] = colour;
        }
        if (!oneSheet) return sprites;
        var sheet = new Sprite("sheet", size * 4, size * 4, sheetPixels, pixelsPerUnit);
        // Each sprite is replaced by one with the same pixels that also names its cell on the
        // shared sheet; picture 6 gets the rectangle (96, 48, 48, 48).
        for (var i = 0; i < sprites.Length; i++)
            sprites[i] = new Sprite("s" + i, size, size, sprites[i].Pixels, pixelsPerUnit) { Sheet = sheet, SheetRect = (i % 4 * size, i / 4 * size, size, size) };
        return sprites;
    }

    private void DrawBackendFrame()
    {
        // The frame is opened and closed here just as in the plain loop, so both benchmarks pay
        // for presenting it.
        RL.BeginDrawing();
        _renderer.Draw(_host, Width, Height);
        RL.EndDrawing();
    }
}
