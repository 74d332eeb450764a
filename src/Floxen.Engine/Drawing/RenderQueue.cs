using System.Numerics;

namespace Floxen.Engine.Drawing;

/// <summary>
/// The host's live renderers and cameras, and the per-frame draw list built from them. Renderers join when enabled
/// and leave when disabled, so nothing walks the scene. Each frame the window backend calls <see cref="Collect"/>
/// after the engine's step, clears to the <see cref="Camera"/>'s background colour and draws the answered items in
/// order, placing world points with <see cref="Drawing.Camera.WorldToScreen"/> and then
/// <see cref="Drawing.Camera.ScreenToWindow"/> (screen points have y up, window pixels y down).
/// Nothing here allocates once the item buffer has grown to the scene's size.
/// </summary>
public sealed class RenderQueue
{
    private readonly LiveSet<SpriteRenderer> _sprites = new(static r => r.RenderSlot, static (r, s) => r.RenderSlot = s);
    private readonly LiveSet<TilemapRenderer> _tilemaps = new(static r => r.RenderSlot, static (r, s) => r.RenderSlot = s);
    private readonly LiveSet<Camera> _cameras = new(static r => r.RenderSlot, static (r, s) => r.RenderSlot = s);
    private readonly LiveSet<ParticleEmitter> _emitters = new(static r => r.RenderSlot, static (r, s) => r.RenderSlot = s);
    private readonly LiveSet<TrailRenderer> _trails = new(static r => r.RenderSlot, static (r, s) => r.RenderSlot = s);
    private DrawItem[] _items = new DrawItem[256];
    private int _count;
    private long _nextSerial;

    internal RenderQueue()
    {
    }

    /// <summary>
    /// The isometric depth axis: among equal layers and orders, the larger dot product with it draws first,
    /// so a sprite lower on the screen covers one higher up.
    /// </summary>
    public Vector3 SortAxis { get; set; } = new(0f, 1f, -0.34f);

    public int ScreenWidth { get; private set; } = 1920;

    public int ScreenHeight { get; private set; } = 1080;

