using Floxen.Game.Content.Levels;

namespace Floxen.Game.Scenes;

/// <summary>
/// Walks a lesson's tasks in order: a notification finishes the current task only, so the list reads as steps and
/// a later step done early waits for its turn to be done again.
/// </summary>
public sealed class TaskRunner
{
    private readonly IReadOnlyList<LevelTask> _tasks;

    public TaskRunner(IReadOnlyList<LevelTask> tasks) => _tasks = tasks ?? throw new ArgumentNullException(nameof(tasks));

    public IReadOnlyList<LevelTask> Tasks => _tasks;

    /// <summary>The index of the task the child is on; the task count once all are done.</summary>
    public int Current { get; private set; }

    public bool IsComplete => Current >= _tasks.Count;

    /// <summary>Heard with the index of the task just finished.</summary>
    public event Action<int>? Completed;

    /// <summary>Tells the runner something happened; true when that finished the current task.</summary>
    public bool Notify(TaskCondition condition, string? detail = null)
    {
        if (IsComplete) return false;
        var task = _tasks[Current];
        if (task.Condition != condition) return false;
        if (task.Detail is not null && !string.Equals(task.Detail, detail, StringComparison.Ordinal)) return false;
        Current++;
        Completed?.Invoke(Current - 1);
        return true;
    }
}
