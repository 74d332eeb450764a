using Floxen.Engine;
using Floxen.Engine.Input;
using Floxen.Engine.UI;
using Floxen.Game.Hangar.Drag;
using Floxen.Game.Hangar.Tasks;

namespace Floxen.Game.Scenes;

/// <summary>
/// Keyboard ways through the check-up: arrow keys turn the propeller, the wrench on its bolt or the radio knob
/// (held like a finger, let go when the key is), and Space pumps the tyres.
/// </summary>
public sealed class MaintenanceKeys : Component
{
    public const float DegreesPerFrame = 8f;

    public DraggableUI? turning;
    public PropellerWrench? wrench;
    public Slider? pump;

    private bool _held;

    protected override void OnUpdate()
    {
        var input = Host.Input;
        if (pump is not null && pump.IsLive && input.GetKeyDown(Key.Space)) pump.Value = pump.Value > 0.5f ? 0f : 1f;
        var piece = Current();
        if (piece is null) return;
        var dir = (input.GetKey(Key.Right) ? -1f : 0f) + (input.GetKey(Key.Left) ? 1f : 0f);
        if (dir != 0)
        {
            if (!_held) piece.StartDrag();
            _held = true;
            piece.Transform.LocalRotation += dir * DegreesPerFrame * Math.Max(piece.dragMultiplier, 0.05f);
        }
        else if (_held)
        {
            _held = false;
            piece.EndDrag();
        }
    }

    private DraggableUI? Current()
    {
        if (wrench is { isAttatched: true, IsLive: true }) return wrench;
        return turning is { IsLive: true } ? turning : null;
    }
}
