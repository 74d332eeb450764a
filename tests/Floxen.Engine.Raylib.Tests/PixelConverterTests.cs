/*
 * Checks the conversion of colours to RGBA bytes by PixelConverter.ToRgba8, which writes four
 * bytes per pixel into a buffer the caller has sized.
 */
using Floxen.Engine.Raylib;

namespace Floxen.Engine.Raylib.Tests;

public sealed class PixelConverterTests
{
    [Fact]
    public void Colours_become_bytes_in_RGBA_order_clamped_to_range()
    {
        // 0.5 * 255 is 127.5 and must round to 128, 2 clamps to 255, -1 and NaN become 0, and 0.2
        // gives 51.
        var px = new[] { new Color(1, 0.5f, 0, 1), new Color(2, -1, float.NaN, 0.2f) };
        var bytes = new byte[8];
        PixelConverter.ToRgba8(px, 2, 1, bytes);
        Assert.Equal(new byte[] { 255, 128, 0, 255, 255, 0, 0, 51 }, bytes);
    }

    [Fact]
    public void Transparent_pixels_next_to_a_shape_take_its_colour_so_edges_have_no_dark_fringe()
    {
        // Smooth filtering mixes in the colour of transparent neighbours too, so they take the
        // green while their alpha stays 0.
        var px = new[] { Color.Clear, new Color(0, 1, 0, 1), Color.Clear, Color.Clear };
        var bytes = new byte[16];
        PixelConverter.ToRgba8(px, 4, 1, bytes);
        Assert.Equal(new byte[] { 0, 255, 0, 0 }, bytes[0..4]);
        Assert.Equal(new byte[] { 0, 255, 0, 0 }, bytes[8..12]);
        // Two pixels away there is no opaque neighbour; it stays transparent black.
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, bytes[12..16]);
    }

    [Fact]
    public void A_sprite_kept_as_bytes_uploads_exactly_what_its_float_colours_would()
    {
        // Includes an over-range 1.4 and a nearly transparent 0.004, where the two routes could
        // round or clamp differently.
        var px = new[] { Color.Clear, new Color(0.2f, 0.7f, 1.4f, 0.5f), new Color(0.999f, 0.001f, 0.5f, 1), Color.Clear, Color.Clear, new Color(0.3f, 0.3f, 0.3f, 0.004f) };
        var sprite = new Drawing.Sprite("s", 3, 2, px);
        var fromFloats = new byte[24];
        var fromSprite = new byte[24];
        PixelConverter.ToRgba8(px, 3, 2, fromFloats);
        PixelConverter.ToRgba8(sprite.Pixels, 3, 2, fromSprite);
        Assert.Equal(fromFloats, fromSprite);
        sprite.SetPixel(0, 0, new Color(1, 0, 0, 1));
        Assert.Equal(new Color(1, 0, 0, 1), sprite.GetPixel(0, 0));
        // Alpha 0.5 reads back as 128/255, since the sprite holds bytes and not the float it was
        // given.
        Assert.Equal(128 / 255f, sprite.GetPixel(1, 0).A, 4);
    }
}
