using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Logging;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Plant.View;
using Floxen.Game.Scenes;
using Floxen.Game.Simulation;

namespace Floxen.Benchmarks;

/// <summary>
/// A square level filled by one line that winds row by row from the lake intake to the outlet, made of the game's
/// own templates with their views, as a child would draw it.
/// </summary>
public sealed class SerpentineLevel : IDisposable
{
    private SerpentineLevel(EngineHost host, int side)
    {
        Host = host;
        Side = side;
    }

    public EngineHost Host { get; }

    public int Side { get; }

    public SimulationManager Simulation => SimulationManager.GetInstance(Host);

    /// <summary>A level of <paramref name="nodes"/> cells (a square number), with its line drawn and its views attached.</summary>
    public static SerpentineLevel Build(int nodes)
    {
        var side = (int)Math.Round(Math.Sqrt(nodes));
        var host = new EngineHost(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "floxen-bench-serpentine"),
            Seed = 7,
            Log = new Log { WriteToConsole = false },
        });
        PlantTemplates.RegisterAll(host);
        var gridObject = host.CreateObject("Grid");
        gridObject.AddComponent<Grid>();
        var map = gridObject.AddComponent<Tilemap>();
        for (var x = 0; x < side; x++)
        {
            for (var y = 0; y < side; y++) map.SetTile(new CellPos(x, y), new Tile(null));
        }
        var tiles = host.CreateObject("TileManager").AddComponent<TileManager>(t => t.tilemap = map);
        host.CreateObject("Level").AddComponent<Level>(l =>
        {
            l.tilemap = map;
            l.dimensions = new CellPos(side, side);
        }).UpdateAvailableGrid();
        host.CreateObject("Game Manager").AddComponent<GameManager_Floxen>();
        host.CreateObject("Simulation Manager").AddComponent<SimulationManager>();
        host.CreateObject("Chaos Manager").AddComponent<ChaosManager>();
        host.CreateObject("Tile Objects").Tag = TileManager.ContainerTag;
        host.CreateObject("Plant").AddComponent<PlantViewSpawner>();

        var level = new SerpentineLevel(host, side);
        var count = side * side;
        FlowNode? previous = null;
        for (var i = 0; i < count; i++)
        {
            var cell = level.Cell(i);
            FlowNode node;
            if (i == 0) node = Terminal(host, tiles, PlantTemplates.StartPipePath, cell, Toward(cell, level.Cell(1)));
            else if (i == count - 1) node = Terminal(host, tiles, PlantTemplates.EndPipePath, cell, Toward(cell, level.Cell(i - 1)));
            else node = (FlowNode)Place(host, tiles, PlantTemplates.PipePath, cell);
            previous?.AddChild(node, false);
            previous = node;
        }
        host.Step(0.01f);
        return level;
    }

    /// <summary>The i-th cell along the line: left to right on even rows, back on odd ones.</summary>
    public CellPos Cell(int i)
    {
        var y = i / Side;
        var x = i % Side;
        return new CellPos(y % 2 == 0 ? x : Side - 1 - x, y);
    }

    public void Dispose()
    {
        // Destroying the scene's objects first detaches their listeners, so one level's pipes never hear the next's links.
        var scene = Host.Scenes.ActiveScene;
        for (var i = scene.RootCount - 1; i >= 0; i--) Host.DestroyImmediate(scene.GetRoot(i));
        Host.Dispose();
    }

    private static Direction Toward(CellPos from, CellPos to) =>
        (to.X - from.X, to.Y - from.Y) switch
        {
            (1, 0) => Direction.RIGHT,
            (-1, 0) => Direction.LEFT,
            (0, 1) => Direction.UP,
            _ => Direction.DOWN,
        };

    private static TerminalPipe Terminal(EngineHost host, TileManager tiles, string path, CellPos cell, Direction side)
    {
        var terminal = (TerminalPipe)Place(host, tiles, path, cell);
        terminal.direction = side;
        terminal.SetPosition(cell, false, false);
        return terminal;
    }

    private static TileObject Place(EngineHost host, TileManager tiles, string path, CellPos cell)
    {
        var obj = tiles.Instantiate(host.Templates.Get(path)!)!;
        obj.SetPosition(cell, false, false);
        return obj;
    }
}
