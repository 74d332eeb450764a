using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Content.Sound;
using Floxen.Game.Plant;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;
using TerminalKind = Floxen.Game.Simulation.Terminal;

namespace Floxen.Game.Tests;

public sealed partial class TestWorld
{
    private Tilemap? _map;
    private TileManager? _tiles;
    private Level? _level;
    private UnitCatalog? _catalog;

    public Tilemap Map => _map ?? Tiles.Map;

    public TileManager Tiles => _tiles ?? TileManager.Peek(Host) ?? throw Missing("a level grid");

    public Level Level => _level ?? Level.GetInstance(Host);

    /// <summary>The unit tuning the plant templates were registered with.</summary>
    public UnitCatalog Catalog => _catalog ?? throw Missing("the plant templates");

    /// <summary>Registers the game's plant templates (pipes, units, terminals, the engineer) with the built-in tuning.</summary>
    public TestWorld WithTemplates()
    {
        _catalog ??= PlantTemplates.RegisterAll(Host);
        Log.ClearCaptured();
        return this;
    }

    /// <summary>An isometric grid whose play area is a painted rectangle, with the tile manager and the level over it.</summary>
    public TestWorld WithGrid(int width = 10, int height = 10)
    {
        WithTemplates();
        var gridObject = Host.CreateObject("Grid");
        gridObject.AddComponent<Grid>();
        _map = gridObject.AddComponent<Tilemap>();
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++) _map.SetTile(new CellPos(x, y), new Tile(null));
        }
        _tiles = Host.CreateObject("TileManager").AddComponent<TileManager>(t => t.tilemap = _map);
        _level = Host.CreateObject("Level").AddComponent<Level>(l =>
        {
            l.tilemap = _map;
            l.dimensions = new CellPos(width, height);
        });
        _level.UpdateAvailableGrid();
        Log.ClearCaptured();
        return this;
    }

    /// <summary>A plain object on the grid: no template, no flow, only a footprint of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public T Place<T>(CellPos cell, int width = 1, int height = 1, Action<T>? init = null, string? name = null)
        where T : TileObject, new()
    {
        // The game's units and its engineer come only from their templates, or a test would stand on a plant the game never builds.
        if (typeof(UnitProcess).IsAssignableFrom(typeof(T)) || typeof(TileNPC).IsAssignableFrom(typeof(T)))
        {
            throw new ArgumentException(typeof(T).Name + " comes from its template: use Pipe, Unit, Terminal or Npc.");
        }
        var go = Host.CreateObject(name ?? typeof(T).Name + " " + cell, Tiles.GridToWorldPos(cell));
        return go.AddComponent<T>(t =>
        {
            t.width = width;
            t.height = height;
            init?.Invoke(t);
        });
    }

    /// <summary>A pipe from the game's template on <paramref name="cell"/>, optionally with a larger footprint.</summary>
    public PipeUnit Pipe(CellPos cell, int width = 1, int height = 1) =>
        FromTemplate<PipeUnit>(PlantTemplates.PipePath, cell, p =>
        {
            p.width = width;
            p.height = height;
        });

    /// <summary>Pipes on every cell of a straight run from <paramref name="from"/> to <paramref name="to"/>, each the child of the one before.</summary>
    public PipeUnit[] PipeLine(CellPos from, CellPos to)
    {
        if (from.X != to.X && from.Y != to.Y) throw new ArgumentException("A pipe line runs along one row or one column.");
        var dx = Math.Sign(to.X - from.X);
        var dy = Math.Sign(to.Y - from.Y);
        var pipes = new PipeUnit[Math.Max(Math.Abs(to.X - from.X), Math.Abs(to.Y - from.Y)) + 1];
        for (var i = 0; i < pipes.Length; i++) pipes[i] = Pipe(new CellPos(from.X + i * dx, from.Y + i * dy));
        Chain(pipes);
        return pipes;
    }

    /// <summary>A unit of a kind from the catalog ("Screening", "Storage", ...) as the game builds it.</summary>
    public UnitProcess Unit(string kind, CellPos cell) => FromTemplate<UnitProcess>(PlantTemplates.Folder + kind, cell, null);

    /// <summary>
    /// A unit from the game's template for the kind of <paramref name="data"/>'s category (any treatment unit when the
    /// category names none), with its tuning and footprint replaced by the test's.
    /// </summary>
    public UnitProcess Unit(CellPos cell, UnitProcessData data, int width = 1, int height = 1) =>
        FromTemplate<UnitProcess>(PlantTemplates.Folder + KindFor(data.category), cell, u =>
        {
            u.SetData(data);
            u.width = width;
            u.height = height;
        });

    public TerminalPipe Terminal(CellPos cell, Terminal kind, Direction side) =>
        FromTemplate<TerminalPipe>(kind == TerminalKind.Start ? PlantTemplates.StartPipePath : PlantTemplates.EndPipePath, cell,
            t => t.direction = side);

    /// <summary>The engineer from the game's template, with the test's lines when given.</summary>
    public TileNPC Npc(CellPos cell, List<DialogSound>? dialog = null) =>
        FromTemplate<TileNPC>(PlantTemplates.CharacterPath, cell, n =>
        {
            if (dialog is not null) n.dialog = dialog;
        });

    /// <summary>Links the nodes into a line, each the child of the one before.</summary>
    public TestWorld Chain(params FlowNode[] nodes)
    {
        for (var i = 1; i < nodes.Length; i++) Link(nodes[i - 1], nodes[i]);
        return this;
    }

    /// <summary>Makes <paramref name="child"/> the child of <paramref name="parent"/>, as a build on the grid does.</summary>
    public TestWorld Link(FlowNode parent, FlowNode child)
    {
        parent.AddChild(child, true);
        return this;
    }

    public Vector3 Centre(CellPos cell) => Map.GetCellCenterWorld(cell);

    public Vector3 WorldOf(CellPos cell) => Tiles.GridToWorldPos(cell);

    /// <summary>The listed tile objects of a type, in listing order.</summary>
    public List<T> All<T>() where T : TileObject
    {
        var list = new List<T>();
        var active = Tiles.ActiveTileObjects;
        for (var i = 0; i < active.Count; i++)
        {
            if (active[i] is T t) list.Add(t);
        }
        return list;
    }

    private string KindFor(UnitProcessCategory category)
    {
        string? any = null;
        foreach (var kind in Catalog.Kinds)
        {
            if (kind.Key == "Pipe") continue;
            if (kind.Data.category == category) return kind.Key;
            if (any is null && kind.Data.category != UnitProcessCategory.Storage) any = kind.Key;
        }
        return any ?? throw new InvalidOperationException("The catalog holds no treatment unit.");
    }

    // The template's own parts come first; the test's changes go in before the object wakes, as an authored variant would.
    private T FromTemplate<T>(string path, CellPos cell, Action<T>? change) where T : TileObject
    {
        WithTemplates();
        var template = Host.Templates.Get(path) ?? throw new InvalidOperationException("No template " + path);
        var variant = new Template(template.Path, go =>
        {
            template.Build(go);
            var t = go.GetComponent<T>() ?? throw new InvalidOperationException(path + " makes no " + typeof(T).Name);
            change?.Invoke(t);
        });
        return Host.Templates.Instantiate(variant, Tiles.GridToWorldPos(cell)).GetComponent<T>()!;
    }

    private static InvalidOperationException Missing(string part) => new("This world was built without " + part + ".");
}
