/*
 * Polls the switches in late update and, once it finds them all on in one pass, completes the task
 * record and makes them ignore further clicks.
 */
using Floxen.Engine;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>The switch panel: all on finishes the task and locks the panel.</summary>
public sealed class CockpitSwitchGroup : Component
{
    public List<CockpitSwitch> switches = [];
    public bool allOn;

    protected override void OnStart()
    {
        if (switches.Count == 0) GameObject.GetComponentsInChildren(switches, includeInactive: true);
    }

    protected override void OnLateUpdate()
    {
        // Without the count test an empty panel would pass the loop and complete at once.
        if (allOn || switches.Count == 0) return;
        foreach (var s in switches)
        {
            if (!s.on) return;
        }
        TaskPiece.RecordOf(this)?.Complete();
        allOn = true;
        foreach (var s in switches) s.interactable = false;
    }
}
