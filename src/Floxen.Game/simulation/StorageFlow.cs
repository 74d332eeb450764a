using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>
/// A storage tank. It fills up to its capacity before passing anything on, then passes the oldest block on for each
/// new one; once the outlet has begun scoring it keeps its level. When the water upstream stops (a no-water pulse),
/// it goes on feeding the plant from what it holds, which is what makes a tank worth building before a fragile unit.
/// </summary>
public sealed class StorageFlow : FlowKind, IResetable
{
    private Action? _onScoring;
    private WaterNetwork? _water;
    private bool _scoring;

    public UnitProcess? unitProcess;

    public int totalWater;

    private string? _fullMessage;
    private int _fullMessageCapacity = -1;

    internal override UnitProcess? Unit => unitProcess ??= GetComponent<UnitProcess>();

    internal override bool Arrive(UnitProcess unit, WaterBlock? block, out WaterBlock? handed)
    {
        handed = null;
        if (block is not null)
        {
            Log.Info("Not null");
            if (unit.water.Count >= unit.data.waterCapacity)
            {
                Log.Info(FullMessage(unit.data.waterCapacity));
                handed = DequeueWater();
                return true;
            }
            if (unit.water.Count > 0 && _scoring)
            {
                Log.Info("Push Water");
                handed = DequeueWater();
                return true;
            }
            return false;
        }
        if (unit.water.Count == 0 || !_scoring)
        {
            Log.Info("Push null");
            return true;
        }
        Log.Info("Push Water");
        handed = DequeueWater();
        return true;
    }

    // The arriving block goes in only after the one it pushes out has gone its way.
    internal override bool Settle(UnitProcess unit, WaterBlock? arrived, out WaterBlock? handed)
    {
        handed = null;
        if (arrived is null) return false;
        EnqueueWater(arrived);
        unit.UpdateWaterColor(arrived.colour);
        return false;
    }

    public void EnqueueWater(WaterBlock waterBlock)
    {
        var unit = Unit;
        if (unit is null) return;
        unit.water.Enqueue(waterBlock);
        totalWater = unit.water.Count;
    }

    public WaterBlock? DequeueWater()
    {
        var unit = Unit;
        if (unit is null || unit.water.Count == 0) return null;
        var block = unit.water.Dequeue();
        totalWater = unit.water.Count;
        return block;
    }

    public void Reset() => _scoring = false;

    protected override void OnEnable()
    {
        // The scene's simulation comes before its plant; a tank made without one listens from its first frame.
        if (SimulationManager.Peek(Host) is { } sim) Listen(sim.Water);
    }

    protected override void OnStart()
    {
        unitProcess ??= GetComponent<UnitProcess>();
        Listen(SimulationManager.GetInstance(Host).Water);
    }

    protected override void OnDisable()
    {
        if (_water is not null) _water.ScoringBegan -= _onScoring;
        _water = null;
    }

    private void Listen(WaterNetwork water)
    {
        if (_water == water) return;
        if (_water is not null) _water.ScoringBegan -= _onScoring;
        _water = water;
        _water.ScoringBegan += _onScoring ??= OnScoringBegan;
        _scoring = water.HasScored;
    }

    private void OnScoringBegan() => _scoring = true;

    // Built once per capacity: a full tank logs on every pump, and the pump must not allocate.
    private string FullMessage(int capacity)
    {
        if (capacity != _fullMessageCapacity || _fullMessage is null)
        {
            _fullMessage = $"Storage full at capacity {capacity}";
            _fullMessageCapacity = capacity;
        }
        return _fullMessage;
    }
}
