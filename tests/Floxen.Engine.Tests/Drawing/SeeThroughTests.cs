/*
 * Checks the outline mask made from a sprite's pixels, the opacity a renderer reports at a world
 * point, and the order in which renderers are drawn. The mask tests work on bare sprites; the
 * others put SpriteRenderer components in a TestHost and read the renderer or the list from
 * Rendering.Collect. Setting SeeThrough on a renderer adds one more draw item that uses the
 * sprite's SeeThroughMask, which is how the outline test picks it out.
 */
using System.Numerics;
using Floxen.Engine.Drawing;

namespace Floxen.Engine.Tests.Drawing;

/// <summary>Pictures hidden behind others drawn again as outlines, and reading what a picture covers.</summary>
public sealed class SeeThroughTests
{
    // 10x10 at 10 px a unit: the left half opaque, the right half empty.
    private static Sprite HalfSquare()
    {
        var px = new Color32[100];
        for (var y = 0; y < 10; y++)
        {
            // Columns 5 to 9 keep the default Color32, whose alpha is 0, so the right half needs
            // no writing.
            for (var x = 0; x < 5; x++) px[y * 10 + x] = new Color32(200, 50, 50);
        }
        return new Sprite("Half", 10, 10, px, 10f);
    }

    private static Camera MakeCamera(TestHost t)
    {
        var go = t.Host.CreateObject("Camera", new Vector3(0, 0, -10));
        go.Tag = Camera.MainCameraTag;
        return go.AddComponent<Camera>(c => c.OrthographicSize = 5);
    }

    [Fact]
    public void The_mask_is_white_solid_on_the_rim_faint_inside_and_empty_outside()
    {
        // The opaque box spans rows and columns 5 to 34. The probes are its corner, its last
        // opaque column 34, its middle, and two points 3 pixels clear of it.
        var px = new Color32[40 * 40];
        for (var y = 5; y < 35; y++)
        {
            for (var x = 5; x < 35; x++) px[y * 40 + x] = new Color32(10, 20, 30);
        }
        var mask = new Sprite("Box", 40, 40, px).SeeThroughMask;
        Assert.Equal(new Color32(255, 255, 255, 255), mask.Pixels[5 * 40 + 5]);
        Assert.Equal(new Color32(255, 255, 255, 255), mask.Pixels[20 * 40 + 34]);
        Assert.Equal(SpriteMask.FillAlpha, mask.Pixels[20 * 40 + 20].A);
        Assert.Equal(0, mask.Pixels[2 * 40 + 2].A);
        Assert.Equal(0, mask.Pixels[20 * 40 + 37].A);
    }

    [Fact]
    public void The_mask_is_made_again_after_the_pixels_change()
    {
        var sprite = Sprite.Solid("Dot", 8, 8, Color.Clear);
        Assert.Equal(0, sprite.SeeThroughMask.Pixels[0].A);
        // The mask is cached, so two reads give the same object until SetPixel changes the sprite.
        // A lone opaque pixel has no inside and counts as rim.
        Assert.Same(sprite.SeeThroughMask, sprite.SeeThroughMask);
        sprite.SetPixel(0, 0, Color.White);
        Assert.Equal(255, sprite.SeeThroughMask.Pixels[0].A);
    }

