using Floxen.Engine.Raylib;

namespace Floxen.Engine.Raylib.Tests;

public sealed class PixelConverterTests
{
    [Fact]
    public void Colours_become_bytes_in_RGBA_order_clamped_to_range()
    {
        var px = new[] { new Color(1, 0.5f, 0, 1), new Color(2, -1, float.NaN, 0.2f) };
        var bytes = new byte[8];
        PixelConverter.ToRgba8(px, 2, 1, bytes);
        Assert.Equal(new byte[] { 255, 128, 0, 255, 255, 0, 0, 51 }, bytes);
    }

    [Fact]
    public void Transparent_pixels_next_to_a_shape_take_its_colour_so_edges_have_no_dark_fringe()
    {
        var px = new[] { Color.Clear, new Color(0, 1, 0, 1), Color.Clear, Color.Clear };
        var bytes = new byte[16];
        PixelConverter.ToRgba8(px, 4, 1, bytes);
        Assert.Equal(new byte[] { 0, 255, 0, 0 }, bytes[0..4]);
        Assert.Equal(new byte[] { 0, 255, 0, 0 }, bytes[8..12]);
        // Two pixels away there is no opaque neighbour; it stays transparent black.
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, bytes[12..16]);
    }
}
