namespace Floxen.Game.Content.Levels;

/// <summary>The few things a lesson task can wait for.</summary>
public enum TaskCondition
{
    /// <summary>
    /// A unit of a kind (the task's detail) stands built, at the task's cell when it names one. It holds only while
    /// the unit stands: an undo unticks it. The n-th build task of a kind asks for n such units.
    /// </summary>
    Build,

    /// <summary>
    /// The lake water reaches the outlet through a unit of a kind (the detail), or through every unit on the grid when
    /// the task names no kind. It holds only while the water's way is joined up; the n-th join task of a kind asks
    /// for n such units.
    /// </summary>
    Join,

    /// <summary>The game reaches a state: TESTING, PLAY or RUSH (the detail).</summary>
    State,

    /// <summary>A broken unit is repaired.</summary>
    Repair,
}
