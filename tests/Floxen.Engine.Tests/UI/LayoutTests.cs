/*
 * Checks how boxes on a canvas turn into screen rectangles: the canvas scale for a screen size,
 * anchors, margins and pivots, and transform scale, movement and rotation. The tests set the
 * screen size on the scripted input, run a frame so the canvas takes it up, and compare rectangles
 * worked out by hand, in screen pixels with y pointing up.
 */
using System.Numerics;
using Floxen.Engine.UI;

namespace Floxen.Engine.Tests.UI;

public sealed class LayoutTests
{
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 0f, 2f / 3f)]
    [InlineData(3840, 2160, 0f, 2f)]
    [InlineData(1080, 1080, 0f, 0.5625f)]
    [InlineData(1080, 1080, 1f, 1f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    public void The_canvas_scale_factor_follows_the_screen_against_the_reference_resolution(int w, int h, float match, float expected)
    {
        using var ui = new UiScene();
        ui.Input.ScreenWidth = w;
        ui.Input.ScreenHeight = h;
        ui.Canvas.ReferenceResolution = new Vector2(1920, 1080);
        // 0 follows the width and 1 the height. Between them the two ratios blend geometrically: a
        // 1080 x 1080 screen gives 0.5625 and 1, and halfway is their root, 0.75, not the average
        // 0.78.
        ui.Canvas.MatchWidthOrHeight = match;
        ui.Frames(1);
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(w, h) / expected, ui.Canvas.Size);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Anchored_boxes_keep_their_corner_and_a_stretched_box_keeps_its_margins_at_any_screen_size(int w, int h)
    {
        using var ui = new UiScene();
        ui.Input.ScreenWidth = w;
        ui.Input.ScreenHeight = h;
        ui.Canvas.ReferenceResolution = new Vector2(1920, 1080);
        ui.Frames(1);
        // Both screens have the 16:9 shape of the reference, so one factor serves width and
        // height.
        var s = w / 1920f;

        var corner = ui.Host.CreateObject("corner", ui.Canvas.GameObject).AddComponent<RectTransform>();
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(200, 100);
        corner.AnchoredPosition = new Vector2(-20, -20);
        // The top right corner sits 20 units inside the canvas corner, so the left edge is 20 +
        // 200 units from the right.
        AssertRect(new Rect(w - 220 * s, h - 120 * s, 200 * s, 100 * s), corner.ScreenRect);

        var band = ui.Host.CreateObject("band", ui.Canvas.GameObject).AddComponent<RectTransform>();
        band.AnchorMin = new Vector2(0, 0);
        band.AnchorMax = new Vector2(1, 0.5f);
        // With stretched anchors the size is added to the anchor span: -40 takes 20 off each side.
        band.SizeDelta = new Vector2(-40, 0);
        AssertRect(new Rect(20 * s, 0, w - 40 * s, h / 2f), band.ScreenRect);

        var child = ui.Host.CreateObject("child", band.GameObject).AddComponent<RectTransform>();
        child.AnchorMin = child.AnchorMax = new Vector2(0.5f, 1);
        child.SizeDelta = new Vector2(100, 50);
        // Anchored to the band's top edge but centred on its own pivot, so half of its 50 units
        // hang below that edge.
        AssertRect(new Rect(w / 2f - 50 * s, h / 2f - 25 * s, 100 * s, 50 * s), child.ScreenRect);
    }

    [Fact]
    public void Scale_on_the_transform_grows_the_box_about_its_pivot_and_moving_the_transform_is_adopted()
    {
        using var ui = new UiScene();
        var box = ui.Box("b", new Vector2(100, 100), new Vector2(40, 20)).GetComponent<RectTransform>()!;
        box.Transform.LocalScale = new Vector3(2, 2, 1);
        AssertRect(new Rect(60, 80, 80, 40), box.ScreenRect);
        // Inside the doubled box only; at scale 1 the box would start at (80, 90).
        Assert.True(box.ContainsScreenPoint(new Vector2(62, 82)));

        box.Transform.Position = new Vector3(300, 200, 0);
        Assert.Equal(new Vector2(300, 200), box.AnchoredPosition);
        ui.Input.ScreenWidth = 640;
        ui.Input.ScreenHeight = 360;
        ui.Frames(1);
        // The canvas scale is now 0.5: the centre (300, 200) lands on (150, 100), and the doubled
        // 80 x 40 box shrinks to 40 x 20.
        AssertRect(new Rect(130, 90, 40, 20), box.ScreenRect);
    }

    [Fact]
    public void A_rotated_box_hits_points_inside_its_turned_shape_only()
    {
        using var ui = new UiScene();
        var box = ui.Box("b", new Vector2(200, 200), new Vector2(100, 10)).GetComponent<RectTransform>()!;
        box.Transform.LocalRotation = 90;
        Assert.True(box.ContainsScreenPoint(new Vector2(200, 240)));
        Assert.False(box.ContainsScreenPoint(new Vector2(240, 200)));
        // Positive rotation is counterclockwise, so the box's own x axis points up and 40 above
        // the centre reads as local x 40.
        var local = box.ScreenToLocal(new Vector2(200, 240));
        Assert.Equal(40, local.X, 3);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        // Two decimals, as a scale such as 2/3 is not exact in floats.
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
