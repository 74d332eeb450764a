/*
 * Polls partChecked on the wing parts, which each part sets when its drag ends, and completes the
 * task record once.
 */
using Floxen.Engine;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>The wings are inspected when every part has been looked over.</summary>
public sealed class PlaneWingTask : Component
{
    public List<WingPart> _wingParts = [];
    public bool completed;

    protected override void OnStart()
    {
        if (_wingParts.Count == 0) GameObject.GetComponentsInChildren(_wingParts, includeInactive: true);
    }

    protected override void OnUpdate()
    {
        // An empty list would otherwise pass the loop below and count as inspected.
        if (completed || _wingParts.Count == 0) return;
        foreach (var p in _wingParts)
        {
            if (!p.partChecked) return;
        }
        completed = true;
        TaskPiece.RecordOf(this)?.Complete();
    }
}
