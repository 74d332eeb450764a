/*
 * Checks the toolbox tray and its info panel together: a short press on a unit starts building it,
 * while a long press opens the panel with that unit's details. The constructor builds the tray on
 * a canvas of its own and finds the panel that came with it. Tests then press buttons directly or
 * click through scripted input, and read the edit, the selection, the tile objects or the panel.
 * Others cover hiding the panel, sliding the tray away and locking its scroll.
 */
using System.Numerics;
using Floxen.Engine.UI;
using Floxen.Game.Content.Plant;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Toolbox;
using Floxen.Game.Shell.Widgets;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Editing.Toolbox;

public sealed class ToolboxTests : IDisposable
{
    private readonly TestWorld _w = new TestWorld().WithGrid().WithRound().WithCamera().WithEditing();
    private readonly UnitCatalog _catalog;
    private readonly Canvas _canvas;
    private readonly Toolbox_Controller _tray;
    private readonly InfoPanel _panel;

    public ToolboxTests()
    {
        _catalog = _w.Catalog;
        var canvasObject = _w.Host.CreateObject("Canvas");
        // A constant pixel size keeps the layout from scaling with the screen, so the positions
        // used below stay plain pixels.
        _canvas = canvasObject.AddComponent<Canvas>(c => c.ScaleMode = CanvasScaleMode.ConstantPixelSize);
        _tray = ToolboxTray.Build(_w.Host, canvasObject, _catalog);
        // The panel starts inactive, so the search has to include inactive objects.
        _panel = _w.Host.FindObjectOfType<InfoPanel>(includeInactive: true)!;
        _w.Frames(1);
    }

    public void Dispose() => _w.Dispose();

    private ToolBoxItem Item(string key) => _w.Host.Find("Item " + key)!.GetComponent<ToolBoxItem>()!;

    private static VantorButton ButtonOf(ToolBoxItem item) => item.unitBtn!;

    /// <summary>
    /// Keeps the button down for 45 frames, long enough to count as a hold and open the panel, and
    /// only then releases it.
    /// </summary>
    private void Hold(ToolBoxItem item)
    {
        ButtonOf(item).ButtonDown();
        _w.Frames(45);
        ButtonOf(item).ButtonUp();
    }

    [Fact]
    public void The_tray_has_one_button_per_unit_kind_and_the_panel_starts_hidden()
    {
        var items = _w.Host.FindObjectsOfType<ToolBoxItem>();
        Assert.Equal(_catalog.Kinds.Count, items.Count);
        Assert.All(items, i => Assert.NotNull(i.unitBtn));
        Assert.False(_panel.GameObject.ActiveSelf);
        Assert.All(items, i => Assert.Same(_panel, i.infoPanel));
    }

    [Fact]
    public void Pressing_a_unit_button_creates_the_unit_and_starts_its_build_edit_and_a_second_press_starts_none()
    {
        var key = _catalog.Kinds[1].Key;
        ButtonOf(Item(key)).ButtonDown();
        ButtonOf(Item(key)).ButtonUp();

        var edit = Assert.IsType<BuildEdit>(_w.Edits.CurrentEdit);
        var first = _w.Selection.SelectedTileObject;
        Assert.NotNull(first);

        var other = _catalog.Kinds[2].Key;
        // Counted after the first press, so the check at the end sees only what the second press
        // adds.
        var before = _w.Tiles.ActiveTileObjects.Count;
        ButtonOf(Item(other)).ButtonDown();
        ButtonOf(Item(other)).ButtonUp();

        Assert.Same(edit, _w.Edits.CurrentEdit);
        Assert.Same(first, _w.Selection.SelectedTileObject);
        // The second press still adds its unit to the active tile objects, although the running
        // edit and the selection stay with the first.
        Assert.Equal(before + 1, _w.Tiles.ActiveTileObjects.Count);
    }

    [Fact]
    public void Holding_a_button_opens_the_panel_with_the_units_name_price_text_category_and_affects()
    {
        var withAffects = FirstKind(k => k.Data.Affects.Count > 0);
        var without = FirstKind(k => k.Data.Affects.Count == 0);

        Hold(Item(withAffects.Key));

        Assert.True(_panel.GameObject.ActiveSelf);
        Assert.Same(Item(withAffects.Key), _panel.Item);
        Assert.Equal(withAffects.Data.unitName, _panel.partName!.Content);
        Assert.Equal(withAffects.Data.description, _panel.description!.Content);
        Assert.Equal(withAffects.Data.price, _panel.cost!.Value);
        Assert.Equal(MoneyFormat.Dollars(withAffects.Data.price), _panel.cost.text!.Content);
        Assert.Equal(withAffects.Data.Affects.Count, _panel.Sprites.Count);

        // This unit has no affects, so the icons left by the previous one must go. The list and
        // the child objects are checked separately, after a frame has passed.
        Hold(Item(without.Key));
        _w.Frames(1);
        Assert.Empty(_panel.Sprites);
        Assert.Equal(0, _panel.AffectsParentPanel!.Transform.ChildCount);
    }

