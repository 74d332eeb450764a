/*
 * Polls the knobs' goalReached flags and completes the task record once, after the last knob has
 * finished blinking.
 */
using Floxen.Engine;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>The radio is tuned when every knob has found its frequency.</summary>
public sealed class RadioTask : Component
{
    public List<RadioKnob> knobs = [];
    public bool completed;

    protected override void OnStart()
    {
        if (knobs.Count == 0) GameObject.GetComponentsInChildren(knobs, includeInactive: true);
    }

    protected override void OnUpdate()
    {
        // A radio with no knobs never completes, since an empty loop would otherwise count as
        // tuned.
        if (completed || knobs.Count == 0) return;
        foreach (var k in knobs)
        {
            if (!k.goalReached) return;
        }
        completed = true;
        TaskPiece.RecordOf(this)?.Complete();
    }
}
