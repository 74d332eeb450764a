using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Art;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Plant.View;

/// <summary>
/// A unit's moving parts (paddles, the screen's rake, ripples, the lamp): they cycle while water runs through the
/// unit and show their still picture otherwise. The frames are fetched once, so a frame only picks one of them.
/// </summary>
public sealed class UnitWorkingParts : Component
{
    private readonly Sprite?[] _frames = new Sprite?[UnitShapes.WorkFrames];
    private Sprite? _rest;
    private float _phase;
    private float _dryFor = 2 * DrySeconds;

    /// <summary>
    /// How long the parts keep going after the unit's queue runs dry: water arrives in blocks, and a unit that hands
    /// its last block on just before the next arrives is still working.
    /// </summary>
    public const float DrySeconds = 1.5f;

    public UnitProcess? Unit { get; set; }

    public string Kind { get; set; } = "";

    /// <summary>The unit's body slot; the parts show only while the body does.</summary>
    public SpriteSlot? Body { get; set; }

    public SpriteRenderer? Renderer { get; set; }

    /// <summary>The frame shown now, or -1 for the still picture.</summary>
    public int Frame { get; private set; } = -1;

    /// <summary>Water runs through a unit while the plant runs, the unit has held water lately and it is not broken down.</summary>
    public static bool IsWorking(GameState state, bool broken, float dryFor) =>
        state is GameState.TESTING or GameState.PLAY or GameState.RUSH && !broken && dryFor < DrySeconds;

    protected override void OnStart()
    {
        PlantArt.WarmUnit(Kind);
        for (var i = 0; i < _frames.Length; i++) _frames[i] = Host.Assets.GetSprite(PlantArt.UnitWork(Kind, i));
        _rest = Host.Assets.GetSprite(PlantArt.UnitRest(Kind));
    }

    protected override void OnLateUpdate()
    {
        if (Unit is null || Renderer is null) return;
        _dryFor = Unit.water.Count > 0 ? 0 : MathF.Min(_dryFor + Host.Time.DeltaTime, 2 * DrySeconds);
        if (IsWorking(GameManager_Floxen.StateOf(Host), Unit.broken, _dryFor))
        {
            // The phase only moves on while working, so a unit that stops and starts again carries on smoothly.
            _phase = (_phase + Host.Time.DeltaTime * UnitShapes.WorkFramesPerSecond) % UnitShapes.WorkFrames;
            Frame = (int)_phase;
            Renderer.Sprite = _frames[Frame];
        }
        else
        {
            Frame = -1;
            Renderer.Sprite = _rest;
        }
        Renderer.Shown = Body is not { Visible: false };
    }
}
