/*
 * Checks what Rendering.Collect hands to the backend: which renderers are included, in what order,
 * and with what placement, tint and flips. The list runs from back to front, so index 0 is the
 * item furthest behind. The helpers build a camera, a sprite object and a list of drawn sprite
 * names, and the tests vary one property at a time around them. The final test holds Collect to
 * zero allocation once a scene is steady.
 */
using System.Numerics;
using Floxen.Engine.Drawing;

namespace Floxen.Engine.Tests.Drawing;

public sealed class RenderQueueTests
{
    /// <summary>
    /// Ten pixels at 10 pixels per unit make a sprite one unit wide and high.
    /// </summary>
    private static readonly Sprite Square = Sprite.Solid("Square", 10, 10, Color.White, 10f);

    private static Camera MakeCamera(TestHost t)
    {
        var go = t.Host.CreateObject("Camera", new Vector3(0, 0, -10));
        go.Tag = Camera.MainCameraTag;
        // The view is 10 units tall, from y -5 to 5, which the culling cases below rely on.
        return go.AddComponent<Camera>(c => c.OrthographicSize = 5);
    }

    private static SpriteRenderer MakeSprite(TestHost t, string name, Vector3 at, int order = 0, int layer = 0)
    {
        var go = t.Host.CreateObject(name, at);
        return go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = Square;
            r.SortingOrder = order;
            r.SortingLayer = layer;
        });
    }

    private static List<string> DrawnNames(TestHost t)
    {
        var names = new List<string>();
        // This is the sprite's name, not the object's, so tests that use this helper give each
        // object a sprite of its own name.
        foreach (var item in t.Host.Rendering.Collect()) names.Add(item.Sprite.Name);
        return names;
    }

    // Each row: two sprites a and b; which one the backend draws first (further back).
    [Theory]
    [InlineData(0f, 0f, 0, 0, 0f, 1f, 0, 0, "b")] // b higher on screen: behind
    [InlineData(0f, 1f, 0, 0, 0f, 0f, 0, 0, "a")] // a higher on screen: behind
    [InlineData(-3f, 0f, 0, 0, 3f, 0.5f, 0, 0, "b")] // x does not matter, only height
    [InlineData(0f, 0f, 1, 0, 0f, -2f, 0, 0, "b")] // a's higher order wins over b being lower
    [InlineData(0f, 3f, 0, 0, 0f, 0f, -1, 0, "b")] // a lower order draws first whatever the height
    [InlineData(0f, -2f, 0, 1, 0f, 2f, 5, 0, "b")] // the sorting layer beats the sorting order
    [InlineData(0f, 0f, 0, 0, 0f, 0f, 0, 0, "a")] // a full tie keeps the order renderers were enabled in
    public void Sprites_draw_by_layer_then_order_then_lower_on_screen_over_higher(
        float ax, float ay, int aOrder, int aLayer, float bx, float by, int bOrder, int bLayer, string first)
    {
        using var t = new TestHost();
        MakeCamera(t);
        var a = MakeSprite(t, "a", new Vector3(ax, ay, 0), aOrder, aLayer);
        var b = MakeSprite(t, "b", new Vector3(bx, by, 0), bOrder, bLayer);
        // Replaces the shared Square, under whose name the two could not be told apart.
        a.Sprite = Sprite.Solid("a", 4, 4, Color.White, 10f);
        b.Sprite = Sprite.Solid("b", 4, 4, Color.White, 10f);
        Assert.Equal(first, DrawnNames(t)[0]);
    }

    [Fact]
    public void A_sprite_raised_along_z_draws_in_front_of_one_at_the_same_height()
    {
        using var t = new TestHost();
        MakeCamera(t);
        // Created before the other one, so on a tie it would be drawn first. Coming out last shows
        // that z decided it.
        MakeSprite(t, "front", new Vector3(0, 0, 1)).Sprite = Sprite.Solid("front", 4, 4, Color.White);
        MakeSprite(t, "back", new Vector3(0, 0, 0)).Sprite = Sprite.Solid("back", 4, 4, Color.White);
        Assert.Equal(["back", "front"], DrawnNames(t));
    }

    [Fact]
    public void Only_live_shown_visible_renderers_on_screen_reach_the_draw_list()
    {
        using var t = new TestHost();
        var cam = MakeCamera(t);
        // The one renderer expected in the first list. Those that follow at the same spot each
        // fail for a single reason of their own.
        var shown = MakeSprite(t, "shown", Vector3.Zero);
        var disabled = MakeSprite(t, "disabled", Vector3.Zero);
        disabled.Enabled = false;
        var parent = t.Host.CreateObject("parent");
        var child = t.Host.CreateObject("child", parent);
        child.AddComponent<SpriteRenderer>(r => r.Sprite = Square);
        // The child's renderer is itself enabled; its inactive parent is what keeps it out.
        parent.SetActive(false);
        MakeSprite(t, "hidden", Vector3.Zero).Shown = false;
        MakeSprite(t, "clear", Vector3.Zero).Alpha = 0;
        MakeSprite(t, "empty", Vector3.Zero).Sprite = null;
        // Far beyond the side of a view 10 units tall, so it is culled by position.
        MakeSprite(t, "far away", new Vector3(100, 0, 0));
        var masked = MakeSprite(t, "masked", Vector3.Zero);
        masked.GameObject.Layer = 5;
        // Clears bit 5 and leaves the other bits set, so objects on layer 5 are skipped by this
        // camera.
        cam.CullingMask = ~(1 << 5);
        var destroyed = MakeSprite(t, "destroyed", Vector3.Zero);
        t.Host.Destroy(destroyed.GameObject);

        var items = t.Host.Rendering.Collect();
        Assert.Equal(1, items.Length);
        Assert.Equal(Vector3.Zero, items[0].Position);

        disabled.Enabled = true;
        parent.SetActive(true);
        // The shown sprite, the one enabled again and the child of the reactivated parent make
        // three; hiding the first leaves two.
        Assert.Equal(3, t.Host.Rendering.Collect().Length);
        shown.GameObject.SetActive(false);
        Assert.Equal(2, t.Host.Rendering.Collect().Length);
    }

    [Fact]
    public void Without_a_camera_nothing_is_drawn()
    {
        using var t = new TestHost();
        MakeSprite(t, "a", Vector3.Zero);
        Assert.Equal(0, t.Host.Rendering.Collect().Length);
        Assert.Null(t.Host.Rendering.Camera);
    }

    [Fact]
    public void Items_carry_the_world_placement_tint_and_flips_with_negative_scale_folded_into_the_pivot()
    {
        using var t = new TestHost();
        MakeCamera(t);
        // 20 by 10 pixels at 10 per unit is 2 by 1 units, and the colour array needs one entry per
        // pixel, 200. The off-centre pivot makes a missed flip visible.
        var sprite = new Sprite("s", 20, 10, new Color[200], 10f, new Vector2(0.25f, 0f));
        var parent = t.Host.CreateObject("parent", new Vector3(1, 1, 0));
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalRotation = 30;
        var go = t.Host.CreateObject("s", parent);
        go.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        // Mirrors through scale and not through FlipX, so the collector has to turn the sign into
        // a flip itself.
        go.Transform.LocalScale = new Vector3(-1, 1, 1);
        var r = go.AddComponent<SpriteRenderer>(x =>
        {
            x.Sprite = sprite;
            x.Color = new Color(1, 0.5f, 0.25f, 0.8f);
            x.FlipY = true;
        });

        var item = t.Host.Rendering.Collect()[0];
        Assert.Same(sprite, item.Sprite);
        Assert.True(Vector3.Distance(go.Transform.Position, item.Position) < 1e-5f);
        Assert.Equal(30, item.Rotation, 4);
        // Width is 2 * 2 * |-1| = 4 and height 1 * 2 = 2; the size stays positive since the sign
        // has moved into FlipX.
        Assert.Equal(new Vector2(4, 2), item.Size);
        Assert.True(item.FlipX);
        Assert.True(item.FlipY);
        // Flipping mirrors the pivot on both axes, 1 - 0.25 = 0.75 and 1 - 0 = 1, so the sprite
        // still hangs from the same point.
        Assert.Equal(new Vector2(0.75f, 1f), item.Pivot);
        Assert.Equal(r.Color, item.Tint);
    }

    [Fact]
    public void Tile_map_tiles_are_drawn_at_their_cell_centres_and_sorted_among_themselves()
    {
        using var t = new TestHost();
        MakeCamera(t);
        var gridObject = t.Host.CreateObject("Grid");
        gridObject.AddComponent<Grid>();
        var mapObject = t.Host.CreateObject("Ground", gridObject);
        var map = mapObject.AddComponent<Tilemap>();
        var renderer = mapObject.AddComponent<TilemapRenderer>();
        var tile = new Tile(Square);
        map.SetTile(new CellPos(0, 0), tile);
        map.SetTile(new CellPos(1, 1), tile);
        map.SetTile(new CellPos(1, 0), new Tile(Square, Color.Red));
        // Its centre is at y (40.5 + 40.5) * 0.25 = 20.25, above the view's top edge, so this tile
        // is culled.
        map.SetTile(new CellPos(40, 40), tile);
        // Higher on screen than the tiles, so height alone would draw it first. It comes out last
        // because its sorting layer ranks above theirs.
        MakeSprite(t, "unit", new Vector3(0, 5, 0), order: 0, layer: SortingLayers.Default);

        var items = t.Host.Rendering.Collect();
        // Three tiles in view plus the unit.
        Assert.Equal(4, items.Length);
        // Tiles sort by the height of their centres: (1, 1) at 0.75, then the red (1, 0) at 0.5,
        // then (0, 0) at 0.25.
        Assert.Equal(map.GetCellCenterWorld(new CellPos(1, 1)), items[0].Position);
        Assert.Equal(map.GetCellCenterWorld(new CellPos(0, 0)), items[2].Position);
        Assert.Equal(Color.Red, items[1].Tint);
        Assert.Equal(SortingLayers.Default, items[3].SortingLayer);

        // Setting null removes the tile, and the next Collect must notice the change.
        map.SetTile(new CellPos(1, 1), null);
        Assert.Equal(3, t.Host.Rendering.Collect().Length);
        renderer.Enabled = false;
        // Disabling the tilemap's renderer drops its remaining tiles and leaves the unit.
        Assert.Equal(1, t.Host.Rendering.Collect().Length);
    }

    [Fact]
    public void Collecting_a_steady_scene_allocates_nothing()
    {
        using var t = new TestHost();
        MakeCamera(t);
        // Mixes three sorting orders and many equal heights, so sorting has real work to do while
        // it is being measured.
        for (var i = 0; i < 300; i++) MakeSprite(t, "s" + i, new Vector3(i % 10 - 5, i / 60f - 2.5f, 0), order: i % 3);
        var gridObject = t.Host.CreateObject("Grid");
        gridObject.AddComponent<Grid>();
        var map = gridObject.AddComponent<Tilemap>();
        gridObject.AddComponent<TilemapRenderer>();
        for (var x = -3; x < 3; x++) for (var y = -3; y < 3; y++) map.SetTile(new CellPos(x, y), new Tile(Square));
        var emitter = t.Host.CreateObject("fx").AddComponent<ParticleEmitter>(e => e.RateOverTime = 100);
        // Half a second at 100 per second fills the emitter, so particles are part of the measured
        // scene too.
        emitter.Simulate(0.5f);
        // Two calls before measuring let buffers grow to the scene's size, so their first
        // allocation is not counted.
        t.Host.Rendering.Collect();
        t.Host.Rendering.Collect();

        // Counts this thread's allocations, so work on other threads cannot disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) t.Host.Rendering.Collect();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
