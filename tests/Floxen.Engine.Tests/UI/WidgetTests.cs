/*
 * Drives the standard widgets (slider, toggle, input field, dropdown, button and image fills)
 * through scripted input and checks their values, events and looks. A test builds its widget on a
 * UiScene, attaches listeners that collect into lists, queues input and calls Play; the lists then
 * show which events came and in what order. The image fill tests need no input and read the
 * computed geometry directly.
 */
using System.Numerics;
using Floxen.Engine.Input;
using Floxen.Engine.UI;

namespace Floxen.Engine.Tests.UI;

public sealed class WidgetTests
{
    [Fact]
    public void A_slider_follows_a_drag_along_its_rectangle_in_whole_numbers_and_moves_its_fill()
    {
        using var ui = new UiScene();
        var go = ui.Box("slider", new Vector2(300, 100), new Vector2(200, 20));
        var slider = go.AddComponent<Slider>();
        var fill = ui.Box("fill", Vector2.Zero, Vector2.Zero, go).GetComponent<RectTransform>()!;
        slider.FillRect = fill;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        ui.Input.Drag(new Vector2(210, 100), new Vector2(330, 100), 3);
        ui.Play();
        // The slider spans x 200 to 400 and the drag reports 210, 250, 290 and 330. On a range of
        // 10 these are 0.5, 2.5, 4.5 and 6.5, so halves must round up; rounding to even would give
        // 0, 2, 4, 6.
        Assert.Equal([1f, 3f, 5f, 7f], values);
        Assert.Equal(7, slider.Value);
        Assert.Equal(new Vector2(0.7f, 1), fill.AnchorMax);

        // Ends far beyond the right edge, so the value has to stop at the maximum.
        ui.Input.Drag(new Vector2(300, 100), new Vector2(900, 100), 2);
        ui.Play();
        Assert.Equal(10, slider.Value);
        slider.Interactable = false;
        // On a live slider a press here would set 1, as in the first drag.
        ui.Input.Click(new Vector2(210, 100));
        ui.Play();
        Assert.Equal(10, slider.Value);
        Assert.Equal(SelectionState.Disabled, slider.State);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on_and_clicking_the_one_that_is_on_changes_nothing()
    {
        using var ui = new UiScene();
        var group = ui.Canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            var go = ui.Box("t" + i, new Vector2(100 + 100 * i, 100), new Vector2(50, 50));
            var check = ui.Box("check", new Vector2(25, 25), new Vector2(20, 20), go);
            toggles[i] = go.AddComponent<Toggle>(t => t.Graphic = check.GetComponent<Image>());
            toggles[i].Group = group;
        }
        // Turned on before the listeners are attached, so this change is not in the list.
        toggles[0].IsOn = true;
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // A copy for each pass; the lambdas would otherwise share i, which is 3 when they run.
            var n = i;
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{n}:{on}"));
        }

        ui.Input.Click(new Vector2(300, 100)).Click(new Vector2(300, 100));
        ui.Play();
        // The old toggle reports off before the new one reports on. The second click adds nothing,
        // because the group does not let its last active toggle go off.
        Assert.Equal(["0:False", "2:True"], changes);
        Assert.Same(toggles[2], group.ActiveToggle);
        Assert.False(toggles[0].Graphic!.Enabled);
        Assert.True(toggles[2].Graphic!.Enabled);

        // With this set, the same click on the active toggle does turn it off and leaves the group
        // empty.
        group.AllowSwitchOff = true;
        ui.Input.Click(new Vector2(300, 100));
        ui.Play();
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void An_input_field_takes_typing_after_a_press_up_to_its_limit_edits_with_keys_and_ends_on_enter()
    {
        using var ui = new UiScene();
        var go = ui.Box("field", new Vector2(200, 200), new Vector2(300, 40));
        var label = ui.Box("label", new Vector2(150, 20), new Vector2(300, 40), go, image: false).AddComponent<Text>();
        var placeholder = ui.Box("hint", new Vector2(150, 20), new Vector2(300, 40), go, image: false).AddComponent<Text>();
        var field = go.AddComponent<InputField>(f =>
        {
            f.TextComponent = label;
            f.Placeholder = placeholder;
            f.CharacterLimit = 5;
        });
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);
        Assert.True(placeholder.Enabled);

