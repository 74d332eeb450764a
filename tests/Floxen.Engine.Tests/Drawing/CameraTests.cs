/*
 * Checks the orthographic camera's conversions between world, screen, viewport and window space,
 * and how the main camera is picked. The expected numbers follow from OrthographicSize being half
 * the visible height, with the width taken from the screen's aspect ratio. MakeCamera places a
 * camera with a given size and tag, and AssertNear compares points with a small tolerance, as the
 * conversions round.
 */
using System.Numerics;
using Floxen.Engine.Drawing;

namespace Floxen.Engine.Tests.Drawing;

public sealed class CameraTests
{
    private static Camera MakeCamera(TestHost t, Vector3 position, float size, string tag = "MainCamera")
    {
        var go = t.Host.CreateObject("Camera", position);
        go.Tag = tag;
        return go.AddComponent<Camera>(c => c.OrthographicSize = size);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void Screen_corners_and_centre_map_to_the_view_rectangle(int width, int height)
    {
        using var t = new TestHost();
        t.Host.Rendering.SetScreenSize(width, height);
        var cam = MakeCamera(t, new Vector3(2, 3, -10), 5);
        // Half the view is 5 units high and 5 * aspect wide. At 1920 by 1080 that is about 8.89
        // units, so the left edge lies near 2 - 8.89 = -6.89.
        var aspect = (float)width / height;
        AssertNear(new Vector3(2, 3, -10), cam.ScreenToWorld(new Vector2(width / 2f, height / 2f)));
        AssertNear(new Vector3(2 - 5 * aspect, -2, -10), cam.ScreenToWorld(Vector2.Zero));
        AssertNear(new Vector3(2 + 5 * aspect, 8, -10), cam.ScreenToWorld(new Vector2(width, height)));
        // The viewport's z is the distance in front of the camera: 10 ahead of z -10 gives world z
        // 0.
        AssertNear(new Vector3(2 + 5 * aspect, 8, 0), cam.ViewportToWorld(new Vector3(1, 1, 10)));
        // The view is 10 units tall, so the screen height in pixels is divided by 10.
        Assert.Equal(height / 10f, cam.PixelsPerUnit, 4);
    }

    [Theory]
    [InlineData(1920, 1080, 4f)]
    [InlineData(800, 600, 1.5f)]
    public void World_to_screen_and_back_returns_the_same_point(int width, int height, float size)
    {
        using var t = new TestHost();
        t.Host.Rendering.SetScreenSize(width, height);
        var cam = MakeCamera(t, new Vector3(-7, 0.5f, -10), size);
        foreach (var p in new[] { new Vector3(-7, 0.5f, 0), new Vector3(-3.25f, 2, 0), new Vector3(-20, -9, 0) })
        {
            var screen = cam.WorldToScreen(p);
            // The screen point's z carries the distance from the camera plane, 0 - (-10) = 10.
            // Passing it back in is what lets the round trip recover the world z.
            Assert.Equal(10f, screen.Z, 4);
            AssertNear(p, cam.ScreenToWorld(screen));
            AssertNear(p, cam.ViewportToWorld(cam.WorldToViewport(p)));
        }
    }

    [Fact]
    public void Window_pixels_count_down_from_the_top_and_screen_points_up_from_the_bottom()
    {
        using var t = new TestHost();
        t.Host.Rendering.SetScreenSize(800, 600);
        var cam = MakeCamera(t, Vector3.Zero, 3);
        // Only y is mirrored, by the screen height: 600 - 10 = 590.
        Assert.Equal(new Vector2(10, 590), cam.WindowToScreen(new Vector2(10, 10)));
        Assert.Equal(new Vector2(10, 10), cam.ScreenToWindow(new Vector3(10, 590, 0)));
        var topLeft = cam.ScreenToWorld(cam.WindowToScreen(Vector2.Zero));
        Assert.Equal(3f, topLeft.Y, 4);
        // The half height is 3 and the aspect 800 / 600, so the half width is 4.
        Assert.Equal(-4f, topLeft.X, 4);
    }

    [Fact]
    public void Zooming_out_shows_more_world_per_pixel()
    {
        using var t = new TestHost();
        var cam = MakeCamera(t, Vector3.Zero, 2);
        var near = cam.ScreenToWorld(new Vector2(1920, 1080));
        cam.OrthographicSize = 8;
        var far = cam.ScreenToWorld(new Vector2(1920, 1080));
        // Size goes from 2 to 8, and a fixed pixel's offset from a camera at the origin grows by
        // the same factor of 4.
        Assert.Equal(near.X * 4, far.X, 3);
        // A size of zero would leave no view to divide by, so the setter ignores it and 8 remains.
        cam.OrthographicSize = 0;
        Assert.Equal(8, cam.OrthographicSize);
    }

    [Fact]
    public void The_main_camera_is_the_live_one_tagged_main_camera_and_falls_back_to_any_live_camera()
    {
        using var t = new TestHost();
        // Created first, so the tag and not the creation order has to make the other camera win.
        var other = MakeCamera(t, Vector3.Zero, 5, tag: "Untagged");
        var main = MakeCamera(t, Vector3.Zero, 5);
        Assert.Same(main, t.Host.Rendering.MainCamera);
        Assert.Same(main, Camera.Main(t.Host));
        main.Enabled = false;
        Assert.Same(other, t.Host.Rendering.MainCamera);
        // Switching off the object rules a camera out just as disabling the component does, and
        // with none left the answer is null.
        other.GameObject.SetActive(false);
        Assert.Null(t.Host.Rendering.MainCamera);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
