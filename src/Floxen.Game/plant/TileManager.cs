using System.Numerics;
using System.Runtime.CompilerServices;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Platform;

namespace Floxen.Game.Plant;

/// <summary>
/// Converts between cells and world positions, keeps the listed tile objects in the order they were enabled,
/// answers which object stands on a cell, and creates and destroys tile objects (on the network in a room).
/// </summary>
public sealed class TileManager : Component
{
    public const string TemplateFolder = "Isometric/SinglePlayer/New Units/";

    /// <summary>Tag of the scene object that holds the tile objects made at run time.</summary>
    public const string ContainerTag = "TileObjects";


    private readonly List<TileObject> activeTileObjects = [];
    private readonly CellIndex _index = new();

    /// <summary>Raised after every build, move, hide, demolition and link change.</summary>
    public static event Action? onGridChange
    {
        add => Notifications.Running.onGridChange += value;
        remove => Notifications.Running.onGridChange -= value;
    }

    /// <summary>Raised when a tile object is listed (enabled), after it is filed under its cells.</summary>
    public event Action<TileObject>? onListed;

    /// <summary>The grid used for every cell and world conversion; an empty manager makes its own.</summary>
    public Tilemap? tilemap;

    /// <summary>Offset between an object's world position and the point used to find its cell.</summary>
    public Vector3 tileObjectOffset;

    /// <summary>The local player's tile cursor cell, kept up to date by the cursor; none before it first moves.</summary>
    public CellPos? TileCursor { get; set; }

    /// <summary>Starts a build edit for a new object; set by the edit manager.</summary>
    public Action<TileObject>? StartBuildEdit { get; set; }

    public IReadOnlyList<TileObject> ActiveTileObjects => activeTileObjects;

    /// <summary>The scene's manager if it is alive; null while the scene is torn down.</summary>
    public static TileManager? Peek(EngineHost host) => SceneSingleton.Peek<TileManager>(host);

    public static TileManager GetInstance(EngineHost host) => SceneSingleton.Get<TileManager>(host, "TileManager");

    /// <summary>The running host's TileManager (see <see cref="GetInstance"/>).</summary>
    public static TileManager Instance => GetInstance(SceneSingleton.CurrentHost);

    public Tilemap Map => tilemap ?? FindMap();

    public static void RaiseGridChange(EngineHost host) => Notifications.Of(host).onGridChange?.Invoke();

    public Vector3 GridToWorldPos(CellPos cell)
    {
        var map = Map;
        return map.CellToWorld(cell) + new Vector3(0, map.Grid.CellSize.Y * 0.5f, 0);
    }

    public CellPos WorldToGridPos(Vector3 worldPos) => Map.WorldToCell(worldPos);

    public CellPos GetGridPos(TileObject tileObject) => Map.WorldToCell(tileObject.Transform.Position - tileObjectOffset);

    /// <summary>The object listed first whose footprint holds the cell, or null.</summary>
    public TileObject? GetTileObjectAt(CellPos cell) => _index.FirstAt(cell);

    public UnitProcess? GetUnitProcessAt(CellPos cell) => _index.FirstUnitAt(cell);

    /// <summary>The same answer as <see cref="GetTileObjectAt"/> by walking every listed footprint.</summary>
    public TileObject? ScanTileObjectAt(CellPos cell)
    {
        for (var i = 0; i < activeTileObjects.Count; i++)
        {
            if (Holds(activeTileObjects[i], cell)) return activeTileObjects[i];
        }
        return null;
    }

    /// <summary>The same answer by a plain walk that rejects an object by its footprint's bounds before its cells.</summary>
    public TileObject? BoundedScanTileObjectAt(CellPos cell)
    {
        for (var i = 0; i < activeTileObjects.Count; i++)
        {
            var t = activeTileObjects[i];
            if (cell.X < t.gridLeft || cell.X > t.gridRight || cell.Y < t.gridBottom || cell.Y > t.gridTop) continue;
            if (Holds(t, cell)) return t;
        }
        return null;
    }

    public UnitProcess? ScanUnitProcessAt(CellPos cell)
    {
        for (var i = 0; i < activeTileObjects.Count; i++)
        {
            if (activeTileObjects[i] is UnitProcess u && Holds(u, cell)) return u;
        }
        return null;
    }

