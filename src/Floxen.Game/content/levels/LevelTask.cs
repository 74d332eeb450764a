using Floxen.Engine.Drawing;

namespace Floxen.Game.Content.Levels;

/// <summary>One step of a level's lesson: the words the child reads, what finishes it, and where, if anywhere.</summary>
public sealed record LevelTask(string Text, TaskCondition Condition, string? Detail = null, CellPos? Cell = null)
{
    /// <summary>Build and join tasks hold only while the plant stays so; the others are done once they happen.</summary>
    public bool IsHeld => Condition is TaskCondition.Build or TaskCondition.Join;
}
