/*
 * Builds a complete scene in the constructor and hands out its managers for tests to act on. The
 * order matters: the map is painted before the tile manager and the level receive it, and the play
 * area is worked out before the game managers are created. The placing helpers turn cells into
 * world positions through Tiles and set a component's fields in the AddComponent callback. An
 * instance must be disposed, because static listeners and the static network backend would
 * otherwise outlive it.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Logging;
using Floxen.Game.Plant;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Tests.Plant;

/// <summary>
/// A headless plant scene: an isometric grid with a painted rectangle as the play area, the scene managers, and
/// helpers that place pipes, units and terminals on cells.
/// </summary>
public sealed class PlantWorld : IDisposable
{
    /// <summary>
    /// The random part gives each world its own folder, so saved data cannot leak from one test
    /// into another.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "floxen-plant-" + Guid.NewGuid().ToString("N"));

    public PlantWorld(int areaWidth = 10, int areaHeight = 10, int seed = 1)
    {
        Host = new EngineHost(new EngineOptions
        {
            DataDirectory = _dataDir,
            Seed = seed,
            Log = new Log { WriteToConsole = false, Capture = true },
        });
        // As in the game, the round's sounds reach the host's audio players.
        Floxen.Game.StoryAudio.HostAudio.Install(Host);
        var gridObject = Host.CreateObject("Grid");
        gridObject.AddComponent<Grid>();
        Map = gridObject.AddComponent<Tilemap>();
        // Paints (0, 0) up to (areaWidth - 1, areaHeight - 1), 100 cells by default; a width or
        // height of zero leaves the map empty.
        for (var x = 0; x < areaWidth; x++)
        {
            for (var y = 0; y < areaHeight; y++) Map.SetTile(new CellPos(x, y), new Tile(null));
        }
        Tiles = Host.CreateObject("TileManager").AddComponent<TileManager>(t => t.tilemap = Map);
        Level = Host.CreateObject("Level").AddComponent<Level>(l =>
        {
            l.tilemap = Map;
            l.dimensions = new CellPos(areaWidth, areaHeight);
        });
        // Called directly so that the available cells are filled before any frame is stepped.
        Level.UpdateAvailableGrid();
        Game = Host.CreateObject("Game Manager").AddComponent<GameManager_Floxen>();
        Simulation = Host.CreateObject("Simulation Manager").AddComponent<SimulationManager>();
        Chaos = Host.CreateObject("Chaos Manager").AddComponent<ChaosManager>();
        // Drops what building the scene has logged, so a test that searches the log finds only its
        // own messages.
        Host.Log.ClearCaptured();
    }

    public EngineHost Host { get; }

    public Tilemap Map { get; }

    public TileManager Tiles { get; }

    public Level Level { get; }

    public GameManager_Floxen Game { get; }

    public SimulationManager Simulation { get; }

    public ChaosManager Chaos { get; }

    public Log Log => Host.Log;

    public void Frames(int count, float dt = 0.25f)
    {
        for (var i = 0; i < count; i++) Host.Step(dt);
    }

    public T Place<T>(CellPos cell, int width = 1, int height = 1, Action<T>? init = null, string? name = null)
        where T : TileObject, new()
    {
        var go = Host.CreateObject(name ?? typeof(T).Name + " " + cell, Tiles.GridToWorldPos(cell));
        // The flow goes on before the unit itself. TerminalPipe is left out because its flow
        // depends on the kind of terminal, which Terminal decides; the comparison is by exact
        // type, so a class derived from it would still get SimpleFlow.
        if (typeof(UnitProcess).IsAssignableFrom(typeof(T)) && typeof(T) != typeof(TerminalPipe)) go.AddComponent<SimpleFlow>();
        // init runs after width and height are set, so it may overwrite them.
        return go.AddComponent<T>(t =>
        {
            t.width = width;
            t.height = height;
            init?.Invoke(t);
        });
    }

    public PipeUnit Pipe(CellPos cell) => Place<PipeUnit>(cell);

    public UnitProcess Unit(CellPos cell, UnitProcessData data, int width = 1, int height = 1) =>
        Place<UnitProcess>(cell, width, height, u => u.SetData(data));

    public TerminalPipe Terminal(CellPos cell, Terminal kind, Direction side)
    {
        var go = Host.CreateObject(kind + " Pipe", Tiles.GridToWorldPos(cell));
        // The full name is needed because the method Terminal hides the enum of the same name
        // inside this class.
        if (kind == Floxen.Game.Simulation.Terminal.Start) go.AddComponent<SimpleFlow>();
        else go.AddComponent<EndPipeFlow>();
        return go.AddComponent<TerminalPipe>(t =>
        {
            t.terminalType = kind;
            t.direction = side;
        });
    }

    /// <summary>Links the nodes into a line, each the child of the one before.</summary>
    public void Chain(params FlowNode[] nodes)
    {
        // Starts at the second node, so an empty or single-node list links nothing.
        for (var i = 1; i < nodes.Length; i++) nodes[i - 1].AddChild(nodes[i], true);
    }

    public Vector3 Centre(CellPos cell) => Map.GetCellCenterWorld(cell);

    public void Dispose()
    {
        // The backend is static; clearing it before the scene goes keeps the teardown from running
        // against a room.
        Network.Backend = null;
        // Destroying the scene detaches every static listener, so the next test starts clean.
        var scene = Host.Scenes.ActiveScene;
        // Goes from the last root down, so a root that leaves the list does not shift those still
        // to be visited.
        for (var i = scene.RootCount - 1; i >= 0; i--) Host.DestroyImmediate(scene.GetRoot(i));
        Host.Dispose();
        // A folder that is still in use only leaves temporary files behind and must not fail the
        // test; exceptions other than IOException do get through.
        try
        {
            if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
