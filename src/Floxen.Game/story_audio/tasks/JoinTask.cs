using Floxen.Game.Content.Sound;
using Floxen.Game.Editing;
using Floxen.Game.Plant;
using Floxen.Game.Simulation;
using Floxen.Game.StoryAudio.Dialog;

namespace Floxen.Game.StoryAudio.Tasks;

/// <summary>
/// Says what to join, then is done once the lake water really reaches the outlet through a unit of <see cref="kind"/>,
/// or through every unit standing when no kind is named. A dead-end pipe or a unit beside the line does not count.
/// </summary>
public sealed class JoinTask : Task
{
    public List<DialogSound> Dialog = [];

    /// <summary>The unit kind the water must pass; null for every unit on the grid.</summary>
    public string? kind;

    private readonly WaterPaths _paths = new();

    public override void StartTask()
    {
        if (Dialog.Count > 0) DialogManager.GetInstance(Host).StartNewDialog(Dialog);
    }

    public override void UpdateTask() => allGoalsCompleted = Joined();

    private bool Joined()
    {
        var sim = SimulationManager.Peek(Host);
        var through = _paths.Find(sim?.startPipe, sim?.endPipe);
        if (through.Count == 0) return false;
        if (kind is not null) return _paths.CountThrough(kind) > 0;
        if (TileManager.Peek(Host) is not { } tiles) return false;
        // A picked unit counts (picking marks it a preview too); only one still in the child's hand does not.
        var inHand = EditManager.Peek(Host)?.CurrentEdit is IPressEdit edit ? edit.Carried : null;
        var all = tiles.ActiveTileObjects;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is UnitProcess u and not Pipe && !ReferenceEquals(u, inHand) && u.GameObject.ActiveInHierarchy && !_paths.Passes(u)) return false;
        }
        return true;
    }
}