    // Each row: renderer flips and x scale, a world point, whether it lies on the opaque half.
    [Theory]
    [InlineData(false, 1f, -0.3f, true)]
    [InlineData(false, 1f, 0.3f, false)]
    [InlineData(true, 1f, -0.3f, false)]
    [InlineData(true, 1f, 0.3f, true)]
    [InlineData(false, -1f, 0.3f, true)]
    [InlineData(false, 2f, -0.8f, true)]
    [InlineData(false, 2f, -1.2f, false)]
    [InlineData(false, 1f, 0f, false)]
    public void A_renderer_answers_the_opacity_it_draws_at_a_world_point(bool flipX, float scaleX, float x, bool solid)
    {
        using var t = new TestHost();
        var go = t.Host.CreateObject("Half", new Vector3(0, 0, 0));
        go.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        var r = go.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = HalfSquare();
            s.FlipX = flipX;
        });
        // The square is 1 unit wide and centred on the object, so (x / scale + 0.5) * 10 gives the
        // column: -0.3 falls in column 2, opaque; 0 in column 5, empty; -0.8 at scale 2 in column
        // 1. At scale 2, -1.2 lies past the edge.
        Assert.Equal(solid ? 1f : 0f, r.AlphaAt(new Vector3(x, 0.2f, 0)), 3);
        // This y is 1.4 at scale 1 and 2.1 at scale 2, above the top edge at 0.5.
        Assert.Equal(0f, r.AlphaAt(new Vector3(x, 0.7f * MathF.Abs(scaleX) + 0.7f, 0)));
        r.Shown = false;
        Assert.Equal(0f, r.AlphaAt(new Vector3(x, 0.2f, 0)));
    }

    [Fact]
    public void A_see_through_picture_is_drawn_again_as_its_tinted_outline_over_the_picture_in_front()
    {
        using var t = new TestHost();
        MakeCamera(t);
        var square = Sprite.Solid("Square", 10, 10, Color.White, 10f);
        var behind = t.Host.CreateObject("Behind", new Vector3(0, 1, 0)).AddComponent<SpriteRenderer>(r => r.Sprite = square);
        t.Host.CreateObject("Front", new Vector3(0, 0, 0)).AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.Solid("Front", 10, 10, Color.White, 10f));
        var names = new List<string>();
        foreach (var item in t.Host.Rendering.Collect()) names.Add(item.Sprite.Name);
        Assert.Equal(["Square", "Front"], names);

        var tint = new Color(1f, 0.9f, 0.2f, 0.9f);
        behind.SeeThrough = tint;
        names.Clear();
        DrawItem ghost = default;
        foreach (var item in t.Host.Rendering.Collect())
        {
            names.Add(item.Sprite.Name);
            // Comparing by reference works because the mask stays cached while the pixels are
            // unchanged. With no match, ghost keeps its default and the tint check fails.
            if (item.Sprite == square.SeeThroughMask) ghost = item;
        }
        Assert.Equal(["Square", "Front", square.SeeThroughMask.Name], names);
        Assert.Equal(tint, ghost.Tint);
        Assert.Equal(SortingLayers.SeeThrough, ghost.SortingLayer);
        Assert.Equal(new Vector3(0, 1, 0), ghost.Position);
    }

    // Each row: a's y, order and layer; b's y, order and layer; whether a draws first.
    [Theory]
    [InlineData(1f, 0, 0, 0f, 0, 0, true)]
    [InlineData(0f, 0, 0, 1f, 0, 0, false)]
    [InlineData(0f, 1, 0, 1f, 0, 0, false)]
    [InlineData(-2f, 0, 0, 1f, 0, 50, true)]
    public void Draws_before_agrees_with_the_draw_list(float ay, int ao, int al, float by, int bo, int bl, bool aFirst)
    {
        using var t = new TestHost();
        MakeCamera(t);
        var a = t.Host.CreateObject("a", new Vector3(0, ay, 0)).AddComponent<SpriteRenderer>(r => { r.Sprite = Sprite.Solid("a", 4, 4, Color.White, 10f); r.SortingOrder = ao; r.SortingLayer = al; });
        var b = t.Host.CreateObject("b", new Vector3(0, by, 0)).AddComponent<SpriteRenderer>(r => { r.Sprite = Sprite.Solid("b", 4, 4, Color.White, 10f); r.SortingOrder = bo; r.SortingLayer = bl; });
        // With equal layers the higher y is drawn first. In the last row a stands lower, at y -2,
        // yet goes first because layer 0 comes before layer 50.
        Assert.Equal(aFirst, t.Host.Rendering.DrawsBefore(a, b));
        Assert.Equal(!aFirst, t.Host.Rendering.DrawsBefore(b, a));
        Assert.Equal(aFirst ? "a" : "b", t.Host.Rendering.Collect()[0].Sprite.Name);
    }
}
