/*
 * Checks how the keyboard moves a focus between UI controls and operates the focused one, and
 * which keys are left for world components. The tests queue scripted keys on a UiScene, call Play
 * to run the frames, then read the focus, the control's state or the recorded clicks. Most of them
 * start from Menu, which builds four buttons, and use Walk to bring the focus to a known button. A
 * KeyProbe in the world shows which keys the UI did not consume.
 */
using System.Numerics;
using Floxen.Engine.Input;
using Floxen.Engine.UI;

namespace Floxen.Engine.Tests.UI;

public sealed class FocusTests
{
    // Reading order: a and b share the top row (b a little lower but within a's height), then c, then d.
    private static (UiScene ui, Button[] buttons, List<string> clicks) Menu()
    {
        var ui = new UiScene();
        var clicks = new List<string>();
        // Creation order differs from reading order on purpose of the checks: a walk that followed
        // creation would give b,d,a,c. Tests that index the array must use this order, so 0 is b,
        // 1 is d, 2 is a and 3 is c.
        var specs = new (string Name, Vector2 At)[] { ("b", new(400, 590)), ("d", new(100, 150)), ("a", new(100, 600)), ("c", new(250, 380)) };
        var buttons = new Button[specs.Length];
        for (var i = 0; i < specs.Length; i++)
        {
            // A fresh local for each pass, so each listener keeps its own name. Reading specs[i]
            // inside the lambda would use the loop's final i, which is past the end of the array
            // by the time a click arrives.
            var name = specs[i].Name;
            buttons[i] = ui.Box(name, specs[i].At, new Vector2(120, 60)).AddComponent<Button>();
            buttons[i].OnClick.AddListener(() => clicks.Add(name));
        }
        return (ui, buttons, clicks);
    }

    private static string? FocusName(UiScene ui) => ui.Host.UI.Keyboard.Focused?.GameObject.Name;

    /// <summary>
    /// Presses Tab the given number of times, with Shift held when going back, and returns the
    /// focused name after each press. The focus stays where the last press left it, so consecutive
    /// walks continue from each other.
    /// </summary>
    private static List<string?> Walk(UiScene ui, int presses, bool back)
    {
        var seen = new List<string?>();
        for (var i = 0; i < presses; i++)
        {
            if (back) ui.Input.HoldKey(Key.LeftShift);
            ui.Input.PressKey(Key.Tab);
            if (back) ui.Input.ReleaseKey(Key.LeftShift);
            // Input is only queued until it is played, so the frames must run before the focus is
            // read.
            ui.Play();
            seen.Add(FocusName(ui));
        }
        return seen;
    }

    [Theory]
    [InlineData(false, "a,b,c,d,a")]
    [InlineData(true, "d,c,b,a,d")]
    public void Tab_walks_the_buttons_in_reading_order_and_wraps(bool back, string expected)
    {
        var (ui, _, _) = Menu();
        using var _ui = ui;
        Assert.Equal(expected.Split(','), Walk(ui, 5, back));
        Assert.True(ui.Host.UI.Keyboard.IsFocusVisible);
    }

    [Fact]
    public void Tab_skips_disabled_hidden_faded_and_covered_controls()
    {
        var (ui, buttons, _) = Menu();
        using var _ui = ui;
        buttons[0].Interactable = false;                       // b
        buttons[1].GameObject.SetActive(false);                // d
        Assert.Equal(["a", "c", "a"], Walk(ui, 3, false));

        buttons[3].GameObject.AddComponent<CanvasGroup>().Alpha = 0; // c faded out
        // The previous walk ended on a, now the only control in reach, so Tab wraps from a to
        // itself.
        Assert.Equal(["a", "a"], Walk(ui, 2, false));

        // A bar on a higher canvas shares the keys with what is under it...
        var dialog = ui.Host.CreateObject("Dialog");
        dialog.AddComponent<Canvas>(c =>
        {
            c.ReferenceResolution = new Vector2(1280, 720);
            c.SortOrder = 10;
        });
        ui.Box("ok", new Vector2(640, 700), new Vector2(100, 30), dialog).AddComponent<Button>();
        // At y 700 ok stands above a at y 600, so it comes first in reading order. The focus is on
        // a, the last stop, and wraps to ok.
        Assert.Equal(["ok", "a", "ok"], Walk(ui, 3, false));

        // ...until its backdrop covers the screen: then only its own buttons are in reach.
        var backdrop = ui.Box("backdrop", new Vector2(640, 360), new Vector2(1280, 720), dialog);
        // Moved before ok among the dialog's children, so the backdrop lies behind the button and
        // does not cover it as well.
        backdrop.Transform.SetSiblingIndex(0);
        Assert.Equal(["ok", "ok"], Walk(ui, 2, false));
        // A backdrop that lets raycasts through no longer counts as cover, so a is in reach again.
        backdrop.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Equal(["a", "ok"], Walk(ui, 2, false));
    }

