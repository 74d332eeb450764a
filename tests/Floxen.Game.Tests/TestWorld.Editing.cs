using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Editing;
using Floxen.Game.Plant;

namespace Floxen.Game.Tests;

public sealed partial class TestWorld
{
    private InputManager? _gestures;
    private EditManager? _edits;
    private SelectionManager? _selection;
    private int _spent;

    public Camera Camera => Camera.Main(Host) ?? throw Missing("a camera");

    public InputManager Gestures => _gestures ?? InputManager.Peek(Host) ?? throw Missing("the gesture recogniser");

    public EditManager Edits => _edits ?? EditManager.Peek(Host) ?? throw Missing("the edit manager");

    public SelectionManager Selection => _selection ?? SelectionManager.Peek(Host) ?? throw Missing("the selection");

    /// <summary>Units this world's builds charged, in order, once <see cref="WithEditing"/> is on.</summary>
    public List<TileObject> Builds { get; } = [];

    public List<TileObject> Demos { get; } = [];

    /// <summary>Charges minus refunds since editing was switched on.</summary>
    public int Spent => _spent;

    /// <summary>The main camera over the middle of the play area.</summary>
    public TestWorld WithCamera(float orthographicSize = 2.5f)
    {
        var centre = Level.GetCentrePosition();
        var cam = Host.CreateObject("Main Camera", new Vector3(centre.X, centre.Y, -10));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>(c => c.OrthographicSize = orthographicSize);
        return this;
    }

    /// <summary>
    /// The gesture recogniser, the edit manager and the selection, and a till that adds up what this world's build and
    /// demolish notifications charge and refund.
    /// </summary>
    public TestWorld WithEditing()
    {
        _gestures = Host.CreateObject("Input Manager").AddComponent<InputManager>();
        _edits = Host.CreateObject("Edit Manager").AddComponent<EditManager>();
        _selection = Host.CreateObject("Selection Manager").AddComponent<SelectionManager>();
        // The notifications are heard process-wide for now; a till counts only its own host's units.
        Action<TileObject> onBuild = t =>
        {
            if (t.Host != Host) return;
            Builds.Add(t);
            _spent += t.Cost;
        };
        Action<TileObject> onDemo = t =>
        {
            if (t.Host != Host) return;
            Demos.Add(t);
            _spent -= t.Cost;
        };
        TileObject.onBuild += onBuild;
        TileObject.onDemo += onDemo;
        OnTeardown(() =>
        {
            TileObject.onBuild -= onBuild;
            TileObject.onDemo -= onDemo;
        });
        Log.ClearCaptured();
        return this;
    }

    /// <summary>The screen point over a cell's centre, through the main camera as it stands.</summary>
    public Vector2 ScreenOf(CellPos cell)
    {
        var at = Camera.WorldToScreen(Map.GetCellCenterWorld(cell));
        return new Vector2(at.X, at.Y);
    }

    /// <summary>A unit from the registered templates, listed as the toolbox lists it, on the grid but not yet built.</summary>
    public TileObject Make(string kind, CellPos cell)
    {
        var t = Tiles.Instantiate(Host.Templates.Get(TileManager.TemplateFolder + kind)!)!;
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

    /// <summary>A click on a cell's centre, played out.</summary>
    public TestWorld Click(CellPos cell)
    {
        Input.Click(ScreenOf(cell));
        return Play();
    }

    /// <summary>A click at a screen point and the frames its press and release need.</summary>
    public TestWorld Click(Vector2 screen)
    {
        Input.Click(screen);
        return Frames(3);
    }

    /// <summary>A press on a cell kept still past the hold time, then released.</summary>
    public TestWorld Hold(CellPos cell)
    {
        Input.Press(ScreenOf(cell)).Wait(70).Release();
        return Play();
    }

    /// <summary>A key pressed and let go, played out, and one frame more for what it starts.</summary>
    public TestWorld Key(Key key)
    {
        Input.PressKey(key);
        Play();
        return Frames(1);
    }

    /// <summary>A key pressed and let go, and the two frames that take it in.</summary>
    public TestWorld Press(Key key)
    {
        Input.PressKey(key);
        return Frames(2);
    }

    /// <summary>Answers the question card on screen with a click on Yes or No, once it has popped in.</summary>
    public TestWorld Answer(bool yes)
    {
        var card = Host.FindObjectOfType<Floxen.Game.Shell.ConfirmCard>() ?? throw Missing("an open question");
        Assert.True(card.IsOpen, "no question is asked");
        Frames(20);
        var button = yes ? card.yes! : card.no!;
        return Click(button.GetComponent<RectTransform>()!.ScreenRect.Center);
    }
}