    [Theory]
    [InlineData(20f, 150f)] // near the bottom: raised to 150
    [InlineData(600f, 600f)] // higher up: left where it is
    public void The_bubble_never_sits_below_150(float itemHeight, float bubbleHeight)
    {
        var item = Item(_catalog.Kinds[0].Key);
        item.Transform.Position = new Vector3(100, itemHeight, 0);
        // Drops earlier messages so that the log checks see only those from this placement.
        _w.Host.Log.ClearCaptured();

        _panel.Show();
        _panel.SetInfoAndPosition(item);

        Assert.Equal(bubbleHeight, _panel.contentBubble!.Transform.Position.Y, 2);
        Assert.Contains(_w.Host.Log.Captured, l => l.Message.StartsWith("contentBubble pos =", StringComparison.Ordinal));
        // The shift is logged only when the bubble is raised: an item at 20 gives "Move Anchor =
        // 130", and one at 600 must log no such line.
        Assert.Equal(itemHeight < 150, _w.Host.Log.Captured.Any(l => l.Message == "Move Anchor = " + (150 - itemHeight)));
    }

    [Fact]
    public void A_press_off_the_open_panel_puts_it_away_and_a_press_on_it_does_not()
    {
        Hold(Item(_catalog.Kinds[0].Key));
        Assert.True(_panel.GameObject.ActiveSelf);
        // Read while the panel is open, as both clicks are aimed from it: one at the centre, one
        // 200 pixels past the right edge.
        var bubble = _panel.contentBubble!.ScreenRect;
        _w.Input.Click(bubble.Center);
        _w.Frames(3);
        Assert.True(_panel.GameObject.ActiveSelf);
        _w.Input.Click(new Vector2(bubble.X + bubble.Width + 200, bubble.Y + bubble.Height / 2));
        _w.Frames(3);
        Assert.False(_panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void Scrolling_the_tray_hides_the_panel()
    {
        Hold(Item(_catalog.Kinds[0].Key));
        Assert.True(_panel.GameObject.ActiveSelf);

        // Raises the scroll event directly, so this tests the panel's listener and not the
        // scrolling itself.
        _panel.scroll!.OnValueChanged.Invoke(new Vector2(0, 0.1f));

        Assert.False(_panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_disabled_and_re_enabled_item_answers_a_press_once()
    {
        var item = Item(_catalog.Kinds[0].Key);
        // Switches the item off and on twice. If enabling added a listener that disabling did not
        // remove, one press would create several units.
        item.Enabled = false;
        item.Enabled = true;
        item.Enabled = false;
        item.Enabled = true;
        var before = _w.Tiles.ActiveTileObjects.Count;

        ButtonOf(item).ButtonDown();

        Assert.Equal(before + 1, _w.Tiles.ActiveTileObjects.Count);
    }

    [Fact]
    public void An_item_without_its_unit_button_logs_the_error()
    {
        // No frame is stepped before the check, so the message has to be logged while the
        // component is being added.
        _w.Host.CreateObject("Broken Item").AddComponent<ToolBoxItem>();

        Assert.Contains(_w.Host.Log.Captured, l => l.Message == "Child VantorButton called \"Unit Button\" missing");
    }

    [Fact]
    public void The_toggle_slides_the_tray_out_and_back()
    {
        // The toggle's Selected state means the tray is out; clearing it must set both the hidden
        // flag and the animator's parameter.
        _tray.Button!.Selected = false;
        Assert.True(_tray.hidden);
        Assert.True(_tray.animator!.GetBool(Toolbox_Controller.HiddenParameter));

        _tray.Button.Selected = true;
        Assert.False(_tray.hidden);
        Assert.False(_tray.animator.GetBool(Toolbox_Controller.HiddenParameter));
    }

    [Fact]
    public void Dragging_a_unit_out_stops_the_tray_scrolling_until_the_button_is_released()
    {
        _tray.StopScroll();
        Assert.False(_tray.scroll!.Vertical);

        // The release, not a call on the tray, has to turn vertical scrolling back on; five frames
        // leave room for the press, the wait and the release.
        _w.Input.Press(new Vector2(400, 400)).Wait(2).Release();
        _w.Frames(5);

        Assert.True(_tray.scroll.Vertical);
    }

    /// <summary>
    /// Returns the first matching kind that also has an item in the tray. It throws when there is
    /// none, so a change in the catalog fails with a clear message instead of a null further on.
    /// </summary>
    private UnitKind FirstKind(Func<UnitKind, bool> match)
    {
        foreach (var k in _catalog.Kinds)
        {
            if (match(k) && _w.Host.Find("Item " + k.Key) is not null) return k;
        }
        throw new InvalidOperationException("no such unit kind in the catalog");
    }
}
