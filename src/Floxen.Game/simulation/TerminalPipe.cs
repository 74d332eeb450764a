/*
 * Anchors the two ends of the water network in the simulation. On start a terminal shows its
 * sprite and registers with SimulationManager as startPipe, where pumping begins, or endPipe,
 * which the connectivity search looks for. The direction field decides both the sprite and
 * HasSide, so turn a placed terminal through SetDirection, because setting the field alone
 * refreshes nothing. The demolition overrides do nothing, which keeps the terminals in the level.
 */
using Floxen.Game.Content.Plant;
using Floxen.Game.Plant;
using Floxen.Game.Platform;

namespace Floxen.Game.Simulation;

/// <summary>The lake intake or the outlet: fixed in the level, connecting on one side only.</summary>
public sealed class TerminalPipe : Pipe, IResetable
{
    public Direction direction;

    public Terminal terminalType;

    public string? upSprite;

    public string? rightSprite;

    public string? downSprite;

    public string? leftSprite;

    /// <summary>The start terminal's lake: the simulation's own record, of which every pumped block is a copy.</summary>
    public WaterBlock? lakeWater => terminalType == Terminal.Start ? SimulationManager.Peek(Host)?.lakeWater : null;

    public TerminalPipe() => type = ProcessType.PIPE;

    public void SetSprite()
    {
        var name = direction switch
        {
            Direction.UP => upSprite,
            Direction.RIGHT => rightSprite,
            Direction.DOWN => downSprite,
            _ => leftSprite,
        };
        renderer?.Show(name);
    }

    /// <summary>Turns the terminal to connect on <paramref name="side"/>: new adjacent cells, arrows and picture.</summary>
    public void SetDirection(Direction side)
    {
        // Set first, because HasSide and SetSprite below both read it.
        direction = side;
        if (arrows is not null)
        {
            // The old arrows belong to the former side; the list is dropped with them so no
            // destroyed arrow stays referenced.
            for (var i = 0; i < arrows.Count; i++) Host.Destroy(arrows[i]);
            arrows = null;
        }
        // The position is unchanged; the assignment is there to run the GridPos setter again for
        // the new side.
        GridPos = gridPos;
        SetSprite();
    }

    public void InitializeSimulationReference()
    {
        var sim = SimulationManager.GetInstance(Host);
        if (terminalType == Terminal.Start)
        {
            // The first live terminal keeps the place: registering the same one again passes, a
            // destroyed holder is replaced, and a second live one logs an error and changes
            // nothing.
            if (sim.startPipe is not null && sim.startPipe != this && !sim.startPipe.IsDestroyed)
            {
                Log.Error("More than one Start TerminalPipe exists");
                return;
            }
            sim.startPipe = this;
            // With the default lake this gives colour 10 + 20 + 0 + 5 = 35.
            sim.InitializeLakeColour();
        }
        else
        {
            if (sim.endPipe is not null && sim.endPipe != this && !sim.endPipe.IsDestroyed)
            {
                Log.Error("More than one End TerminalPipe exists");
                return;
            }
            sim.endPipe = this;
        }
    }

    public override void ShowArrows()
    {
        if (terminalType == Terminal.Start) base.ShowArrows();
        else HideArrows();
    }

    public override void StopProcess()
    {
        animator?.SetBool("Processing", false);
        // Only the outlet drops its queued blocks here; the start terminal's queue is left as it
        // is.
        if (terminalType == Terminal.End) water.Clear();
    }

    public override void Demolish(bool RPCOnOthers) => _ = RPCOnOthers;

    public override void DemolishTemporary()
    {
    }

    // Only the connecting side offers cells; lines start there and nowhere else.
    public override void UpdateAdjacentTiles(TileObject? tileObject) => base.UpdateAdjacentTiles(tileObject);

    protected override bool HasSide(Direction side) => side == direction;

    protected override void OnStart()
    {
        base.OnStart();
        SetSprite();
        type = ProcessType.PIPE;
        InitializeSimulationReference();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Log.Info("Terminal Pipe Disable()");
    }
}
