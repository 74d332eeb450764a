/*
 * Opens dropdowns on a 1280 x 720 screen and checks where the list lands, what part of it is
 * visible and how its items are reached. Names builds the long dropdown, and ListRect, Item and
 * InSight read the open list's geometry, so they need the list to be expanded and its frames
 * played first. Forty items of 40 units make 1600, more than twice the screen height, so the long
 * list has to scroll.
 */
using System.Numerics;
using Floxen.Engine.Input;
using Floxen.Engine.UI;

namespace Floxen.Engine.Tests.UI;

/// <summary>A list longer than the screen opens on the side with more room, stays on the screen and scrolls to every item.</summary>
public sealed class LongDropdownTests
{
    private const int Count = 40;
    private const float ItemHeight = 40;

    /// <summary>A dropdown of forty names near the top of a 1280 x 720 screen, as the nickname menu has them.</summary>
    private static Dropdown Names(UiScene ui, float y = 620, int value = 0)
    {
        var dd = ui.Box("dd", new Vector2(200, y), new Vector2(300, 60)).AddComponent<Dropdown>(d => d.ItemHeight = ItemHeight);
        dd.AddOptions(Enumerable.Range(0, Count).Select(i => "Name " + i));
        // Set after the options exist, so the value has an item to refer to.
        dd.SetValueWithoutNotify(value);
        return dd;
    }

    /// <summary>
    /// Depends on the list's child order: the second child is taken as the visible panel.
    /// </summary>
    private static Rect ListRect(Dropdown dd) => dd.List!.Transform.GetChild(1).GameObject.GetComponent<RectTransform>()!.ScreenRect;

    private static RectTransform Item(Dropdown dd, int index) =>
        dd.List!.GetComponentsInChildren<RectTransform>().Single(r => r.GameObject.Name.StartsWith("Item " + index + ":", StringComparison.Ordinal));

    private static bool InSight(Dropdown dd, int index)
    {
        var list = ListRect(dd);
        var item = Item(dd, index).ScreenRect;
        // The whole item must lie within the panel, give or take half a unit; a partly cut item
        // does not count.
        return item.Y >= list.Y - 0.5f && item.Y + item.Height <= list.Y + list.Height + 0.5f;
    }

    [Theory]
    [InlineData(620f, true)]
    [InlineData(100f, false)]
    public void A_long_list_opens_toward_the_larger_room_and_stays_on_the_screen(float y, bool below)
    {
        using var ui = new UiScene();
        var dd = Names(ui, y);
        ui.Input.Click(new Vector2(200, y));
        ui.Play();

        var list = ListRect(dd);
        Assert.True(list.Y >= 0 && list.Y + list.Height <= 720, $"list at {list}");
        // At y 620 the dropdown spans 590 to 650, leaving 590 below and 70 above. At y 100 it is
        // the other way round.
        Assert.Equal(below, list.Y + list.Height <= y);
        Assert.True(list.Height >= 10 * ItemHeight);
        // The height must end on half an item, so that one is cut at the edge: 580, for example,
        // is 14.5 items.
        Assert.Equal(ItemHeight / 2, list.Height % ItemHeight, 2);
    }

    [Fact]
    public void A_list_that_fits_below_opens_below_at_full_length()
    {
        using var ui = new UiScene();
        var dd = ui.Box("dd", new Vector2(200, 400), new Vector2(300, 60)).AddComponent<Dropdown>(d => d.ItemHeight = ItemHeight);
        dd.AddOptions(["Heading", "Ada", "Bo"]);
        ui.Input.Click(new Vector2(200, 400));
        ui.Play();
        // The dropdown's lower edge is 400 - 30 = 370, and the list hangs from there with three
        // full items.
        Assert.Equal(new Rect(50, 370 - 3 * ItemHeight, 300, 3 * ItemHeight), ListRect(dd));
    }

    [Fact]
    public void The_list_opens_on_the_chosen_item()
    {
        using var ui = new UiScene();
        var dd = Names(ui, value: 30);
        ui.Input.Click(new Vector2(200, 620));
        ui.Play();
        Assert.True(InSight(dd, 30));
        Assert.False(InSight(dd, 0));
    }

    /// <summary>Each way of scrolling to the last name, then choosing it with the same hand.</summary>
    public static TheoryData<string> Ways => ["wheel", "mouse drag", "finger", "keys"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void Every_name_can_be_reached_and_chosen(string way)
    {
        using var ui = new UiScene();
        var dd = Names(ui);
        var last = Count - 1;
        if (way == "keys") ui.Input.PressKey(Key.Tab).PressKey(Key.Enter);
        else ui.Input.Click(new Vector2(200, 620));
        ui.Play();
        var list = ListRect(dd);
        var middle = new Vector2(200, list.Y + list.Height / 2);
        // Stops as soon as the last item shows; the limit of ten keeps a list that does not scroll
        // from looping forever.
        for (var round = 0; round < 10 && !InSight(dd, last); round++)
        {
            switch (way)
            {
                case "wheel":
                    ui.Input.MoveTo(middle).Scroll(-5);
                    break;
                case "mouse drag":
                    // Dragging upwards pulls the content up with the pointer and brings later
                    // items into view.
                    ui.Input.Drag(middle - new Vector2(0, 150), middle + new Vector2(0, 150), 10);
                    break;
                case "finger":
                    ui.Input.TouchDrag(0, middle - new Vector2(0, 150), middle + new Vector2(0, 150), 10);
                    break;
                default:
                    for (var i = 0; i < 8; i++) ui.Input.PressKey(Key.Down);
                    break;
            }
            ui.Play();
            Assert.True(dd.IsExpanded, "scrolling chose nothing and closed nothing");
        }
        Assert.True(InSight(dd, last));
        // Scrolling and moving the highlight must not change the value; only the final choice
        // does.
        Assert.Equal(0, dd.Value);

        if (way == "keys")
        {
            // Eight presses from item 32 or later run past item 39, so the highlight also has to
            // stop at the end rather than wrap.
            for (var i = 0; i < 8; i++) ui.Input.PressKey(Key.Down);
            ui.Input.PressKey(Key.Enter);
        }
        else
        {
            // Read after the scrolling, since the item has moved with the content.
            var at = Item(dd, last).ScreenRect.Center;
            if (way == "finger") ui.Input.Tap(0, at);
            else ui.Input.Click(at);
        }
        ui.Play();
        Assert.False(dd.IsExpanded);
        Assert.Equal(last, dd.Value);
    }
}
