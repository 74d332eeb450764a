using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Plant;

namespace Floxen.Game.Simulation;

/// <summary>A unit whose water leaves through its own out-pipe; its in- and out-pipes appear when it is built.</summary>
public sealed class UnitProcessFlow : Component, IFlow
{
    private Action<TileObject>? _onBuild;
    private Action<TileObject>? _onMove;

    public UnitProcess? unitProcess;

    public Pipe? inPipe;

    public Pipe? outPipe;

    public CellPos inPipeOffset;

    public CellPos outPipeOffset;

    public void TakeWaterIn(WaterBlock? waterBlock)
    {
        var unit = Unit;
        if (unit is null) return;
        if (waterBlock is not null)
        {
            unit.animator?.SetBool("Filling", true);
            unit.water.Enqueue(waterBlock);
            unit.UpdateWaterColor(waterBlock.colour);
        }
        else
        {
            PushWaterOut(null);
        }
        if (unit.water.Count > unit.data.waterCapacity) PushWaterOut(unit.water.Dequeue());
    }

    public void PushWaterOut(WaterBlock? waterBlock)
    {
        var unit = Unit;
        if (unit is null) return;
        unit.animator?.SetBool("Processing", true);
        var next = outPipe?.flow;
        if (waterBlock is null) next?.TakeWaterIn(null);
        else next?.TakeWaterIn(unit.ProcessWater(waterBlock));
        ChaosManager.GetInstance(Host).AddActiveProcess(unit);
    }

    public void OnBuildPipe(TileObject tileObject)
    {
        if (tileObject != Unit) return;
        var tiles = TileManager.GetInstance(Host);
        if (inPipe is not null) tiles.Activate(inPipe);
        if (outPipe is not null) tiles.Activate(outPipe);
    }

    public void SetPipePositions(TileObject tileObject)
    {
        if (tileObject != Unit) return;
        inPipe?.SetPosition(tileObject.GridPos + inPipeOffset, true, false);
        outPipe?.SetPosition(tileObject.GridPos + outPipeOffset, true, false);
    }

    private UnitProcess? Unit => unitProcess ??= GetComponent<UnitProcess>();

    protected override void OnEnable()
    {
        _onBuild ??= OnBuildPipe;
        _onMove ??= SetPipePositions;
        TileObject.onBuild += _onBuild;
        TileObject.onSetPosition += _onMove;
    }

    protected override void OnDisable()
    {
        TileObject.onBuild -= _onBuild;
        TileObject.onSetPosition -= _onMove;
    }

    protected override void OnStart() => unitProcess ??= GetComponent<UnitProcess>();
}
