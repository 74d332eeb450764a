/*
 * Checks that the toolbox tray comes to rest with units either wholly visible or wholly hidden,
 * whatever the screen size or the way it is scrolled. Each layout test builds its own world, moves
 * the tray by arrow, wheel, touch, direct scroll or window resize, and steps frames until the
 * slide ends. AssertWholeUnits then compares screen rectangles and counts the visible units, while
 * the scroller's FirstRow and Rows give the expected position. A separate theory covers the type
 * size chosen for long names.
 */
using Floxen.Engine.UI;
using Floxen.Game.Editing.Toolbox;

namespace Floxen.Game.Tests.Editing.Toolbox;

public sealed class ToolboxLayoutTests
{
    public static TheoryData<int, int> Screens => new()
    {
        { 1280, 720 },
        { 960, 540 },
        { 1920, 1080 },
        // Wide and low: fewer units fit, but still only whole ones.
        { 1600, 600 },
        { 1024, 768 },
    };

    /// <summary>
    /// The caller owns the world and has to dispose it, hence the using declaration in each test.
    /// </summary>
    private static TestWorld World(int width, int height) =>
        new TestWorld().WithGrid().WithRound().WithCamera().WithEditing().WithToolbox(width, height);

    private static Rect ScreenRect(ToolBoxItem item, string child) =>
        item.GameObject.Transform.Find(child)!.GameObject.GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Half a pixel of slack on all four edges absorbs layout rounding: an inner edge at 99.6 still
    /// counts as inside an outer edge at 100.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f &&
        inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    // Each unit is wholly in the view, with its picture, name and price, or wholly out of it: never cut.
    private static int AssertWholeUnits(TestWorld w)
    {
        var view = w.Toolbox.scroll!.Viewport!.ScreenRect;
        var shown = 0;
        foreach (var item in w.ToolboxItems())
        {
            var rect = item.GetComponent<RectTransform>()!.ScreenRect;
            // The slack works the other way here: a unit reaching into the view by half a pixel or
            // less counts as hidden. With a view from 100 to 500, a unit starting at 499.5 is
            // skipped, while one starting at 499 must then pass Inside and fails.
            var overlaps = rect.Y < view.Y + view.Height - 0.5f && rect.Y + rect.Height > view.Y + 0.5f;
            if (!overlaps) continue;
            Assert.True(Inside(view, rect), $"{item.Name} is cut by the tray's edge");
            // The view clips: a name or price poking past it would be drawn cut.
            Assert.True(Inside(view, ScreenRect(item, "Label")), $"{item.Name}'s name is cut by the tray's edge");
            Assert.True(Inside(view, ScreenRect(item, "Price")), $"{item.Name}'s price is cut by the tray's edge");
            // The name must start where the price ends, less the slack: a price at Y 10 and 20
            // high needs a name at Y 29.5 or more.
            Assert.True(ScreenRect(item, "Label").Y >= ScreenRect(item, "Price").Y + ScreenRect(item, "Price").Height - 0.5f, "the name sits on the price");
            shown++;
        }
        return shown;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void At_every_screen_size_the_tray_shows_only_whole_units_from_top_to_bottom(int width, int height)
    {
        using var w = World(width, height);
        var scroller = w.ToolboxScroller;
        var count = w.ToolboxItems().Count;
        Assert.Equal(7, count);
        // Rows is how many units the view has room for; Min keeps the expectation right should
        // that exceed the number of units.
        Assert.Equal(Math.Min(count, scroller.Rows), AssertWholeUnits(w));
        // The view and its arrows stay inside the tray.
        var tray = w.Host.Find("Tray")!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(Inside(tray, w.Toolbox.scroll!.Viewport!.ScreenRect));

        // Down arrow to the very end: whole units at every stop, and the last one is reached.
        var steps = 0;
        // The step count limits the loop to seven presses, so an arrow that does nothing fails the
        // check after the loop instead of hanging the test. At four rows, three presses take
        // FirstRow from 0 to 3.
        while (scroller.FirstRow + scroller.Rows < count && steps++ < count)
        {
            scroller.downArrow!.ButtonDown();
            w.Frames(30);
            Assert.True(scroller.AtRest);
            Assert.Equal(Math.Min(count, scroller.Rows), AssertWholeUnits(w));
        }
        // Equality also rules out scrolling past the last unit. It holds only while Rows is at
        // most seven, so a taller screen added to Screens may need another check.
        Assert.Equal(count, scroller.FirstRow + scroller.Rows);
        Assert.False(w.ToolboxScroller.downArrow!.GameObject.ActiveSelf);
        // The up arrow is expected only if there was something to scroll; with all units in view
        // both arrows stay hidden.
        Assert.Equal(scroller.Rows < count, w.ToolboxScroller.upArrow!.GameObject.ActiveSelf);
    }

    [Fact]
    public void At_1280_by_720_four_units_show_with_an_arrow_to_the_rest()
    {
        using var w = World(1280, 720);
        Assert.Equal(4, w.ToolboxScroller.Rows);
        Assert.True(w.ToolboxScroller.downArrow!.GameObject.ActiveSelf);
        Assert.False(w.ToolboxScroller.upArrow!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.6f)]
    [InlineData(-0.4f)]
    public void A_part_turn_of_the_wheel_or_a_drag_comes_to_rest_on_whole_units(float units)
    {
        using var w = World(1280, 720);
        // The offset is a fraction of one unit's stride, so the tray has to settle by itself on
        // the nearest row.
        w.Toolbox.scroll!.ScrollBy(new System.Numerics.Vector2(0, units * ToolboxTray.ItemStride));
        w.Frames(40);
        Assert.True(w.ToolboxScroller.AtRest);
        AssertWholeUnits(w);
        // 0.3 rounds to row 0 and 1.6 to row 2; -0.4 pulls above the top and must come back to row
        // 0.
        Assert.Equal(Math.Max(0, (int)MathF.Round(units)), w.ToolboxScroller.FirstRow);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("tap")]
    [InlineData("wheel")]
    public void The_down_arrow_by_mouse_or_finger_and_a_wheel_notch_each_bring_one_more_unit_into_view(string how)
    {
        using var w = World(1280, 720);
        var arrow = w.ToolboxScroller.downArrow!.GetComponent<RectTransform>()!.ScreenRect.Center;
        var view = w.Toolbox.scroll!.Viewport!.ScreenRect.Center;
        switch (how)
        {
            case "click": w.Input.Click(arrow); break;
            case "tap": w.Input.Tap(0, arrow); break;
            // The pointer has to be over the view for the tray to get the wheel; a negative step
            // scrolls down.
            default: w.Input.MoveTo(view).Scroll(-1f); break;
        }
        w.Frames(40);
        Assert.True(w.ToolboxScroller.AtRest);
        Assert.Equal(1, w.ToolboxScroller.FirstRow);
        Assert.Equal(4, AssertWholeUnits(w));
        Assert.True(w.ToolboxScroller.upArrow!.GameObject.ActiveSelf);
    }

    // Each row: the wheel steps turned over the tray, one a frame, and the unit then shown at the top. Notches never
    // slide farther than one unit each, and a touch-pad's small steps add up to whole ones.
    [Theory]
    [InlineData(new[] { -1f }, 1)]
    [InlineData(new[] { -1f, -1f }, 2)]
    [InlineData(new[] { -0.25f, -0.25f, -0.25f, -0.25f }, 1)]
    [InlineData(new[] { -0.4f }, 0)]
    [InlineData(new[] { -2f, 1f }, 1)]
    [InlineData(new[] { -1f, -1f, -1f, -1f, -1f }, 3)]
    public void Each_wheel_notch_slides_the_tray_one_whole_unit_smoothly(float[] steps, int row)
    {
        using var w = World(1280, 720);
        var view = w.Toolbox.scroll!.Viewport!.ScreenRect.Center;
        w.Input.MoveTo(view);
        w.Frames(1);
        var content = w.Toolbox.scroll!.Content!;
        foreach (var step in steps)
        {
            var before = content.AnchoredPosition.Y;
            w.Input.Scroll(step);
            // One frame per step, so the distance checked below is what a single frame moved.
            w.Frames(1);
            // It glides there rather than jumping a whole unit in one frame.
            Assert.True(MathF.Abs(content.AnchoredPosition.Y - before) < ToolboxTray.ItemStride * 0.9f);
        }
        w.Frames(40);
        Assert.True(w.ToolboxScroller.AtRest);
        // The row is the sum of the steps, kept within the list: four of -0.25 make 1, -0.4 falls
        // back to 0, -2 then 1 leaves 1, and five notches stop at 7 - 4 = 3.
        Assert.Equal(row, w.ToolboxScroller.FirstRow);
        AssertWholeUnits(w);
    }

    /// <summary>
    /// Disinfection, with 12 letters, still gets the full 24; Sedimentation, with 13, is the first
    /// here to shrink.
    /// </summary>
    [Theory]
    [InlineData("Pipe", 24)]
    [InlineData("Disinfection", 24)]
    [InlineData("Sedimentation", 22)]
    [InlineData("A very long unit name", 16)]
    public void A_name_longer_than_the_slot_gets_smaller_type(string name, int size) =>
        Assert.Equal(size, ToolboxTray.NameSize(name));

    [Fact]
    public void A_resized_window_refits_the_tray_to_whole_units()
    {
        using var w = World(1280, 720);
        w.ScreenSize(1600, 600);
        w.Frames(2);
        // Rows is read two frames after the resize, when the refit must already be known; the
        // units get 30 more frames to settle before they are counted against it.
        var rows = w.ToolboxScroller.Rows;
        Assert.InRange(rows, 1, 3);
        w.Frames(30);
        Assert.Equal(rows, AssertWholeUnits(w));
        w.ScreenSize(1280, 720);
        w.Frames(30);
        Assert.Equal(4, AssertWholeUnits(w));
    }
}
