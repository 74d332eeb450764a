using System.Numerics;

namespace Floxen.Engine.Drawing;

/// <summary>Draws the tiles of the <see cref="Tilemap"/> on its object, each sorted on its own along the sort axis.</summary>
public sealed class TilemapRenderer : Component
{
    internal int RenderSlot = -1;

    private readonly List<CachedTile> _cache = [];
    private int _cachedVersion = -1;
    private Vector3 _cachedOrigin;
    private float _cachedRotation;
    private Vector3 _cachedScale;
    private Vector2 _cachedAnchor;
    private Tilemap? _tilemap;

    public int SortingLayer { get; set; } = SortingLayers.Ground;

    public int SortingOrder { get; set; }

    /// <summary>Where in its cell a tile's sprite pivot sits, as a fraction of the cell; the middle by default.</summary>
    public Vector2 TileAnchor { get; set; } = new(0.5f, 0.5f);

    public long Serial { get; internal set; } = -1;

    public Tilemap? Tilemap => _tilemap ??= GetComponent<Tilemap>();

    protected override void OnEnable() => Host.Rendering.Register(this);

    protected override void OnDisable() => Host.Rendering.Unregister(this);

    internal int CachedCount => _cache.Count;

    internal CachedTile GetCached(int index) => _cache[index];

    /// <summary>Rebuilds the tile list only when the map or its grid moved; most frames reuse it.</summary>
    internal void Refresh()
    {
        var map = Tilemap;
        if (map is null || map.IsDestroyed)
        {
            _cache.Clear();
            return;
        }
        var grid = map.Grid.Transform;
        var origin = grid.Position;
        var rotation = grid.Rotation;
        var scale = grid.LossyScale;
        if (map.Version == _cachedVersion && origin == _cachedOrigin && rotation == _cachedRotation && scale == _cachedScale && TileAnchor == _cachedAnchor) return;
        _cachedVersion = map.Version;
        _cachedOrigin = origin;
        _cachedRotation = rotation;
        _cachedScale = scale;
        _cachedAnchor = TileAnchor;
        _cache.Clear();
        var g = map.Grid;
        foreach (var pair in map.TileTable)
        {
            if (pair.Value.Sprite is null) continue;
            var world = grid.TransformPoint(g.CellToLocal(pair.Key.X + TileAnchor.X, pair.Key.Y + TileAnchor.Y));
            _cache.Add(new CachedTile(pair.Key, pair.Value, world));
        }
        // Dictionary order depends on edit history; cells give a repeatable tie-break.
        _cache.Sort(static (a, b) => a.Cell.Y != b.Cell.Y ? a.Cell.Y.CompareTo(b.Cell.Y) : a.Cell.X.CompareTo(b.Cell.X));
    }

    internal readonly record struct CachedTile(CellPos Cell, Tile Tile, Vector3 World);
}
