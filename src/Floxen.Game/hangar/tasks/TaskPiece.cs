using Floxen.Engine;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>How a task piece finds the record it reports to.</summary>
public static class TaskPiece
{
    public static ChecklistTask? RecordOf(Component piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return piece.GetComponentInParent<ChecklistTask>(includeInactive: true);
    }
}
