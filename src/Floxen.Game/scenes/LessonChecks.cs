using Floxen.Engine;
using Floxen.Game.Content.Levels;
using Floxen.Game.Plant;
using Floxen.Game.Simulation;

namespace Floxen.Game.Scenes;

/// <summary>
/// Answers for a lesson whether its build and join tasks hold for the plant as it stands: the units built (and not
/// taken back by an undo or a demolition), and the units the lake water really passes on its way to the outlet.
/// </summary>
public sealed class LessonChecks
{
    private readonly EngineHost _host;
    private readonly IReadOnlyList<LevelTask> _tasks;
    private readonly HashSet<UnitProcess> _built = [];
    private readonly WaterPaths _paths = new();
    private bool _pathsKnown;

    public LessonChecks(EngineHost host, IReadOnlyList<LevelTask> tasks)
    {
        _host = host;
        _tasks = tasks;
    }

    /// <summary>Takes every unit already standing as built (the level's own, before the lesson listens).</summary>
    public void TakeStock()
    {
        _built.Clear();
        if (TileManager.Peek(_host) is not { } tiles) return;
        var all = tiles.ActiveTileObjects;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is UnitProcess u and not Pipe && !u.preview) _built.Add(u);
        }
        Changed();
    }

    public void Built(TileObject obj)
    {
        if (obj is UnitProcess u and not Pipe) _built.Add(u);
        Changed();
    }

    public void Demolished(TileObject obj)
    {
        if (obj is UnitProcess u) _built.Remove(u);
        Changed();
    }

    /// <summary>The plant's links or places changed: the water's way is worked out again when next asked.</summary>
    public void Changed() => _pathsKnown = false;

    public bool Holds(int index)
    {
        var task = _tasks[index];
        var needed = Ordinal(index);
        return task.Condition switch
        {
            TaskCondition.Build => CountBuilt(task) >= needed,
            TaskCondition.Join => task.Detail is { } kind ? Paths().CountThrough(kind) >= needed : AllJoined(),
            _ => false,
        };
    }

    // The n-th task of one condition and kind asks for n units, so "a filter on the other branch" needs a second one.
    private int Ordinal(int index)
    {
        var task = _tasks[index];
        var n = 0;
        for (var i = 0; i <= index; i++)
        {
            if (_tasks[i].Condition == task.Condition && _tasks[i].Detail == task.Detail) n++;
        }
        return n;
    }

    private int CountBuilt(LevelTask task)
    {
        var n = 0;
        foreach (var u in _built)
        {
            if (!Standing(u) || !string.Equals(u.data.unitName, task.Detail, StringComparison.Ordinal)) continue;
            if (task.Cell is { } cell && !Occupies(u, cell)) continue;
            n++;
        }
        return n;
    }

    // Every unit standing carries water to the outlet, and there is at least one.
    private bool AllJoined()
    {
        var through = Paths().Through;
        if (through.Count == 0) return false;
        foreach (var u in _built)
        {
            if (Standing(u) && !_paths.Passes(u)) return false;
        }
        return true;
    }

    private WaterPaths Paths()
    {
        if (_pathsKnown) return _paths;
        var sim = SimulationManager.Peek(_host);
        _paths.Find(sim?.startPipe, sim?.endPipe);
        _pathsKnown = true;
        return _paths;
    }

    private static bool Standing(UnitProcess u) => !u.IsDestroyed && u.GameObject.ActiveInHierarchy;

    private static bool Occupies(TileObject t, Engine.Drawing.CellPos cell)
    {
        var tiles = t.OccupiedTiles;
        for (var i = 0; i < tiles.Count; i++)
        {
            if (tiles[i] == cell) return true;
        }
        return false;
    }
}
