/*
 * Checks when TextureCache uploads, refreshes, shares and releases textures, without a window.
 * FakeDevice stands in for the graphics card and writes each request to Calls, so a test can
 * compare the exact sequence. Get returns the texture and the part of it to draw, and EndFrame
 * moves the idle count forward.
 */
using Floxen.Engine.Drawing;
using Floxen.Engine.Raylib;

namespace Floxen.Engine.Raylib.Tests;

public sealed class TextureCacheTests
{
    private sealed class FakeDevice : ITextureDevice
    {
        /// <summary>
        /// Ids follow upload order from 1, which lets a test tell from "unload 1" which sprite was
        /// dropped.
        /// </summary>
        private uint _next = 1;
        public List<string> Calls { get; } = [];

        public RTexture Upload(Sprite sheet)
        {
            Calls.Add("upload " + sheet.Name);
            return new RTexture { Id = _next++, Width = sheet.Width, Height = sheet.Height };
        }

        /// <summary>
        /// Returns nothing, so the cached texture keeps its id when its pixels change.
        /// </summary>
        public void Update(RTexture texture, Sprite sheet) => Calls.Add("update " + sheet.Name);

        public void Unload(RTexture texture) => Calls.Add("unload " + texture.Id);
    }

    [Fact]
    public void A_sprite_is_uploaded_once_and_its_texture_reused()
    {
        var device = new FakeDevice();
        var cache = new TextureCache(device);
        var sprite = Sprite.Solid("dot", 4, 2, Color.Red);
        var first = cache.Get(sprite, out var source);
        var again = cache.Get(sprite, out _);
        Assert.Equal(first.Id, again.Id);
        Assert.Equal(["upload dot"], device.Calls);
        Assert.Equal((0f, 0f, 4f, 2f), (source.X, source.Y, source.Width, source.Height));
    }

    [Fact]
    public void Changed_pixels_are_uploaded_again_into_the_same_texture()
    {
        var device = new FakeDevice();
        var cache = new TextureCache(device);
        var sprite = Sprite.Solid("dot", 2, 2, Color.Red);
        var before = cache.Get(sprite, out _);
        sprite.SetPixel(0, 0, Color.Blue);
        var after = cache.Get(sprite, out _);
        // A third request without a change in between must not add another update.
        cache.Get(sprite, out _);
        Assert.Equal(before.Id, after.Id);
        Assert.Equal(["upload dot", "update dot"], device.Calls);
        // The count covers the first upload and the later update.
        Assert.Equal(2, cache.UploadCount);
    }

    [Fact]
    public void Sprites_cut_from_one_sheet_share_its_texture_with_their_own_rectangles()
    {
        var device = new FakeDevice();
        var cache = new TextureCache(device);
        var sheet = Sprite.Solid("sheet", 64, 32, Color.White);
        // The cache goes by the sheet and not by the sprite, so both cuts lead to one entry and
        // only the rectangles differ.
        var left = new Sprite("left", 32, 32, new Color[32 * 32]) { Sheet = sheet, SheetRect = (0, 0, 32, 32) };
        var right = new Sprite("right", 32, 32, new Color[32 * 32]) { Sheet = sheet, SheetRect = (32, 0, 32, 32) };
        var a = cache.Get(left, out var ra);
        var b = cache.Get(right, out var rb);
        Assert.Equal(a.Id, b.Id);
        Assert.Equal(1, cache.Count);
        Assert.Equal(["upload sheet"], device.Calls);
        Assert.Equal(0f, ra.X);
        Assert.Equal(32f, rb.X);
    }

    [Fact]
    public void Textures_nobody_draws_for_a_while_are_released_and_used_ones_kept()
    {
        var device = new FakeDevice();
        var cache = new TextureCache(device) { IdleFramesBeforeRelease = 100 };
        var kept = Sprite.Solid("kept", 1, 1, Color.Red);
        var dropped = Sprite.Solid("dropped", 1, 1, Color.Blue);
        // Drawn first, so it holds texture 1, and never requested again inside the loop.
        cache.Get(dropped, out _);
        // The test does not pin the exact frame of release, only that it has happened within 360
        // frames at a limit of 100.
        for (var i = 0; i < 360; i++)
        {
            cache.Get(kept, out _);
            cache.EndFrame();
        }
        Assert.True(cache.Contains(kept));
        Assert.False(cache.Contains(dropped));
        Assert.Contains("unload 1", device.Calls);
        // A released sprite is still usable: the next request uploads it afresh.
        cache.Get(dropped, out _);
        Assert.Equal("upload dropped", device.Calls[^1]);
    }

    [Fact]
    public void A_sprite_on_a_sheet_without_a_rectangle_shows_the_whole_sheet()
    {
        var cache = new TextureCache(new FakeDevice());
        var sheet = Sprite.Solid("sheet", 64, 32, Color.White);
        // SheetRect is left unset, and the source must then span the sheet's 64 by 32 instead of
        // being empty.
        var sprite = new Sprite("whole", 64, 32, new Color[64 * 32]) { Sheet = sheet };
        cache.Get(sprite, out var source);
        Assert.Equal((0f, 0f, 64f, 32f), (source.X, source.Y, source.Width, source.Height));
    }
}