    [Fact]
    public void Tab_reaches_buttons_scrolled_out_of_a_scroll_view_and_scrolls_each_into_sight()
    {
        using var ui = new UiScene();
        var view = ui.Box("view", new Vector2(200, 400), new Vector2(200, 200));
        var scroll = view.AddComponent<ScrollView>();
        var content = ui.Box("content", Vector2.Zero, new Vector2(200, 600), view).GetComponent<RectTransform>()!;
        // Pinned by its top left corner to the view's, so a positive AnchoredPosition.Y means the
        // list has moved up to show lower items.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = false;
        // Five buttons down a tall list; the view shows about two at a time.
        for (var i = 0; i < 5; i++) ui.Box("item " + i, new Vector2(100, 550 - i * 110), new Vector2(150, 80), content.GameObject).AddComponent<Button>();
        ui.Frames(1);
        var viewRect = view.GetComponent<RectTransform>()!;

        var seen = Walk(ui, 5, false);
        Assert.Equal(["item 0", "item 1", "item 2", "item 3", "item 4"], seen);
        // Item 4's lower edge is 530 below the top of the content (600 - 110 + 40) and the view is
        // 200 tall, so the content must have moved up by at least 330 for the item to fit. The
        // 0.01 allows for float rounding.
        var last = ui.Host.UI.Keyboard.Focused!.GetComponent<RectTransform>()!.ScreenRect;
        var v = viewRect.ScreenRect;
        Assert.True(last.Y >= v.Y - 0.01f && last.Y + last.Height <= v.Y + v.Height + 0.01f, $"item 4 at {last} is outside the view {v}");
        Assert.True(content.AnchoredPosition.Y > 0);
        // Back up to the first: the list scrolls back.
        Walk(ui, 4, true);
        Assert.Equal("item 0", FocusName(ui));
        var first = ui.Host.UI.Keyboard.Focused!.GetComponent<RectTransform>()!.ScreenRect;
        v = viewRect.ScreenRect;
        Assert.True(first.Y >= v.Y - 0.01f && first.Y + first.Height <= v.Y + v.Height + 0.01f, $"item 0 at {first} is outside the view {v}");
    }

    [Fact]
    public void Enter_and_space_press_the_focused_button_once_and_the_world_does_not_see_them()
    {
        var (ui, _, clicks) = Menu();
        using var _ui = ui;
        var probe = ui.Host.CreateObject("probe").AddComponent<KeyProbe>();
        // Three presses go a, b, c, which is why c gets both clicks below. The probe exists before
        // the walk and also records Tab, so its empty list covers these presses too.
        Walk(ui, 3, false);
        ui.Input.PressKey(Key.Enter).PressKey(Key.Space);
        ui.Play();
        Assert.Equal(["c", "c"], clicks);
        Assert.Empty(probe.Seen);
    }

    [Fact]
    public void A_button_looks_pressed_while_enter_is_held_and_clicks_on_release()
    {
        var (ui, buttons, clicks) = Menu();
        using var _ui = ui;
        Walk(ui, 1, false);
        // Index 2 is a, the first stop in reading order.
        var a = buttons[2];
        Assert.Equal(SelectionState.Highlighted, a.State);
        // Holding and releasing are played separately so the state in between can be read. The
        // click must come from the release, not from the key going down.
        ui.Input.HoldKey(Key.Enter);
        ui.Play();
        Assert.Equal(SelectionState.Pressed, a.State);
        Assert.Empty(clicks);
        ui.Input.ReleaseKey(Key.Enter);
        ui.Play();
        Assert.Equal(["a"], clicks);
    }

    [Fact]
    public void Escape_clears_the_focus_and_enter_then_goes_to_the_world()
    {
        var (ui, buttons, clicks) = Menu();
        using var _ui = ui;
        var probe = ui.Host.CreateObject("probe").AddComponent<KeyProbe>();
        Walk(ui, 2, false);
        // The focus is on b here. Escape drops it and still reaches the world, and Enter then has
        // no button to press, so the probe sees both keys.
        ui.Input.PressKey(Key.Escape).PressKey(Key.Enter);
        ui.Play();
        Assert.Null(ui.Host.UI.Keyboard.Focused);
        Assert.False(buttons[0].HasKeyboardFocus);
        Assert.Empty(clicks);
        Assert.Equal([Key.Escape, Key.Enter], probe.Seen);
        // A cleared focus forgets its place: Tab starts over at a rather than going on from b to
        // c.
        Assert.Equal(["a"], Walk(ui, 1, false));
    }