        // Text typed before the click or after Enter is dropped. In between, seven letters are cut
        // to "abcde", Backspace leaves "abcd", Left puts the caret before d, and Z goes in there.
        ui.Input.Type("ignored").Click(new Vector2(200, 200)).Type("abcdefg").PressKey(Key.Backspace).PressKey(Key.Left).Type("Z").PressKey(Key.Enter).Type("late");
        ui.Play();
        Assert.Equal("abcZd", field.Text);
        // One entry for each change of the text, not for each letter: the typed run arrives as a
        // single change, and moving the caret gives none.
        Assert.Equal(["abcde", "abcd", "abcZd"], changes);
        Assert.Equal(["abcZd"], ended);
        Assert.False(field.IsFocused);
        Assert.Equal("abcZd", label.Content);
        Assert.False(placeholder.Enabled);
    }

    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-12-a3", "-123", "-123")]
    [InlineData(InputContentType.DecimalNumber, "1.2.5x", "1.25", "1.25")]
    [InlineData(InputContentType.Alphanumeric, "a b-9", "ab9", "ab9")]
    [InlineData(InputContentType.Name, "anna-lou o'neil", "Anna-Lou O'neil", "Anna-Lou O'neil")]
    [InlineData(InputContentType.Pin, "12ab34", "1234", "****")]
    public void An_input_field_keeps_only_the_characters_its_content_type_allows(InputContentType type, string typed, string kept, string shown)
    {
        // A minus counts only at the start and a second decimal point is dropped. Names get a
        // capital at the start and after a space or hyphen, but not after an apostrophe. A pin
        // keeps its digits in Text and masks them only in DisplayText.
        using var ui = new UiScene();
        var go = ui.Box("field", new Vector2(200, 200), new Vector2(300, 40));
        var field = go.AddComponent<InputField>(f => f.ContentType = type);
        ui.Input.Click(new Vector2(200, 200)).Type(typed);
        ui.Play();
        Assert.Equal(kept, field.Text);
        Assert.Equal(shown, field.DisplayText);
    }

    [Fact]
    public void Escape_restores_the_text_and_a_press_elsewhere_ends_the_edit_keeping_it()
    {
        using var ui = new UiScene();
        var field = ui.Box("field", new Vector2(200, 200), new Vector2(300, 40)).AddComponent<InputField>();
        field.Text = "old";
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        ui.Input.Click(new Vector2(200, 200)).Type("er").PressKey(Key.Escape);
        // The click outside ends the edit and keeps "old!"; the "?" after it has no field to go
        // to.
        ui.Input.Click(new Vector2(200, 200)).Type("!").Click(new Vector2(900, 600)).Type("?");
        ui.Play();
        // Cancelling with Escape also raises the end event, with the restored text.
        Assert.Equal(["old", "old!"], ended);
        Assert.Equal("old!", field.Text);

        ui.Input.Click(new Vector2(200, 200));
        ui.Play();
        Assert.True(ui.Host.UI.IsEditingText);
        // Deactivating the object mid-edit must end the edit at once, with its event, before
        // another frame runs.
        field.GameObject.SetActive(false);
        Assert.False(field.IsFocused);
        Assert.Equal(["old", "old!", "old!"], ended);
        // The host's selection, unlike the field's own focus, is checked only after a frame has
        // passed.
        ui.Frames(1);
        Assert.Null(ui.Host.UI.Selected);
    }

    [Fact]
    public void A_dropdown_opens_a_list_on_click_and_choosing_an_item_sets_its_value_and_closes_it()
    {
        using var ui = new UiScene();
        var go = ui.Box("dropdown", new Vector2(200, 400), new Vector2(200, 40));
        var caption = ui.Box("caption", new Vector2(100, 20), new Vector2(200, 40), go, image: false).AddComponent<Text>();
        var dropdown = go.AddComponent<Dropdown>(d => d.CaptionText = caption);
        dropdown.AddOptions(["Heading", "Ada", "Bo"]);
        dropdown.ItemHeight = 40;
        var values = new List<int>();
        dropdown.OnValueChanged.AddListener(values.Add);
        Assert.Equal("Heading", caption.Content);

        ui.Input.Click(new Vector2(200, 400));
        ui.Play();
        Assert.True(dropdown.IsExpanded);
        // Items hang below the dropdown, 40 units each: the second item is centred 60 below its bottom edge.
        ui.Input.Click(new Vector2(200, 320));
        ui.Play();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([1], values);
        Assert.Equal("Ada", caption.Content);

        var world = ui.Host.CreateObject("world").AddComponent<WorldProbe>();
        // The first click opens the list and the second, outside it, only closes it: that press
        // must not reach the world or change the value.
        ui.Input.Click(new Vector2(200, 400)).Click(new Vector2(900, 100));
        ui.Play();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, world.PressesSeen);
        Assert.Equal([1], values);
    }

    [Fact]
    public void Selectable_tints_multiply_the_graphic_colour_for_highlight_press_and_disabled()
    {
        using var ui = new UiScene();
        var go = ui.Box("button", new Vector2(100, 100), new Vector2(80, 40));
        var image = go.GetComponent<Image>()!;
        image.Color = new Color(1, 0.5f, 1);
        var button = go.AddComponent<Button>();
        ui.Input.MoveTo(new Vector2(100, 100));
        ui.Play();
        Assert.Equal(SelectionState.Highlighted, button.State);
        ui.Input.Press(new Vector2(100, 100));
        ui.Play();
        // The pressed tint of 0.78 multiplies each channel of the image's own colour, so green
        // becomes 0.5 x 0.78 = 0.39.
        Assert.Equal(new Color(0.78f, 0.39f, 0.78f), image.ResolvedColor);
        ui.Input.Release();
        ui.Play();
        // The group disables the button though its own Interactable is untouched, and the disabled
        // tint halves the alpha.
        go.AddComponent<CanvasGroup>().Interactable = false;
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(0.5f, image.ResolvedAlpha);
    }

    [Theory]
    [InlineData(0, 0.25f, 270f, -90f)]
    [InlineData(1, 0.5f, 0f, -180f)]
    [InlineData(2, 1f, 90f, -360f)]
    public void A_radial_fill_starts_at_its_origin_and_sweeps_clockwise(int origin, float fill, float start, float sweep)
    {
        using var ui = new UiScene();
        var image = ui.Box("gauge", new Vector2(100, 100), new Vector2(100, 100)).GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillOrigin = origin;
        image.FillAmount = fill;
        // Angles run counterclockwise from the right, so a negative sweep is clockwise. Origin 0
        // starts at the bottom (270) and a quarter fill runs from there to the left side.
        Assert.Equal((start, sweep), image.GetRadialFill());
        // One degree into the sweep, which must be filled.
        var angle = (start - 1) * MathF.PI / 180f;
        Assert.True(image.RadialFillContains(new Vector2(100, 100) + 40 * new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
        var outside = (start + 1) * MathF.PI / 180f;
        // One degree before the start, which is filled only when the sweep goes all the way round.
        Assert.Equal(fill >= 1, image.RadialFillContains(new Vector2(100, 100) + 40 * new Vector2(MathF.Cos(outside), MathF.Sin(outside))));
    }

    [Fact]
    public void A_horizontal_fill_draws_the_filled_part_from_its_origin_and_preserve_aspect_fits_the_sprite()
    {
        using var ui = new UiScene();
        var image = ui.Box("bar", new Vector2(100, 100), new Vector2(200, 100)).GetComponent<Image>()!;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.25f;
        // A quarter of the 200 wide bar is 50 units, and the texture part is cut to the same
        // quarter so the sprite is cropped, not squeezed.
        Assert.Equal((new Rect(0, 50, 50, 100), new Rect(0, 0, 0.25f, 1)), image.GetLinearFill());
        image.FillOrigin = 1;
        // Origin 1 fills from the right edge: 200 - 50 = 150.
        Assert.Equal(new Rect(150, 50, 50, 100), image.GetLinearFill().Screen);
        // Out of range on purpose; the property clamps it to 1.
        image.FillAmount = 7;
        Assert.Equal(1, image.FillAmount);

        image.Sprite = Engine.Drawing.Sprite.Solid("square", 10, 10, Color.White);
        image.PreserveAspect = true;
        // A square sprite in a 200 x 100 box is limited by the height, so it draws 100 x 100,
        // centred with 50 free on each side.
        Assert.Equal(new Rect(50, 50, 100, 100), image.GetDrawRect());
    }
}
