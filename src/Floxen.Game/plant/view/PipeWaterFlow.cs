using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Game.Content.Art;
using Floxen.Game.Platform;
using Floxen.Game.Simulation;

namespace Floxen.Game.Plant.View;

/// <summary>
/// Water running inside an open pipe: the frames of the flow the pipe's animator plays ("Flow_LR" runs from the
/// left side to the right one, "Fill_L" arrives from the left and runs on across), cycled while the pipe holds
/// water during a run and hidden when it is empty, broken off upstream, or the plant stands still.
/// </summary>
public sealed class PipeWaterFlow : Component
{
    public const float FramesPerSecond = 10f;

    private string _state = "";
    private Sprite[] _frames = [];

    public UnitProcess? Unit { get; set; }

    public Animator? Animator { get; set; }

    public SpriteSlot? Slot { get; set; }

    public SpriteRenderer? Renderer { get; set; }

    /// <summary>The sides water enters and leaves by for an animator state, or false for "Empty" and unknown states.</summary>
    public static bool TryParse(string state, out PipeArms from, out PipeArms to)
    {
        from = to = PipeArms.None;
        if (state.Length == 7 && state.StartsWith("Flow_", StringComparison.Ordinal))
        {
            from = Side(state[5]);
            to = Side(state[6]);
        }
        else if (state.Length == 6 && state.StartsWith("Fill_", StringComparison.Ordinal))
        {
            from = Side(state[5]);
            to = Opposite(from);
        }
        return from != PipeArms.None && to != PipeArms.None && from != to;
    }

    protected override void OnLateUpdate()
    {
        if (Unit is null || Animator is null || Renderer is null) return;
        if (!ReferenceEquals(_state, Animator.CurrentStateName))
        {
            _state = Animator.CurrentStateName;
            _frames = TryParse(_state, out var from, out var to) ? ArtKit.Shared.WaterFrames(from, to) : [];
        }
        var running = GameManager_Floxen.StateOf(Host) is GameState.TESTING or GameState.PLAY or GameState.RUSH;
        var show = running && _frames.Length > 0 && Unit.water.Count > 0 && !Animator.GetBool("Broken") && Slot is not { Visible: false };
        Renderer.Shown = show;
        if (!show) return;
        Renderer.Sprite = _frames[(int)(Host.Time.Time * FramesPerSecond) % _frames.Length];
        // The frames are already blue; the unit's tint only shades them, so dirty water reads murky, not black.
        if (Slot is not null) Renderer.Color = Color.Lerp(Slot.Color, Color.White, 0.45f);
    }

    private static PipeArms Side(char c) => c switch
    {
        'U' => PipeArms.Up,
        'R' => PipeArms.Right,
        'D' => PipeArms.Down,
        'L' => PipeArms.Left,
        _ => PipeArms.None,
    };

    private static PipeArms Opposite(PipeArms side) => side switch
    {
        PipeArms.Up => PipeArms.Down,
        PipeArms.Down => PipeArms.Up,
        PipeArms.Left => PipeArms.Right,
        PipeArms.Right => PipeArms.Left,
        _ => PipeArms.None,
    };
}
