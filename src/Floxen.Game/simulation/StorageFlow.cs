using Floxen.Engine;
using Floxen.Game.Plant;

namespace Floxen.Game.Simulation;

/// <summary>
/// A storage tank. It fills up to its capacity before passing anything on, then passes the oldest block on for each
/// new one; once scoring has begun it keeps its level. When the water upstream stops (a no-water pulse), it goes on
/// feeding the plant from what it holds, which is what makes a tank worth building before a fragile unit.
/// </summary>
public sealed class StorageFlow : Component, IFlow
{
    public UnitProcess? unitProcess;

    public int totalWater;

    private string? _fullMessage;
    private int _fullMessageCapacity = -1;

    public void TakeWaterIn(WaterBlock? waterBlock)
    {
        var unit = Unit;
        if (unit is null) return;
        if (waterBlock is not null)
        {
            Log.Info("Not null");
            if (unit.water.Count >= unit.data.waterCapacity)
            {
                Log.Info(FullMessage(unit.data.waterCapacity));
                PushWaterOut(DequeueWater());
            }
            else if (unit.water.Count > 0 && Score > 0)
            {
                Log.Info("Push Water");
                PushWaterOut(DequeueWater());
            }
            EnqueueWater(waterBlock);
            unit.UpdateWaterColor(waterBlock.colour);
            return;
        }
        if (unit.water.Count == 0 || Score <= 0)
        {
            Log.Info("Push null");
            PushWaterOut(null);
            return;
        }
        Log.Info("Push Water");
        PushWaterOut(DequeueWater());
    }

    public void PushWaterOut(WaterBlock? waterBlock)
    {
        var unit = Unit;
        if (unit is null) return;
        unit.animator?.SetBool("Processing", true);
        FlowHandOff.ToChildren(unit, waterBlock);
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

    private int Score => GameManager_Floxen.For(Host)?.Score ?? 0;

    private UnitProcess? Unit => unitProcess ??= GetComponent<UnitProcess>();

    protected override void OnStart() => unitProcess ??= GetComponent<UnitProcess>();
}
