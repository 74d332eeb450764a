/*
 * Checks the small shell widgets one at a time in a world with empty scenes: tab groups, the line
 * renderer and its mesh, the show tween, the safe-area helper, blinking eyes, colour followers and
 * the slide menu. Most tests build their objects by hand, set fields in the callback given to
 * AddComponent, then step frames at sixty to the second and read the result. MakeTabs wires up a
 * tab group with its panels, while Line and Positions turn a list of points into a mesh and then
 * into bare coordinates that can be compared. Expected sizes, colours and vertices are worked out
 * by hand from the inputs.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;
using Floxen.Game.Shell.Widgets;

namespace Floxen.Game.Tests.Shell;

public sealed class WidgetTests
{
    /// <summary>
    /// Tabs and panels are made in the same order, since a tab's place in the group decides which
    /// panel it shows. The group comes first because each tab is handed a reference to it.
    /// </summary>
    private static (TabGroup Group, List<TabButton> Tabs, List<GameObject> Panels) MakeTabs(TestWorld nav, TabGroup.SwapType swap)
    {
        var root = nav.Host.CreateObject("Tabs");
        var panels = new List<GameObject>();
        var panelRoot = nav.Host.CreateObject("Panels");
        for (var i = 0; i < 3; i++) panels.Add(nav.Host.CreateObject("Panel " + i, panelRoot));
        var group = root.AddComponent<TabGroup>(g =>
        {
            g.swapType = swap;
            g.objectsToSwap = panels;
        });
        var tabs = new List<TabButton>();
        for (var i = 0; i < 3; i++)
        {
            var go = nav.Host.CreateObject("Tab " + i, root);
            // The image must be on the object before the tab button, which picks it up as its
            // background without being told.
            go.AddComponent<Image>();
            tabs.Add(go.AddComponent<TabButton>(t => t.tabGroup = group));
        }
        nav.Frames(1);
        return (group, tabs, panels);
    }

    [Fact]
    public void Selecting_a_tab_highlights_it_and_shows_only_its_panel()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var (group, tabs, panels) = MakeTabs(nav, TabGroup.SwapType.SetActive);
        // MakeTabs never fills this list itself; the tabs add themselves to the group, and their
        // order must match that of creation.
        Assert.Equal(tabs, group.tabButtons);
        Assert.Same(tabs[1].GetComponent<Image>(), tabs[1].background);

        tabs[1].Select();
        // Half a second lets the size settle at 1.05 for the selected tab and 1 for the others.
        nav.Frames(30);

        Assert.Same(tabs[1], group.selectedTab);
        Assert.Equal([false, true, false], panels.ConvertAll(p => p.ActiveSelf));
        Assert.Equal(group.tabSelectedColour, tabs[1].background!.Color);
        Assert.Equal(group.tabIdleColour, tabs[0].background!.Color);
        Assert.Equal(1.05f, tabs[1].Transform.LocalScale.X, 3);
        Assert.Equal(1f, tabs[0].Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void Selecting_the_selected_tab_again_raises_its_deselected_then_its_selected()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var (_, tabs, _) = MakeTabs(nav, TabGroup.SwapType.SetActive);
        var events = new List<string>();
        tabs[0].onTabSelected.AddListener(() => events.Add("selected 0"));
        tabs[0].onTabDeselected.AddListener(() => events.Add("deselected 0"));
        tabs[1].onTabDeselected.AddListener(() => events.Add("deselected 1"));

        tabs[0].Select();
        tabs[0].Select();
        tabs[1].Select();

        // The first Select gives one selected. The second counts as leaving and choosing the same
        // tab, so it gives deselected and then selected. Choosing tab 1 adds only the last
        // deselected 0, because tab 1 was never left.
        Assert.Equal(["selected 0", "deselected 0", "selected 0", "deselected 0"], events);
    }

    [Fact]
    public void Hovering_lights_up_an_idle_tab_but_not_the_selected_one()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var (group, tabs, _) = MakeTabs(nav, TabGroup.SwapType.SetActive);
        tabs[0].Select();

        group.onTabEnter(tabs[2]);
        // Entering the selected tab must leave its colour alone, so hover never hides which tab is
        // chosen.
        group.onTabEnter(tabs[0]);
        Assert.Equal(group.tabSelectedColour, tabs[0].background!.Color);
        // Tab 2 is entered again because tab 0 was the last one entered, and the hover look is
        // checked on the tab now under the pointer.
        group.onTabEnter(tabs[2]);
        nav.Frames(30);
        Assert.Equal(group.tabHoverColour, tabs[2].background!.Color);
        Assert.Equal(1.1f, tabs[2].Transform.LocalScale.X, 3);

        group.onTabExit(tabs[2]);
        nav.Frames(30);
        Assert.Equal(group.tabIdleColour, tabs[2].background!.Color);
        Assert.Equal(1f, tabs[2].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_hierarchy_order_swap_draws_the_tabs_panel_last_and_hides_nothing()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var (_, tabs, panels) = MakeTabs(nav, TabGroup.SwapType.HierarchyOrder);

        tabs[0].Select();

        // The chosen panel moves from index 0 to 2, the last of three siblings, and so is drawn
        // over the others. In this mode visibility comes from the order alone, so every panel
        // stays active.
        Assert.Equal(2, panels[0].Transform.GetSiblingIndex());
        Assert.All(panels, p => Assert.True(p.ActiveSelf));
    }

    [Fact]
    public void A_line_of_two_identical_points_is_four_vertices_at_that_point()
    {
        // Two equal points have no direction, so there is nothing to turn the width across and all
        // four corners fall on the point, whatever the thickness. The two triangles are still
        // written, with no area.
        var mesh = Line([new Vector2(5, 7), new Vector2(5, 7)], 10f);

        Assert.Equal(4, mesh.Vertices.Count);
        Assert.All(mesh.Vertices, v => Assert.Equal(new Vector3(5, 7, 0), v.Position));
        Assert.Equal([0, 1, 3, 3, 2, 0], mesh.Indices);
    }

    [Fact]
    public void A_line_of_two_points_is_a_band_turned_along_the_segment()
    {
        // The segment runs along x, so half the thickness of 4 is laid off across it, giving
        // corners at y 2 and -2 at both ends.
        var mesh = Line([new Vector2(0, 0), new Vector2(10, 0)], 4f);

        Assert.Equal(
            [new Vector3(0, 2, 0), new Vector3(0, -2, 0), new Vector3(10, 2, 0), new Vector3(10, -2, 0)],
            Positions(mesh));
    }

    [Fact]
    public void A_line_of_three_diagonal_points_has_a_vertical_band_at_each_point()
    {
        var mesh = Line([new Vector2(0, 0), new Vector2(10, 10), new Vector2(20, 20)], 10f);

        // With three points the width is laid off straight up and down rather than across the
        // slope: half of 10 around each y gives -5 and 5, 5 and 15, 15 and 25. The lower corner
        // comes first, the reverse of the two-point line.
        Assert.Equal(
            [
                new Vector3(0, -5, 0), new Vector3(0, 5, 0),
                new Vector3(10, 5, 0), new Vector3(10, 15, 0),
                new Vector3(20, 15, 0), new Vector3(20, 25, 0),
            ],
            Positions(mesh));
        // Each segment is two triangles, or six indices. The second segment repeats the first with
        // 2 added, so neighbours share the pair of vertices at the middle point.
        Assert.Equal([0, 1, 3, 3, 2, 0, 2, 3, 5, 5, 4, 2], mesh.Indices);
        Assert.All(mesh.Vertices, v => Assert.Equal(Vector2.Zero, v.Uv0));
    }

    [Fact]
    public void A_line_of_one_point_draws_nothing()
    {
        // A single point makes no segment, so the mesh must come out empty rather than hold two
        // loose vertices.
        var mesh = Line([new Vector2(1, 1)], 10f);
        Assert.Empty(mesh.Vertices);
        Assert.Empty(mesh.Indices);
    }

    /// <summary>
    /// Values are limited to 0 to 1 and multiplied by 255, and NaN becomes 0. Exact halves go to
    /// the even neighbour: 2.5 gives 2 and 100.5 gives 100, where rounding up would give 3 and 101,
    /// while 0.5 is 127.5 and goes to 128.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(-0.5f, 0)]
    [InlineData(1.5f, 255)]
    [InlineData(float.NaN, 0)]
    [InlineData(0.5f, 128)]
    [InlineData(128.5f / 255f, 128)]
    [InlineData(100.5f / 255f, 100)]
    [InlineData(2.5f / 255f, 2)]
    [InlineData(200.5f / 255f, 200)]
    public void Line_colours_become_bytes_clamped_and_rounded_half_to_even(float channel, int expected) =>
        Assert.Equal(expected, UIMesh.ToByte(channel));

    [Fact]
    public void Every_line_vertex_carries_the_graphics_colour_in_bytes()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var line = nav.Host.CreateObject("Line").AddComponent<UILineRenderer>(l =>
        {
            // One colour tries three cases: 2 is cut to 255, 128.5 rounds down to the even 128,
            // and an alpha of 127.5 rounds up to 128.
            l.Color = new Color(1f, 128.5f / 255f, 2f, 0.5f);
            l.points = [new Vector2(0, 0), new Vector2(1, 1), new Vector2(2, 0)];
        });
        nav.Frames(1);

        // Three points give two vertices each.
        Assert.Equal(6, line.Mesh.Vertices.Count);
        Assert.All(line.Mesh.Vertices, v => Assert.Equal((255, 128, 255, 128), (v.R, v.G, v.B, v.A)));
    }

    [Fact]
    public void Tween_on_enable_linear_grows_from_nothing_to_full_size_in_0_3_seconds_each_time_it_is_shown()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var go = nav.Host.CreateObject("Panel");
        // The object is hidden before the component is added, so the tween starts only when the
        // loop shows it.
        go.SetActive(false);
        go.AddComponent<TweenOnEnable>(t =>
        {
            t.ease = Ease.Linear;
            t.tweenTime = 0.3f;
        });

        // The second round proves that the tween starts over from zero when shown again, and isn't
        // played only once.
        for (var shown = 0; shown < 2; shown++)
        {
            go.SetActive(true);
            // No frame has run since the object was shown, so the zero size must be set by the
            // enabling itself; otherwise the panel would flash at full size.
            Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
            // Nine frames are 0.15 seconds, half the tween time, and a linear ease is then at 0.5.
            // Nine more complete the 0.3 seconds.
            nav.Frames(9);
            Assert.Equal(0.5f, go.Transform.LocalScale.X, 2);
            nav.Frames(9);
            Assert.Equal(Vector3.One, go.Transform.LocalScale);
            go.SetActive(false);
        }
    }

    /// <summary>
    /// These eases don't simply climb from start to end, so the widget has to finish at full size
    /// whatever value the curve gives last.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.Punch)]
    [InlineData(Ease.Shake)]
    [InlineData(Ease.Spring)]
    public void Tween_on_enable_ends_at_full_size_whatever_the_ease(Ease ease)
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var go = nav.Host.CreateObject("Panel");
        go.AddComponent<TweenOnEnable>(t =>
        {
            t.ease = ease;
            t.tweenTime = 0.3f;
        });
        nav.Frames(5);
        // Five frames in, the tween must be under way; without this check the test would also pass
        // if the panel had never been scaled. The 20 frames after it run beyond the 0.3 seconds.
        Assert.NotEqual(Vector3.One, go.Transform.LocalScale);

        nav.Frames(20);

        Assert.Equal(1f, go.Transform.LocalScale.X, 4);
        Assert.Equal(1f, go.Transform.LocalScale.Y, 4);
    }

    [Fact]
    public void A_canvas_without_a_safe_area_child_is_registered_but_never_adjusted()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var canvas = nav.Host.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = nav.Host.CreateObject("Panel", canvas).AddComponent<RectTransform>();
        var before = (panel.AnchorMin, panel.AnchorMax);

        // The safe area is smaller than the screen, so a helper that wrongly took some other child
        // would visibly move the panel's anchors.
        nav.Input.SafeArea = new Rect(40, 0, 1200, 700);
        nav.Frames(1);
        var helper = canvas.AddComponent<CanvasSafeArea>();
        nav.Frames(2);

        Assert.Contains(helper, CanvasSafeArea.helpers);
        Assert.Null(helper.safeAreaTransform);
        Assert.Equal(before, (panel.AnchorMin, panel.AnchorMax));
        // The list of helpers is static and outlives the world, so a destroyed canvas has to take
        // its helper out. No frame runs in between, so that must happen during Destroy.
        nav.Host.Destroy(canvas);
        Assert.DoesNotContain(helper, CanvasSafeArea.helpers);
    }

    [Fact]
    public void The_safe_area_child_is_anchored_to_the_safe_part_of_the_screen_and_follows_changes()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var canvas = nav.Host.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var safe = nav.Host.CreateObject(CanvasSafeArea.SafeAreaChildName, canvas).AddComponent<RectTransform>();
        // Anchors are fractions of the 1280 by 720 screen: the left edge is 64 / 1280 = 0.05 and
        // the right edge (64 + 1152) / 1280 = 0.95. The height is fully covered, so y runs from 0
        // to 1.
        nav.Input.SafeArea = new Rect(64, 0, 1152, 720);
        nav.Frames(1);
        var helper = canvas.AddComponent<CanvasSafeArea>();
        nav.Frames(1);
        Assert.Same(safe, helper.safeAreaTransform);
        Assert.Equal(new Vector2(0.05f, 0f), safe.AnchorMin);
        Assert.Equal(new Vector2(0.95f, 1f), safe.AnchorMax);

        // With a default rectangle the child is expected to fill the whole screen again, with
        // anchors from zero to one.
        nav.Input.SafeArea = default;
        var raised = 0;
        Action onChange = () => raised++;
        CanvasSafeArea.OnResolutionOrOrientationChanged += onChange;
        nav.Input.ScreenWidth = 1600;
        // Width and height both change before the next frame, and the helper must report them as a
        // single change.
        nav.Input.ScreenHeight = 900;
        nav.Frames(1);
        // The event is static, so the handler has to be taken off again or it would go on counting
        // for canvases in later tests.
        CanvasSafeArea.OnResolutionOrOrientationChanged -= onChange;

        Assert.Equal(Vector2.Zero, safe.AnchorMin);
        Assert.Equal(Vector2.One, safe.AnchorMax);
        Assert.Equal(1, raised);
        Assert.Contains(nav.Log.Captured, l => l.Message.StartsWith("Resolution changed from (1280, 720) to (1600, 900) at ", StringComparison.Ordinal));
        Assert.Contains(nav.Log.Captured, l => l.Message.StartsWith("Safe Area changed from ", StringComparison.Ordinal));
    }

    [Fact]
    public void See_through_sprites_sort_along_the_leaning_axis()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        // Set to another axis first, so the check passes only if Apply really overwrites it.
        nav.Host.Rendering.SortAxis = Vector3.UnitZ;

        TransparencySortGraphicsHelper.Apply(nav.Host);

        Assert.Equal(new Vector3(0f, 1f, -0.34f), nav.Host.Rendering.SortAxis);
    }

    [Fact]
    public void Eyes_blink_when_their_time_runs_out_and_open_a_tenth_of_a_second_later()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var eye = nav.Host.CreateObject("Eye");
        var lid = nav.Host.CreateObject("Lid");
        lid.SetActive(false);
        var blink = nav.Host.CreateObject("Face").AddComponent<Blink>(b =>
        {
            // Equal limits leave no room for chance, so the first blink falls at half a second
            // exactly.
            b.minTime = 0.5f;
            b.maxTime = 0.5f;
            b.eye = eye;
            b.eyeLid = lid;
        });
        // 25 frames are 0.42 seconds, before the blink. Ten more make 0.58, inside the tenth of a
        // second when the lid is shown, and another eight make 0.72, after the eye has opened and
        // before the next blink.
        nav.Frames(25);
        Assert.True(eye.ActiveSelf);

        nav.Frames(10);
        Assert.False(eye.ActiveSelf);
        Assert.True(lid.ActiveSelf);
        // By now the time has been set anew for the next blink and may already have run down for a
        // few frames, so a range is checked and not exactly 0.5.
        Assert.InRange(blink.blinkTime, 0.3f, 0.5f);

        nav.Frames(8);
        Assert.True(eye.ActiveSelf);
        Assert.False(lid.ActiveSelf);
    }

    [Fact]
    public void Colour_followers_tint_by_an_objects_presence_and_copy_a_sprites_colour()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var shown = nav.Host.CreateObject("Shown");
        var image = nav.Host.CreateObject("Marker").AddComponent<Image>();
        image.GameObject.AddComponent<ColourOnActive>(c =>
        {
            c.activeObject = shown;
            c.avtiveColour = Color.Red;
        });
        var sprite = nav.Host.CreateObject("Sprite").AddComponent<Engine.Drawing.SpriteRenderer>(s => s.Color = Color.Green);
        var copy = nav.Host.CreateObject("Copy").AddComponent<Image>();
        copy.GameObject.AddComponent<CopyColour>(c => c.otherRender = sprite);

        // Both followers copy their colour as frames run, so a frame is needed here and again
        // after the object is hidden.
        nav.Frames(1);
        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(Color.Green, copy.Color);

        shown.SetActive(false);
        nav.Frames(1);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void The_slide_menu_flips_its_show_flag()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var panel = nav.Host.CreateObject("Panel");
        // The flag has to be declared on the controller under the very name the script switches,
        // as the animator knows only its controller's parameters.
        var controller = new Engine.Drawing.AnimatorController("Slide").AddParameter("show", Engine.Drawing.AnimatorParameterType.Bool);
        var animator = panel.AddComponent<Engine.Drawing.Animator>(a => a.Controller = controller);
        var slider = nav.Host.CreateObject("Button").AddComponent<SliderAnimScript>(s => s.PanelMenu = panel);

        // Each call turns the current value round, starting from false, so the first opens the
        // menu and the second closes it. No frame is needed in between.
        slider.ShowSlideMenu();
        Assert.True(animator.GetBool("show"));
        slider.ShowSlideMenu();
        Assert.False(animator.GetBool("show"));
    }

    [Fact]
    public void The_line_is_drawn_through_the_engines_mesh_seam_with_the_same_vertices_and_triangles()
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var line = nav.Host.CreateObject("Line").AddComponent<UILineRenderer>(l =>
        {
            l.points = [new Vector2(0, 0), new Vector2(10, 0), new Vector2(20, 5)];
            l.thickness = 4f;
        });
        nav.Frames(1);

        // Held as the base type so that Mesh is read as the engine reads it. The counts are
        // compared first because the loops run only as far as the engine's view reaches.
        Engine.UI.MeshGraphic graphic = line;
        var seen = graphic.Mesh;
        Assert.Equal(line.Mesh.Vertices.Count, seen.VertexCount);
        Assert.Equal(line.Mesh.Indices.Count, seen.IndexCount);
        for (var i = 0; i < seen.VertexCount; i++)
        {
            var v = line.Mesh.Vertices[i];
            Assert.Equal(v.Position, seen.GetVertexPosition(i));
            Assert.Equal((v.R, v.G, v.B, v.A), seen.GetVertexColor(i));
        }
        for (var i = 0; i < seen.IndexCount; i++) Assert.Equal(line.Mesh.Indices[i], seen.GetIndex(i));
    }

    /// <summary>
    /// Rebuild is called directly, so the mesh is made without running a frame. The world is
    /// disposed on return, and callers then read the finished vertex and index lists.
    /// </summary>
    private static UIMesh Line(List<Vector2> points, float thickness)
    {
        using var nav = new TestWorld().WithEmptyScenes();
        var line = nav.Host.CreateObject("Line").AddComponent<UILineRenderer>(l =>
        {
            l.points = points;
            l.thickness = thickness;
        });
        line.Rebuild();
        return line.Mesh;
    }

    /// <summary>
    /// Keeps the vertex order, since the tests compare the lists place by place and the indices
    /// depend on that order.
    /// </summary>
    private static List<Vector3> Positions(UIMesh mesh)
    {
        var list = new List<Vector3>();
        for (var i = 0; i < mesh.Vertices.Count; i++) list.Add(mesh.Vertices[i].Position);
        return list;
    }
}
