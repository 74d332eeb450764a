/*
 * Drives the toolbox from the keyboard at 1280x720, where four of the seven units fit. The
 * constructor hooks a listener to each unit's button, so a test queues keys on the scripted input,
 * calls Play and compares the recorded names. Scrolling tests step extra frames until the tray
 * rests, then read the scroller's first row. The remaining tests cover a closed tray, a menu on
 * top and keyboard focus.
 */
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Editing;
using Floxen.Game.Editing.Toolbox;

namespace Floxen.Game.Tests.Editing.Toolbox;

public sealed class ToolboxKeysTests : IDisposable
{
    private readonly TestWorld _w = new TestWorld().WithGrid().WithRound().WithCamera().WithEditing().WithToolbox(1280, 720);
    private readonly Toolbox_Controller _tray;
    private readonly List<ToolBoxItem> _items;
    /// <summary>
    /// Item names in the order pressed; a key that fired twice would leave two entries and fail the
    /// exact comparisons.
    /// </summary>
    private readonly List<string> _pressed = [];

    public ToolboxKeysTests()
    {
        _tray = _w.Toolbox;
        _items = _w.ToolboxItems();
        foreach (var item in _items) item.unitBtn!.onPressed.AddListener(() => _pressed.Add(item.Name));
    }

    public void Dispose() => _w.Dispose();

    private ScriptedInput Input => _w.Input;

    /// <summary>
    /// Steps frames until the scripted input has none pending, then one more, so the checks come
    /// after the last queued key was handled.
    /// </summary>
    private void Play()
    {
        while (Input.PendingFrames > 0) _w.Frames(1);
        _w.Frames(1);
    }

    /// <summary>
    /// Joins the shortcut texts in item order, with "-" for an empty one: seven units give
    /// "1234567" when shown and "-------" when the tray is closed.
    /// </summary>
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
    public void Every_unit_wears_its_digit_and_a_number_key_presses_that_unit()
    {
        Assert.Equal("1234567", Digits());
        Input.PressKey(Key.D2);
        Play();
        Assert.Equal([_items[1].Name], _pressed);
        Assert.IsType<BuildEdit>(_w.Edits.CurrentEdit);
    }

    [Fact]
    public void A_number_past_the_last_unit_presses_nothing()
    {
        Input.PressKey(Key.D9);
        Play();
        Assert.Empty(_pressed);
    }

    [Theory]
    // Four whole units show at 1280x720: 1-4 need no scrolling, 5-7 slide the tray to the last page.
    [InlineData(Key.D1, 0)]
    [InlineData(Key.D4, 0)]
    [InlineData(Key.D5, 1)]
    [InlineData(Key.D7, 3)]
    public void A_number_key_reaches_a_unit_out_of_view_and_slides_the_tray_to_show_it(Key key, int firstShown)
    {
        Input.PressKey(key);
        Play();
        _w.Frames(40);
        // The digit keys are consecutive, so the difference is a zero-based index: D5 - D1 = 4,
        // the fifth unit.
        var index = key - Key.D1;
        Assert.Equal([_items[index].Name], _pressed);
        var scroller = _w.ToolboxScroller;
        Assert.True(scroller.AtRest);
        // The tray slides only as far as needed. With four rows, index 4 is the bottom one when
        // row 1 is on top, and index 6 needs row 3.
        Assert.Equal(firstShown, scroller.FirstRow);
        var view = _tray.scroll!.Viewport!.ScreenRect;
        var rect = _items[index].GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(rect.Y >= view.Y - 0.5f && rect.Y + rect.Height <= view.Y + view.Height + 0.5f);
    }

    [Fact]
    public void Page_down_and_up_scroll_by_a_page_of_whole_units_and_stop_at_the_ends()
    {
        var scroller = _w.ToolboxScroller;
        Input.PressKey(Key.PageDown);
        Play();
        _w.Frames(40);
        // A full page from row 0 would be row 4, but the last start that fills the view is 7 - 4 =
        // 3.
        Assert.Equal(3, scroller.FirstRow);
        Input.PressKey(Key.PageDown);
        Play();
        Assert.Equal(3, scroller.FirstRow);
        // Digits belong to units, not to rows on screen, so scrolling leaves them unchanged.
        Assert.Equal("1234567", Digits());

        // The first press already returns from row 3 to 0; the second must not go below it.
        Input.PressKey(Key.PageUp).PressKey(Key.PageUp);
        Play();
        _w.Frames(40);
        Assert.Equal(0, scroller.FirstRow);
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
        // Once the menu is inactive the same key works again, and the single entry shows that the
        // blocked press was not kept for later.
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
        // The focus mark goes away after Enter, yet the button is remembered, as the Tab below
        // shows.
        Assert.False(_w.Host.UI.Keyboard.IsFocusVisible);
        // The next Tab comes back to the same button.
        Input.PressKey(Key.Tab);
        Play();
        Assert.Same(button, _w.Host.UI.Keyboard.Focused);
    }
}