    public TileObject? Instantiate(Template template) => Instantiate(template, sceneContent: false);

    /// <param name="sceneContent">
    /// A level's pre-built plant: every client builds the same one itself, so it is never sent to the room.
    /// </param>
    public TileObject? Instantiate(Template template, bool sceneContent)
    {
        GameObject? go;
        if (!sceneContent && Network.IsNetworked(Host) && Network.IsInRoomOn(Host))
        {
            go = Network.Instantiate(Host, TemplateFolder + template.Name, Vector3.Zero);
        }
        else
        {
            go = Host.Templates.Instantiate(template, Host.FindWithTag(ContainerTag));
        }
        var tileObject = go?.GetComponent<TileObject>();
        if (tileObject is null)
        {
            Log.Error($"Template '{template.Path}' has no TileObject");
            if (go is not null) Host.Destroy(go);
            return null;
        }
        tileObject.AddToActiveTileObjects(true);
        return tileObject;
    }

    public TileObject? InstantiateSelectAndBuild(Template template, bool startBuild)
    {
        var tileObject = Instantiate(template);
        if (tileObject is not null && startBuild) StartBuildEdit?.Invoke(tileObject);
        return tileObject;
    }

    public void DestroyTileObject(TileObject tileObject)
    {
        Deactivate(tileObject);
        if (Network.IsNetworked(Host) && Network.IsInRoomOn(Host)) Network.Destroy(tileObject.GameObject);
        else Host.Destroy(tileObject.GameObject);
    }

    public void Activate(TileObject tileObject) => tileObject.GameObject.SetActive(true);

    public void Deactivate(TileObject tileObject) => tileObject.GameObject.SetActive(false);

    public void HideAllNodeArrows()
    {
        for (var i = 0; i < activeTileObjects.Count; i++)
        {
            if (activeTileObjects[i] is Pipe p) p.HideArrows();
        }
    }

    public void ClearWater()
    {
        for (var i = 0; i < activeTileObjects.Count; i++)
        {
            if (activeTileObjects[i] is UnitProcess u)
            {
                u.StopProcess();
                u.ClearWater();
            }
        }
    }

    internal void List(TileObject tileObject)
    {
        if (tileObject.Listed) return;
        tileObject.Listed = true;
        tileObject.ListSequence = _index.NextSequence();
        activeTileObjects.Add(tileObject);
        _index.Add(tileObject, tileObject.OccupiedTiles);
        tileObject.IndexedCells.Clear();
        tileObject.IndexedCells.AddRange(tileObject.OccupiedTiles);
        onListed?.Invoke(tileObject);
    }

    internal void Unlist(TileObject tileObject)
    {
        if (!tileObject.Listed) return;
        tileObject.Listed = false;
        activeTileObjects.Remove(tileObject);
        _index.Remove(tileObject, tileObject.IndexedCells);
        tileObject.IndexedCells.Clear();
    }

    /// <summary>Re-indexes a listed object after its footprint changed.</summary>
    internal void FootprintChanged(TileObject tileObject)
    {
        if (!tileObject.Listed) return;
        _index.Remove(tileObject, tileObject.IndexedCells);
        _index.Add(tileObject, tileObject.OccupiedTiles);
        tileObject.IndexedCells.Clear();
        tileObject.IndexedCells.AddRange(tileObject.OccupiedTiles);
    }

    protected override void OnCreate() => SceneSingleton.Register(this);

    protected override void OnDestroy()
    {
        SceneSingleton.Unregister(this);
        _index.Clear();
    }

    private static bool Holds(TileObject t, CellPos cell)
    {
        var tiles = t.OccupiedTiles;
        for (var j = 0; j < tiles.Count; j++)
        {
            if (tiles[j] == cell) return true;
        }
        return false;
    }

    // The lookup runs once; kept out of line so the per-frame cell conversions that read the map stay small.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private Tilemap FindMap() => tilemap = GameObject.GetComponent<Tilemap>() ?? GameObject.AddComponent<Tilemap>();

    /// <summary>These notifications on one host; the static events resolve through the running host.</summary>
    public sealed class Notifications
    {
        public Action? onGridChange;

        public static Notifications Of(EngineHost host) => host.Services.GetOrAdd<Notifications>();

        internal static Notifications Running => Of(SceneSingleton.CurrentHost);
    }
}
