using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Toolbox;

namespace Floxen.Game.Tests.Editing.Toolbox;

public sealed class ToolboxKeysTests : IDisposable
{
    private readonly TestWorld _w = new TestWorld().WithGrid().WithRound().WithCamera().WithEditing();
    private readonly Toolbox_Controller _tray;
    private readonly List<ToolBoxItem> _items = [];
    private readonly List<string> _pressed = [];

    public ToolboxKeysTests()
    {
        var catalog = _w.Catalog;
        // A screen tall enough for three whole buttons in the tray at one pixel per reference pixel.
        _w.Input.ScreenHeight = 900;
        _w.Frames(1);
        var canvasObject = _w.Host.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>(c => c.ScaleMode = CanvasScaleMode.ConstantPixelSize);
        _tray = ToolboxTray.Build(_w.Host, canvasObject, catalog);
        var content = _tray.scroll!.Content!.Transform;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var item = content.GetChild(i).GameObject.GetComponent<ToolBoxItem>()!;
            _items.Add(item);
            item.unitBtn!.onPressed.AddListener(() => _pressed.Add(item.Name));
        }
        _w.Frames(1);
    }

    public void Dispose() => _w.Dispose();

    private ScriptedInput Input => _w.Input;

    private void Play()
    {
        while (Input.PendingFrames > 0) _w.Frames(1);
        _w.Frames(1);
    }

    private string Digits()
    {
        var shown = new List<string>();
        foreach (var item in _items)
        {
            var text = item.GameObject.Transform.Find(ToolboxKeys.ShortcutName)!.GameObject.GetComponent<Text>()!.Content;
            shown.Add(text.Length == 0 ? "-" : text);
        }
        return string.Concat(shown);
    }

    [Fact]
    public void The_buttons_in_view_wear_their_digits_and_a_number_key_presses_that_button()
    {
        Assert.True(_items.Count > 4);
        Assert.StartsWith("123-", Digits());
        Input.PressKey(Key.D2);
        Play();
        Assert.Equal([_items[1].Name], _pressed);
        Assert.IsType<BuildEdit>(_w.Edits.CurrentEdit);
    }

    [Fact]
    public void A_number_with_no_button_in_view_presses_nothing()
    {
        Input.PressKey(Key.D9);
        Play();
        Assert.Empty(_pressed);
    }

    [Fact]
    public void Page_down_and_up_scroll_by_a_page_and_the_digits_follow()
    {
        Input.PressKey(Key.PageDown);
        Play();
        Assert.StartsWith("---123", Digits());
        Input.PressKey(Key.D1);
        Play();
        Assert.Equal([_items[3].Name], _pressed);

        Input.PressKey(Key.PageUp).PressKey(Key.PageUp);
        Play();
        Assert.StartsWith("123-", Digits());
    }

    [Fact]
    public void A_button_whose_digit_is_scrolled_off_the_top_gets_no_number()
    {
        // As at the end of the tray, where the last page stops short: the top button shows its middle, not its digit.
        _tray.scroll!.ScrollBy(new System.Numerics.Vector2(0, ToolboxTray.ButtonSize * 0.3f));
        _w.Frames(1);
        Assert.StartsWith("-", Digits());
        var view = _tray.scroll!.Viewport!.ScreenRect;
        var numbered = 0;
        foreach (var item in _items)
        {
            var digit = item.GameObject.Transform.Find(ToolboxKeys.ShortcutName)!.GameObject;
            var shown = digit.GetComponent<Text>()!.Content.Length > 0;
            if (!shown) continue;
            numbered++;
            Assert.True(view.Contains(digit.GetComponent<RectTransform>()!.ScreenRect.Center), $"{item.Name} wears a digit the child cannot see");
        }
        Assert.True(numbered > 0);
        // "1" is the first button whose number shows, and the key presses that one.
        var first = _items.First(i => i.GameObject.Transform.Find(ToolboxKeys.ShortcutName)!.GameObject.GetComponent<Text>()!.Content == "1");
        Input.PressKey(Key.D1);
        Play();
        Assert.Equal([first.Name], _pressed);
    }

    [Fact]
    public void A_slid_away_tray_shows_no_digits_and_ignores_the_keys()
    {
        _tray.Close();
        Input.PressKey(Key.D1).PressKey(Key.PageDown);
        Play();
        Assert.Empty(_pressed);
        Assert.Equal(new string('-', _items.Count), Digits());
    }

    [Fact]
    public void A_menu_over_the_tray_keeps_the_number_keys_from_it()
    {
        var menu = _w.Host.CreateObject("Menu");
        menu.AddComponent<Canvas>(c => c.SortOrder = 900);
        var dim = _w.Host.CreateObject("Dim", menu).AddComponent<Image>();
        dim.RectTransform.Stretch();
        Input.PressKey(Key.D1);
        Play();
        Assert.Empty(_pressed);
        menu.SetActive(false);
        Input.PressKey(Key.D1);
        Play();
        Assert.Equal([_items[0].Name], _pressed);
    }

    [Fact]
    public void Enter_on_a_focused_unit_button_presses_it_once_and_hands_enter_back_to_the_cursor()
    {
        var button = _items[0].unitBtn!;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        _w.Host.UI.Keyboard.Focus(button);
        Assert.True(button.HasKeyboardFocus);
        Input.PressKey(Key.Enter);
        Play();
        Assert.Equal([_items[0].Name], _pressed);
        Assert.Equal(1, clicks);
        Assert.False(_w.Host.UI.Keyboard.IsFocusVisible);
        // The next Tab comes back to the same button.
        Input.PressKey(Key.Tab);
        Play();
        Assert.Same(button, _w.Host.UI.Keyboard.Focused);
    }
}