    [Fact]
    public void The_pointer_hides_the_focus_and_the_next_tab_shows_it_where_it_was()
    {
        var (ui, buttons, clicks) = Menu();
        using var _ui = ui;
        Walk(ui, 2, false);
        // Both points are clear of the four buttons, so the pointer hides the focus without
        // highlighting anything.
        ui.Input.MoveTo(new Vector2(900, 100)).MoveTo(new Vector2(1000, 120));
        ui.Play();
        Assert.False(ui.Host.UI.Keyboard.IsFocusVisible);
        Assert.False(buttons[0].HasKeyboardFocus);
        ui.Input.PressKey(Key.Enter);
        ui.Play();
        Assert.Empty(clicks);
        // Unlike after Escape, the place is remembered. The first Tab only shows b again and the
        // second moves on to c.
        Assert.Equal(["b", "c"], Walk(ui, 2, false));
    }

    [Fact]
    public void Keys_leave_the_focus_alone_while_a_text_field_is_edited()
    {
        var (ui, _, clicks) = Menu();
        using var _ui = ui;
        var field = ui.Box("name", new Vector2(640, 300), new Vector2(300, 50)).AddComponent<InputField>();
        ui.Input.Click(new Vector2(640, 300));
        ui.Play();
        Assert.True(ui.Host.UI.IsEditingText);
        // Each of these keys would move the focus or press a button outside an edit. While the
        // field is edited they must do neither, nor end the edit.
        ui.Input.PressKey(Key.Tab).PressKey(Key.Down).PressKey(Key.Space);
        ui.Play();
        Assert.Empty(clicks);
        Assert.False(ui.Host.UI.Keyboard.IsFocusVisible);
        Assert.True(field.IsFocused);
    }

    [Fact]
    public void Arrows_move_to_the_nearest_control_unless_a_game_component_claims_them()
    {
        var (ui, _, _) = Menu();
        using var _ui = ui;
        var probe = ui.Host.CreateObject("probe").AddComponent<KeyProbe>();
        Walk(ui, 1, false);
        ui.Input.PressKey(Key.Right);
        ui.Play();
        Assert.Equal("b", FocusName(ui));
        // From b at (400, 590), c at (250, 380) is nearer than d at (100, 150).
        ui.Input.PressKey(Key.Down);
        ui.Play();
        Assert.Equal("c", FocusName(ui));
        Assert.Empty(probe.Seen);

        probe.ClaimArrows = true;
        // The probe makes its claim in OnUpdate, so a frame has to pass before the key is pressed
        // for the claim to be in force.
        ui.Frames(1);
        ui.Input.PressKey(Key.Down);
        ui.Play();
        Assert.Equal("c", FocusName(ui));
        Assert.Equal([Key.Down], probe.Seen);

        // The claim lapses once its owner stops renewing it.
        probe.ClaimArrows = false;
        // A claim may outlast the frame it was made in, so the test lets two frames go by without
        // a renewal.
        ui.Frames(2);
        ui.Input.PressKey(Key.Down);
        ui.Play();
        Assert.Equal("d", FocusName(ui));
    }

    [Fact]
    public void A_focused_toggle_flips_and_a_focused_slider_steps_with_left_and_right()
    {
        using var ui = new UiScene();
        var toggle = ui.Box("t", new Vector2(200, 600), new Vector2(50, 50)).AddComponent<Toggle>();
        var slider = ui.Box("s", new Vector2(300, 300), new Vector2(200, 20)).AddComponent<Slider>();
        slider.MaxValue = 1;
        ui.Input.PressKey(Key.Tab).PressKey(Key.Enter);
        ui.Play();
        Assert.True(toggle.IsOn);
        // Two steps right and one left leave one step: 0.1, 0.2, then 0.1 again. The arrows must
        // change the value here and not carry the focus away from the slider.
        ui.Input.PressKey(Key.Tab).PressKey(Key.Right).PressKey(Key.Right).PressKey(Key.Left);
        ui.Play();
        Assert.Equal(0.1f, slider.Value, 3);
        Assert.Equal("s", FocusName(ui));
    }

    [Fact]
    public void Enter_opens_a_dropdown_on_its_value_the_arrows_pick_and_enter_chooses()
    {
        using var ui = new UiScene();
        var dd = ui.Box("dd", new Vector2(300, 500), new Vector2(200, 40)).AddComponent<Dropdown>();
        dd.AddOptions(["Small", "Medium", "Large"]);
        dd.Value = 1;
        ui.Input.PressKey(Key.Tab).PressKey(Key.Enter);
        ui.Play();
        Assert.True(dd.IsExpanded);
        // Only the start of the name is compared, because list items carry more text after their
        // index.
        Assert.StartsWith("Item 1", FocusName(ui));
        ui.Input.PressKey(Key.Down).PressKey(Key.Enter);
        ui.Play();
        Assert.False(dd.IsExpanded);
        Assert.Equal(2, dd.Value);
        Assert.Equal("dd", FocusName(ui));

        // With a list open, Escape closes the list only. The focus goes back to the dropdown
        // instead of being cleared, and the value is left alone.
        ui.Input.PressKey(Key.Enter).PressKey(Key.Escape);
        ui.Play();
        Assert.False(dd.IsExpanded);
        Assert.Equal("dd", FocusName(ui));
    }
}
