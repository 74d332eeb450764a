using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.Logging;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Scenes;

/// <summary>The "Floxen 1" scene loaded in a headless host, with scripted keys and helpers to find its plant.</summary>
public sealed class Floxen1World : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("floxen-level-").FullName;

    public Floxen1World(string scene = Floxen1Scene.Name)
    {
        Host = new EngineHost(new EngineOptions
        {
            DataDirectory = _dir,
            Log = new Log { WriteToConsole = false, Capture = true },
            InputSource = Input,
            Seed = 5,
        });
        // The window's drawing and its input share one size; so do they here, or world and UI points would disagree.
        Host.Rendering.SetScreenSize(Input.ScreenWidth, Input.ScreenHeight);
        GameScenes.RegisterAll(Host);
        Loaded = Host.Scenes.LoadScene(scene);
        Frames(2);
    }

    public EngineHost Host { get; }

    public ScriptedInput Input { get; } = new(1280, 720);

    public bool Loaded { get; }

    public TileManager Tiles => TileManager.Peek(Host)!;

    public SimulationManager Simulation => SimulationManager.Peek(Host)!;

    public GameManager_Floxen Game => GameManager_Floxen.For(Host)!;

    /// <summary>Both the drawing and the input take this screen size from the next frame.</summary>
    public void Resize(int width, int height)
    {
        Input.ScreenWidth = width;
        Input.ScreenHeight = height;
        Host.Rendering.SetScreenSize(width, height);
    }

    public void Frames(int count, float dt = 1f / 60f)
    {
        for (var i = 0; i < count; i++) Host.Step(dt);
    }

    /// <summary>A key pressed and let go, and the two frames that take it in.</summary>
    public void Press(Key key)
    {
        Input.PressKey(key);
        Frames(2);
    }

    /// <summary>A click at a screen point and the frames its press and release need.</summary>
    public void Click(Vector2 screen)
    {
        Input.Click(screen);
        Frames(3);
    }

    /// <summary>The screen point over a cell's centre, through the main camera as it stands.</summary>
    public Vector2 ScreenOf(CellPos cell)
    {
        var at = Camera.Main(Host)!.WorldToScreen(Tiles.Map.GetCellCenterWorld(cell));
        return new Vector2(at.X, at.Y);
    }

    public List<T> All<T>() where T : TileObject
    {
        var list = new List<T>();
        var active = Tiles.ActiveTileObjects;
        for (var i = 0; i < active.Count; i++)
        {
            if (active[i] is T t) list.Add(t);
        }
        return list;
    }

    public void Dispose()
    {
        var scene = Host.Scenes.ActiveScene;
        for (var i = scene.RootCount - 1; i >= 0; i--) Host.DestroyImmediate(scene.GetRoot(i));
        Host.Dispose();
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }
}
