/*
 * Checks how mouse, touch and wheel input becomes events on UI elements, and when the world behind
 * the UI gets to see that input. The tests place boxes on a canvas, queue scripted input on the
 * UiScene, let the host run, and compare click counts, probe logs or raycast results. Pointer
 * positions and box positions are in the same units, and a nested box is placed by its centre from
 * its parent's lower left corner. Tests that look at one particular frame step the host by hand
 * instead of calling Play.
 */
using System.Numerics;
using Floxen.Engine.UI;

namespace Floxen.Engine.Tests.UI;

public sealed class DispatchTests
{
    [Fact]
    public void A_press_on_a_button_clicks_it_and_is_not_seen_by_the_world_below_while_a_press_beside_it_is()
    {
        using var ui = new UiScene();
        var world = ui.Host.CreateObject("world").AddComponent<WorldProbe>();
        // The box is centred on (100, 100) and measures 80 by 40, so it covers x 60 to 140 and y
        // 80 to 120. The first click at (110, 105) falls inside it, the second well outside.
        var button = ui.Box("button", new Vector2(100, 100), new Vector2(80, 40)).AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Input.Click(new Vector2(110, 105));
        ui.Host.Step(0.016f);
        Assert.True(ui.Host.Input.PointerConsumedByUI);
        Assert.True(ui.Host.UI.IsPointerOverUI());
        ui.Host.Step(0.016f);
        // The release comes in its own frame and still counts as consumed. Otherwise the world
        // would see a release without the press that belongs to it.
        Assert.True(ui.Host.Input.PointerConsumedByUI);
        Assert.Equal(1, clicks);
        Assert.Equal((0, 0), (world.PressesSeen, world.ReleasesSeen));

        ui.Input.Click(new Vector2(400, 400));
        ui.Play();
        Assert.False(ui.Host.Input.PointerConsumedByUI);
        Assert.False(ui.Host.UI.IsPointerOverUI(EventSystem.MousePointerId));
        Assert.Equal((1, 1), (world.PressesSeen, world.ReleasesSeen));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_element()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        ui.Box("a", new Vector2(100, 100), new Vector2(50, 50)).AddComponent<EventProbe>(p => p.Events = log);
        ui.Box("b", new Vector2(300, 100), new Vector2(50, 50)).AddComponent<EventProbe>(p => p.Events = log);

        ui.Input.Press(new Vector2(100, 100)).Release(new Vector2(300, 100));
        ui.Play();
        // The release goes to the element that was pressed, even though the pointer is over "b" by
        // then. Drag events are filtered out because the long move also starts a drag, which is
        // not the point here.
        Assert.Equal(["a:enter", "a:down", "a:exit", "b:enter", "a:up"], log.Where(e => !e.Contains("drag") && !e.Contains("begin") && !e.Contains("end")));
        Assert.DoesNotContain(log, e => e.EndsWith(":click", StringComparison.Ordinal));

        log.Clear();
        // A small wobble of 5 by 2 stays on the element and below the drag threshold, so it still
        // clicks. There is no enter event because the pointer was already resting on "b".
        ui.Input.Press(new Vector2(300, 100)).MoveTo(new Vector2(305, 102)).Release();
        ui.Play();
        Assert.Equal(["b:down", "b:up", "b:click"], log);
    }

    [Fact]
    public void Enter_and_exit_reach_the_element_and_its_parents_once_as_the_mouse_moves()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var panel = ui.Box("panel", new Vector2(200, 200), new Vector2(200, 200));
        panel.AddComponent<EventProbe>(p => p.Events = log);
        ui.Box("inner", new Vector2(50, 50), new Vector2(40, 40), panel).AddComponent<EventProbe>(p => p.Events = log);

        // The inner box covers 130 to 170 on both axes. Moving from the panel into its child is
        // not leaving the panel, so the panel gets one enter and one exit for the whole trip.
        ui.Input.MoveTo(new Vector2(250, 250)).MoveTo(new Vector2(150, 150)).MoveTo(new Vector2(160, 150)).MoveTo(new Vector2(250, 250)).MoveTo(new Vector2(900, 600));
        ui.Play();
        Assert.Equal(["panel:enter", "inner:enter", "inner:exit", "panel:exit"], log);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_reports_position_delta_since_the_last_drag_and_press_position()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var piece = ui.Box("piece", new Vector2(100, 100), new Vector2(100, 100)).AddComponent<EventProbe>(p => p.Events = log);