    /// <summary>The camera of the last <see cref="Collect"/>, or null when there was none.</summary>
    public Camera? Camera { get; private set; }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, _count);

    public int SpriteRendererCount => _sprites.Count;

    public int CameraCount => _cameras.Count;

    public int ParticleEmitterCount => _emitters.Count;

    /// <summary>A white 4x4 square, for trails and plain rectangles.</summary>
    public Sprite WhiteSprite { get; } = Sprite.Solid("White", 4, 4, Color.White, 4f);

    /// <summary>A white dot fading softly to its rim, one world unit across; the default particle.</summary>
    public Sprite SoftDot { get; } = MakeDot("SoftDot", soft: true);

    /// <summary>A crisp antialiased white disc one world unit across, for trail joints and markers.</summary>
    public Sprite RoundDot { get; } = MakeDot("RoundDot", soft: false);

    /// <summary>The main camera: the first live one tagged "MainCamera", else the live one with the lowest depth.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                if (c.GameObject.Tag == Camera.MainCameraTag)
                {
                    if (best is null || best.GameObject.Tag != Camera.MainCameraTag || c.Serial < best.Serial) best = c;
                    continue;
                }
                if (best is null || (best.GameObject.Tag != Camera.MainCameraTag && (c.Depth < best.Depth || (c.Depth == best.Depth && c.Serial < best.Serial)))) best = c;
            }
            return best;
        }
    }

    /// <summary>The window's size in pixels; the backend sets it whenever the window changes.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Fills the draw list for <paramref name="camera"/> (the main camera when null), back to front.</summary>
    public ReadOnlySpan<DrawItem> Collect(Camera? camera = null)
    {
        _count = 0;
        Camera = camera is { IsLive: true } ? camera : MainCamera;
        if (Camera is null) return Items;
        var (min, max) = Camera.ViewBounds;
        var view = new View(min, max);
        CollectSprites(Camera, view);
        CollectTilemaps(Camera, view);
        for (var i = 0; i < _emitters.Count; i++)
        {
            var e = _emitters[i];
            if (Camera.SeesLayer(e.GameObject.Layer)) e.AppendDrawItems(this, view);
        }
        for (var i = 0; i < _trails.Count; i++)
        {
            var t = _trails[i];
            if (Camera.SeesLayer(t.GameObject.Layer)) t.AppendDrawItems(this, view);
        }
        // The IComparable path sorts without boxing a comparer, so a frame's sort allocates nothing.
        Array.Sort(_items, 0, _count);
        return Items;
    }

    /// <summary>Depth of a world point along <see cref="SortAxis"/>.</summary>
    public float DepthOf(Vector3 world) => Vector3.Dot(world, SortAxis);

    internal void Register(SpriteRenderer r) => _sprites.Add(Stamp(r));

    internal void Unregister(SpriteRenderer r) => _sprites.Remove(r);

    internal void Register(TilemapRenderer r) => _tilemaps.Add(Stamp(r));

    internal void Unregister(TilemapRenderer r) => _tilemaps.Remove(r);

    internal void Register(Camera c) => _cameras.Add(Stamp(c));

    internal void Unregister(Camera c) => _cameras.Remove(c);

    internal void Register(ParticleEmitter e) => _emitters.Add(Stamp(e));

    internal void Unregister(ParticleEmitter e) => _emitters.Remove(e);

    internal void Register(TrailRenderer t) => _trails.Add(Stamp(t));

    internal void Unregister(TrailRenderer t) => _trails.Remove(t);

    internal void Append(in DrawItem item)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = item;
    }

    private void CollectSprites(Camera camera, View view)
    {
        for (var i = 0; i < _sprites.Count; i++)
        {
            var r = _sprites[i];
            if (!r.Shown || r.Sprite is not { } sprite || r.Color.A <= 0f || !camera.SeesLayer(r.GameObject.Layer)) continue;
            var t = r.Transform;
            var position = t.Position;
            var scale = t.LossyScale;
            var item = MakeItem(sprite, position, t.Rotation, new Vector2(scale.X, scale.Y), r.FlipX, r.FlipY, r.Color);
            if (!view.Overlaps(item)) continue;
            item.SortingLayer = r.SortingLayer;
            item.SortingOrder = r.SortingOrder;
            item.Depth = DepthOf(position);
            item.Sequence = r.Serial << 20;
            Append(item);
            if (r.SeeThrough.A <= 0f) continue;
            // The outline of the same picture, over whatever stands in front of it.
            item.Sprite = sprite.SeeThroughMask;
            item.Tint = r.SeeThrough;
            item.SortingLayer = SortingLayers.SeeThrough;
            item.SortingOrder = 0;
            item.Sequence++;
            Append(item);
        }
    }

    /// <summary>
    /// Whether <paramref name="a"/> is drawn before (behind) <paramref name="b"/>: the same order the draw list uses,
    /// by sorting layer, sorting order, depth and then the order renderers were enabled.
    /// </summary>
    public bool DrawsBefore(SpriteRenderer a, SpriteRenderer b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a.SortingLayer != b.SortingLayer) return a.SortingLayer < b.SortingLayer;
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder < b.SortingOrder;
        var da = DepthOf(a.Transform.Position);
        var db = DepthOf(b.Transform.Position);
        if (da != db) return da > db;
        return a.Serial < b.Serial;
    }

    private void CollectTilemaps(Camera camera, View view)
    {
        for (var i = 0; i < _tilemaps.Count; i++)
        {
            var r = _tilemaps[i];
            if (!camera.SeesLayer(r.GameObject.Layer)) continue;
            r.Refresh();
            var map = r.Tilemap;
            if (map is null || r.CachedCount == 0) continue;
            var t = map.Grid.Transform;
            var rotation = t.Rotation;
            var scale = t.LossyScale;
            for (var k = 0; k < r.CachedCount; k++)
            {
                var tile = r.GetCached(k);
                var tint = map.Color * tile.Tile.Tint;
                if (tint.A <= 0f) continue;
                var item = MakeItem(tile.Tile.Sprite!, tile.World, rotation, new Vector2(scale.X, scale.Y), false, false, tint);
                if (!view.Overlaps(item)) continue;
                item.SortingLayer = r.SortingLayer;
                item.SortingOrder = r.SortingOrder;
                item.Depth = DepthOf(tile.World);
                item.Sequence = (r.Serial << 20) + k;
                Append(item);
            }
        }
    }

    /// <summary>An item for a sprite at its natural size times <paramref name="scale"/>, with flips folded in.</summary>
    internal static DrawItem MakeItem(Sprite sprite, Vector3 position, float rotation, Vector2 scale, bool flipX, bool flipY, Color tint)
    {
        if (scale.X < 0) { flipX = !flipX; scale.X = -scale.X; }
        if (scale.Y < 0) { flipY = !flipY; scale.Y = -scale.Y; }
        var pivot = sprite.Pivot;
        if (flipX) pivot.X = 1f - pivot.X;
        if (flipY) pivot.Y = 1f - pivot.Y;
        return new DrawItem
        {
            Sprite = sprite,
            Position = position,
            Rotation = rotation,
            Scale = scale,
            Size = sprite.WorldSize * scale,
            Pivot = pivot,
            Tint = tint,
            FlipX = flipX,
            FlipY = flipY,
        };
    }

    private T Stamp<T>(T component) where T : Component
    {
        switch (component)
        {
            case SpriteRenderer s when s.Serial < 0: s.Serial = _nextSerial++; break;
            case TilemapRenderer m when m.Serial < 0: m.Serial = _nextSerial++; break;
            case Camera c when c.Serial < 0: c.Serial = _nextSerial++; break;
            case ParticleEmitter e when e.Serial < 0: e.Serial = _nextSerial++; break;
            case TrailRenderer t when t.Serial < 0: t.Serial = _nextSerial++; break;
        }
        return component;
    }

    private static Sprite MakeDot(string name, bool soft)
    {
        const int n = 64;
        var px = new Color[n * n];
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var dx = (x + 0.5f) / n * 2f - 1f;
                var dy = (y + 0.5f) / n * 2f - 1f;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = soft ? MathF.Pow(Math.Clamp(1f - d, 0f, 1f), 1.6f) : Math.Clamp((1f - d) * n * 0.5f, 0f, 1f);
                px[y * n + x] = new Color(1f, 1f, 1f, a);
            }
        }
        return new Sprite(name, n, n, px, n);
    }

    /// <summary>The camera's world rectangle, for a cheap overlap test on each item's bounding circle.</summary>
    internal readonly struct View(Vector2 min, Vector2 max)
    {
        public bool Overlaps(in DrawItem item)
        {
            var far = new Vector2(MathF.Max(item.Pivot.X, 1f - item.Pivot.X) * item.Size.X, MathF.Max(item.Pivot.Y, 1f - item.Pivot.Y) * item.Size.Y);
            var r = far.Length();
            var p = item.Position;
            return p.X + r >= min.X && p.X - r <= max.X && p.Y + r >= min.Y && p.Y - r <= max.Y;
        }

        public bool Overlaps(Vector3 p, float radius) =>
            p.X + radius >= min.X && p.X - radius <= max.X && p.Y + radius >= min.Y && p.Y - radius <= max.Y;
    }
}
