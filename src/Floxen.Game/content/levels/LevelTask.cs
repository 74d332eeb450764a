namespace Floxen.Game.Content.Levels;

/// <summary>One step of a level's lesson: the words the child reads and what finishes it.</summary>
public sealed record LevelTask(string Text, TaskCondition Condition, string? Detail = null);