        // The first move, 4 units, is under the threshold and raises nothing. The next one starts
        // the drag, and its delta is 20, counted from the press and not from the last position, so
        // the piece does not lag behind.
        ui.Input.Press(new Vector2(100, 100)).MoveTo(new Vector2(104, 100)).MoveTo(new Vector2(120, 100)).MoveTo(new Vector2(130, 110)).Release(new Vector2(130, 110));
        ui.Play();
        // A drag that ends on the element it began on still clicks, and the click comes before the
        // end of the drag.
        Assert.Equal(["piece:enter", "piece:down", "piece:begin", "piece:drag", "piece:drag", "piece:up", "piece:click", "piece:end"], log);
        Assert.Equal(
            [
                (new Vector2(120, 100), new Vector2(20, 0), new Vector2(100, 100)),
                (new Vector2(130, 110), new Vector2(10, 10), new Vector2(100, 100)),
            ],
            piece.Drags);
    }

    [Fact]
    public void Dragging_a_button_inside_a_scroll_view_scrolls_it_and_cancels_the_click()
    {
        using var ui = new UiScene();
        var view = ui.Box("view", new Vector2(200, 200), new Vector2(200, 200));
        var scroll = view.AddComponent<ScrollView>();
        var content = ui.Box("content", new Vector2(0, 0), new Vector2(200, 600), view).GetComponent<RectTransform>()!;
        // Pinned to the view's top left corner, the content starts at zero and its y grows as it
        // moves up.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 1);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = false;
        // The content's top is at 300 and its height is 600, so its bottom is at -300 and the
        // button's centre at (200, 250), which is where the drags begin.
        var button = ui.Box("button", new Vector2(100, 550), new Vector2(150, 60), content.GameObject).AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Frames(1);

        ui.Input.Drag(new Vector2(200, 250), new Vector2(200, 330), 4);
        ui.Play();
        Assert.Equal(0, clicks);
        // Once the scroll view takes over the drag, the button must let go of its pressed state as
        // well as lose the click.
        Assert.False(button.IsPointerDown);
        Assert.Equal(new Vector2(0, 80), content.AnchoredPosition);

        ui.Input.Drag(new Vector2(200, 250), new Vector2(200, 1000), 3);
        ui.Play();
        // The pull of 750 is held at 400, the content height of 600 less the view height of 200.
        // That is the bottom, where the normalized position is 0.
        Assert.Equal(new Vector2(0, 400), content.AnchoredPosition);
        Assert.Equal(0, scroll.NormalizedPosition.Y, 3);

        ui.Input.MoveTo(new Vector2(200, 200)).Scroll(3);
        ui.Host.Step(0.016f);
        ui.Host.Step(0.016f);
        Assert.True(ui.Host.Input.WheelConsumedByUI);
        // Three wheel units take 120 off the offset, 40 each, bringing it from 400 back to 280.
        Assert.Equal(new Vector2(0, 280), content.AnchoredPosition);
        ui.Input.MoveTo(new Vector2(900, 600)).Scroll(3);
        ui.Play();
        Assert.False(ui.Host.Input.WheelConsumedByUI);
    }

    [Fact]
    public void The_higher_canvas_and_then_the_later_sibling_take_the_pointer_and_inactive_or_non_target_graphics_do_not()
    {
        using var ui = new UiScene();
        var low = ui.Box("low", new Vector2(100, 100), new Vector2(100, 100));
        var late = ui.Box("late", new Vector2(100, 100), new Vector2(100, 100));
        // Both boxes cover the same area on one canvas, so the sibling created later wins.
        Assert.Same(late.GetComponent<Image>(), ui.Host.UI.Raycast(new Vector2(100, 100)));

        var topGo = ui.Host.CreateObject("top canvas");
        var top = topGo.AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1280, 720));
        top.SortOrder = 5;
        var over = ui.Host.CreateObject("over", topGo);
        var rt = over.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(100, 100);
        over.AddComponent<Image>();
        // The new canvas has order 5, so the first canvas wins at 10 and loses at 0. Sort order is
        // compared before sibling order and can change at any time.
        ui.Canvas.SortOrder = 10;
        Assert.Same(late.GetComponent<Image>(), ui.Host.UI.Raycast(new Vector2(100, 100)));
        ui.Canvas.SortOrder = 0;
        Assert.Same(over.GetComponent<Image>(), ui.Host.UI.Raycast(new Vector2(100, 100)));

        over.SetActive(false);
        late.GetComponent<Image>()!.RaycastTarget = false;
        // With one graphic inactive and another not a raycast target, the lowest box is all that
        // is left to hit.
        Assert.Same(low.GetComponent<Image>(), ui.Host.UI.Raycast(new Vector2(100, 100)));
        var all = new List<Graphic>();
        ui.Host.UI.RaycastAll(new Vector2(100, 100), all);
        Assert.Equal([low.GetComponent<Image>()!], all);
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_rays_lets_the_press_through_and_its_alpha_multiplies_down()
    {
        using var ui = new UiScene();
        var world = ui.Host.CreateObject("world").AddComponent<WorldProbe>();
        var under = ui.Box("under", new Vector2(100, 100), new Vector2(100, 100));
        var panel = ui.Box("panel", new Vector2(100, 100), new Vector2(100, 100));
        var group = panel.AddComponent<CanvasGroup>();
        var child = ui.Box("child", new Vector2(50, 50), new Vector2(100, 100), panel);
        child.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = child.GetComponent<Image>()!;
        image.Color = new Color(1, 0, 0, 0.8f);
        group.Alpha = 0.5f;
        // The image's own 0.8 is multiplied by both groups on the way up: 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(0.2f, image.ResolvedAlpha, 4);
        Assert.Same(image, ui.Host.UI.Raycast(new Vector2(100, 100)));

        // Turning this off on the outer group covers the child too, although the child has a group
        // of its own that was left alone.
        group.BlocksRaycasts = false;
        Assert.Same(under.GetComponent<Image>(), ui.Host.UI.Raycast(new Vector2(100, 100)));
        // With the box underneath gone as well, nothing in the UI takes the press and it reaches
        // the world.
        under.SetActive(false);
        ui.Input.Click(new Vector2(100, 100));
        ui.Play();
        Assert.Equal(1, world.PressesSeen);
    }

    [Fact]
    public void A_finger_counts_as_a_pointer_for_clicks_and_over_ui_questions()
    {
        using var ui = new UiScene();
        var button = ui.Box("button", new Vector2(100, 100), new Vector2(80, 40)).AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Input.TouchBegin(4, new Vector2(100, 100)).Meanwhile().TouchBegin(5, new Vector2(600, 600));
        ui.Play();
        Assert.True(ui.Host.UI.IsPointerOverUI(4));
        Assert.True(ui.Host.UI.IsPointerConsumedByUI(4));
        Assert.False(ui.Host.UI.IsPointerOverUI(5));
        // One finger on the UI is enough for the general flag; the calls that take an id tell the
        // two fingers apart.
        Assert.True(ui.Host.Input.PointerConsumedByUI);
        ui.Input.TouchEnd(4).Meanwhile().TouchEnd(5);
        ui.Play();
        Assert.Equal(1, clicks);
        // The flag still covers the release, so it takes one more frame before it can be expected
        // to clear.
        ui.Frames(1);
        Assert.False(ui.Host.Input.PointerConsumedByUI);

        // A device that numbers each new finger afresh still clicks, and the spent pointers are reused.
        for (var id = 10; id < 40; id++) ui.Input.Tap(id, new Vector2(100, 100));
        ui.Play();
        // One click from the first finger and thirty from ids 10 to 39.
        Assert.Equal(31, clicks);
        // Thirty-two ids have been seen by now, but no more than two fingers were down together,
        // so a count above two would mean pointers pile up.
        Assert.True(ui.Host.UI.TouchPointerCount <= 2);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var ui = new UiScene();
        var button = ui.Box("button", new Vector2(100, 100), new Vector2(80, 40)).AddComponent<Button>();
        var after = 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => after++);
        ui.Input.Click(new Vector2(100, 100));
        ui.Play();
        // The first listener's exception is caught on its own, so the second listener still runs.
        Assert.Equal(1, after);
        Assert.Contains(ui.Host.Log.Captured, l => l.Message.Contains("boom"));
    }

    [Fact]
    public void A_finger_drags_a_piece_like_the_mouse_and_lifting_it_leaves_the_piece()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var piece = ui.Box("piece", new Vector2(100, 100), new Vector2(100, 100)).AddComponent<EventProbe>(p => p.Events = log);
        ui.Input.TouchDrag(2, new Vector2(100, 100), new Vector2(140, 100), 2);
        ui.Play();
        // Unlike the mouse, a lifted finger is no longer anywhere, so the sequence closes with an
        // exit. The 40 units in two steps give two deltas of 20.
        Assert.Equal(["piece:enter", "piece:down", "piece:begin", "piece:drag", "piece:drag", "piece:up", "piece:click", "piece:end", "piece:exit"], log);
        Assert.Equal([new Vector2(20, 0), new Vector2(20, 0)], piece.Drags.Select(d => d.Delta));
        Assert.All(piece.Drags, d => Assert.Equal(new Vector2(100, 100), d.Press));
    }

    [Fact]
    public void A_press_whose_target_is_destroyed_mid_press_ends_quietly()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var go = ui.Box("piece", new Vector2(100, 100), new Vector2(100, 100));
        go.AddComponent<EventProbe>(p => p.Events = log);
        ui.Input.Press(new Vector2(100, 100));
        ui.Play();
        ui.Host.Destroy(go);
        ui.Input.MoveTo(new Vector2(150, 100)).Release();
        ui.Play();
        // The destroyed piece gets no drag, up, click or exit, and the release that finds its
        // target missing logs no error.
        Assert.Equal(["piece:enter", "piece:down"], log);
        Assert.DoesNotContain(ui.Host.Log.Captured, l => l.Level == Engine.Logging.LogLevel.Error);
    }

    [Fact]
    public void A_box_shrunk_to_nothing_for_a_pop_in_catches_no_press()
    {
        using var ui = new UiScene();
        var box = ui.Box("popup", new Vector2(640, 360), new Vector2(400, 300));
        box.Transform.LocalScale = new Vector3(0, 0, 0);
        Assert.Null(ui.Host.UI.Raycast(new Vector2(10, 10)));
        // Scaled to zero, the box has no area and its transform cannot be inverted to map the
        // pointer into it, so even its own centre must miss.
        Assert.Null(ui.Host.UI.Raycast(new Vector2(640, 360)));
        // A z scale of zero alone does not flatten a box in the screen plane, so it has to stay
        // hittable.
        box.Transform.LocalScale = new Vector3(1, 1, 0);
        Assert.NotNull(ui.Host.UI.Raycast(new Vector2(640, 360)));
    }
}
