using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

/// <summary>
/// The play area: which cells objects may stand on, its world extent, and the searches for free places.
/// The list's order is the tie-break order of every search.
/// </summary>
public sealed class Level : Component
{
    private const float SearchReach = 1000f;


    private readonly List<CellPos> availableGridPositions = [];
    private readonly HashSet<CellPos> _playArea = [];
    private readonly List<CellPos> _offsets = [];
    private int _offsetsWidth = -1;
    private int _offsetsHeight = -1;
    private readonly VacantCellSearch _search = new();
    private readonly Func<CellPos, bool> _fitsSearched;
    private TileObject? _searched;
    private TileManager? _searchTiles;

    public CellPos dimensions;

    // The search only offers cells of the play area, so the footprint's own cell needs no play-area lookup.
    public Level() => _fitsSearched = c => Fits(c, _searched!, _searchTiles!, atInArea: true);

    /// <summary>The level's painted tile map; a cell is playable when it has a tile.</summary>
    public Tilemap? tilemap;

    public float worldHeight;

    public float worldWidth;

    public Vector2 worldCentre;

    /// <summary>Keeps the play area in step with the painted tile map while the level runs (authoring aid).</summary>
    public bool refreshFromTilemap;

    public CellPos Dimensions
    {
        get => dimensions;
        set => dimensions = value;
    }

    public IReadOnlyList<CellPos> AvailableGridPositions => availableGridPositions;

    public float WorldHeight => worldHeight;

    public float WorldWidth => worldWidth;

    public Vector2 WorldCentre => worldCentre;

    public static Level GetInstance(EngineHost host) => SceneSingleton.Get<Level>(host, "Level");

    /// <summary>The running host's Level (see <see cref="GetInstance"/>).</summary>
    public static Level Instance => GetInstance(SceneSingleton.CurrentHost);

    public Tilemap Map => tilemap ?? FindMap();

    public bool IsPlayArea(CellPos cell) => _playArea.Contains(cell);

    /// <summary>Replaces the play area with scene data, in the given order.</summary>
    public void SetAvailableGridPositions(IEnumerable<CellPos> cells)
    {
        availableGridPositions.Clear();
        _playArea.Clear();
        _search.Invalidate();
        foreach (var c in cells)
        {
            if (_playArea.Add(c)) availableGridPositions.Add(c);
        }
    }

    public void UpdateAvailableGrid()
    {
        availableGridPositions.Clear();
        _playArea.Clear();
        _search.Invalidate();
        float minX = 0, maxX = 0, minY = 0, maxY = 0;
        var map = Map;
        for (var x = 0; x < dimensions.X; x++)
        {
            for (var y = 0; y < dimensions.Y; y++)
            {
                var cell = new CellPos(x, y);
                if (!map.HasTile(cell))
                {
                    Log.Info($"Has No Tile at {x} {y}");
                    continue;
                }
                Log.Info($"Has Tile at {x} {y}");
                availableGridPositions.Add(cell);
                _playArea.Add(cell);
                var corner = map.CellToWorld(cell);
                if (corner.X > maxX) maxX = corner.X;
                else if (corner.X < minX) minX = corner.X;
                if (corner.Y > maxY) maxY = corner.Y;
                else if (corner.Y < minY) minY = corner.Y;
            }
        }
        worldCentre = new Vector2((maxX + minX) / 2, (maxY + minY) / 2);
        worldWidth = maxX - minX + map.Grid.CellSize.X;
        worldHeight = maxY - minY + map.Grid.CellSize.Y;
    }

    /// <summary>Refreshes the play area from the tile map every 2 seconds; the world extent stays.</summary>
    public IEnumerator UpdateGrid()
    {
        while (true)
        {
            yield return new WaitSeconds(2);
            var map = Map;
            for (var x = 0; x < dimensions.X; x++)
            {
                for (var y = 0; y < dimensions.Y; y++)
                {
                    var cell = new CellPos(x, y);
                    var painted = map.HasTile(cell);
                    if (painted && _playArea.Add(cell)) availableGridPositions.Add(cell);
                    else if (!painted && _playArea.Remove(cell)) availableGridPositions.Remove(cell);
                    else continue;
                    _search.Invalidate();
                }
            }
        }
    }

    /// <summary>The cell nearest <paramref name="worldPos"/> where the object's footprint fits; the cursor's cell first.</summary>
    public CellPos GetClosestVacantCellGroup(Vector3 worldPos, TileObject tileObject) =>
        GetClosestVacantCellGroup(worldPos, tileObject, TileManager.GetInstance(Host).TileCursor);

    /// <summary>
    /// The same search with <paramref name="firstTry"/> in the cursor's place: a drag hands in the finger's cell
    /// itself, so the ring need not be moved there first just to be read back.
    /// </summary>
    public CellPos GetClosestVacantCellGroup(Vector3 worldPos, TileObject tileObject, CellPos? firstTry)
    {
        var tiles = TileManager.GetInstance(Host);
        Offsets(tileObject);
        if (firstTry is { } first && Fits(first, tileObject, tiles)) return first;
        _searched = tileObject;
        _searchTiles = tiles;
        var found = _search.Nearest(worldPos, SearchReach, availableGridPositions, Map, _fitsSearched);
        _searched = null;
        _searchTiles = null;
        return found;
    }

