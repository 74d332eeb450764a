using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Content.Plant;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Avatar;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Plant;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.Simulation;
using Floxen.Game.Tests.Editing.Cursor;
using Animator = Floxen.Engine.Drawing.Animator;

namespace Floxen.Game.Tests;

public sealed partial class TestWorld
{
    private FakeWalker? _walker;
    private TileCursor? _cursor;
    private EditMenu? _menu;
    private GameObject? _panel;
    private PlayerActionController? _controller;
    private Animator? _body;

    /// <summary>The stand-in the cursor sends walking, when the world has the cursor.</summary>
    public FakeWalker Walker => _walker ?? throw Missing("the cursor");

    public TileCursor Cursor => _cursor ?? throw Missing("the cursor");

    public EditMenu Menu => _menu ?? throw Missing("the edit menu");

    public GameObject Panel => _panel ?? throw Missing("the edit menu");

    /// <summary>What this world's selection announced, in order (null for a cleared selection).</summary>
    public List<TileObject?> Selected { get; } = [];

    public List<TileObject?> Deselected { get; } = [];

    public PlayerActionController Controller => _controller ?? throw Missing("the avatar");

    public Animator Body => _body ?? throw Missing("the avatar");

    public Vector3 Position => Controller.Transform.Position;

    /// <summary>The tile cursor on <paramref name="start"/>, with a walking stand-in for the avatar.</summary>
    public TestWorld WithCursor(CellPos start = default)
    {
        _walker = Host.CreateObject("Player").AddComponent<FakeWalker>();
        var at = Centre(start);
        _cursor = Host.CreateObject("Tile Cursor").AddComponent<TileCursor>(c => c._worldPos = at);
        return this;
    }

    /// <summary>The edit menu with its five buttons, and a record of what the selection announces.</summary>
    public TestWorld WithEditMenu()
    {
        var canvas = Host.CreateObject("Canvas").AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1280, 720));
        var root = Host.CreateObject("Edit Menu", canvas.GameObject);
        root.AddComponent<RectTransform>().Stretch();
        var panel = Host.CreateObject("Panel", root);
        panel.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(240, 80));
        _panel = panel;
        var choices = Group(panel, "Selection Buttons");
        var confirm = Group(panel, "Edit Buttons");
        _menu = root.AddComponent<EditMenu>(m =>
        {
            m.SelectionButtons = choices;
            m.EditButtons = confirm;
            m.moveBtn = Button(choices, "Move");
            m.demolishBtn = Button(choices, "Demolish");
            m.drawBtn = Button(choices, "Draw");
            m.drawHint = Group(choices, "Draw Hint");
            m.finishBtn = Button(confirm, "Finish");
            m.cancelBtn = Button(confirm, "Cancel");
        });
        // Heard process-wide for now, so only this host's objects are kept (a cleared selection names none).
        Action<TileObject?> onSelected = t =>
        {
            if (t is null || t.Host == Host) Selected.Add(t);
        };
        Action<TileObject?> onDeselected = t =>
        {
            if (t is null || t.Host == Host) Deselected.Add(t);
        };
        SelectionManager.onTileObjectSelected += onSelected;
        SelectionManager.onTileObjectDeselected += onDeselected;
        OnTeardown(() =>
        {
            SelectionManager.onTileObjectSelected -= onSelected;
            SelectionManager.onTileObjectDeselected -= onDeselected;
        });
        return this;
    }

    /// <summary>The avatar standing on <paramref name="start"/>, its animated body a child object, after one frame.</summary>
    public TestWorld WithAvatar(CellPos start = default)
    {
        var avatar = Host.CreateObject("Player", Tiles.GridToWorldPos(start));
        _body = Host.CreateObject("Body", avatar).AddComponent<Animator>();
        _controller = avatar.AddComponent<PlayerActionController>();
        return Frames(1, FrameTime);
    }

    public static bool Shown(VantorButton? b) => b is not null && b.GameObject.ActiveSelf;

    /// <summary>Steps frames until the avatar has nothing running or waiting (at most <paramref name="limit"/>); answers the frames taken.</summary>
    public int RunUntilIdle(int limit = 2000)
    {
        for (var i = 1; i <= limit; i++)
        {
            Host.Step(FrameTime);
            if (Controller.currentAction is null && Controller.actionQ.Count == 0) return i;
        }
        return -1;
    }

    /// <summary>A filter on <paramref name="cell"/> that has just broken down, with its breakdown sign showing.</summary>
    public (UnitProcess Unit, Broken_Machine Sign) BrokenUnit(CellPos cell)
    {
        var unit = Unit(cell, UnitProcessData.Default with { unitName = "Filter", Time2FixMalfunction = 2f, Time2Break = 60f });
        unit.Break();
        Frames(1, FrameTime);
        return (unit, Sign(unit));
    }

    private GameObject Group(GameObject panel, string name)
    {
        var go = Host.CreateObject(name, panel);
        go.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(240, 80));
        return go;
    }

    private VantorButton Button(GameObject group, string name)
    {
        var go = Host.CreateObject(name, group);
        go.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(60, 60));
        go.AddComponent<Image>();
        return go.AddComponent<VantorButton>();
    }
}
