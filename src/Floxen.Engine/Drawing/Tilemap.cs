using System.Numerics;
using System.Runtime.CompilerServices;

namespace Floxen.Engine.Drawing;

/// <summary>Tiles painted on the cells of the <see cref="Grid"/> in this object or its parents.</summary>
public sealed class Tilemap : Component
{
    private readonly Dictionary<CellPos, Tile> _tiles = [];
    private Grid? _grid;

    /// <summary>Raised when a cell's tile changes; the renderer listens to rebuild its cache.</summary>
    public event Action<CellPos>? TileChanged;

    /// <summary>Tint applied to every tile.</summary>
    public Color Color { get; set; } = Color.White;

    public int TileCount => _tiles.Count;

    /// <summary>Bumped on every change, for caches.</summary>
    public int Version { get; private set; }

    public Grid Grid => _grid ?? FindGrid();

    public bool HasTile(CellPos cell) => _tiles.ContainsKey(cell);

    public Tile? GetTile(CellPos cell) => _tiles.GetValueOrDefault(cell);

    public void SetTile(CellPos cell, Tile? tile)
    {
        if (tile is null)
        {
            if (!_tiles.Remove(cell)) return;
        }
        else
        {
            _tiles[cell] = tile;
        }
        Version++;
        TileChanged?.Invoke(cell);
    }

    public void ClearAllTiles()
    {
        _tiles.Clear();
        Version++;
    }

    public IEnumerable<KeyValuePair<CellPos, Tile>> Tiles => _tiles;

    /// <summary>The tiles as their dictionary, so renderers can walk them with the struct enumerator.</summary>
    internal Dictionary<CellPos, Tile> TileTable => _tiles;

    public Vector3 CellToWorld(CellPos cell) => Grid.CellToWorld(cell);

    public CellPos WorldToCell(Vector3 world) => Grid.WorldToCell(world);

    public Vector3 GetCellCenterWorld(CellPos cell) => Grid.GetCellCenterWorld(cell);

    // The lookup runs once; kept out of line so the hot cell conversions that read the grid stay small.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Grid FindGrid() => _grid = GetComponentInParent<Grid>(includeInactive: true) ?? GameObject.AddComponent<Grid>();
}