    /// <summary>The same answer as <see cref="GetClosestVacantCellGroup"/> by the plain search: list lookups and scans.</summary>
    public CellPos ScanClosestVacantCellGroup(Vector3 worldPos, TileObject tileObject)
    {
        var tiles = TileManager.GetInstance(Host);
        Offsets(tileObject);
        if (tiles.TileCursor is { } cursor && FitsByScan(cursor, tileObject, tiles)) return cursor;
        var best = SearchReach;
        var found = CellPos.Zero;
        for (var i = 0; i < availableGridPositions.Count; i++)
        {
            var c = availableGridPositions[i];
            if (!FitsByScan(c, tileObject, tiles)) continue;
            var d = Vector3.Distance(worldPos, Map.GetCellCenterWorld(c));
            if (d < best)
            {
                best = d;
                found = c;
            }
        }
        return found;
    }

    /// <summary>
    /// The same answer again by a fair plain search: every playable cell in order, the play area's set for membership
    /// and the bounds-first walk for what stands on a cell. What the cell index and the ring search must beat.
    /// </summary>
    public CellPos PlainClosestVacantCellGroup(Vector3 worldPos, TileObject tileObject)
    {
        var tiles = TileManager.GetInstance(Host);
        Offsets(tileObject);
        if (tiles.TileCursor is { } cursor && FitsByPlainSearch(cursor, tileObject, tiles)) return cursor;
        var best = SearchReach;
        var found = CellPos.Zero;
        for (var i = 0; i < availableGridPositions.Count; i++)
        {
            var c = availableGridPositions[i];
            if (!FitsByPlainSearch(c, tileObject, tiles)) continue;
            var d = Vector3.Distance(worldPos, Map.GetCellCenterWorld(c));
            if (d < best)
            {
                best = d;
                found = c;
            }
        }
        return found;
    }

    /// <summary>The playable cell nearest <paramref name="cell"/> that holds nothing but previewed objects.</summary>
    public CellPos GetClosestVacantCell(CellPos cell)
    {
        var tiles = TileManager.GetInstance(Host);
        var best = SearchReach;
        var found = CellPos.Zero;
        for (var i = 0; i < availableGridPositions.Count; i++)
        {
            var c = availableGridPositions[i];
            var there = tiles.GetTileObjectAt(c);
            if (there is not null && !there.Preview) continue;
            var d = CellPos.Distance(cell, c);
            if (d < best)
            {
                best = d;
                found = c;
            }
        }
        return found;
    }

    public Vector3 GetCentrePosition()
    {
        if (availableGridPositions.Count == 0) return Vector3.Zero;
        var sum = Vector3.Zero;
        var map = Map;
        for (var i = 0; i < availableGridPositions.Count; i++) sum += map.CellToWorld(availableGridPositions[i]);
        return sum / availableGridPositions.Count;
    }

    protected override void OnCreate() => SceneSingleton.Register(this);

    protected override void OnStart()
    {
        if (refreshFromTilemap) StartRoutine(UpdateGrid());
    }

    protected override void OnDestroy() => SceneSingleton.Unregister(this);

    // The footprint's offsets depend on its size alone; a drag asks every frame with the same one.
    private void Offsets(TileObject tileObject)
    {
        if (tileObject.width == _offsetsWidth && tileObject.height == _offsetsHeight) return;
        tileObject.FootprintOffsets(_offsets);
        _offsetsWidth = tileObject.width;
        _offsetsHeight = tileObject.height;
    }

    /// <summary>Whether <paramref name="tileObject"/>'s footprint, standing on <paramref name="at"/>, lies free in the play area.</summary>
    public bool FitsAt(CellPos at, TileObject tileObject)
    {
        Offsets(tileObject);
        return Fits(at, tileObject, TileManager.GetInstance(Host));
    }

    private bool Fits(CellPos at, TileObject tileObject, TileManager tiles, bool atInArea = false)
    {
        for (var i = 0; i < _offsets.Count; i++)
        {
            var offset = _offsets[i];
            var c = at + offset;
            if (!(atInArea && offset == CellPos.Zero) && !_playArea.Contains(c)) return false;
            var there = tiles.GetTileObjectAt(c);
            if (there is not null && there != tileObject) return false;
        }
        return true;
    }

    private bool FitsByScan(CellPos at, TileObject tileObject, TileManager tiles)
    {
        for (var i = 0; i < _offsets.Count; i++)
        {
            var c = at + _offsets[i];
            if (!availableGridPositions.Contains(c)) return false;
            var there = tiles.ScanTileObjectAt(c);
            if (there is not null && there != tileObject) return false;
        }
        return true;
    }

    private bool FitsByPlainSearch(CellPos at, TileObject tileObject, TileManager tiles)
    {
        for (var i = 0; i < _offsets.Count; i++)
        {
            var c = at + _offsets[i];
            if (!_playArea.Contains(c)) return false;
            var there = tiles.BoundedScanTileObjectAt(c);
            if (there is not null && there != tileObject) return false;
        }
        return true;
    }

    // The lookup runs once; kept out of line so the per-frame cell conversions that read the map stay small.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Tilemap FindMap() => tilemap = GameObject.GetComponent<Tilemap>() ?? GameObject.AddComponent<Tilemap>();
}
