using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Content.Plant;
using Floxen.Game.Editing;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;
using Floxen.Game.Tests.Plant;

namespace Floxen.Game.Tests.Editing;

/// <summary>
/// A plant scene with a camera over the play area, the gesture recogniser and the edit manager, input scripted frame
/// by frame, and a till that adds up what the build and demolish notifications charge and refund.
/// </summary>
public sealed class EditWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly Action<TileObject> _onBuild;
    private readonly Action<TileObject> _onDemo;

    public EditWorld(int areaWidth = 10, int areaHeight = 10)
    {
        World = new PlantWorld(areaWidth, areaHeight);
        PlantTemplates.RegisterAll(Host);
        var centre = World.Level.GetCentrePosition();
        var cam = Host.CreateObject("Main Camera", new Vector3(centre.X, centre.Y, -10));
        cam.Tag = Camera.MainCameraTag;
        Camera = cam.AddComponent<Camera>(c => c.OrthographicSize = 2.5f);
        Gestures = Host.CreateObject("Input Manager").AddComponent<InputManager>();
        Edits = Host.CreateObject("Edit Manager").AddComponent<EditManager>();
        Selection = Host.CreateObject("Selection Manager").AddComponent<SelectionManager>();
        _onBuild = t =>
        {
            Builds.Add(t);
            Spent += t.Cost;
        };
        _onDemo = t =>
        {
            Demos.Add(t);
            Spent -= t.Cost;
        };
        TileObject.onBuild += _onBuild;
        TileObject.onDemo += _onDemo;
        Host.Log.ClearCaptured();
    }

    public PlantWorld World { get; }

    public EngineHost Host => World.Host;

    public ScriptedInput Input => (ScriptedInput)Host.Input.Source;

    public Camera Camera { get; }

    public InputManager Gestures { get; }

    public EditManager Edits { get; }

    public SelectionManager Selection { get; }

    public GameManager_Floxen Game => World.Game;

    public List<TileObject> Builds { get; } = [];

    public List<TileObject> Demos { get; } = [];

    /// <summary>Charges minus refunds since the world was made.</summary>
    public int Spent { get; private set; }

    /// <summary>The screen point over a cell's centre.</summary>
    public Vector2 Screen(CellPos cell)
    {
        var s = Camera.WorldToScreen(World.Centre(cell));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Plays every queued input frame.</summary>
    public void Play()
    {
        while (Input.PendingFrames > 0) Host.Step(FrameTime);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Host.Step(FrameTime);
    }

    /// <summary>A unit from the registered templates, on the grid and active but not yet built.</summary>
    public TileObject Make(string kind, CellPos cell)
    {
        var t = World.Tiles.Instantiate(Host.Templates.Get(TileManager.TemplateFolder + kind)!)!;
        t.SetPosition(cell, false, false);
        return t;
    }

    /// <summary>A unit placed and built (charged) through a confirmed build edit.</summary>
    public TileObject Built(string kind, CellPos cell)
    {
        var t = Make(kind, cell);
        Edits.StartBuild(t);
        t.SetPosition(cell, false, false);
        Edits.FinishEdit();
        return t;
    }

    /// <summary>A screen-space box on a new canvas that takes rays.</summary>
    public GameObject UiBox(Vector2 center, Vector2 size)
    {
        var canvas = Host.CreateObject("Canvas").AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1280, 720));
        var go = Host.CreateObject("Box", canvas.GameObject);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = size;
        rt.AnchoredPosition = center;
        go.AddComponent<Image>();
        return go;
    }

    public void Dispose()
    {
        TileObject.onBuild -= _onBuild;
        TileObject.onDemo -= _onDemo;
        World.Dispose();
    }
}
