/*
 * Checks how QuadMath.ToScreen turns a DrawItem in world units into the source, destination,
 * origin and rotation that raylib draws with, and how ToRaylib converts colours. The constructor
 * sets up a real host and camera whose scale of 100 pixels per unit makes the expected numbers
 * easy to work out. Dispose shuts the host down after each case.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Engine.Logging;
using Floxen.Engine.Raylib;

namespace Floxen.Engine.Raylib.Tests;

public sealed class QuadMathTests : IDisposable
{
    private readonly EngineHost _host = new(new EngineOptions { DataDirectory = Path.GetTempPath(), Log = new Log { WriteToConsole = false } });
    private readonly Camera _camera;

    public QuadMathTests()
    {
        // The expected positions depend on this size and on the 500 passed to ToScreen, so the two
        // heights must change together.
        _host.Rendering.SetScreenSize(1000, 500);
        // Size 2.5: half of 500 pixels is 2.5 units, so 100 pixels per unit, centred on the origin.
        _camera = _host.CreateObject("Main Camera").AddComponent<Camera>();
        _camera.OrthographicSize = 2.5f;
    }

    public void Dispose() => _host.Dispose();

    private static DrawItem Item(Vector3 position, Vector2 size, Vector2 pivot, float rotation = 0f, bool flipX = false, bool flipY = false) => new()
    {
        Sprite = Sprite.Solid("s", 10, 10, Color.White),
        Position = position,
        Size = size,
        Pivot = pivot,
        Rotation = rotation,
        FlipX = flipX,
        FlipY = flipY,
        Tint = Color.White,
    };

    [Fact]
    public void A_quad_lands_at_its_pivot_with_y_turned_downwards()
    {
        var item = Item(new Vector3(1f, 1f, 0), new Vector2(2f, 1f), new Vector2(0.5f, 0f));
        QuadMath.ToScreen(in item, _camera, 500, new RRect(0, 0, 10, 10), out var source, out var dest, out var origin, out var rotation);
        // World (1, 1) is 100 pixels right of the centre (500, 250) and 100 above it, giving (600,
        // 150). That is where the pivot lands, not the top-left corner.
        Assert.Equal((600f, 150f, 200f, 100f), (dest.X, dest.Y, dest.Width, dest.Height));
        // Pivot at the bottom middle: raylib's origin counts from the top-left.
        Assert.Equal(new Vector2(100f, 100f), origin);
        Assert.Equal(0f, rotation);
        Assert.Equal((10f, 10f), (source.Width, source.Height));
    }

    [Fact]
    public void Counter_clockwise_turns_become_clockwise_screen_degrees_and_flips_mirror_the_source()
    {
        var item = Item(Vector3.Zero, Vector2.One, new Vector2(0.5f, 0.5f), 30f, flipX: true, flipY: true);
        QuadMath.ToScreen(in item, _camera, 500, new RRect(4, 8, 16, 32), out var source, out _, out _, out var rotation);
        Assert.Equal(-30f, rotation);
        // A negative width or height tells raylib to mirror the source, and the x and y stay where
        // they were.
        Assert.Equal((4f, 8f, -16f, -32f), (source.X, source.Y, source.Width, source.Height));
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 255, 0, 0, 255)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 128, 128, 128, 128)]
    [InlineData(-1f, 2f, 0f, 0f, 0, 255, 0, 0)]
    public void Engine_colours_become_raylib_bytes(float r, float g, float b, float a, byte er, byte eg, byte eb, byte ea)
    {
        // Out-of-range channels clamp: -1 becomes 0 and 2 becomes 255.
        var c = QuadMath.ToRaylib(new Color(r, g, b, a));
        Assert.Equal((er, eg, eb, ea), (c.R, c.G, c.B, c.A));
    }
}
