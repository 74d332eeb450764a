/*
 * Compares the tile manager's and level's indexed lookups with plain scans, and times a single
 * pump of the simulation. Setup builds one host holding both the scattered objects for the lookups
 * and, well away from them, the line for the pump. The benchmarks share that state: the lookups
 * sweep the same cells or search for the same probe, while each pump continues from the one
 * before. Categories pair each lookup with its own baseline.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Logging;
using Floxen.Game.Plant;
using Floxen.Game.Simulation;

namespace Floxen.Benchmarks;

/// <summary>
/// The plant's hot paths: cell lookups and the free-place search on a 20 × 20 area with 60 objects, and one pump
/// through a filled line of 100 nodes. Each lookup is measured against two plain versions: the literal scan (list
/// membership, every footprint walked) and a fair one (the play area's set, objects rejected by their bounds first).
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class PlantBenchmarks
{
    private EngineHost _host = null!;
    private TileManager _tiles = null!;
    private Level _level = null!;
    private TileObject _probe = null!;
    private SimulationManager _sim = null!;
    private Vector3 _press;
    /// <summary>
    /// Holds each cell of the 20 by 20 area once, filled by Setup at x * 20 + y, so cell (3, 5) is
    /// at index 65.
    /// </summary>
    private readonly CellPos[] _cells = new CellPos[400];

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "floxen-bench"),
            Seed = 7,
            Log = new Log { WriteToConsole = false },
        });
        var gridObject = _host.CreateObject("Grid");
        gridObject.AddComponent<Grid>();
        var map = gridObject.AddComponent<Tilemap>();
        for (var x = 0; x < 20; x++)
        {
            for (var y = 0; y < 20; y++)
            {
                map.SetTile(new CellPos(x, y), new Tile(null));
                _cells[x * 20 + y] = new CellPos(x, y);
            }
        }
        _tiles = _host.CreateObject("TileManager").AddComponent<TileManager>(t => t.tilemap = map);
        _level = _host.CreateObject("Level").AddComponent<Level>(l =>
        {
            l.tilemap = map;
            l.dimensions = new CellPos(20, 20);
        });
        _level.UpdateAvailableGrid();
        _host.CreateObject("Game Manager").AddComponent<GameManager_Floxen>();
        _sim = _host.CreateObject("Simulation Manager").AddComponent<SimulationManager>();
        _host.CreateObject("Chaos Manager").AddComponent<ChaosManager>();

        // 60 objects of one to four cells, scattered; some overlap as they may while being placed.
        var rng = new Random(3);
        for (var i = 0; i < 60; i++)
        {
            // size is 0, 1 or 2, and the integer division size / 2 below makes the side 1, 1 or 2,
            // so an object covers one cell or four. Every fourth object is a plain TileObject,
            // which gives 15 of them beside 45 UnitProcess objects.
            var size = rng.Next(3);
            var cell = new CellPos(rng.Next(1, 19), rng.Next(1, 19));
            var go = _host.CreateObject("Object " + i, _tiles.GridToWorldPos(cell));
            if (i % 4 == 0) go.AddComponent<TileObject>(t => t.width = t.height = 1 + size / 2);
            else go.AddComponent<UnitProcess>(t => t.width = t.height = 1 + size / 2);
        }
        // The probe stands at (30, 30), outside the play area, so it takes up none of the cells
        // searched. Being 2 by 2, it needs a group of four cells.
        _probe = _host.CreateObject("Probe", _tiles.GridToWorldPos(new CellPos(30, 30))).AddComponent<TileObject>(t => t.width = t.height = 2);
        _press = map.GetCellCenterWorld(new CellPos(17, 3));

        // A line of 100 nodes far from the scattered objects: start terminal, 98 pipes, end terminal.
        var start = Place<TerminalPipe>(new CellPos(100, 0), t => t.terminalType = Terminal.Start, start: true);
        // Tail of the line so far: each new node is attached to it and then takes its place, which
        // fills cells 100 to 199 in a row.
        FlowNode previous = start;
        for (var i = 1; i < 99; i++)
        {
            var pipe = Place<PipeUnit>(new CellPos(100 + i, 0), null, start: true);
            previous.AddChild(pipe, false);
            previous = pipe;
        }
        var end = Place<TerminalPipe>(new CellPos(199, 0), t => t.terminalType = Terminal.End, start: false);
        previous.AddChild(end, false);
        _host.Step(0.01f);
        // Three pumps per node run here, so the Pump benchmark starts from the state they leave
        // and not from a newly built line.
        for (var i = 0; i < 300; i++) _sim.PumpOnce();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>
    /// One call looks up all 400 cells, so the reported time is for the whole sweep. The count of
    /// hits is returned to keep the lookups in use.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("TileObjectAt")]
    public int ScanTileObjectAt()
    {
        var n = 0;
        for (var i = 0; i < _cells.Length; i++) if (_tiles.ScanTileObjectAt(_cells[i]) is not null) n++;
        return n;
    }

    [Benchmark, BenchmarkCategory("TileObjectAt")]
    public int IndexTileObjectAt()
    {
        var n = 0;
        for (var i = 0; i < _cells.Length; i++) if (_tiles.GetTileObjectAt(_cells[i]) is not null) n++;
        return n;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("TileObjectAt fair")]
    public int BoundedScanTileObjectAt()
    {
        var n = 0;
        for (var i = 0; i < _cells.Length; i++) if (_tiles.BoundedScanTileObjectAt(_cells[i]) is not null) n++;
        return n;
    }

    /// <summary>
    /// Runs the same index lookup under a second name, because the ratio in this category is taken
    /// against the bounded scan.
    /// </summary>
    [Benchmark, BenchmarkCategory("TileObjectAt fair")]
    public int IndexTileObjectAtAgainstFair() => IndexTileObjectAt();

    [Benchmark, BenchmarkCategory("TileObjectAt fair")]
    public int LiteralScanTileObjectAt() => ScanTileObjectAt();

    [Benchmark(Baseline = true), BenchmarkCategory("UnitProcessAt")]
    public int ScanUnitProcessAt()
    {
        var n = 0;
        for (var i = 0; i < _cells.Length; i++) if (_tiles.ScanUnitProcessAt(_cells[i]) is not null) n++;
        return n;
    }

    [Benchmark, BenchmarkCategory("UnitProcessAt")]
    public int IndexUnitProcessAt()
    {
        var n = 0;
        for (var i = 0; i < _cells.Length; i++) if (_tiles.GetUnitProcessAt(_cells[i]) is not null) n++;
        return n;
    }

    /// <summary>
    /// The press point and probe stay fixed after Setup, so the versions of this search all answer
    /// the same question.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("VacantCellGroup")]
    public CellPos ScanVacantCellGroup() => _level.ScanClosestVacantCellGroup(_press, _probe);

    [Benchmark, BenchmarkCategory("VacantCellGroup")]
    public CellPos IndexVacantCellGroup() => _level.GetClosestVacantCellGroup(_press, _probe);

    [Benchmark(Baseline = true), BenchmarkCategory("VacantCellGroup fair")]
    public CellPos PlainVacantCellGroup() => _level.PlainClosestVacantCellGroup(_press, _probe);

    [Benchmark, BenchmarkCategory("VacantCellGroup fair")]
    public CellPos IndexVacantCellGroupAgainstFair() => _level.GetClosestVacantCellGroup(_press, _probe);

    [Benchmark, BenchmarkCategory("VacantCellGroup fair")]
    public CellPos LiteralScanVacantCellGroup() => _level.ScanClosestVacantCellGroup(_press, _probe);

    [Benchmark, BenchmarkCategory("Pump")]
    public void PumpThroughFilledPlant() => _sim.PumpOnce();

    /// <summary>
    /// Creates one node of the line at a cell. The flow component goes on before the node itself,
    /// and init, which may be null, runs through AddComponent's callback. The start flag picks
    /// SimpleFlow and is true for pipes too; only the end terminal passes false and gets
    /// EndPipeFlow.
    /// </summary>
    private T Place<T>(CellPos cell, Action<T>? init, bool start) where T : UnitProcess, new()
    {
        var go = _host.CreateObject(typeof(T).Name + " " + cell, _tiles.GridToWorldPos(cell));
        if (start) go.AddComponent<SimpleFlow>();
        else go.AddComponent<EndPipeFlow>();
        return go.AddComponent<T>(t => init?.Invoke(t));
    }
}
