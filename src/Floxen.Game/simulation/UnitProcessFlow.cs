/*
 * Connects a built unit to the water network: an arriving block is queued, and a block handed on
 * leaves by the unit's own out-pipe. While enabled, it also listens to the tile build and move
 * events, so both pipes are activated and positioned along with their unit.
 */
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;

namespace Floxen.Game.Simulation;

/// <summary>A unit whose water leaves through its own out-pipe; its in- and out-pipes appear when it is built.</summary>
public sealed class UnitProcessFlow : FlowKind, IUnitPipes
{
    private Action<TileObject>? _onBuild;
    private Action<TileObject>? _onMove;

    public UnitProcess? unitProcess;

    public Pipe? inPipe;

    public Pipe? outPipe;

    Pipe? IUnitPipes.InPipe => inPipe;

    Pipe? IUnitPipes.OutPipe => outPipe;

    public CellPos inPipeOffset;

    public CellPos outPipeOffset;

    internal override UnitProcess? Unit => unitProcess ??= GetComponent<UnitProcess>();

    internal override FlowOutlet Outlet => FlowOutlet.Single;

    /// <summary>
    /// Read at each hand-on. With no out-pipe the network delivers nothing, yet still calls Handed.
    /// </summary>
    internal override UnitProcess? Target => outPipe;

    internal override bool Arrive(UnitProcess unit, WaterBlock? block, out WaterBlock? handed) =>
        Queue(unit, block, null, true, out handed);

    internal override bool ReportsHandOn => true;

    /// <summary>
    /// Runs after the delivered block has finished its way downstream, because ReportsHandOn keeps
    /// this unit's frame on the network's stack beneath it.
    /// </summary>
    internal override void Handed(UnitProcess unit) => ChaosManager.GetInstance(Host).AddActiveProcess(unit);

    public void OnBuildPipe(TileObject tileObject)
    {
        // The event is static and so also reports other tiles; without this test their building
        // would activate these pipes.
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
