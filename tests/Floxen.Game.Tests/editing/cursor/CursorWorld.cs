/*
 * Sets up a scene for cursor and menu tests: an EditWorld with a FakeWalker, a TileCursor on the
 * starting cell, and a canvas holding an EditMenu with its panel and buttons. The constructor ends
 * with one frame and a cleared log, so a test starts from a settled scene. Click, Hold and Key
 * queue input and then play it through the world. Two handlers on SelectionManager's static events
 * fill Selected and Deselected, which is why each world must be disposed.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Editing.Cursor;
using Floxen.Game.Editing;
using Floxen.Game.Plant;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Tests.Editing.Cursor;

/// <summary>An edit world with a walking stand-in for the avatar, the tile cursor and the edit menu with its five buttons.</summary>
public sealed class CursorWorld : IDisposable
{
    /// <summary>
    /// Kept in a field because Dispose must remove the very delegate that was added; the same
    /// lambda written again would not match.
    /// </summary>
    private readonly Action<TileObject?> _onSelected;
    private readonly Action<TileObject?> _onDeselected;

    public CursorWorld(CellPos start = default)
    {
        W = new EditWorld();
        Walker = Host.CreateObject("Player").AddComponent<FakeWalker>();
        var start3 = W.World.Centre(start);
        Cursor = Host.CreateObject("Tile Cursor").AddComponent<TileCursor>(c => c._worldPos = start3);
        var canvas = Host.CreateObject("Canvas").AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1280, 720));
        var root = Host.CreateObject("Edit Menu", canvas.GameObject);
        root.AddComponent<RectTransform>().Stretch();
        Panel = Host.CreateObject("Panel", root);
        Panel.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(240, 80));
        var choices = Group("Selection Buttons");
        var confirm = Group("Edit Buttons");
        Menu = root.AddComponent<EditMenu>(m =>
        {
            m.SelectionButtons = choices;
            m.EditButtons = confirm;
            m.moveBtn = Button(choices, "Move");
            m.demolishBtn = Button(choices, "Demolish");
            m.drawBtn = Button(choices, "Draw");
            m.finishBtn = Button(confirm, "Finish");
            m.cancelBtn = Button(confirm, "Cancel");
        });
        _onSelected = t => Selected.Add(t);
        _onDeselected = t => Deselected.Add(t);
        SelectionManager.onTileObjectSelected += _onSelected;
        SelectionManager.onTileObjectDeselected += _onDeselected;
        // The frame runs before the log is cleared, so messages from setting up the scene do not
        // count in a test's assertions.
        W.Frames(1);
        Host.Log.ClearCaptured();
    }

    public EditWorld W { get; }

    public EngineHost Host => W.Host;

    public FakeWalker Walker { get; }

    public TileCursor Cursor { get; }

    public EditMenu Menu { get; }

    public GameObject Panel { get; }

    public List<TileObject?> Selected { get; } = [];

    public List<TileObject?> Deselected { get; } = [];

    public void Click(CellPos cell)
    {
        W.Input.Click(W.Screen(cell));
        W.Play();
    }

    /// <summary>A press kept still past the hold time, then released.</summary>
    public void Hold(CellPos cell)
    {
        W.Input.Press(W.Screen(cell)).Wait(70).Release();
        W.Play();
    }

    public void Key(Engine.Input.Key key)
    {
        W.Input.PressKey(key);
        W.Play();
        W.Frames(1);
    }

    /// <summary>
    /// Null counts as not shown. The flag read is the button's own, so its group has to be checked
    /// separately.
    /// </summary>
    public static bool Shown(VantorButton? b) => b is not null && b.GameObject.ActiveSelf;

    public void Dispose()
    {
        // The events are static and outlive this world; handlers left on them would go on
        // collecting from later tests.
        SelectionManager.onTileObjectSelected -= _onSelected;
        SelectionManager.onTileObjectDeselected -= _onDeselected;
        W.Dispose();
    }

    /// <summary>
    /// Hangs the group under Panel, so Panel must be set before the first call.
    /// </summary>
    private GameObject Group(string name)
    {
        var go = Host.CreateObject(name, Panel);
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
